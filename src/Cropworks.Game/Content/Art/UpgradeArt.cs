using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>The shop's pictures: one per upgrade (in the order of the table), the card each stands on, and the step pips.</summary>
public sealed class UpgradeArt
{
    private static readonly Lazy<UpgradeArt> shared = new(() => new UpgradeArt());
    public static UpgradeArt Shared => shared.Value;

    public Material[] Pictures { get; } = new Material[Upgrades.Rows.Length];
    public Material Card { get; } = ArtKit.Picture("UpgradeCard", 240, 470, UpgradePainter.Card);
    public Material PipOn { get; } = ArtKit.Picture("UpgradePipOn", 48, 48, c => UpgradePainter.Pip(c, bought: true));
    public Material PipOff { get; } = ArtKit.Picture("UpgradePipOff", 48, 48, c => UpgradePainter.Pip(c, bought: false));
    /// <summary>The buy button of a step out of reach: the menu's button in plain stone grey.</summary>
    public Material ButtonOff { get; } = ArtKit.Picture("UpgradeBuyOff", 440, 140, c => MenuPainter.Button(c, Color.Hex("#A39B8F")));

    private UpgradeArt()
    {
        for (int i = 0; i < Pictures.Length; i++)
            Pictures[i] = ArtKit.Picture("Upgrade-" + Upgrades.Rows[i].Name, UpgradePainter.Size, UpgradePainter.Size, Upgrades.Rows[i].Picture);
    }
}
