using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// The pixel memory of canvases, handed from a finished canvas to the next. A canvas takes 16 bytes a pixel,
/// and a run paints a few hundred of them: left to the collector, they pile up as garbage between collections
/// and the process holds far more memory than it ever uses at once.
/// </summary>
internal static class CanvasBuffers
{
    // One full screen's worth, the largest canvas painted. Kept by count, the largest few could be several full
    // screens at 16 bytes a pixel: tens of megabytes held while the painting that would reuse them is elsewhere.
    private const int KeptPixels = 1280 * 720;
    private static readonly List<Vector4[]> free = new();

    /// <summary>A transparent buffer of at least <paramref name="length"/> pixels.</summary>
    public static Vector4[] Rent(int length)
    {
        Vector4[] buffer = null;
        lock (free)
        {
            int best = -1;
            for (int i = 0; i < free.Count; i++)
                if (free[i].Length >= length && (best < 0 || free[i].Length < free[best].Length)) best = i;
            if (best >= 0)
            {
                buffer = free[best];
                free.RemoveAt(best);
            }
        }
        if (buffer == null) return new Vector4[length];
        Array.Clear(buffer, 0, length);
        return buffer;
    }

    /// <summary>Pixels of the buffers kept for the next canvases now.</summary>
    public static long SparePixels
    {
        get
        {
            lock (free) return Kept();
        }
    }

    /// <summary>Lets every kept buffer go, for when no more painting is expected.</summary>
    public static void Trim()
    {
        lock (free) free.Clear();
    }

    public static void Return(Vector4[] buffer)
    {
        if (buffer == null) return;
        lock (free)
        {
            free.Add(buffer);
            long kept = Kept();
            // The smallest go first: a large buffer serves any canvas, a small one only small canvases.
            while (kept > KeptPixels)
            {
                int smallest = 0;
                for (int i = 1; i < free.Count; i++)
                    if (free[i].Length < free[smallest].Length) smallest = i;
                kept -= free[smallest].Length;
                free.RemoveAt(smallest);
            }
        }
    }

    private static long Kept()
    {
        long kept = 0;
        for (int i = 0; i < free.Count; i++) kept += free[i].Length;
        return kept;
    }
}
