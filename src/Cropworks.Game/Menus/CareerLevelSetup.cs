using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// One level item of the career map: shows its number, and is locked (its collider off) until the
/// levels before it are done. The next level to play beats like a heart. A won level shows its record
/// under it: the stars it earned at best, and its best time.
/// </summary>
public sealed class CareerLevelSetup : Component
{
    public const int LockedPicture = 0, OpenPicture = 1;

    public SceneObject label;
    public int levelID;
    public Material[] statusMat;
    /// <summary>The record under the item, hidden until the level is won; its stars left to right, missed and earned pictures.</summary>
    public SceneObject record;
    public SceneObject[] recordStars;
    public Material[] starMat;
    public SceneObject recordTime;

    protected override void OnStart()
    {
        label?.Label?.SetNumber(levelID);
        // Counted wide, so that no stored figure can wrap the next level round to below the first.
        long next = (long)CareerMapManager.userLevelAdvance + 1;
        if (levelID == next)
        {
            var pulse = Get<HeartBeatAnimationEffect>();
            if (pulse != null) pulse.Enabled = true;
        }
        bool locked = levelID > next;
        if (statusMat is { Length: >= 2 }) Object.Renderer?.SetMaterial(statusMat[locked ? LockedPicture : OpenPicture]);
        else Log($"Level item {levelID} needs a locked and an open picture; it keeps the one it has.");
        if (Object.Collider != null) Object.Collider.Enabled = !locked;
        showRecord(locked ? LevelRecord.None : CareerMapManager.recordOf(levelID));
    }

    private void showRecord(LevelRecord best)
    {
        record?.SetActive(best.Won);
        if (!best.Won) return;
        recordTime?.Label?.SetText(GameController.formatTime(best.BestTime));
        if (recordStars == null || starMat is not { Length: >= 2 }) return;
        for (int i = 0; i < recordStars.Length; i++)
            recordStars[i]?.Renderer?.SetMaterial(starMat[i < best.Stars ? LevelResults.StarLitPicture : LevelResults.StarDimPicture]);
    }
}
