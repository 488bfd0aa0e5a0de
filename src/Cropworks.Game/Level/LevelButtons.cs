namespace Cropworks.Level;

/// <summary>The names the level controller's tap dispatch answers to; the level builder gives its buttons these names.</summary>
public static class LevelButtons
{
    public const string Restart = "RestartBtn";
    public const string Menu = "MenuBtn";
    public const string NextLevel = "NextLevelBtn";
    public const string Music = "BtnMusic";

    /// <summary>Buy buttons by worker kind.</summary>
    public static readonly string[] Buy = { "Button-Pet-01", "Button-Pet-02", "Button-Pet-03", "Button-Pet-04" };
    /// <summary>Sell buttons by worker kind.</summary>
    public static readonly string[] Sell = { "Button-Sell-Pet-01", "Button-Sell-Pet-02", "Button-Sell-Pet-03", "Button-Sell-Pet-04" };
}
