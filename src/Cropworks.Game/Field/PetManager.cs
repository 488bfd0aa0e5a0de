using Cropworks.Platform;

namespace Cropworks.Field;

/// <summary>A worker. Until the field lands it only knows how to die: it is gone a little over half a second later.</summary>
public sealed class PetManager : Component
{
    public bool deathState;

    public void die()
    {
        deathState = true;
        Destroy(Object, 0.5625f);
    }
}
