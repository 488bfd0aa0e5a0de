namespace Cropworks.Platform;

/// <summary>The system pointer a backend shows: the plain arrow, or the hand over something tappable.</summary>
public enum PointerShape { Arrow, Hand }
