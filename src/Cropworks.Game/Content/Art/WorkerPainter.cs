using System.Numerics;
using Cropworks.Platform;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>How a worker's eyes look in one frame.</summary>
internal enum WorkerEyes { Open, Happy, Wide, Crossed }

/// <summary>
/// One frame of a worker: where its body stands and how it is squashed, where its feet are, how its
/// head-piece swings, its face, and how far it has faded towards grey.
/// </summary>
internal record struct WorkerPose
{
    public float Bob;          // body lift above the feet, in model pixels
    public float Squash;       // height factor; the width gives way in proportion
    public float StepA, LiftA; // near foot: forward offset and lift
    public float StepB, LiftB; // far foot
    public float Swing;        // head-piece angle, radians
    public WorkerEyes Eyes;
    public float Mouth;        // 0 a smile, up to 1 wide open
    public bool Blade;         // a blade of grass in the mouth
    public float Grey;

    public static WorkerPose Standing => new() { Squash = 1f };
}

/// <summary>
/// The four worker kinds, drawn facing right. Besides its colour each kind has its own silhouette and
/// markings, so that players who cannot tell the colours apart still can tell the kinds: green wears a
/// leaf sprout and no markings, blue has long ears and a white belly, red has horns and light spots,
/// yellow has antennae and dark stripes.
/// </summary>
internal static class WorkerPainter
{
    /// <summary>A cell is taller than wide: the worker's feet rest a little below its middle, so a worker
    /// standing at a grass patch stands in it, its head above the blades.</summary>
    public const int CellWidth = 128, CellHeight = 160;
    public const int Kinds = 4;
    /// <summary>Where the feet meet the ground in a cell.</summary>
    public const float GroundY = 114f;

    public static readonly Color[] Colours = [ProductPainter.Green, ProductPainter.Blue, ProductPainter.Red, ProductPainter.Yellow];
    private static readonly Vector2[] BodyRadii = [new(33, 31), new(30, 33), new(31, 32), new(37, 29)];
    private static readonly Color Ink = Color.Hex("#2A1E1A");
    private static readonly Color Blush = Color.Hex("#FF7F8E");
    private static readonly Color Leaf = Color.Hex("#4FB548");
    private static readonly Color Horn = Color.Hex("#FFF1D0");
    private static readonly Color Stripe = Color.Hex("#5A3A12");
    private static readonly Color Grey = Color.Hex("#9A9AA4");

    /// <summary>Paints a worker with its feet at (x, groundY), <paramref name="scale"/> canvas pixels per model pixel.</summary>
    public static void Paint(Canvas c, int kind, WorkerPose pose, float x = CellWidth / 2f, float groundY = GroundY, float scale = 1f)
    {
        Color body = Colours[kind].Mix(Grey, pose.Grey);
        Vector2 radii = BodyRadii[kind];
        float squash = pose.Squash <= 0f ? 1f : pose.Squash;
        float sy = scale * squash, sx = scale * (1f + (1f - squash) * 0.6f);
        // The body rests on its feet: its centre sits one (squashed) radius above the ground.
        var frame = new Frame(x, groundY - (radii.Y + 4f + pose.Bob) * sy, sx, sy, scale, groundY);

        GroundShadow(c, x, groundY + 2f * scale, (radii.X + 2f - pose.Bob * 0.8f) * sx, 6f * scale, 80);
        Foot(c, frame, pose.StepB - 10f, pose.LiftB, Darker(body, 0.4f));
        HeadPieceBehind(c, kind, frame, radii, pose.Swing, body);
        Shape(c, frame.Map(BodyOutline(kind, radii)), body, 4f * scale);
        Markings(c, kind, frame, radii, body);
        Gloss(c, frame.X(-radii.X * 0.42f), frame.Y(-radii.Y * 0.5f), 9f * sx, 6f * sy, 140);
        HeadPieceInFront(c, kind, frame, radii, pose.Swing);
        Foot(c, frame, pose.StepA + 10f, pose.LiftA, Darker(body, 0.3f));
        Face(c, frame, pose, body);
    }

    /// <summary>The worker alone, centred in a square picture, for objectives and buttons.</summary>
    public static void Portrait(Canvas c, int kind)
    {
        float scale = c.Width / 104f;
        Paint(c, kind, WorkerPose.Standing, c.Width * 0.5f, c.Height * 0.94f, scale);
    }

    private static Vector2[] BodyOutline(int kind, Vector2 r)
    {
        var points = new Vector2[40];
        for (int i = 0; i < points.Length; i++)
        {
            float t = MathF.Tau * i / points.Length;
            // The red kind is pear-shaped, wider at the bottom.
            float rx = kind == 2 ? r.X * (1f - 0.14f * MathF.Cos(t)) : r.X;
            points[i] = new Vector2(MathF.Sin(t) * rx, -MathF.Cos(t) * r.Y);
        }
        return points;
    }

    private static void Foot(Canvas c, Frame f, float step, float lift, Color color)
    {
        // Feet stay on the ground whatever the body does.
        float cx = f.OriginX + step * f.Unit, cy = f.GroundY - (3f + lift) * f.Unit;
        c.FillEllipse(cx, cy, 10f * f.Unit, 6.5f * f.Unit, OutlineOf(color));
        c.FillEllipse(cx, cy - 0.5f * f.Unit, 7.8f * f.Unit, 4.5f * f.Unit, Lit(cx, cy, 8f * f.Unit, color));
    }

    private static void HeadPieceBehind(Canvas c, int kind, Frame f, Vector2 r, float swing, Color body)
    {
        float top = -r.Y;
        switch (kind)
        {
            case 0: // a sprout: its stem rises from behind the head
                c.Line(f.X(2), f.Y(top + 6), f.X(2 + swing * 16), f.Y(top - 13), 4f * f.Unit, OutlineOf(Leaf));
                break;
            case 1: // long ears
                Ear(c, f, new Vector2(-9, top + 8), -0.25f + swing, body);
                Ear(c, f, new Vector2(9, top + 6), 0.2f + swing * 1.3f, body);
                break;
            case 2: // short horns
                HornAt(c, f, new Vector2(-15, top + 9), -0.5f + swing * 0.3f);
                HornAt(c, f, new Vector2(13, top + 7), 0.45f + swing * 0.3f);
                break;
            case 3: // antennae with knobs
                Antenna(c, f, new Vector2(-7, top + 4), -0.35f + swing, body);
                Antenna(c, f, new Vector2(9, top + 4), 0.3f + swing * 1.2f, body);
                break;
        }
    }

    private static void HeadPieceInFront(Canvas c, int kind, Frame f, Vector2 r, float swing)
    {
        if (kind != 0) return;
        float tipX = 2 + swing * 16, tipY = -r.Y - 13;
        Shape(c, f.Map(Ellipse(tipX + 9, tipY - 2, 11, 5.5f, -0.45f + swing)), Leaf, 2.5f * f.Unit);
        Shape(c, f.Map(Ellipse(tipX - 8, tipY, 9, 4.5f, 0.5f + swing)), Leaf, 2.5f * f.Unit);
    }

    private static void Ear(Canvas c, Frame f, Vector2 root, float angle, Color body)
    {
        var centre = root + Rotate(new Vector2(0, -14), angle);
        Shape(c, f.Map(Ellipse(centre.X, centre.Y, 7.5f, 16.5f, angle)), body, 3.5f * f.Unit);
        var inner = root + Rotate(new Vector2(0, -16), angle);
        c.FillPolygon(f.Map(Ellipse(inner.X, inner.Y, 3.5f, 10f, angle)), Lighter(Blush, 0.25f));
    }

    private static void HornAt(Canvas c, Frame f, Vector2 root, float angle)
    {
        Vector2 left = root + Rotate(new Vector2(-6, 0), angle), right = root + Rotate(new Vector2(6, 0), angle);
        Vector2 tip = root + Rotate(new Vector2(2, -17), angle);
        Vector2 bend = root + Rotate(new Vector2(6.5f, -8), angle);
        Shape(c, f.Map([left, right, bend, tip]), Horn, 3f * f.Unit);
    }

    private static void Antenna(Canvas c, Frame f, Vector2 root, float angle, Color body)
    {
        Vector2 tip = root + Rotate(new Vector2(0, -20), angle);
        c.Line(f.X(root.X), f.Y(root.Y), f.X(tip.X), f.Y(tip.Y), 3.2f * f.Unit, Stripe);
        Ball(c, f.X(tip.X), f.Y(tip.Y), 5f * f.Unit, 5f * f.Unit, Darker(body, 0.15f), 2.5f * f.Unit);
    }

    private static void Markings(Canvas c, int kind, Frame f, Vector2 r, Color body)
    {
        switch (kind)
        {
            case 1: // a white belly towards the front
                c.FillPolygon(f.Map(Ellipse(8, 12, 18, 15)), Lighter(body, 0.7f));
                break;
            case 2: // light spots on the back
                foreach (var (x, y, size) in (ReadOnlySpan<(float, float, float)>)[(-18, -8, 6f), (-21, 12, 5f), (-7, -19, 4.2f), (-8, 21, 3.5f)])
                    c.FillPolygon(f.Map(Ellipse(x, y, size, size * 0.9f)), Lighter(body, 0.55f));
                break;
            case 3: // dark bands across the back
                foreach (var (from, to) in (ReadOnlySpan<(float, float)>)[(-27f, -19f), (-12f, -4f)])
                    c.FillPolygon(f.Map(VerticalBand(r.X - 2.5f, r.Y - 2.5f, from, to)), Stripe.WithAlpha(225));
                break;
        }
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

    private static void Face(Canvas c, Frame f, WorkerPose pose, Color body)
    {
        foreach (var (x, size) in (ReadOnlySpan<(float, float)>)[(3f, 1f), (19f, 0.92f)])
            EyeAt(c, f, x, -6f, size, pose.Eyes);
        float cheek = pose.Mouth > 0.1f ? 1.2f : 1f;
        c.FillEllipse(f.X(-6), f.Y(7), 6.5f * cheek * f.Unit, 4f * f.Unit, Blush.WithAlpha(140));
        c.FillEllipse(f.X(27), f.Y(6), 4.5f * cheek * f.Unit, 3.5f * f.Unit, Blush.WithAlpha(140));
        float mx = f.X(12), my = f.Y(8);
        var lip = Darker(body, 0.7f);
        if (pose.Mouth <= 0.05f)
            c.Polyline(Arc(mx, my - 4f * f.Unit, 7f * f.Unit, 0.45f, MathF.PI - 0.45f, 8), 3f * f.Unit, lip);
        else
        {
            c.FillEllipse(mx, my, (4f + pose.Mouth * 2f) * f.Unit, (1.5f + pose.Mouth * 4.5f) * f.Unit, lip);
            c.FillEllipse(mx, my + pose.Mouth * 2f * f.Unit, 3f * f.Unit, pose.Mouth * 2f * f.Unit, Blush);
        }
        if (pose.Blade)
        {
            float wiggle = pose.Mouth * 4f;
            c.Line(mx + 2f * f.Unit, my, mx + (14f + wiggle) * f.Unit, my - (9f - wiggle) * f.Unit, 3.5f * f.Unit, Darker(Leaf, 0.2f));
            c.Line(mx + 1f * f.Unit, my + 1f * f.Unit, mx + 12f * f.Unit, my + (4f + wiggle * 0.5f) * f.Unit, 3f * f.Unit, Leaf);
        }
    }

    private static void EyeAt(Canvas c, Frame f, float x, float y, float size, WorkerEyes eyes)
    {
        float cx = f.X(x), cy = f.Y(y), u = f.Unit * size;
        switch (eyes)
        {
            case WorkerEyes.Open:
            case WorkerEyes.Wide:
                float grow = eyes == WorkerEyes.Wide ? 1.2f : 1f;
                c.FillEllipse(cx, cy, 7.5f * u * grow, 9f * u * grow, Color.White);
                c.StrokeEllipse(cx, cy, 7.5f * u * grow, 9f * u * grow, 1.2f * u, Ink.WithAlpha(90));
                Eye(c, cx + 2f * u, cy + 1f * u, (eyes == WorkerEyes.Wide ? 3.2f : 4.8f) * u);
                break;
            case WorkerEyes.Happy:
                c.Polyline(Arc(cx, cy + 3f * u, 5.5f * u, MathF.PI + 0.5f, MathF.Tau - 0.5f, 8), 3f * u, Ink);
                break;
            case WorkerEyes.Crossed:
                c.Line(cx - 4.5f * u, cy - 4.5f * u, cx + 4.5f * u, cy + 4.5f * u, 3f * u, Ink);
                c.Line(cx - 4.5f * u, cy + 4.5f * u, cx + 4.5f * u, cy - 4.5f * u, 3f * u, Ink);
                break;
        }
    }

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>Maps model pixels (origin at the body's centre, y down) onto the canvas.</summary>
    private readonly record struct Frame(float OriginX, float OriginY, float ScaleX, float ScaleY, float Unit, float GroundY)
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
}
