using Cropworks.Platform;

namespace Cropworks.Bench;

/// <summary>
/// Passes everything through to the real backend and keeps a copy of each frame's draw list, so the
/// very frames the game drew can be drawn again without the game. Frame slots are reused round after
/// round, so recording allocates nothing once the first round has sized them.
/// </summary>
internal sealed class RecordingBackend : PassThroughBackend
{
    private readonly List<RecordedFrame> frames = new();

    public RecordingBackend(IPlatformBackend inner) : base(inner) { }

    /// <summary>The slot the next rendered frame is written into.</summary>
    public int NextSlot { get; set; }
    public IReadOnlyList<RecordedFrame> Frames => frames;

    public override void Render(IReadOnlyList<DrawCommand> commands, Color background)
    {
        if (NextSlot == frames.Count) frames.Add(new RecordedFrame());
        frames[NextSlot++].CopyFrom(commands, background);
        Inner.Render(commands, background);
    }
}

/// <summary>One frame's draw list as the backend received it, back to front.</summary>
internal sealed class RecordedFrame
{
    public DrawCommand[] Commands = new DrawCommand[512];
    public int Count;
    public Color Background;

    public void CopyFrom(IReadOnlyList<DrawCommand> commands, Color background)
    {
        if (Commands.Length < commands.Count) Commands = new DrawCommand[commands.Count * 2];
        for (int i = 0; i < commands.Count; i++) Commands[i] = commands[i];
        Count = commands.Count;
        Background = background;
    }
}
