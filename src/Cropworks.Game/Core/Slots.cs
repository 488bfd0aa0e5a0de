namespace Cropworks.Core;

/// <summary>Reads of the per-slot arrays a level is built with, where a level may list fewer entries than there are slots.</summary>
public static class Slots
{
    /// <summary>The entry at the index, or null where the array is missing or too short.</summary>
    public static T At<T>(T[] slots, int index) where T : class =>
        slots != null && index >= 0 && index < slots.Length ? slots[index] : null;

    public static bool Has<T>(T[] values, int index) => values != null && index >= 0 && index < values.Length;
}
