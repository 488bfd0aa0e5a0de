using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>The results panel's pictures, painted once per run and shared by every level.</summary>
public sealed class ResultsArt
{
    private static readonly Lazy<ResultsArt> shared = new(() => new ResultsArt());
    public static ResultsArt Shared => shared.Value;

    /// <summary>Dims the level behind the panel.</summary>
    public Material Veil { get; }
    public Material Panel { get; }
    /// <summary>The status ribbon of a won level and of a lost one.</summary>
    public Texture Won { get; }
    public Texture Lost { get; }
    /// <summary>The tag under the ribbon that carries a relaxed win's note.</summary>
    public Material RelaxedTag { get; }
    public Material RestartButton { get; }
    public Material MenuButton { get; }
    public Material NextButton { get; }

    private ResultsArt()
    {
        Veil = ArtKit.Picture("ResultsVeil", 4, 4, c => c.Clear(Color.Black.WithAlpha(150)));
        Panel = ArtKit.Picture("ResultsPanel", ResultsPainter.PanelWidth, ResultsPainter.PanelHeight, ResultsPainter.Panel);
        Won = ArtKit.Picture("LevelWon", ResultsPainter.RibbonWidth, ResultsPainter.RibbonHeight, ResultsPainter.Won).MainTexture;
        Lost = ArtKit.Picture("LevelLost", ResultsPainter.RibbonWidth, ResultsPainter.RibbonHeight, ResultsPainter.Lost).MainTexture;
        RelaxedTag = ArtKit.Picture("RelaxedTag", ResultsPainter.TagWidth, ResultsPainter.TagHeight, ResultsPainter.RelaxedTag);
        RestartButton = ArtKit.Picture("RestartButton", ResultsPainter.ButtonSize, ResultsPainter.ButtonSize, ResultsPainter.RestartButton);
        MenuButton = ArtKit.Picture("MenuButton", ResultsPainter.ButtonSize, ResultsPainter.ButtonSize, ResultsPainter.MenuButton);
        NextButton = ArtKit.Picture("NextButton", ResultsPainter.ButtonSize, ResultsPainter.ButtonSize, ResultsPainter.NextButton);
    }
}
