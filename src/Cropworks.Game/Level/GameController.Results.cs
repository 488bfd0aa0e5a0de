using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>The results panel, and the one moment at which a level's outcome reaches the career store.</summary>
public sealed partial class GameController
{
    public const int LossPenalty = 25;
    public const int StarDimPicture = 0, StarLitPicture = 1;
    // The new record is told once the victory tune has had its moment.
    private static readonly Wait NewBestDelay = Wait.Seconds(1.2f);

    /// <summary>The stars over the results ribbon, left to right, and their missed and earned pictures.</summary>
    public SceneObject[] levelStars;
    public Material[] starImages;
    /// <summary>Shown, with its own sound, when a won level beats its record.</summary>
    public SceneObject newBest;
    public SoundClip newBestSfx;
    /// <summary>A lost level's reason and penalty, shown only on a loss.</summary>
    public SceneObject timesUp;
    public SceneObject lossPenalty;

    /// <summary>
    /// Opens the results panel once per level and records the outcome: on a win the prizes, the time
    /// spent, (when this level is the next one in order) the career progress, and the level's record;
    /// on a loss the penalty.
    /// </summary>
    public void initFinishPlane()
    {
        if (isFinishPlaneActive) return;
        isFinishPlaneActive = true;
        finishPlane?.SetActive(true);

        var statusPicture = statusImages != null && statusImages.Length > 1 ? statusImages[gameIsWon ? 0 : 1] : null;
        if (levelStatus?.Renderer != null && statusPicture != null) levelStatus.Renderer.Material.MainTexture = statusPicture;
        int levelNumber = convertToInt(Scenes.ActiveName);
        levelName?.SetText("Level " + levelNumber);
        int timeTaken = (int)gameTime;
        yourTime?.SetText(formatTime(timeTaken));
        goldTime?.SetText(formatTime(levelGoldTime));
        int stars = capStars(StarRating.For(gameIsWon, timeTaken, levelGoldTime, levelFailTime));
        showStars(stars);
        timesUp?.SetActive(!gameIsWon);
        lossPenalty?.SetActive(!gameIsWon);

        var store = Settings;
        int total;
        if (gameIsWon)
        {
            total = store.GetInt(StoredProgress.PlayerMoney) + missionPrize + missionGoldPrize;
            levelPrize?.SetNumber(missionPrize);
            levelExtraPrize?.SetNumber(missionGoldPrize);
            store.SetInt(StoredProgress.PlayerMoney, total);
            store.SetInt(StoredProgress.TimeSpent, store.GetInt(StoredProgress.TimeSpent) + timeTaken);
            int completed = store.GetInt(StoredProgress.UserLevelAdvance);
            if (completed < levelNumber) store.SetInt(StoredProgress.UserLevelAdvance, completed + 1);
            if (LevelRecords.Improve(store, levelNumber, stars, timeTaken, Engine.Log)) StartTask(tellNewBest());
        }
        else
        {
            total = store.GetInt(StoredProgress.PlayerMoney) - LossPenalty;
            levelPrize?.SetText("-" + LossPenalty);
            levelExtraPrize?.SetText("0");
            store.SetInt(StoredProgress.PlayerMoney, total);
        }
        totalMoney?.SetNumber(total);
    }

    private void showStars(int earned)
    {
        if (levelStars == null || starImages is not { Length: >= 2 }) return;
        for (int i = 0; i < levelStars.Length; i++)
            levelStars[i]?.Renderer?.SetMaterial(starImages[i < earned ? StarLitPicture : StarDimPicture]);
    }

    private IEnumerator<Wait> tellNewBest()
    {
        yield return NewBestDelay;
        newBest?.SetActive(true);
        playOneshotSfx(newBestSfx);
    }
}
