using Cropworks.Content;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// What the shop shows of one upgrade: its buy button with the price, what is owned and the next step in words
/// (or, for a moment after a tap without the money, how much is missing), and a pip per step.
/// </summary>
public sealed class UpgradeCard
{
    public UpgradeRow row;
    public SceneObject button;
    public SceneObject coin;
    public TextLabel price;
    public TextLabel words;
    public TextLabel shortfall;
    public SceneObject[] pips;
}
