using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// The boxes of what a card's words name on the field this frame: the grass patches, the goods lying there (not those
/// already flying to the storehouse). Kept after what its owner holds first, in one array that grows only as the
/// field fills, so gathering every frame allocates nothing once the level has settled.
/// </summary>
public sealed class NamedOnField
{
    private readonly List<SceneObject> found = new();
    private Rect[] boxes;
    private readonly int first;

    /// <param name="leading">What the owner keeps ahead of the named things (the furniture, its worker).</param>
    public NamedOnField(ReadOnlySpan<Rect> leading, int room = 1)
    {
        boxes = new Rect[leading.Length + room + 8];
        leading.CopyTo(boxes);
        first = leading.Length + room;
    }

    /// <summary>Where the owner's own boxes stand: what it put first, then <c>room</c> it fills each frame.</summary>
    public Span<Rect> Leading => boxes.AsSpan(0, first);

    /// <summary>The owner's boxes followed by those of whatever <paramref name="names"/> names that stands on the field now.</summary>
    public ReadOnlySpan<Rect> Gather(Engine engine, Spoken names)
    {
        int count = first;
        if ((names & Spoken.Grass) != 0) count = Add(engine, GrassController.FoodTag, count);
        if ((names & Spoken.Goods) != 0) count = Add(engine, ProductController.ProductTag, count);
        return boxes.AsSpan(0, count);
    }

    private int Add(Engine engine, string tag, int count)
    {
        engine.FindAllWithTag(tag, found);
        foreach (var thing in found)
        {
            if (thing.Get<ProductController>() is { IsCollected: true }) continue;
            if (count == boxes.Length) Array.Resize(ref boxes, boxes.Length * 2);
            boxes[count++] = Rect.Of(thing);
        }
        return count;
    }
}
