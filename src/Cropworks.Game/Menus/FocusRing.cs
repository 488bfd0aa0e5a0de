using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// Draws the keyboard focus (<see cref="KeyboardFocus"/>) as a glowing ring just outside what it rests on. The ring
/// glides to each new target and breathes gently, so the eye follows a move and finds the ring on a busy field.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Corners clockwise from the top left; edges top, right, bottom, left.</summary>
    public SceneObject[] corners;
    public SceneObject[] edges;
    /// <summary>Screen pixels between the target's box and the ring's line.</summary>
    public float margin = 5f;
    /// <summary>How quickly the ring glides to a new target: the share of the way left that it covers in a second, as a rate.</summary>
    public float glideRate = 28f;
    private const float GlideDone = 0.002f;

    // In front of everything the player taps, behind the fade between scenes.
    private const float InFrontOfCamera = 1.5f;
    private const float BreathsPerSecond = 1.1f;
    private const float Thickness = Content.Art.FocusRingPainter.Thickness, LineInset = Content.Art.FocusRingPainter.LineInset;

    private bool shown;
    private Vector2 min, max;

    /// <summary>The ring is on the screen, between <see cref="OuterMin"/> and <see cref="OuterMax"/> (screen pixels, glow included).</summary>
    public bool Showing => shown;
    public Vector2 OuterMin => min;
    public Vector2 OuterMax => max;

    protected override void OnUpdate()
    {
        var focus = Engine.Focus;
        bool show = focus.Shown;
        if (show != shown) showPieces(show);
        if (!show) return;
        // The ring is drawn around its line: the pieces reach past the target by the margin and the line's inset.
        float reach = margin + LineInset;
        var box = focus.TargetBox;
        Vector2 goalMin = box.Min - new Vector2(reach), goalMax = box.Max + new Vector2(reach);
        // Too small a ring would make its corners overlap.
        Vector2 shortBy = Vector2.Max(Vector2.Zero, new Vector2(2f * Thickness) - (goalMax - goalMin)) * 0.5f;
        goalMin -= shortBy;
        goalMax += shortBy;
        if (!shown)
        {
            (min, max) = (goalMin, goalMax);
            shown = true;
        }
        else
        {
            float t = 1f - MathF.Exp(-glideRate * Time.UnscaledDeltaTime);
            min = Vector2.Lerp(min, goalMin, t);
            max = Vector2.Lerp(max, goalMax, t);
            // A glide over a paused level wants every frame; the breathing alone reads as well at the resting rate.
            if (Vector2.DistanceSquared(min, goalMin) + Vector2.DistanceSquared(max, goalMax) > GlideDone * GlideDone) Time.MovedOnRealTime();
        }
        byte alpha = (byte)(205 + 50 * MathF.Sin((float)(Time.RealTime * MathF.Tau * BreathsPerSecond)));
        placePieces(alpha);
    }

    private void showPieces(bool show)
    {
        for (int i = 0; i < corners.Length; i++)
        {
            corners[i].SetActive(show);
            edges[i].SetActive(show);
        }
        if (!show) shown = false;
    }

    private void placePieces(byte alpha)
    {
        float t = Thickness;
        place(corners[0], min.X, min.Y, t, t, 1f, 1f, alpha);
        place(corners[1], max.X - t, min.Y, t, t, -1f, 1f, alpha);
        place(corners[2], max.X - t, max.Y - t, t, t, -1f, -1f, alpha);
        place(corners[3], min.X, max.Y - t, t, t, 1f, -1f, alpha);
        float across = max.X - min.X - 2f * t, down = max.Y - min.Y - 2f * t;
        place(edges[0], min.X + t, min.Y, across, t, 1f, 1f, alpha);
        place(edges[1], max.X - t, min.Y + t, t, down, -1f, 1f, alpha);
        place(edges[2], min.X + t, max.Y - t, across, t, 1f, -1f, alpha);
        place(edges[3], min.X, min.Y + t, t, down, 1f, 1f, alpha);
    }

    // A piece over a screen rectangle (top-left corner, size in pixels), mirrored by the signs.
    private void place(SceneObject piece, float left, float top, float width, float height, float mirrorX, float mirrorY, byte alpha)
    {
        var camera = Camera;
        float ppu = camera.PixelsPerUnit;
        var centre = camera.ScreenToWorld(new Vector2(left + width * 0.5f, top + height * 0.5f), camera.Position.Z + InFrontOfCamera);
        piece.Position = centre;
        piece.LocalScale = new Vector3(mirrorX * MathF.Max(width, 0f) / ppu, mirrorY * height / ppu, 1f);
        var material = piece.Renderer.Material;
        material.Tint = material.Tint with { A = alpha };
    }
}
