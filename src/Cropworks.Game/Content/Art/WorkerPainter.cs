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
/// A worker drawn facing right: the body, feet and face every kind shares, in the kind's colour, with the
/// outline and markings of its <see cref="WorkerFigure"/>.
/// </summary>
internal static class WorkerPainter
{
    /// <summary>A cell is taller than wide: the worker's feet rest a little below its middle, so a worker
    /// standing at a grass patch stands in it, its head above the blades.</summary>
    public const int CellWidth = 128, CellHeight = 160;
    /// <summary>Where the feet meet the ground in a cell.</summary>
    public const float GroundY = 114f;

    public static readonly Color Leaf = Color.Hex("#4FB548");
    public static readonly Color Blush = Color.Hex("#FF7F8E");
    private static readonly Color Ink = Color.Hex("#2A1E1A");
    private static readonly Color Grey = Color.Hex("#9A9AA4");

    /// <summary>Paints a worker with its feet at (x, groundY), <paramref name="scale"/> canvas pixels per model pixel.</summary>
    public static void Paint(Canvas c, int kind, WorkerPose pose, float x = CellWidth / 2f, float groundY = GroundY, float scale = 1f)
    {
        var row = WorkerKinds.Rows[kind];
        var figure = row.Figure;
        Color body = row.Colour.Mix(Grey, pose.Grey);
        Vector2 radii = figure.BodyRadii;
        float squash = pose.Squash <= 0f ? 1f : pose.Squash;
        float sy = scale * squash, sx = scale * (1f + (1f - squash) * 0.6f);
        // The body rests on its feet: its centre sits one (squashed) radius above the ground.
        var frame = new WorkerFrame(x, groundY - (radii.Y + 4f + pose.Bob) * sy, sx, sy, scale, groundY);

        GroundShadow(c, x, groundY + 2f * scale, (radii.X + 2f - pose.Bob * 0.8f) * sx, 6f * scale, 80);
        Foot(c, frame, pose.StepB - 10f, pose.LiftB, Darker(body, 0.4f));
        figure.Behind(c, frame, radii, pose.Swing, body);
        Shape(c, frame.Map(BodyOutline(radii, figure.Pear)), body, 4f * scale);
        figure.Markings(c, frame, radii, body);
        Gloss(c, frame.X(-radii.X * 0.42f), frame.Y(-radii.Y * 0.5f), 9f * sx, 6f * sy, 140);
        figure.InFront(c, frame, radii, pose.Swing);
        Foot(c, frame, pose.StepA + 10f, pose.LiftA, Darker(body, 0.3f));
        Face(c, frame, pose, body);
    }

    /// <summary>The worker alone, centred in a square picture, for objectives and buttons.</summary>
    public static void Portrait(Canvas c, int kind)
    {
        float scale = c.Width / 104f;
        Paint(c, kind, WorkerPose.Standing, c.Width * 0.5f, c.Height * 0.94f, scale);
    }

    private static Vector2[] BodyOutline(Vector2 r, float pear)
    {
        var points = new Vector2[40];
        for (int i = 0; i < points.Length; i++)
        {
            float t = MathF.Tau * i / points.Length;
            float rx = r.X * (1f - pear * MathF.Cos(t));
            points[i] = new Vector2(MathF.Sin(t) * rx, -MathF.Cos(t) * r.Y);
        }
        return points;
    }

    private static void Foot(Canvas c, WorkerFrame f, float step, float lift, Color color)
    {
        // Feet stay on the ground whatever the body does.
        float cx = f.OriginX + step * f.Unit, cy = f.GroundY - (3f + lift) * f.Unit;
        c.FillEllipse(cx, cy, 10f * f.Unit, 6.5f * f.Unit, OutlineOf(color));
        c.FillEllipse(cx, cy - 0.5f * f.Unit, 7.8f * f.Unit, 4.5f * f.Unit, Lit(cx, cy, 8f * f.Unit, color));
    }

    private static void Face(Canvas c, WorkerFrame f, WorkerPose pose, Color body)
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

    private static void EyeAt(Canvas c, WorkerFrame f, float x, float y, float size, WorkerEyes eyes)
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
}
