using Cropworks.Platform;

namespace Cropworks.Production;

/// <summary>The field truck and its sale trip. Until the truck lands its loading panel is never open.</summary>
public sealed class TruckManager : Component
{
    public static bool truckLoadPanelIsActive;
}
