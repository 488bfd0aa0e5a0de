using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// What sets one worker kind apart in outline and markings, so that players who cannot tell the colours
/// apart still can tell the kinds. The shared body, feet and face are <see cref="WorkerPainter"/>'s; a new
/// kind is a new figure beside these.
/// </summary>
public abstract class WorkerFigure
{
    /// <summary>Half the body's width and height, in model pixels.</summary>
    internal abstract Vector2 BodyRadii { get; }

    /// <summary>How much wider the body is at the bottom than at the top: 0 is an even oval.</summary>
    internal virtual float Pear => 0f;

    /// <summary>The head-piece parts that stand behind the body.</summary>
    internal virtual void Behind(Canvas c, WorkerFrame f, Vector2 r, float swing, Color body) { }

    /// <summary>Markings on the body, painted before its gloss.</summary>
    internal virtual void Markings(Canvas c, WorkerFrame f, Vector2 r, Color body) { }

    /// <summary>The head-piece parts that stand in front of the body.</summary>
    internal virtual void InFront(Canvas c, WorkerFrame f, Vector2 r, float swing) { }

    internal static Vector2 Rotate(Vector2 v, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}

/// <summary>Maps model pixels (origin at the body's centre, y down) onto the canvas.</summary>
internal readonly record struct WorkerFrame(float OriginX, float OriginY, float ScaleX, float ScaleY, float Unit, float GroundY)
{
    public float X(float x) => OriginX + x * ScaleX;
    public float Y(float y) => OriginY + y * ScaleY;

    public Vector2[] Map(Vector2[] points)
    {
        var mapped = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) mapped[i] = new Vector2(X(points[i].X), Y(points[i].Y));
        return mapped;
    }
}

/// <summary>Round and plain, with a leaf sprout on its head.</summary>
public sealed class SproutFigure : WorkerFigure
{
    internal override Vector2 BodyRadii => new(33, 31);

    internal override void Behind(Canvas c, WorkerFrame f, Vector2 r, float swing, Color body) =>
        // The sprout's stem rises from behind the head.
        c.Line(f.X(2), f.Y(-r.Y + 6), f.X(2 + swing * 16), f.Y(-r.Y - 13), 4f * f.Unit, OutlineOf(WorkerPainter.Leaf));

    internal override void InFront(Canvas c, WorkerFrame f, Vector2 r, float swing)
    {
        float tipX = 2 + swing * 16, tipY = -r.Y - 13;
        Shape(c, f.Map(Ellipse(tipX + 9, tipY - 2, 11, 5.5f, -0.45f + swing)), WorkerPainter.Leaf, 2.5f * f.Unit);
        Shape(c, f.Map(Ellipse(tipX - 8, tipY, 9, 4.5f, 0.5f + swing)), WorkerPainter.Leaf, 2.5f * f.Unit);
    }
}

/// <summary>Long ears and a white belly.</summary>
public sealed class EaredFigure : WorkerFigure
{
    internal override Vector2 BodyRadii => new(30, 33);

    internal override void Behind(Canvas c, WorkerFrame f, Vector2 r, float swing, Color body)
    {
        Ear(c, f, new Vector2(-9, -r.Y + 8), -0.25f + swing, body);
        Ear(c, f, new Vector2(9, -r.Y + 6), 0.2f + swing * 1.3f, body);
    }

    internal override void Markings(Canvas c, WorkerFrame f, Vector2 r, Color body) =>
        c.FillPolygon(f.Map(Ellipse(8, 12, 18, 15)), Lighter(body, 0.7f));

    private static void Ear(Canvas c, WorkerFrame f, Vector2 root, float angle, Color body)
    {
        var centre = root + Rotate(new Vector2(0, -14), angle);
        Shape(c, f.Map(Ellipse(centre.X, centre.Y, 7.5f, 16.5f, angle)), body, 3.5f * f.Unit);
        var inner = root + Rotate(new Vector2(0, -16), angle);
        c.FillPolygon(f.Map(Ellipse(inner.X, inner.Y, 3.5f, 10f, angle)), Lighter(WorkerPainter.Blush, 0.25f));
    }
}

/// <summary>Pear-shaped, with two short horns and light spots on the back.</summary>
public sealed class HornedFigure : WorkerFigure
{
    private static readonly Color Horn = Color.Hex("#FFF1D0");

    internal override Vector2 BodyRadii => new(31, 32);
    internal override float Pear => 0.14f;

    internal override void Behind(Canvas c, WorkerFrame f, Vector2 r, float swing, Color body)
    {
        HornAt(c, f, new Vector2(-15, -r.Y + 9), -0.5f + swing * 0.3f);
        HornAt(c, f, new Vector2(13, -r.Y + 7), 0.45f + swing * 0.3f);
    }

    internal override void Markings(Canvas c, WorkerFrame f, Vector2 r, Color body)
    {
        foreach (var (x, y, size) in (ReadOnlySpan<(float, float, float)>)[(-18, -8, 6f), (-21, 12, 5f), (-7, -19, 4.2f), (-8, 21, 3.5f)])
            c.FillPolygon(f.Map(Ellipse(x, y, size, size * 0.9f)), Lighter(body, 0.55f));
    }

    private static void HornAt(Canvas c, WorkerFrame f, Vector2 root, float angle)
    {
        Vector2 left = root + Rotate(new Vector2(-6, 0), angle), right = root + Rotate(new Vector2(6, 0), angle);
        Vector2 tip = root + Rotate(new Vector2(2, -17), angle);
        Vector2 bend = root + Rotate(new Vector2(6.5f, -8), angle);
        Shape(c, f.Map([left, right, bend, tip]), Horn, 3f * f.Unit);
    }
}

/// <summary>Wide, with knobbed antennae and dark bands across the back.</summary>
public sealed class AntennaFigure : WorkerFigure
{
    private static readonly Color Stripe = Color.Hex("#5A3A12");

    internal override Vector2 BodyRadii => new(37, 29);

    internal override void Behind(Canvas c, WorkerFrame f, Vector2 r, float swing, Color body)
    {
        Antenna(c, f, new Vector2(-7, -r.Y + 4), -0.35f + swing, body);
        Antenna(c, f, new Vector2(9, -r.Y + 4), 0.3f + swing * 1.2f, body);
    }

    internal override void Markings(Canvas c, WorkerFrame f, Vector2 r, Color body)
    {
        foreach (var (from, to) in (ReadOnlySpan<(float, float)>)[(-27f, -19f), (-12f, -4f)])
            c.FillPolygon(f.Map(VerticalBand(r.X - 2.5f, r.Y - 2.5f, from, to)), Stripe.WithAlpha(225));
    }

    private static void Antenna(Canvas c, WorkerFrame f, Vector2 root, float angle, Color body)
    {
        Vector2 tip = root + Rotate(new Vector2(0, -20), angle);
        c.Line(f.X(root.X), f.Y(root.Y), f.X(tip.X), f.Y(tip.Y), 3.2f * f.Unit, Stripe);
        Ball(c, f.X(tip.X), f.Y(tip.Y), 5f * f.Unit, 5f * f.Unit, Darker(body, 0.15f), 2.5f * f.Unit);
    }

    /// <summary>The part of an ellipse between two x positions, for stripes that stay inside the body.</summary>
    private static Vector2[] VerticalBand(float rx, float ry, float from, float to)
    {
        const int steps = 8;
        var points = new Vector2[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            float x = from + (to - from) * i / steps;
            float y = ry * MathF.Sqrt(MathF.Max(0f, 1f - x * x / (rx * rx)));
            points[i] = new Vector2(x, -y);
            points[points.Length - 1 - i] = new Vector2(x, y);
        }
        return points;
    }
}
