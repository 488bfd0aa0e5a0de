using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Core;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// The results panel, and the one moment at which a level's outcome reaches the career store. It sits beside the
/// level controller, which opens it at the win or the loss and whose clock, prizes and relaxed mode it reports.
/// </summary>
public sealed class LevelResults : Component
{
    public const int LossPenalty = 25;
    public const int StarDimPicture = 0, StarLitPicture = 1;
    // The stars light one after another, and a new record is told once they have.
    private static readonly Wait StarDelay = Wait.Seconds(0.3f);
    private static readonly Wait NewBestDelay = Wait.Seconds(0.3f);

    public SceneObject finishPlane;
    public SceneObject levelStatus;
    public TextLabel levelName;
    public TextLabel levelPrize;
    public TextLabel levelExtraPrize;
    public TextLabel totalMoney;
    public TextLabel yourTime;
    public TextLabel goldTime;
    public Texture[] statusImages;
    public bool isFinishPlaneActive;
    /// <summary>The stars over the results ribbon, left to right, and their missed and earned pictures.</summary>
    public SceneObject[] levelStars;
    public Material[] starImages;
    /// <summary>Shown, with its own sound, when a won level beats its record.</summary>
    public SceneObject newBest;
    public SoundClip newBestSfx;
    /// <summary>A lost level's reason and penalty, shown only on a loss.</summary>
    public SceneObject timesUp;
    public SceneObject lossPenalty;
    /// <summary>Under the stars of a relaxed win, which stop short of the best.</summary>
    public SceneObject relaxedNote;
    /// <summary>The way back from the results, which the back action takes too.</summary>
    public SceneObject menuButton;
    /// <summary>Again and onwards: a won level offers the next first, a lost one another try.</summary>
    public SceneObject restartButton;
    public SceneObject nextLevelButton;

    private GameController level;

    protected override void OnCreate()
    {
        level = Get<GameController>();
        isFinishPlaneActive = false;
        finishPlane?.SetActive(false);
    }

    /// <summary>
    /// Opens the results panel once per level and records the outcome: on a win the prizes, the time
    /// spent, (when this level is the next one in order) the career progress, and the level's record;
    /// on a loss the penalty.
    /// </summary>
    public void initFinishPlane()
    {
        if (isFinishPlaneActive) return;
        isFinishPlaneActive = true;
        bool won = GameController.gameIsWon;
        if (finishPlane?.Get<FocusPanel>() is { } keys) keys.landing = won ? nextLevelButton : restartButton;
        finishPlane?.SetActive(true);

        var statusPicture = statusImages != null && statusImages.Length > 1 ? statusImages[won ? 0 : 1] : null;
        if (levelStatus?.Renderer != null && statusPicture != null) levelStatus.Renderer.Material.MainTexture = statusPicture;
        int levelNumber = GameController.convertToInt(Scenes.ActiveName);
        var words = LanguageInForce.Of(Engine).Table;
        levelName?.SetText(words.Format(words.ResultsLevelFormat, levelNumber));
        int timeTaken = (int)level.gameTime;
        yourTime?.SetText(GameController.formatTime(timeTaken));
        goldTime?.SetText(GameController.formatTime(level.levelGoldTime));
        int stars = level.capStars(StarRating.For(won, timeTaken, level.levelGoldTime, level.levelFailTime));
        StartTask(lightStars(stars));
        timesUp?.SetActive(!won);
        lossPenalty?.SetActive(!won);
        relaxedNote?.SetActive(won && level.relaxedLevel);

        var store = Settings;
        int total;
        if (won)
        {
            int prize = level.missionPrize, goldPrize = level.missionGoldPrize;
            total = Saturating.Add(store.GetInt(StoredProgress.PlayerMoney), Saturating.Add(prize, goldPrize));
            levelPrize?.SetNumber(prize);
            levelExtraPrize?.SetNumber(goldPrize);
            int timeSpent = Saturating.Add(StoredProgress.ReadTimeSpent(store, Engine.Log), timeTaken);
            int completed = StoredProgress.ReadLevelAdvance(store, Engine.Log);
            // A level numbered past the career's last opens nothing further: there is no level beyond it to open.
            if (completed < levelNumber) completed = Math.Min(completed + 1, SceneNames.CareerLength);
            var (record, beaten) = LevelRecords.Improve(store, levelNumber, stars, timeTaken, Engine.Log);
            // One save for all of it: a kill in between must never leave the prize paid and the level still to win.
            store.SetInts([
                (StoredProgress.PlayerMoney, total), (StoredProgress.TimeSpent, timeSpent), (StoredProgress.UserLevelAdvance, completed),
                (LevelRecords.StarsKey(levelNumber), record.Stars), (LevelRecords.BestTimeKey(levelNumber), record.BestTime),
            ]);
            if (beaten) StartTask(tellNewBest(stars));
        }
        else
        {
            total = Saturating.Subtract(store.GetInt(StoredProgress.PlayerMoney), LossPenalty);
            levelPrize?.SetText("-" + LossPenalty);
            levelExtraPrize?.SetText("0");
            store.SetInt(StoredProgress.PlayerMoney, total);
        }
        totalMoney?.SetNumber(total);
    }

    /// <summary>Every star dim at first; then the ones earned spring in, lit, one after another.</summary>
    private IEnumerator<Wait> lightStars(int earned)
    {
        if (levelStars == null || starImages is not { Length: >= 2 }) yield break;
        foreach (var star in levelStars) star?.Renderer?.SetMaterial(starImages[StarDimPicture]);
        for (int i = 0; i < earned && i < levelStars.Length; i++)
        {
            yield return StarDelay;
            var star = levelStars[i];
            if (star == null) continue;
            star.Renderer?.SetMaterial(starImages[StarLitPicture]);
            // Shown afresh, so that its pop-in plays.
            star.SetActive(false);
            star.SetActive(true);
        }
    }

    private IEnumerator<Wait> tellNewBest(int stars)
    {
        for (int i = 0; i < stars; i++) yield return StarDelay;
        yield return NewBestDelay;
        newBest?.SetActive(true);
        level.playOneshotSfx(newBestSfx);
    }
}
