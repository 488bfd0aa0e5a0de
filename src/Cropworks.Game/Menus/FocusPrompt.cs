using System.Numerics;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// Keeps the tap's prompt just outside the focus ring, so it never covers what is in focus: on the right, level with
/// its middle, or where that would run off the screen or over another thing the player could tap or another prompt,
/// on the left, below or above. It follows the ring's glide, and gives way while the ring is hidden.
/// </summary>
[FrameOrder(FrameOrders.FocusPrompt)]
public sealed class FocusPrompt : Component
{
    public enum Side { Right, Left, Below, Above }

    public FocusRing ring;
    public ActionPrompt prompt;
    /// <summary>Screen pixels between the ring's line and the prompt, and between the prompt and the screen's edge.</summary>
    public float gap = 4f;

    // In front of the ring, which stands 1.5 in front of the camera.
    private const float InFrontOfCamera = 1.4f;
    private const float LineInset = Content.Art.FocusRingPainter.LineInset;
    // Half the ring's line, which the prompt keeps clear of.
    private const float HalfLine = 3f;
    private static readonly Side[] Preference = { Side.Right, Side.Left, Side.Below, Side.Above };

    private ScreenBox placedFor;
    private float placedWidth = -1f;

    /// <summary>Where the prompt stands beside the focus.</summary>
    public Side side { get; private set; }

    protected override void OnUpdate()
    {
        var focus = Engine.Focus;
        bool show = focus.Shown && ring.Showing;
        prompt.wanted = show;
        if (!show) return;
        var camera = Camera;
        float ppu = camera.PixelsPerUnit;
        Vector2 size = new(prompt.Width * ppu, prompt.height * ppu);
        if (focus.TargetBox != placedFor || size.X != placedWidth)
        {
            (placedFor, placedWidth) = (focus.TargetBox, size.X);
            side = chooseSide(focus, size);
        }
        // Beside the ring as it glides, its line half a line and a gap away.
        Vector2 min = ring.OuterMin + new Vector2(LineInset), max = ring.OuterMax - new Vector2(LineInset), middle = (min + max) * 0.5f;
        float away = HalfLine + gap;
        (Vector2 at, float pivot) = side switch
        {
            Side.Right => (new Vector2(max.X + away, middle.Y), 0f),
            Side.Left => (new Vector2(min.X - away, middle.Y), 1f),
            Side.Below => (new Vector2(middle.X, max.Y + away + size.Y * 0.5f), 0.5f),
            _ => (new Vector2(middle.X, min.Y - away - size.Y * 0.5f), 0.5f),
        };
        prompt.pivot = pivot;
        prompt.Object.Position = camera.ScreenToWorld(at, camera.Position.Z + InFrontOfCamera);
    }

    // The first side, in order of preference, where the prompt stays on the screen and off every other thing in reach.
    private Side chooseSide(KeyboardFocus focus, Vector2 size)
    {
        var box = focus.TargetBox;
        float away = ring.margin + HalfLine + gap;
        Vector2 screen = new(Engine.Backend.VirtualWidth, Engine.Backend.VirtualHeight);
        Side firstOnScreen = Side.Right;
        bool anyOnScreen = false;
        foreach (var candidate in Preference)
        {
            var area = areaOn(candidate, box, away, size);
            if (area.Min.X < gap || area.Min.Y < gap || area.Max.X > screen.X - gap || area.Max.Y > screen.Y - gap) continue;
            if (!anyOnScreen) (firstOnScreen, anyOnScreen) = (candidate, true);
            if (!focus.CrowdsAnother(Engine, area) && !overPrompt(area)) return candidate;
        }
        return firstOnScreen;
    }

    // Whether another prompt on the screen (a panel button's key) stands in the way.
    private bool overPrompt(in ScreenBox area)
    {
        var objects = Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var other = objects[i].IsActive ? objects[i].Get<ActionPrompt>() : null;
            if (other == null || other == prompt || other.Width <= 0f) continue;
            if (other.ScreenArea(Camera).Overlaps(area)) return true;
        }
        return false;
    }

    private static ScreenBox areaOn(Side candidate, in ScreenBox box, float away, Vector2 size)
    {
        var middle = box.Centre;
        Vector2 topLeft = candidate switch
        {
            Side.Right => new Vector2(box.Max.X + away, middle.Y - size.Y * 0.5f),
            Side.Left => new Vector2(box.Min.X - away - size.X, middle.Y - size.Y * 0.5f),
            Side.Below => new Vector2(middle.X - size.X * 0.5f, box.Max.Y + away),
            _ => new Vector2(middle.X - size.X * 0.5f, box.Min.Y - away - size.Y),
        };
        return new ScreenBox(topLeft, topLeft + size);
    }
}
