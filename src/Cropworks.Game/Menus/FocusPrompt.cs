using System.Numerics;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// Keeps the tap's prompt beside the focus ring where it covers least of what the player reads: the texts, the other
/// things in reach and the other prompts above all, then the pictures that stand on a board or the field (icons,
/// figures, cards), and on an open panel whatever lies off its board. It tries the ring's four sides, then its
/// corners, and where each of those covers a text or another thing, it tucks the cap onto the ring's own edge. It
/// keeps its place while that stays clear, so it does not hop as the ring glides on. It gives way while the ring is hidden.
/// </summary>
[FrameOrder(FrameOrders.FocusPrompt)]
public sealed class FocusPrompt : Component
{
    /// <summary>
    /// Where the prompt stands: <paramref name="Across"/> and <paramref name="Down"/> say which way from the ring's middle
    /// (−1, 0 or 1, screen axes), <paramref name="Tucked"/> whether it sits on the ring's line rather than outside it.
    /// </summary>
    public readonly record struct Place(int Across, int Down, bool Tucked);

    public FocusRing ring;
    public ActionPrompt prompt;
    /// <summary>Screen pixels between the ring's line and the prompt, and between the prompt and the screen's edge.</summary>
    public float gap = 4f;

    // In front of the ring, which stands 1.5 in front of the camera.
    private const float InFrontOfCamera = 1.4f;
    private const float LineInset = Content.Art.FocusRingPainter.LineInset;
    // Half the ring's line, which the prompt keeps clear of.
    private const float HalfLine = 3f;
    // A picture larger than this share of the screen is a board, a bar or the field: what things stand on, not what is read.
    private const float BoardShare = 1f / 8f;
    // Costs in square pixels covered: touching a text, another thing in reach or another prompt outweighs any picture;
    // a cap tucked onto the ring covers its edge, so it comes only where every place outside touches such a thing.
    private const float TouchCost = 4000f, TuckCost = 2000f;
    // Where no place is clear, by how much another must cover less before the prompt leaves its own, so that a thing
    // walking past does not flip it back and forth; and a hair per place down the list, so that ties keep its order.
    private const float MoveOnlyFor = 60f, Order = 0.01f;
    private static readonly Place[] Places =
    {
        new(1, 0, false), new(-1, 0, false), new(0, 1, false), new(0, -1, false),
        new(1, -1, false), new(-1, -1, false), new(1, 1, false), new(-1, 1, false),
        new(1, -1, true), new(-1, -1, true), new(1, 1, true), new(-1, 1, true), new(0, -1, true), new(0, 1, true),
    };

    private int held;

    /// <summary>Where the prompt stands beside the focus.</summary>
    public Place place => Places[held];

    protected override void OnUpdate()
    {
        var focus = Engine.Focus;
        bool show = focus.Shown && ring.Showing;
        prompt.wanted = show;
        if (!show) return;
        var camera = Camera;
        float ppu = camera.PixelsPerUnit;
        Vector2 size = new(prompt.Width * ppu, prompt.height * ppu);
        held = choosePlace(focus, size);
        // Beside the ring as it glides, on the middle of its line or half a line and a gap beyond it.
        Vector2 min = ring.OuterMin + new Vector2(LineInset), max = ring.OuterMax - new Vector2(LineInset);
        var at = areaOn(place, new ScreenBox(min, max), 0f, size).Centre;
        prompt.pivot = 0.5f;
        prompt.Object.Position = camera.ScreenToWorld(at, camera.Position.Z + InFrontOfCamera);
    }

    // The place on the screen that covers least; the one it has while that covers nothing, or where none is clear, nearly the least.
    private int choosePlace(KeyboardFocus focus, Vector2 size)
    {
        var box = focus.TargetBox;
        Span<ScreenBox> areas = stackalloc ScreenBox[Places.Length];
        Span<float> covered = stackalloc float[Places.Length];
        Vector2 screen = new(Engine.Backend.VirtualWidth, Engine.Backend.VirtualHeight);
        bool anyOnScreen = false;
        for (int i = 0; i < Places.Length; i++)
        {
            var area = areas[i] = areaOn(Places[i], box, ring.margin, size);
            bool onScreen = area.Min.X >= gap && area.Min.Y >= gap && area.Max.X <= screen.X - gap && area.Max.Y <= screen.Y - gap;
            covered[i] = !onScreen ? float.PositiveInfinity : Places[i].Tucked ? TuckCost : 0f;
            anyOnScreen |= onScreen;
        }
        if (!anyOnScreen) return 0;
        measureCover(focus, box, areas, covered);

        int best = held;
        for (int i = 0; i < Places.Length; i++)
            if (covered[i] + i * Order < covered[best] + best * Order) best = i;
        bool heldStays = covered[held] == 0f || (covered[best] > 0f && covered[held] <= covered[best] + MoveOnlyFor);
        return heldStays ? held : best;
    }

    // Adds to each place what it would cover of the texts, pictures and other things in reach, and off an open panel's board.
    private void measureCover(KeyboardFocus focus, in ScreenBox target, ReadOnlySpan<ScreenBox> areas, Span<float> covered)
    {
        foreach (var other in focus.OthersInReach(Engine)) addCover(other, TouchCost, areas, covered);
        var camera = Camera;
        var measure = Engine.Backend.TextMeasure;
        float screenArea = Engine.Backend.VirtualWidth * Engine.Backend.VirtualHeight, boardArea = screenArea * BoardShare;
        var panel = focus.Panel;
        ScreenBox board = default;
        float boardSize = 0f;
        var objects = Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            var renderer = obj.Renderer;
            var label = obj.Label;
            bool picture = renderer != null && renderer.IsActiveAndEnabled && renderer.Material.MainTexture != null && renderer.Material.Tint.A > 0;
            bool text = label != null && label.IsActiveAndEnabled && !string.IsNullOrEmpty(label.Text) && label.Color.A > 0;
            if ((!picture && !text) || isOwn(obj)) continue;
            var world = obj.WorldMatrix;
            if (picture)
            {
                var drawn = pictureArea(camera, world);
                float drawnSize = drawn.Size.X * drawn.Size.Y;
                // An open panel's board is its largest picture short of a veil over the whole screen.
                if (panel != null && drawnSize > boardSize && drawnSize < screenArea && panel.Holds(obj)) (board, boardSize) = (drawn, drawnSize);
                // What the focused thing stands on (a board, the field) and boards at large are no reading matter; another prompt is.
                if (obj.Parent?.Get<ActionPrompt>() != null) addCover(drawn, TouchCost, areas, covered);
                else if (drawnSize < boardArea && !contains(drawn, target.Centre)) addCover(drawn, 0f, areas, covered);
            }
            if (text) addCover(textArea(camera, measure, obj, label, world), TouchCost, areas, covered);
        }
        if (boardSize > 0f) addOffBoard(board, areas, covered);
    }

    // The ring and this prompt are drawn by the focus itself.
    private bool isOwn(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == Object) return true;
        return false;
    }

    private static void addCover(in ScreenBox thing, float touch, ReadOnlySpan<ScreenBox> areas, Span<float> covered)
    {
        for (int i = 0; i < areas.Length; i++)
            if (!float.IsPositiveInfinity(covered[i]) && areas[i].Overlaps(thing)) covered[i] += touch + overlap(areas[i], thing);
    }

    private static void addOffBoard(in ScreenBox board, ReadOnlySpan<ScreenBox> areas, Span<float> covered)
    {
        for (int i = 0; i < areas.Length; i++)
        {
            var size = areas[i].Size;
            float off = size.X * size.Y - (areas[i].Overlaps(board) ? overlap(areas[i], board) : 0f);
            if (!float.IsPositiveInfinity(covered[i]) && off > 0.5f) covered[i] += off;
        }
    }

    private static float overlap(in ScreenBox a, in ScreenBox b)
    {
        Vector2 both = Vector2.Min(a.Max, b.Max) - Vector2.Max(a.Min, b.Min);
        return both.X * both.Y;
    }

    private static ScreenBox pictureArea(Camera camera, in Matrix4x4 world)
    {
        Vector2 a = camera.WorldToScreen(Vector3.Transform(new Vector3(-0.5f, -0.5f, 0f), world));
        Vector2 b = camera.WorldToScreen(Vector3.Transform(new Vector3(0.5f, 0.5f, 0f), world));
        Vector2 c = camera.WorldToScreen(Vector3.Transform(new Vector3(-0.5f, 0.5f, 0f), world));
        Vector2 d = camera.WorldToScreen(Vector3.Transform(new Vector3(0.5f, -0.5f, 0f), world));
        return new ScreenBox(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    // The text's lines as they are drawn: a line's height each, about the label's point by its alignment.
    private static ScreenBox textArea(Camera camera, TextMeasure measure, SceneObject obj, TextLabel label, in Matrix4x4 world)
    {
        var shown = label.Fit(measure);
        float fontSize = shown.Size * MathF.Abs(obj.WorldScale.Y) * camera.PixelsPerUnit;
        int lines = 1;
        foreach (char c in shown.Text) if (c == '\n') lines++;
        float width = measure.Width(shown.Text) * fontSize, height = lines * fontSize;
        var anchor = camera.WorldToScreen(world.Translation);
        float left = label.Align switch
        {
            TextAlign.Center => anchor.X - width * 0.5f,
            TextAlign.Right => anchor.X - width,
            _ => anchor.X,
        };
        return new ScreenBox(new Vector2(left, anchor.Y - height * 0.5f), new Vector2(left + width, anchor.Y + height * 0.5f));
    }

    private static bool contains(in ScreenBox box, Vector2 point) =>
        point.X >= box.Min.X && point.X <= box.Max.X && point.Y >= box.Min.Y && point.Y <= box.Max.Y;

    // The prompt's area for a place about a box whose ring's line stands <paramref name="margin"/> outside it.
    private ScreenBox areaOn(Place at, in ScreenBox box, float margin, Vector2 size)
    {
        Vector2 line0 = box.Min - new Vector2(margin), line1 = box.Max + new Vector2(margin);
        // Outside, the prompt's near edge stands half a line and a gap beyond the line; tucked, its middle is on the line.
        float away = HalfLine + gap;
        float x = along(at.Across, line0.X, line1.X, size.X, away, at.Tucked), y = along(at.Down, line0.Y, line1.Y, size.Y, away, at.Tucked);
        var half = size * 0.5f;
        return new ScreenBox(new Vector2(x, y) - half, new Vector2(x, y) + half);
    }

    // The prompt's middle along one axis.
    private static float along(int way, float low, float high, float length, float away, bool tucked) => way switch
    {
        0 => (low + high) * 0.5f,
        > 0 => tucked ? high : high + away + length * 0.5f,
        _ => tucked ? low : low - away - length * 0.5f,
    };
}
