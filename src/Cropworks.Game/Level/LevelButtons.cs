using Cropworks.Content;

namespace Cropworks.Level;

/// <summary>The names the level controller's tap dispatch answers to; the level builder gives its buttons these names.</summary>
public static class LevelButtons
{
    public const string Restart = "RestartBtn";
    public const string Menu = "MenuBtn";
    public const string NextLevel = "NextLevelBtn";
    public const string Music = "BtnMusic";

    /// <summary>Buy buttons by worker kind.</summary>
    public static readonly string[] Buy = WorkerKinds.Each(kind => kind.BuyButton);
    /// <summary>Sell buttons by worker kind.</summary>
    public static readonly string[] Sell = WorkerKinds.Each(kind => kind.SellButton);
}
