/*
 * Checks for a tapped object on each update and, if its name is SandboxBtn, logs the tap, starts
 * the bounce as a task and plays the click.
 */
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Content.Sandbox;

/// <summary>Bounces the sandbox button and clicks when it is tapped.</summary>
public sealed class SandboxButton : TapBehaviour
{
    public SoundClip tapSfx;

    protected override void OnCreate() => canTap = true;

    protected override void OnUpdate()
    {
        var hit = findTapped();
        if (hit == null || hit.Name != "SandboxBtn") return;
        Log("Sandbox button tapped.");
        StartTask(animateButton(hit));
        playOneshotSfx(tapSfx);
    }
}
