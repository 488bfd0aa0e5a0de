/*
 * Checks the shape, blending and gradient painting of Canvas by reading single pixels back. Shapes
 * go onto a transparent canvas, so a pixel's alpha is its coverage and its colour must stay that
 * of the ink. The probe points are worked out from the geometry: pixel n covers n to n + 1, so a
 * boundary at a fraction leaves that pixel partly covered. Moving a shape therefore means moving
 * its probes too.
 */
using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Tests.Art;

public class CanvasShapeTests
{
    /// <summary>
    /// Fully opaque, so an alpha below 255 in a shape test can come only from partial coverage.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#336699");

    /// <summary>
    /// The names are the keys of the theory rows below; an unknown one throws, so a mistyped row
    /// fails instead of testing an empty canvas. Many sizes are fractional on purpose, to put a
    /// boundary inside a pixel.
    /// </summary>
    private static void Draw(Canvas c, string shape)
    {
        switch (shape)
        {
            case "circle": c.FillCircle(32, 32, 10.3f, Ink); break;
            case "ellipse": c.FillEllipse(32, 32, 20.3f, 10.3f, Ink); break;
            case "rounded rect": c.FillRoundedRect(10.25f, 10, 40, 30, 6, Ink); break;
            case "rect": c.FillRect(10.5f, 10, 20, 20, Ink); break;
            case "triangle": c.FillPolygon([new(8, 8), new(56, 8), new(8, 56)], Ink); break;
            case "quad": c.FillPolygon([new(10.5f, 10), new(40, 10), new(40, 40.5f), new(10.5f, 40.5f)], Ink); break;
            case "stroked circle": c.StrokeCircle(32, 32, 15, 3, Ink); break;
            case "stroked rounded rect": c.StrokeRoundedRect(10, 10, 40, 30, 5, 3, Ink); break;
            case "stroked polygon": c.StrokePolygon([new(10, 10), new(50, 10), new(50, 50), new(10, 50)], 3, Ink); break;
            case "line": c.Line(10, 32, 54, 32, 3, Ink); break;
            default: throw new ArgumentException(shape);
        }
    }

    /// <summary>
    /// Each row gives an opaque, an edge and an outside pixel. The circle ends at 32 + 10.3 = 42.3,
    /// so pixel 42 is about a third covered. Strokes are centred on their outline: the 3-wide line
    /// at y 32 covers 30.5 to 33.5, which fills row 32 and half of row 33. The triangle's long side
    /// is x + y = 64, which cuts pixel (31, 32) in half.
    /// </summary>
    [Theory]
    [InlineData("circle", 32, 32, 42, 32, 45, 32)]
    [InlineData("ellipse", 32, 32, 52, 32, 32, 45)]
    [InlineData("rounded rect", 30, 25, 10, 25, 8, 25)]
    [InlineData("rect", 20, 20, 10, 20, 31, 20)]
    [InlineData("triangle", 12, 12, 31, 32, 50, 50)]
    [InlineData("quad", 20, 20, 10, 20, 9, 20)]
    [InlineData("quad", 20, 20, 20, 40, 20, 41)]
    [InlineData("stroked circle", 46, 32, 48, 32, 32, 32)]
    [InlineData("stroked rounded rect", 30, 10, 30, 11, 30, 25)]
    [InlineData("stroked polygon", 30, 10, 30, 11, 30, 30)]
    [InlineData("line", 32, 32, 32, 33, 32, 36)]
    public void Shape_is_opaque_inside_partial_on_its_edge_and_untouched_outside(string shape,
        int opaqueX, int opaqueY, int edgeX, int edgeY, int outsideX, int outsideY)
    {
        var canvas = new Canvas(64, 64);
        Draw(canvas, shape);

        Assert.Equal(Ink, canvas.GetPixel(opaqueX, opaqueY));
        Color edge = canvas.GetPixel(edgeX, edgeY);
        // The range is wide so that the exact coverage method does not matter, yet it rules out a
        // hard edge, which would give 0 or 255.
        Assert.InRange(edge.A, 20, 235);
        Assert.Equal(Ink.WithAlpha(edge.A), edge); // coverage fades alpha, never the colour
        Assert.Equal(Color.Transparent, canvas.GetPixel(outsideX, outsideY));
        Assert.Equal(Color.Transparent, canvas.GetPixel(63, 0));
    }

    /// <summary>
    /// The two numbers are the alpha expected at pixels (0, 0) and (15, 15). The ring row expects 0
    /// at both: its band lies 39 to 41 from (8, 8) while the canvas corners are only about 11 away,
    /// so the canvas sits in the unpainted middle.
    /// </summary>
    public static TheoryData<string, byte, byte> Overhanging => new()
    {
        { "circle over a corner", 255, 0 },
        { "ellipse far off canvas", 0, 0 },
        { "huge rounded rect", 255, 255 },
        { "polygon far beyond every edge", 255, 255 },
        { "line across and beyond", 255, 255 },
        { "ring around the whole canvas", 0, 0 },
        { "rect hanging off the bottom right", 0, 255 },
    };

    [Theory]
    [MemberData(nameof(Overhanging))]
    public void Shapes_reaching_past_the_canvas_are_clipped(string shape, byte alphaTopLeft, byte alphaBottomRight)
    {
        var canvas = new Canvas(16, 16);
        switch (shape)
        {
            case "circle over a corner": canvas.FillCircle(-5, -5, 12, Ink); break;
            case "ellipse far off canvas": canvas.FillEllipse(-500, 900, 40, 20, Ink); break;
            case "huge rounded rect": canvas.FillRoundedRect(-1000, -1000, 3000, 3000, 50, Ink); break;
            case "polygon far beyond every edge": canvas.FillPolygon([new(-1e4f, -1e4f), new(1e4f, -1e4f), new(0, 1e4f)], Ink); break;
            case "line across and beyond": canvas.Line(-50, -50, 80, 80, 4, Ink); break;
            case "ring around the whole canvas": canvas.StrokeCircle(8, 8, 40, 2, Ink); break;
            case "rect hanging off the bottom right": canvas.FillRect(10, 10, 100, 100, Ink); break;
        }

        Assert.Equal(alphaTopLeft, canvas.GetPixel(0, 0).A);
        Assert.Equal(alphaBottomRight, canvas.GetPixel(15, 15).A);
    }

    [Fact]
    public void Half_transparent_colours_blend_source_over()
    {
        var onWhite = new Canvas(4, 4);
        onWhite.Clear(Color.White);
        onWhite.FillRect(0, 0, 4, 4, Color.Hex("#FF000080"));
        // Alpha 128 lets 127/255 of the white through, so green and blue fall to 127 while red
        // stays full.
        Assert.Equal(new Color(255, 127, 127, 255), onWhite.GetPixel(1, 1));

        var layered = new Canvas(4, 4);
        layered.FillRect(0, 0, 4, 4, Color.Hex("#FF000080"));
        Assert.Equal(Color.Hex("#FF000080"), layered.GetPixel(1, 1)); // straight colour survives on transparency
        // GetPixel returns straight colour, so the premultiplied sums are divided by the alpha of
        // 0.75: red 0.25 / 0.75 gives 85, blue 0.5 / 0.75 gives 170, and the alpha itself is 192.
        layered.FillRect(0, 0, 4, 4, Color.Hex("#0000FF80"));
        // Premultiplied: blue 0.5 + red 0.5 × 0.5, alpha 0.5 + 0.5 × 0.5.
        Assert.Equal(new Color(85, 0, 170, 192), layered.GetPixel(1, 1));
    }

    [Theory]
    [InlineData(FillRule.NonZero, 255)]
    [InlineData(FillRule.EvenOdd, 0)]
    public void Fill_rule_decides_whether_a_pentagram_has_a_hole(FillRule rule, byte centreAlpha)
    {
        var canvas = new Canvas(64, 64);
        var star = Polygons.Regular(new Vector2(32, 32), 28, 5);
        // Joining every second corner makes the outline go round the centre twice. NonZero fills
        // it because 2 is not 0; EvenOdd leaves a hole because 2 is even.
        ReadOnlySpan<Vector2> pentagram = [star[0], star[2], star[4], star[1], star[3]];
        canvas.FillPolygon(pentagram, Ink, rule);

        Assert.Equal(centreAlpha, canvas.GetPixel(32, 32).A);
        // The outline goes round a tip only once, so both rules must fill it.
        Assert.Equal(255, canvas.GetPixel(32, 7).A); // a tip
    }

    [Theory]
    [InlineData(GradientDirection.Vertical)]
    [InlineData(GradientDirection.Horizontal)]
    public void Rect_gradient_runs_from_the_first_colour_to_the_second(GradientDirection direction)
    {
        var canvas = new Canvas(32, 32);
        canvas.FillRectGradient(0, 0, 32, 32, Color.Black, Color.White, direction);

        // Reads along the gradient at a fixed 5 across it, so one set of checks serves both
        // directions.
        byte At(int along) => direction == GradientDirection.Vertical ? canvas.GetPixel(5, along).R : canvas.GetPixel(along, 5).R;
        // 32 pixels share 255 levels, about 8 each, so one step of slack at either end allows
        // sampling at a pixel's edge or its middle.
        Assert.InRange(At(0), 0, 8);
        Assert.InRange(At(31), 247, 255);
        for (int i = 1; i < 32; i++) Assert.True(At(i) > At(i - 1), $"not rising at {i}");
        // Same distance along but at 30 across instead of 5: the colour must not vary sideways.
        byte across = direction == GradientDirection.Vertical ? canvas.GetPixel(30, 16).R : canvas.GetPixel(16, 30).R;
        Assert.Equal(At(16), across);
    }

    [Fact]
    public void Radial_gradient_goes_from_centre_colour_to_edge_colour()
    {
        var canvas = new Canvas(64, 64);
        canvas.FillCircleGradient(32, 32, 30, Color.White, Color.Black);

        // A straight blend over radius 30 gives about 13 at y 3, which is 28.5 from the centre,
        // and about 132 at y 17, which is 14.5 away.
        Assert.True(canvas.GetPixel(32, 32).R > 245);
        Assert.True(canvas.GetPixel(32, 3).R < 20);
        Assert.True(canvas.GetPixel(32, 17).R is > 100 and < 160);
    }

    [Fact]
    public void Fading_to_transparent_keeps_the_colour_instead_of_darkening()
    {
        var canvas = new Canvas(32, 4);
        // The second colour is the same orange with alpha 0. Only alpha should fall, to roughly
        // half at x 16; blending towards transparent black would darken the orange as well.
        canvas.FillRectGradient(0, 0, 32, 4, Color.Hex("#FF8000"), Color.Hex("#FF800000"), GradientDirection.Horizontal);

        Color middle = canvas.GetPixel(16, 2);
        Assert.InRange(middle.A, 100, 155);
        Assert.Equal(Color.Hex("#FF8000").WithAlpha(middle.A), middle);
    }
}
