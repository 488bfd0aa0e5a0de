/*
 * Sets up a small test scene: a field, two titles, five animated blobs and a button. The blobs
 * share one sheet painted in code, which SandboxFlipbook steps through, while a separate host
 * object carries the SandboxButton that listens for taps.
 */
using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content.Sandbox;

/// <summary>
/// The boot scene for now: a check that the engine draws, animates, labels, taps and sounds —
/// flip-book sprites from a generated sheet, a title, and a button that bounces and clicks.
/// </summary>
public static class SandboxScene
{
    /// <summary>
    /// Painted when first read, then kept for later builds.
    /// </summary>
    private static readonly Lazy<Texture> sheet = new(PaintSheet);

    public static void Build(Engine e)
    {
        var art = LevelArt.Shared;
        e.Camera.Background = Color.Hex("#2B4A28");
        Sprite(e, "Field", art.Field, 0f, -0.3f, 5f, 8.2f, 4f);
        Label(e, "Title", "Cropworks", 0f, 2.45f, 0f, 0.8f, Color.Hex("#FFF8E7"));
        Label(e, "Subtitle", "engine sandbox", 0f, 1.85f, 0f, 0.28f, Color.Hex("#E9DDB8"));

        for (int i = 0; i < 5; i++)
        {
            var blob = e.CreateObject($"Blob-{i}");
            // Odd blobs get a negative width, which mirrors them.
            Place(blob, -3.2f + i * 1.6f, -0.2f, 0f, i % 2 == 0 ? 1f : -1f, 1f);
            // Each blob needs its own Material, because SandboxFlipbook writes the current cell's
            // scale and offset into it and the blobs run at different speeds.
            blob.Add(new Renderer(new Material("Blob", sheet.Value)));
            blob.Add(new SandboxFlipbook { columns = 3, rows = 3, cellsPerSecond = 8 + i * 2 });
        }

        // SandboxButton compares against this exact name, so change both together.
        var button = Sprite(e, "SandboxBtn", art.HudPanel, 0f, -2.3f, -1f, 2.6f, 0.8f);
        Tappable(button);
        Label(e, "SandboxBtnText", "Tap me", 0f, -2.3f, -1.1f, 0.34f, Color.Hex("#FFF8E7"));
        var host = e.CreateObject("SandboxInput");
        host.Add(new SoundPlayer());
        host.Add(new SandboxButton { tapSfx = LevelSounds.Shared.ButtonTap });
    }

    /// <summary>A 3 × 3 sheet of a round creature squashing and stretching as it hops.</summary>
    private static Texture PaintSheet()
    {
        var builder = new SpriteSheetBuilder(96, 96, 3, 3);
        for (int cell = 0; cell < 9; cell++)
        {
            float phase = cell / 9f * MathF.Tau;
            // Negative sines are cut to zero, so the creature is in the air in cells 1 to 4 and on
            // the ground in the rest; cell 2 is the highest, at about 0.98.
            float hop = MathF.Max(0f, MathF.Sin(phase));
            float squash = 1f + 0.18f * MathF.Cos(phase * 2f);
            builder.Draw(cell, c =>
            {
                float cy = 62f - hop * 22f;
                c.FillEllipse(48f, 86f, 26f - hop * 8f, 5f, Color.Hex("#00000040"));
                // Width is multiplied by squash and height divided by it, so the body keeps its
                // area: cell 0 is about 30.7 by 22 in radius.
                c.FillEllipse(48f, cy, 26f * squash, 26f / squash, Paint.Radial(new Vector2(40f, cy - 10f), 34f, Color.Hex("#9BE36B"), Color.Hex("#3E8E2E")));
                c.FillCircle(40f, cy - 6f, 5f, Color.White);
                c.FillCircle(57f, cy - 6f, 5f, Color.White);
                c.FillCircle(41f, cy - 5f, 2.5f, Color.Hex("#1D2B1A"));
                c.FillCircle(58f, cy - 5f, 2.5f, Color.Hex("#1D2B1A"));
            });
        }
        return builder.Build("BlobSheet");
    }
}
