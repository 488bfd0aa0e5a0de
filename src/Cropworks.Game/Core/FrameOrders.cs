namespace Cropworks.Core;

/// <summary>
/// The game's part of the per-frame order (lower runs earlier; a component without an entry runs at 0,
/// in scene order). In the frame of a sale the truck must act on the tap before its loading panel: it
/// reads the load's price as of the last frame and empties the warehouse, and only then does the panel
/// write back the goods that were not loaded, so that exactly the loaded units leave. The panel runs
/// before its goods buttons and counters, so they show this frame's lists. An icon button's icon is placed once
/// every text of the frame is written, so it stands beside its caption as drawn. The key prompts come last, once every
/// panel of the frame has shown or hidden itself and the focus ring has found its place.
/// </summary>
public static class FrameOrders
{
    public const int Truck = -20;
    public const int TruckLoadPanel = -10;
    public const int Layout = 10;
    public const int FocusPrompt = 40;
    public const int Prompts = 50;
}
