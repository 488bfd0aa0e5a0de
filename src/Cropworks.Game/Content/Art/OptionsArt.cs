/*
 * Keeps the options screen's pictures in one shared instance: the first read of Shared runs the
 * property initialisers, which paint them through OptionsPainter, and later reads return the same
 * object.
 */
using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>The options screen's pictures, painted the first time the screen is opened, from the menu or from a level.</summary>
public sealed class OptionsArt
{
    /// <summary>
    /// Lazy lets one thread paint while others wait. If painting throws, the exception is kept and
    /// thrown again at later reads, with no second attempt.
    /// </summary>
    private static readonly Lazy<OptionsArt> shared = new(() => new OptionsArt());
    public static OptionsArt Shared => shared.Value;

    public Material Minus { get; } = ArtKit.Picture("OptionsMinus", 96, 96, c => OptionsPainter.StepButton(c, plus: false));
    public Material Plus { get; } = ArtKit.Picture("OptionsPlus", 96, 96, c => OptionsPainter.StepButton(c, plus: true));
    public Texture StepLit { get; } = ArtKit.Picture("VolumeStepLit", 40, 72, c => OptionsPainter.VolumeStep(c, lit: true)).MainTexture;
    public Texture StepDark { get; } = ArtKit.Picture("VolumeStepDark", 40, 72, c => OptionsPainter.VolumeStep(c, lit: false)).MainTexture;
    public Texture SwitchOn { get; } = ArtKit.Picture("SwitchOn", 192, 96, c => OptionsPainter.Switch(c, on: true)).MainTexture;
    public Texture SwitchOff { get; } = ArtKit.Picture("SwitchOff", 192, 96, c => OptionsPainter.Switch(c, on: false)).MainTexture;
    public Material Focus { get; } = ArtKit.Picture("OptionsFocus", 960, 112, OptionsPainter.Focus);
}
