using Cropworks.Platform;

namespace Cropworks.Bench;

/// <summary>
/// Passes everything through to the real backend and adds key presses of its own to the input, as if the
/// player had pressed them: down in one frame, up in the next.
/// </summary>
internal sealed class ScriptedKeys : PassThroughBackend
{
    private Key? pressing, releasing;

    public ScriptedKeys(IPlatformBackend inner) : base(inner) { }

    /// <summary>The key goes down in the next frame and comes up in the one after.</summary>
    public void Press(Key key) => pressing = key;

    public override float BeginFrame(InputState input)
    {
        float frameTime = Inner.BeginFrame(input);
        if (releasing is { } up)
        {
            input.KeysHeld[(int)up] = false;
            input.KeysReleased[(int)up] = true;
            releasing = null;
        }
        if (pressing is { } down)
        {
            input.KeysHeld[(int)down] = true;
            input.KeysWentDown[(int)down] = true;
            releasing = down;
            pressing = null;
        }
        return frameTime;
    }
}
