using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The pictures that tell a keyboard or gamepad player which key or button to press: a key cap with a bevel, cut
/// into two ends and a middle so one set of pictures makes a cap for a letter or for a long word; the arrow
/// glyphs; the four face buttons in their usual colours with their letter; the small dark pill of Start, Select
/// and the shoulders; and the D-pad with one arm lit.
/// </summary>
internal static class PromptPainter
{
    /// <summary>Every picture's height in pixels; a cap end's width, and the middle's, which is stretched.</summary>
    public const int Height = 64, EndWidth = 24, MiddleWidth = 8;
    /// <summary>Share of the cap's height its rounded end takes.</summary>
    public const float EndShare = (float)EndWidth / Height;

    private const float Radius = 14f, Rim = 3f, Lip = 9f;
    private static readonly Color Edge = Color.Hex("#3B2A1E");
    private static readonly Color Side = Color.Hex("#CDBB9E");
    private static readonly Color Top = MenuPainter.Cream;
    private static readonly Color PillBody = Color.Hex("#3F3A45");
    /// <summary>The face buttons' usual colours, by where they sit: A bottom, B right, X left, Y top.</summary>
    public static readonly Color FaceA = MenuPainter.Leaf, FaceB = MenuPainter.Berry, FaceX = Color.Hex("#3D8FE0"), FaceY = Color.Hex("#F2C12E");

    public static void CapLeft(Canvas c) => Cap(c, 0f, 400f);
    public static void CapMiddle(Canvas c) => Cap(c, -400f, 800f);
    public static void CapRight(Canvas c) => Cap(c, EndWidth - 400f, 400f);

    public static void PillLeft(Canvas c) => Pill(c, 0f, 400f);
    public static void PillMiddle(Canvas c) => Pill(c, -400f, 800f);
    public static void PillRight(Canvas c) => Pill(c, EndWidth - 400f, 400f);

    // One cap far wider than the canvas, so each piece shows the same cap at the same place: a dark rim, the key's
    // darker sides and its top face raised towards the upper edge, lit from above.
    private static void Cap(Canvas c, float x, float width)
    {
        float h = c.Height;
        c.FillRoundedRect(x, 0f, width, h, Radius, Edge);
        c.FillRoundedRect(x + Rim, Rim, width - 2f * Rim, h - 2f * Rim, Radius - Rim, Side);
        float faceX = x + Rim + 2f, faceY = Rim + 1f, faceHeight = h - 2f * Rim - Lip;
        c.FillRoundedRect(faceX, faceY, width - 2f * (Rim + 2f), faceHeight, Radius - Rim - 1f,
            Paint.Linear(new Vector2(0f, faceY), new Vector2(0f, faceY + faceHeight), Lighter(Top, 0.5f), Darker(Top, 0.04f)));
        c.FillRoundedRect(faceX + 3f, faceY + 2f, width - 2f * (Rim + 5f), 4f, 2f, Color.White.WithAlpha(150));
    }

    private static void Pill(Canvas c, float x, float width)
    {
        float h = c.Height, inset = h * 0.08f, pill = h - 2f * inset;
        c.FillRoundedRect(x, inset, width, pill, pill / 2f, Edge);
        c.FillRoundedRect(x + Rim, inset + Rim, width - 2f * Rim, pill - 2f * Rim, pill / 2f - Rim,
            Paint.Linear(new Vector2(0f, inset), new Vector2(0f, inset + pill), Lighter(PillBody, 0.25f), Darker(PillBody, 0.2f)));
        c.FillRoundedRect(x + pill * 0.4f, inset + Rim + 2f, width - pill * 0.8f, 3f, 1.5f, Color.White.WithAlpha(70));
    }

    /// <summary>An arrow pointing along (<paramref name="dx"/>, <paramref name="dy"/>), in the caps' ink, to lie on a cap's face.</summary>
    public static void Arrow(Canvas c, float dx, float dy)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f, s = c.Width / 64f;
        Vector2 along = new(dx, dy), across = new(-dy, dx), centre = new(cx, cy);
        Vector2 P(float a, float b) => centre + (along * a + across * b) * s;
        c.FillPolygon([P(20f, 0f), P(2f, -16f), P(2f, -6f), P(-18f, -6f), P(-18f, 6f), P(2f, 6f), P(2f, 16f)], MenuPainter.Ink);
    }

    /// <summary>A face button: a round coloured key with a dark rim and its letter in white.</summary>
    public static void FaceButton(Canvas c, PadButton button)
    {
        float r = c.Width / 2f, s = c.Width / 64f;
        Color colour = button switch { PadButton.A => FaceA, PadButton.B => FaceB, PadButton.X => FaceX, _ => FaceY };
        c.FillCircle(r, r, r - 1f, Edge);
        c.FillCircle(r, r + 1.5f * s, r - 3.5f * s, Darker(colour, 0.3f));
        c.FillCircle(r, r - 1f * s, r - 5f * s, Lit(r, r, r, colour));
        Gloss(c, r - 8f * s, r - 14f * s, 12f * s, 6f * s, 110);
        // The letter with a soft dark edge, readable on yellow as on blue.
        Letter(c, button, s, 9f * s, Darker(colour, 0.55f).WithAlpha(160));
        Letter(c, button, s, 5.5f * s, Color.White);
    }

    // The four letters as strokes on a 64-pixel grid, so they stay crisp at any size without a font.
    private static void Letter(Canvas c, PadButton button, float s, float width, Color ink)
    {
        Vector2 P(float x, float y) => new(x * s, y * s);
        switch (button)
        {
            case PadButton.A:
                c.Polyline([P(21f, 45f), P(32f, 18f), P(43f, 45f)], width, ink);
                c.Line(25f * s, 36f * s, 39f * s, 36f * s, width, ink);
                break;
            case PadButton.B:
                var b = new List<Vector2> { P(34f, 31f), P(24f, 31f), P(24f, 18f), P(33f, 18f) };
                b.AddRange(Arc(33f * s, 24.5f * s, 6.5f * s, -MathF.PI / 2f, MathF.PI / 2f, 8));
                b.AddRange(Arc(34f * s, 38.5f * s, 7.5f * s, -MathF.PI / 2f, MathF.PI / 2f, 8));
                b.Add(P(24f, 46f));
                b.Add(P(24f, 30f));
                c.Polyline(b.ToArray(), width, ink);
                break;
            case PadButton.X:
                c.Line(22f * s, 19f * s, 42f * s, 45f * s, width, ink);
                c.Line(42f * s, 19f * s, 22f * s, 45f * s, width, ink);
                break;
            default:
                c.Polyline([P(22f, 19f), P(32f, 32f), P(42f, 19f)], width, ink);
                c.Line(32f * s, 32f * s, 32f * s, 46f * s, width, ink);
                break;
        }
    }

    /// <summary>The D-pad's cross with the arm towards (<paramref name="dx"/>, <paramref name="dy"/>) lit.</summary>
    public static void DPad(Canvas c, int dx, int dy)
    {
        float m = c.Width / 2f, arm = c.Width * 0.19f, reach = c.Width / 2f - 2f;
        c.FillRoundedRect(m - arm - 2f, m - reach - 2f, 2f * arm + 4f, 2f * reach + 4f, 8f, Edge);
        c.FillRoundedRect(m - reach - 2f, m - arm - 2f, 2f * reach + 4f, 2f * arm + 4f, 8f, Edge);
        c.FillRoundedRect(m - arm + 1f, m - reach + 1f, 2f * arm - 2f, 2f * reach - 2f, 6f, PillBody);
        c.FillRoundedRect(m - reach + 1f, m - arm + 1f, 2f * reach - 2f, 2f * arm - 2f, 6f, PillBody);
        // The lit arm, from the hub outwards.
        float x0 = dx == 0 ? m - arm + 1f : dx > 0 ? m + arm * 0.6f : m - reach + 1f;
        float y0 = dy == 0 ? m - arm + 1f : dy > 0 ? m + arm * 0.6f : m - reach + 1f;
        float w = dx == 0 ? 2f * arm - 2f : reach - arm * 0.6f - 1f, h = dy == 0 ? 2f * arm - 2f : reach - arm * 0.6f - 1f;
        c.FillRoundedRect(x0, y0, w, h, 5f, MenuPainter.Amber);
        c.FillCircle(m, m, arm * 0.45f, Darker(PillBody, 0.3f));
    }
}
