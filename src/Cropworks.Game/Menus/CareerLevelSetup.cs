using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// One level item of the career map: shows its number, and is locked (its collider off) until the
/// levels before it are done. The next level to play beats like a heart.
/// </summary>
public sealed class CareerLevelSetup : Component
{
    public const int LockedPicture = 0, OpenPicture = 1;

    public SceneObject label;
    public int levelID;
    public Material[] statusMat;

    protected override void OnStart()
    {
        label?.Label?.SetNumber(levelID);
        int u = CareerMapManager.userLevelAdvance;
        if (levelID == u + 1)
        {
            var pulse = Get<HeartBeatAnimationEffect>();
            if (pulse != null) pulse.Enabled = true;
        }
        bool locked = levelID > u + 1;
        if (statusMat is { Length: >= 2 }) Object.Renderer?.SetMaterial(statusMat[locked ? LockedPicture : OpenPicture]);
        else Log($"Level item {levelID} needs a locked and an open picture; it keeps the one it has.");
        if (Object.Collider != null) Object.Collider.Enabled = !locked;
    }
}
