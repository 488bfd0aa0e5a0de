using Cropworks.Platform;

namespace Cropworks.Core;

/// <summary>What the button animation does with the tap gate.</summary>
public enum ButtonGate
{
    /// <summary>Leaves <c>canTap</c> alone.</summary>
    Untouched,
    /// <summary>Sets <c>canTap</c> once the button has shrunk back.</summary>
    RestoreAtEnd,
    /// <summary>Clears <c>canTap</c> as the button grows and sets it once it has shrunk back.</summary>
    ClearThenRestore,
}

/// <summary>
/// The feedback every tappable component shares: its tap gate, the ray and hit of its last tap,
/// the gate's re-enabling, the button grow-and-shrink animation and its two ways of playing a sound
/// on the object's own sound player.
/// </summary>
public abstract class TapBehaviour : Component
{
    public const float DefaultButtonSpeed = 9f;
    private const float ButtonGrowth = 1.1f;

    public bool canTap;
    public RayHit hitInfo;
    public Ray ray;

    /// <summary>How long <see cref="reactiveTap"/> keeps the gate shut, in seconds of game time.</summary>
    protected virtual float reactiveTapDelay => 0.5f;
    protected virtual float buttonSpeed => DefaultButtonSpeed;
    protected virtual ButtonGate buttonGate => ButtonGate.Untouched;

    /// <summary>The object hit by this frame's tap, or null.</summary>
    protected SceneObject findTapped(bool mouseOnly = false) => TapDispatch.FindTapped(Engine, ref ray, ref hitInfo, mouseOnly);

    public IEnumerator<Wait> reactiveTap()
    {
        yield return Wait.Seconds(reactiveTapDelay);
        canTap = true;
    }

    /// <summary>Grows the button to 1.1 times the scale it has now and back, each way in about 1/speed seconds.</summary>
    public IEnumerator<Wait> animateButton(SceneObject _btn)
    {
        if (buttonGate == ButtonGate.ClearThenRestore) canTap = false;
        var start = _btn.LocalScale;
        var grown = start * ButtonGrowth;
        float speed = buttonSpeed;
        for (float t = 0f; t <= 1f;)
        {
            t += Time.DeltaTime * speed;
            _btn.LocalScale = new(MathUtil.SmoothStep(start.X, grown.X, t), MathUtil.SmoothStep(start.Y, grown.Y, t), _btn.LocalScale.Z);
            yield return Wait.Frame;
        }
        if (_btn.LocalScale.X < grown.X) yield break; // something else resized it meanwhile
        for (float r = 0f; r <= 1f;)
        {
            r += Time.DeltaTime * speed;
            _btn.LocalScale = new(MathUtil.SmoothStep(grown.X, start.X, r), MathUtil.SmoothStep(grown.Y, start.Y, r), _btn.LocalScale.Z);
            yield return Wait.Frame;
        }
        if (buttonGate != ButtonGate.Untouched) canTap = true;
    }

    /// <summary>Makes the clip current and starts it unless the player is busy, so a sound never cuts another off.</summary>
    public void playSfx(SoundClip _sfx)
    {
        var player = Object.Sound;
        if (player == null || _sfx == null) return;
        player.Clip = _sfx;
        if (!player.IsPlaying) player.Play();
    }

    /// <summary>Plays the clip once over whatever plays.</summary>
    public void playOneshotSfx(SoundClip _sfx) => Object.Sound?.PlayOneShot(_sfx);
}
