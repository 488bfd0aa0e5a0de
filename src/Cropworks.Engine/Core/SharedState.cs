namespace Cropworks.Platform;

/// <summary>
/// One instance of each state class for one owner (an engine, or a thread that runs none), made on first use.
/// A state class gets a slot number once per process, so finding its instance is an index and a type check:
/// cheap enough for every access in a frame, and free of allocation after the first.
/// </summary>
public sealed class SharedState
{
    private static int slotsGiven;
    private object[] slots = Array.Empty<object>();

    public T Get<T>() where T : class, new()
    {
        int slot = Slot<T>.Index;
        object[] table = slots;
        if (slot < table.Length && table[slot] is T found) return found;
        return Add<T>(slot);
    }

    private T Add<T>(int slot) where T : class, new()
    {
        if (slot >= slots.Length) Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        var made = new T();
        slots[slot] = made;
        return made;
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotsGiven) - 1;
    }
}
