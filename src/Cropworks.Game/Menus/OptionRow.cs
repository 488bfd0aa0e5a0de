using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>One row of the options screen as it was built: the option, and the objects through which the player changes it and sees it.</summary>
public sealed class OptionRow
{
    public PlayerOptions.Kind kind;
    /// <summary>The band behind the row while the arrow keys are on it.</summary>
    public SceneObject focus;
    /// <summary>"70%", or "On" and "Off".</summary>
    public TextLabel valueText;
    /// <summary>A volume's buttons, and its bar of ten steps, tapped where the player wants it.</summary>
    public SceneObject minus, plus, track;
    public Renderer[] steps;
    /// <summary>A switch's sliding toggle.</summary>
    public SceneObject toggle;
}
