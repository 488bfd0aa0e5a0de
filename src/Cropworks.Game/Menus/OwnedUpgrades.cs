using Cropworks.Content;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// The steps of each upgrade the player has bought, as stored. A stored step out of range counts as the
/// nearest real one, said once in the log each time it is read.
/// </summary>
public sealed class OwnedUpgrades
{
    private readonly int[] steps = new int[Upgrades.Rows.Length];

    public static OwnedUpgrades Read(SettingsStore store, ProgramLog log)
    {
        var owned = new OwnedUpgrades();
        for (int i = 0; i < Upgrades.Rows.Length; i++) owned.steps[i] = StepOf(store, Upgrades.Rows[i], log);
        return owned;
    }

    /// <summary>Steps bought of one upgrade, 0 to its last.</summary>
    public static int StepOf(SettingsStore store, UpgradeRow row, ProgramLog log)
    {
        int stored = store.GetInt(row.Key), step = Math.Clamp(stored, 0, row.Steps);
        if (step != stored) log.Info($"Stored \"{row.Key}\" is {stored}, not a step from 0 to {row.Steps}; it counts as {step}.");
        return step;
    }

    public int this[UpgradeRow row] => steps[Array.IndexOf(Upgrades.Rows, row)];

    /// <summary>The value in play for a level: <paramref name="plain"/> changed by the steps bought of <paramref name="row"/>.</summary>
    public float Apply(UpgradeRow row, float plain) => row.Apply(plain, this[row]);

    /// <summary>The value in play for a level of an upgrade whose plain value is the same in every level: the warehouse's room.</summary>
    public float InPlay(UpgradeRow row) => Apply(row, row.Plain);
}
