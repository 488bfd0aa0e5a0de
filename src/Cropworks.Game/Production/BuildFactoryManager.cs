using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Production;

/// <summary>
/// A building site with a price sign. A press with enough level money buys the hidden factory: the
/// price is paid, site and sign disappear and the factory stands in their place, ready to work.
/// Without the money only the not-possible sound plays.
/// </summary>
public sealed class BuildFactoryManager : Component, IReadyForTap
{
    public SceneObject factoryBuilding;
    public SceneObject factoryPriceText;
    public SceneObject factoryPriceHolder;
    public int buyPrice = 200;
    public SoundClip buySfx;
    public SoundClip notPossibleSfx;

    protected override void OnCreate()
    {
        factoryPriceText?.Label?.SetNumber(buyPrice);
        factoryBuilding?.SetActive(false);
    }

    /// <summary>A press that began on the site was released over it.</summary>
    protected override void OnPressRelease()
    {
        if (GameController.playerMoney < buyPrice)
        {
            playOneshotSFX(notPossibleSfx);
            return;
        }
        playOneshotSFX(buySfx);
        StartTask(buildTheFactory());
        if (Object.Renderer != null) Object.Renderer.Enabled = false;
        if (Object.Collider != null) Object.Collider.Enabled = false; // bought once: the spot is the factory's now
    }

    public bool readyForTap() => GameController.playerMoney >= buyPrice;

    public void playOneshotSFX(SoundClip clip) => Object.Sound?.PlayOneShot(clip);

    /// <summary>The purchase, all in one step; showing the factory runs its creation then.</summary>
    public IEnumerator<Wait> buildTheFactory()
    {
        GameController.playerMoney -= buyPrice;
        factoryPriceHolder?.SetActive(false);
        factoryBuilding?.SetActive(true);
        yield break;
    }
}
