using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>Shows the career money on its object's label, minus sign and all.</summary>
public sealed class MoneyController : Component
{
    protected override void OnStart() => Object.Label?.SetNumber(Settings.GetInt(StoredProgress.PlayerMoney));
}
