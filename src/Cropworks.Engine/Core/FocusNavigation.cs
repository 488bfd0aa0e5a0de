using System.Numerics;

namespace Cropworks.Platform;

/// <summary>
/// Where an arrow key takes the keyboard focus among things laid out on the screen (screen pixels, y down):
/// to the nearest in that direction, lined-up things first; past the last one it wraps round to the far side,
/// so no arrow is ever a dead end.
/// </summary>
public static class FocusNavigation
{
    // Sideways distance counts this much more than distance ahead, so a move keeps to its row or column.
    private const float SidewaysWeight = 2f;
    // Of the sideways distance, the gap between the boxes decides; their centres' offset only breaks ties.
    private const float CentreOffsetWeight = 0.25f;
    // Less than this ahead is beside, not ahead: a row of equal buttons must not see each other as above.
    private const float AheadMargin = 1f;

    /// <summary>The index of the box an arrow in <paramref name="direction"/> moves to from box <paramref name="from"/>, or -1 when there is no other.</summary>
    public static int Next(ReadOnlySpan<ScreenBox> boxes, int from, Vector2 direction)
    {
        int lined = -1, ahead = -1, wrapped = -1;
        float bestLined = float.PositiveInfinity, bestAhead = float.PositiveInfinity, bestWrapped = float.PositiveInfinity;
        var origin = boxes[from];
        for (int i = 0; i < boxes.Length; i++)
        {
            if (i == from) continue;
            var box = boxes[i];
            Vector2 offset = box.Centre - origin.Centre;
            float along = Vector2.Dot(offset, direction);
            float gap = SidewaysGap(origin, box, direction);
            float sideways = gap + CentreOffsetWeight * MathF.Abs(Cross(offset, direction));
            float score = along + SidewaysWeight * sideways;
            if (along <= AheadMargin)
            {
                if (score < bestWrapped) (bestWrapped, wrapped) = (score, i);
            }
            // A thing in the same row (or column) is where the eye expects the arrow to go, however near a diagonal one is.
            else if (gap == 0f)
            {
                if (score < bestLined) (bestLined, lined) = (score, i);
            }
            else if (score < bestAhead) (bestAhead, ahead) = (score, i);
        }
        return lined >= 0 ? lined : ahead >= 0 ? ahead : wrapped;
    }

    /// <summary>The index of the box whose centre is nearest <paramref name="point"/>, or -1 when there are none.</summary>
    public static int Nearest(ReadOnlySpan<ScreenBox> boxes, Vector2 point)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < boxes.Length; i++)
        {
            float distance = Vector2.DistanceSquared(boxes[i].Centre, point);
            if (distance < bestDistance) (bestDistance, best) = (distance, i);
        }
        return best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // How far apart two boxes lie across the direction of travel; 0 when they overlap there.
    private static float SidewaysGap(in ScreenBox a, in ScreenBox b, Vector2 direction)
    {
        bool horizontal = MathF.Abs(direction.X) > MathF.Abs(direction.Y);
        float aLow = horizontal ? a.Min.Y : a.Min.X, aHigh = horizontal ? a.Max.Y : a.Max.X;
        float bLow = horizontal ? b.Min.Y : b.Min.X, bHigh = horizontal ? b.Max.Y : b.Max.X;
        return MathF.Max(0f, MathF.Max(aLow - bHigh, bLow - aHigh));
    }
}
