using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>The tutorial pop-ups' own pictures, painted once per run and shared by the tutorial levels.</summary>
public sealed class TutorialArt
{
    private static readonly Lazy<TutorialArt> shared = new(() => new TutorialArt());
    public static TutorialArt Shared => shared.Value;

    public Material Card { get; }
    /// <summary>The card a row taller, for words that take three rows.</summary>
    public Material TallCard { get; }
    public Material Frame { get; }
    public Material TailLeft { get; }
    public Material TailDown { get; }
    /// <summary>The same tail in the colour of the card's top edge, drawn turned over to point up.</summary>
    public Material TailUp { get; }
    /// <summary>Tails <see cref="LongTailShare"/> times as long, for a card whose subject lies within something it leaves in view.</summary>
    public (Material Left, Material Down, Material Up) LongTails { get; }
    public Material Star { get; }
    /// <summary>A full-grown patch, the last cell of the field's grass sheet.</summary>
    public Material Grass { get; }

    public const int LongTailShare = 3;

    private TutorialArt()
    {
        Card = ArtKit.Picture("TutorialCard", TutorialPainter.CardWidth, TutorialPainter.CardHeight, TutorialPainter.Card);
        TallCard = ArtKit.Picture("TutorialTallCard", TutorialPainter.CardWidth, TutorialPainter.CardHeight + TutorialPainter.RowHeight, TutorialPainter.Card);
        Frame = ArtKit.Picture("TutorialFrame", TutorialPainter.FrameSize, TutorialPainter.FrameSize, TutorialPainter.Frame);
        TailLeft = ArtKit.Picture("TutorialTailLeft", TutorialPainter.TailSize, TutorialPainter.TailSize, TutorialPainter.TailLeft);
        TailDown = ArtKit.Picture("TutorialTailDown", TutorialPainter.TailSize, TutorialPainter.TailSize, c => TutorialPainter.TailDown(c, TutorialPainter.PaperShade));
        TailUp = ArtKit.Picture("TutorialTailUp", TutorialPainter.TailSize, TutorialPainter.TailSize, c => TutorialPainter.TailDown(c, TutorialPainter.Paper));
        int length = TutorialPainter.TailSize * LongTailShare, thickness = TutorialPainter.TailSize;
        LongTails = (ArtKit.Picture("TutorialLongTailLeft", length, thickness, TutorialPainter.TailLeft),
            ArtKit.Picture("TutorialLongTailDown", thickness, length, c => TutorialPainter.TailDown(c, TutorialPainter.PaperShade)),
            ArtKit.Picture("TutorialLongTailUp", thickness, length, c => TutorialPainter.TailDown(c, TutorialPainter.Paper)));
        Star = ArtKit.Picture("TutorialStar", TutorialPainter.StarSize, TutorialPainter.StarSize, TutorialPainter.Star);
        Grass = Material.Cell("TutorialGrass", FieldArt.Shared.Grass.MainTexture, GrassPainter.Columns, GrassPainter.Rows, GrassPainter.Columns - 1, GrassPainter.Rows - 1);
    }
}
