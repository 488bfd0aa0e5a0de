using Cropworks.Menus;

namespace Cropworks.Level;

/// <summary>The results panel, and the one moment at which a level's outcome reaches the career store.</summary>
public sealed partial class GameController
{
    public const int LossPenalty = 25;

    /// <summary>
    /// Opens the results panel once per level and records the outcome: on a win the prizes, the time
    /// spent and (when this level is the next one in order) the career progress; on a loss the penalty.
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
}
