using System.Numerics;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// Keeps the tap's prompt just outside the focus ring's right-hand line, level with the middle of what is in focus,
/// so it never covers it; on the left when the right would run off the screen. It gives way while the ring is hidden.
/// </summary>
[FrameOrder(FrameOrders.FocusPrompt)]
public sealed class FocusPrompt : Component
{
    public FocusRing ring;
    public ActionPrompt prompt;
    /// <summary>Screen pixels between the ring's line and the prompt, and between the prompt and the screen's edge.</summary>
    public float gap = 3f;

    // In front of the ring, which stands 1.5 in front of the camera.
    private const float InFrontOfCamera = 1.4f;
    private const float LineInset = Content.Art.FocusRingPainter.LineInset;

    protected override void OnUpdate()
    {
        bool show = Engine.Focus.Shown && ring.Showing;
        prompt.wanted = show;
        if (!show) return;
        var camera = Camera;
        float width = prompt.Width * camera.PixelsPerUnit;
        Vector2 min = ring.OuterMin, max = ring.OuterMax;
        float right = max.X - LineInset + gap, left = min.X + LineInset - gap, middle = (min.Y + max.Y) * 0.5f;
        bool onRight = right + width + gap <= Engine.Backend.VirtualWidth;
        prompt.pivot = onRight ? 0f : 1f;
        prompt.Object.Position = camera.ScreenToWorld(new Vector2(onRight ? right : left, middle), camera.Position.Z + InFrontOfCamera);
    }
}
