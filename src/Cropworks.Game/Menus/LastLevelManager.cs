using System.Globalization;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>The career summary: levels completed of 22, the stars earned of 66, the total time of the won levels and the career money; its back button and Escape lead to the map.</summary>
public sealed class LastLevelManager : TapBehaviour
{
    public const string BackButton = "BackBtn";

    public SceneObject levelPassed;
    /// <summary>The stars of the whole career against the most there are.</summary>
    public SceneObject starsEarned;
    public SceneObject timeSpent;
    public SceneObject totalScore;

    protected override void OnStart()
    {
        var store = Settings;
        levelPassed?.Label?.SetText(StoredProgress.ReadLevelAdvance(store, Engine.Log).ToString(CultureInfo.InvariantCulture) + "/" +
            SceneNames.CareerLength.ToString(CultureInfo.InvariantCulture));
        starsEarned?.Label?.SetText(LevelRecords.StarsText(LevelRecords.TotalStars(LevelRecords.ReadCareer(store, Engine.Log))));
        timeSpent?.Label?.SetText(formatTimeH(StoredProgress.ReadTimeSpent(store, Engine.Log)));
        totalScore?.Label?.SetNumber(store.GetInt(StoredProgress.PlayerMoney));
    }

    protected override void OnUpdate()
    {
        touchManager();
        // The way back that every other screen offers on Escape (a phone's back button).
        if (Controls.WentDown(PlayerAction.Back)) Scenes.Load(SceneNames.Map);
    }

    public void touchManager()
    {
        var hit = findTapped();
        if (hit != null && hit.Name == BackButton) Scenes.Load(SceneNames.Map);
    }

    /// <summary>Hours within the day, minutes and seconds: whole days are dropped, so 25 hours show as 01:00:00.</summary>
    public static string formatTimeH(int _time)
    {
        // Stored time only grows from 0; a damaged negative value reads as no time at all.
        var time = TimeSpan.FromSeconds(Math.Max(0, _time));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", time.Hours, time.Minutes, time.Seconds);
    }
}
