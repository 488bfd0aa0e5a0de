/*
 * Paints one cell of the dog's walk from nothing but a phase, so the same phase gives the same
 * picture. Walk turns the phase into an angle, derives the body's bob and each leg's swing from
 * it, and calls the part painters from back to front. DogArt calls it once per sheet cell with
 * phases 0, 1/9 up to 8/9; phase 1 would repeat phase 0, which is why the loop closes smoothly.
 */
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>The farm dog: cream with a brown patch and ears, a red collar, tongue out, trotting side-on to the right.</summary>
internal static class DogPainter
{
    /// <summary>
    /// The part positions are plain pixels laid out for 128, so changing this resizes the cell but
    /// not the dog.
    /// </summary>
    public const int Cell = 128;

    private static readonly Color Coat = Color.Hex("#F4E7CF");
    private static readonly Color Patch = Color.Hex("#B8733A");
    private static readonly Color Collar = Color.Hex("#D9443B");
    private static readonly Color Tongue = Color.Hex("#F27E8E");
    private const float Ground = 112f;

    /// <summary>One step of the trot: <paramref name="phase"/> runs from 0 to 1 over a stride, the tail wagging twice.</summary>
    public static void Walk(Canvas c, float phase)
    {
        float a = phase * MathF.Tau;
        // Negative is up. The absolute sine lifts the body twice a stride: 0 at phase 0 and 0.5, 4
        // pixels at 0.25 and 0.75.
        float bob = -MathF.Abs(MathF.Sin(a)) * 4f;
        GroundShadow(c, 62, Ground + 2, 40, 7, 75);

        var far = Darker(Coat, 0.16f);
        // Legs half a turn apart swing oppositely, so far 42 moves with near 76, and far 82 with
        // near 36. The far pair goes down before the body and the near pair after it, which gives
        // the depth.
        Leg(c, 42, MathF.Sin(a + MathF.PI), bob, far);
        Leg(c, 82, MathF.Sin(a), bob, far);
        Tail(c, 24, 62 + bob, MathF.Sin(a * 2f));
        Ball(c, 60, 72 + bob, 36, 20, Coat, 4f);
        c.FillEllipse(50, 66 + bob, 16, 11, Patch.WithAlpha(235));
        Gloss(c, 48, 62 + bob, 14, 5, 100);
        Leg(c, 36, MathF.Sin(a), bob, Coat);
        Leg(c, 76, MathF.Sin(a + MathF.PI), bob, Coat);
        Head(c, 92, 50 + bob * 0.7f);
    }

    private static void Leg(Canvas c, float x, float swing, float bob, Color color)
    {
        // A swing of 1 puts the foot 9 pixels forward and 5 up; a swing of -1 puts it 9 back with
        // no lift, so the paw stays on the ground while it pushes.
        float footX = x + swing * 9f, lift = MathF.Max(0f, swing) * 5f;
        float top = 80f + bob, bottom = Ground - lift;
        c.Line(x, top, footX, bottom - 4f, 14f, OutlineOf(color));
        c.Line(x, top, footX, bottom - 4f, 9f, color);
        c.FillEllipse(footX + 2f, bottom - 3f, 8f, 5f, OutlineOf(color));
        c.FillEllipse(footX + 2f, bottom - 3.5f, 5.5f, 3f, color);
    }

    private static void Tail(Canvas c, float x, float y, float wag)
    {
        // The tip moves between x - 17 and x - 7 and sinks 3 pixels at either end of the wag,
        // tracing a shallow arc.
        float tipX = x - 12f + wag * 5f, tipY = y - 17f + MathF.Abs(wag) * 3f;
        c.Polyline([new(x + 8f, y + 4f), new(x - 6f, y - 6f), new(tipX, tipY)], 12f, OutlineOf(Coat));
        c.Polyline([new(x + 8f, y + 4f), new(x - 6f, y - 6f), new(tipX, tipY)], 7f, Coat);
    }

    private static void Head(Canvas c, float x, float y)
    {
        c.Line(x - 18, y + 14, x - 10, y + 18, 8f, Collar);
        Shape(c, Ellipse(x - 2, y - 17, 5, 9, -0.5f), Darker(Patch, 0.2f), 3f); // far ear
        Ball(c, x, y, 20, 19, Coat, 4f);
        Ball(c, x + 16, y + 7, 14, 10, Coat, 3.5f);
        c.FillEllipse(x + 2, y - 5, 8, 7, Patch.WithAlpha(230));
        Eye(c, x + 1, y - 4, 3.6f);
        Eye(c, x + 13, y - 5, 3.2f);
        // Nose and mouth borrow the bear's colour, so changing it there changes the dog too.
        c.FillEllipse(x + 28, y + 3, 5.5f, 4.5f, BearPainter.Nose);
        c.FillCircle(x + 26.5f, y + 1.5f, 1.5f, Color.White.WithAlpha(200));
        c.FillEllipse(x + 18, y + 19, 4.5f, 6.5f, OutlineOf(Tongue));
        c.FillEllipse(x + 18, y + 18.5f, 3f, 5f, Tongue);
        c.Polyline(Arc(x + 18, y + 11, 6, 0.2f, 2.4f, 6), 2f, BearPainter.Nose);
        Shape(c, Ellipse(x - 11, y + 1, 6, 13, 0.3f), Darker(Patch, 0.1f), 3f); // near ear flops down the cheek
        c.FillRoundedRect(x - 21, y + 11, 22, 7, 3.5f, OutlineOf(Collar));
        c.FillRoundedRect(x - 19.5f, y + 12.5f, 19, 4, 2f, Collar);
        Ball(c, x - 8, y + 21, 3.5f, 3.5f, Color.Hex("#F2C14E"), 2f);
    }
}
