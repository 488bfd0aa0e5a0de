using System.Numerics;
using Cropworks.Platform;
using Cropworks.Services;
using static Cropworks.Content.Art.ArtKit;

namespace Cropworks.Content.Art;

/// <summary>
/// The three 3 × 3 sheets of a worker kind, nine cells each, played at 16 cells a second: a waddling
/// walk and a munching meal that loop, and a death that plays once and ends in an empty cell.
/// </summary>
internal static class WorkerSheets
{
    public const int Columns = 3, Rows = 3, Cells = Columns * Rows;
    private const int Width = WorkerPainter.CellWidth, Height = WorkerPainter.CellHeight;
    private const float Ground = WorkerPainter.GroundY;

    /// <summary>Two steps a cycle: the body rises between steps, stretches in the air and squashes as it lands.</summary>
    public static Texture Walk(int kind) => Sheet($"Walk-{kind}", (c, i) =>
    {
        float p = MathF.Tau * i / Cells;
        WorkerPainter.Paint(c, kind, new WorkerPose
        {
            Bob = MathF.Abs(MathF.Sin(p)) * 6f,
            Squash = 1f - 0.06f * MathF.Cos(2f * p),
            StepA = 8f * MathF.Sin(p), LiftA = MathF.Max(0f, MathF.Cos(p)) * 5f,
            StepB = -8f * MathF.Sin(p), LiftB = MathF.Max(0f, -MathF.Cos(p)) * 5f,
            Swing = 0.2f * MathF.Sin(2f * p - 1f),
            Eyes = WorkerEyes.Open,
        });
    });

    /// <summary>Eyes shut in bliss, a blade of grass in the mouth, chewing twice a cycle with crumbs flying.</summary>
    public static Texture Eat(int kind) => Sheet($"Eat-{kind}", (c, i) =>
    {
        float p = MathF.Tau * i / Cells;
        float chew = 0.5f + 0.5f * MathF.Sin(2f * p);
        WorkerPainter.Paint(c, kind, new WorkerPose
        {
            Bob = -1f,
            Squash = 0.93f + 0.05f * MathF.Cos(2f * p),
            Swing = 0.12f * MathF.Sin(2f * p),
            Eyes = WorkerEyes.Happy,
            Mouth = 0.15f + chew * 0.8f,
            Blade = true,
        });
        if (chew < 0.35f) Crumbs(c, i);
    });

    /// <summary>A start, a collapse that greys and fades into a puff, and a little ghost rising out of it.</summary>
    public static Texture Die(int kind) => Sheet($"Die-{kind}", (c, i) =>
    {
        // Frame by frame: body squash, greying, body opacity, puff size, ghost rise (negative: no ghost).
        ReadOnlySpan<float> squash = [1.1f, 1.14f, 0.86f, 0.7f, 0.56f, 0.45f, 0.36f, 0.3f, 0.3f];
        ReadOnlySpan<float> grey = [0f, 0.1f, 0.3f, 0.5f, 0.65f, 0.75f, 0.85f, 0.9f, 0.9f];
        ReadOnlySpan<float> body = [1f, 1f, 1f, 0.9f, 0.7f, 0.45f, 0.2f, 0f, 0f];
        ReadOnlySpan<float> puff = [0f, 0f, 0f, 0.35f, 0.6f, 0.85f, 1f, 1.1f, 1.15f];
        ReadOnlySpan<float> ghost = [-1f, -1f, -1f, -1f, 0f, 8f, 16f, 24f, 32f];
        if (body[i] > 0f)
        {
            using var figure = new Canvas(Width, Height);
            WorkerPainter.Paint(figure, kind, new WorkerPose
            {
                Squash = squash[i],
                Swing = i < 2 ? 0.35f * (i == 0 ? 1f : -1f) : 0f,
                Eyes = i == 0 ? WorkerEyes.Wide : WorkerEyes.Crossed,
                Mouth = i < 2 ? 0.6f : 0.2f,
                Grey = grey[i],
            });
            c.DrawCanvas(figure, 0, 0, body[i]);
        }
        if (puff[i] > 0f) Puff(c, puff[i], i);
        if (ghost[i] >= 0f) Ghost(c, ghost[i], 1f - ghost[i] / 42f);
    });

    private static Texture Sheet(string name, Action<Canvas, int> paint) => PictureCache.Painted(name, Width * Columns, Height * Rows, () =>
    {
        var builder = new SpriteSheetBuilder(Width, Height, Columns, Rows);
        for (int i = 0; i < Cells; i++)
        {
            int cell = i;
            builder.Draw(cell, c => paint(c, cell));
        }
        return builder.ToRgba();
    });

    private static void Crumbs(Canvas c, int frame)
    {
        var random = new Random(frame * 7 + 1);
        var crumb = Color.Hex("#7CCB4A");
        for (int k = 0; k < 3; k++)
        {
            float x = 82f + (float)random.NextDouble() * 20f, y = Ground - 36f + (float)random.NextDouble() * 16f;
            c.FillEllipse(x, y, 2.6f, 1.8f, crumb);
        }
    }

    /// <summary>Round grey-white clouds bursting outwards and thinning as they grow.</summary>
    private static void Puff(Canvas c, float size, int frame)
    {
        byte alpha = (byte)(230 * Math.Clamp(1.35f - size, 0f, 1f));
        var cloud = Color.Hex("#F3F1EC").WithAlpha(alpha);
        var shade = Color.Hex("#B9B6AE").WithAlpha((byte)(alpha * 0.8f));
        float cx = Width / 2f, cy = Ground - 26f;
        for (int k = 0; k < 7; k++)
        {
            float a = MathF.Tau * k / 7f + frame * 0.15f;
            float reach = 14f + 22f * size, r = (9f + 7f * size) * (k % 2 == 0 ? 1f : 0.8f);
            float x = cx + MathF.Cos(a) * reach, y = cy + MathF.Sin(a) * reach * 0.55f;
            c.FillCircle(x + 1.5f, y + 2f, r, shade);
            c.FillCircle(x, y, r, cloud);
        }
        if (size > 0.5f)
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(30f, Ground - 46f), (98f, Ground - 40f), (64f, Ground - 54f)])
                c.FillPolygon(Polygons.Star(new Vector2(x, y + frame), 6f * size, 2.4f * size, 4), Color.Hex("#FFE27A").WithAlpha(alpha));
    }

    /// <summary>A small see-through soul with a halo, floating up.</summary>
    private static void Ghost(Canvas c, float rise, float opacity)
    {
        byte a = (byte)(220 * Math.Clamp(opacity, 0f, 1f));
        float cx = Width / 2f + MathF.Sin(rise * 0.12f) * 4f, cy = Ground - 44f - rise;
        var spirit = Color.White.WithAlpha(a);
        Vector2[] body = [new(cx - 14, cy + 2), new(cx - 13, cy - 10), new(cx - 6, cy - 18), new(cx + 6, cy - 18), new(cx + 13, cy - 10), new(cx + 14, cy + 2),
            new(cx + 12, cy + 16), new(cx + 7, cy + 11), new(cx + 2, cy + 17), new(cx - 3, cy + 11), new(cx - 8, cy + 17), new(cx - 13, cy + 12)];
        c.FillPolygon(body, spirit);
        c.StrokePolygon(body, 2f, Color.Hex("#9FB4D6").WithAlpha((byte)(a * 0.7f)));
        c.StrokeEllipse(cx, cy - 23f, 9f, 3f, 2.5f, Color.Hex("#FFD24A").WithAlpha(a));
        c.Polyline(Arc(cx - 5f, cy - 4f, 3f, MathF.PI + 0.5f, MathF.Tau - 0.5f, 6), 2f, Ink(a));
        c.Polyline(Arc(cx + 5f, cy - 4f, 3f, MathF.PI + 0.5f, MathF.Tau - 0.5f, 6), 2f, Ink(a));
    }

    private static Color Ink(byte alpha) => Color.Hex("#2A1E1A").WithAlpha(alpha);
}
