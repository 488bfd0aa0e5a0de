namespace Cropworks.Platform;

/// <summary>How a request to give a key or button to an action ended.</summary>
public readonly record struct BindResult(bool Done, PlayerAction? Owner)
{
    public static readonly BindResult Bound = new(true, null);
    /// <summary>The window keeps this key (full screen) or it only changes another key.</summary>
    public static readonly BindResult Reserved = new(false, null);
    public static BindResult UsedBy(PlayerAction owner) => new(false, owner);
}
