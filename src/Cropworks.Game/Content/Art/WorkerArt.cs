using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>The workers' pictures, painted once per run: three sheets and a portrait per kind, and the hunger bar.</summary>
public sealed class WorkerArt
{
    private static readonly Lazy<WorkerArt> shared = new(() => new WorkerArt());
    public static WorkerArt Shared => shared.Value;

    /// <summary>The looping walking sheet (3 × 3) by kind.</summary>
    public Material[] Walk { get; } = new Material[WorkerKinds.Count];
    /// <summary>The looping eating sheet (3 × 3) by kind.</summary>
    public Material[] Eat { get; } = new Material[WorkerKinds.Count];
    /// <summary>The dying sheet (3 × 3) by kind, played once; its last cell is empty.</summary>
    public Material[] Die { get; } = new Material[WorkerKinds.Count];
    /// <summary>A still of each kind, for objectives and buttons.</summary>
    public Material[] Portraits { get; } = new Material[WorkerKinds.Count];
    public Material HungerBarBack { get; }
    public Material HungerBarFill { get; }
    /// <summary>The back of the bar of a worker on its last search, flashed with the plain one.</summary>
    public Material HungerBarWarning { get; }

    private WorkerArt()
    {
        // Three sheets of nine cells a kind: paint them side by side.
        var sheets = new Task<Texture>[WorkerKinds.Count * 3];
        for (int kind = 0; kind < WorkerKinds.Count; kind++)
        {
            int k = kind;
            sheets[k * 3] = Task.Run(() => WorkerSheets.Walk(k));
            sheets[k * 3 + 1] = Task.Run(() => WorkerSheets.Eat(k));
            sheets[k * 3 + 2] = Task.Run(() => WorkerSheets.Die(k));
        }
        for (int kind = 0; kind < WorkerKinds.Count; kind++)
        {
            int k = kind;
            Portraits[k] = ArtKit.Picture($"Worker-{k}", 96, 96, c => WorkerPainter.Portrait(c, k));
        }
        HungerBarBack = ArtKit.Picture("HungerBarBack", 72, 20, WorkerBarPainter.Back);
        HungerBarFill = ArtKit.Picture("HungerBarFill", 64, 10, WorkerBarPainter.Fill);
        HungerBarWarning = ArtKit.Picture("HungerBarWarning", 72, 20, WorkerBarPainter.Warning);
        for (int kind = 0; kind < WorkerKinds.Count; kind++)
        {
            Walk[kind] = Sheet(sheets[kind * 3].Result);
            Eat[kind] = Sheet(sheets[kind * 3 + 1].Result);
            Die[kind] = Sheet(sheets[kind * 3 + 2].Result);
        }
    }

    // A sheet's material shows its top-left cell until an animator takes over.
    private static Material Sheet(Texture texture) =>
        Material.Cell(texture.Name, texture, WorkerSheets.Columns, WorkerSheets.Rows, 0, 0);
}
