namespace Cropworks.Platform;

/// <summary>Which points a self-overlapping polygon covers.</summary>
public enum FillRule
{
    /// <summary>Inside where the outline winds around the point at all; overlaps stay filled.</summary>
    NonZero,
    /// <summary>Inside where a ray from the point crosses the outline an odd number of times; overlaps become holes.</summary>
    EvenOdd,
}
