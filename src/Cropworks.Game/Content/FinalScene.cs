using Cropworks.Content.Texts;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Content.MenuKit;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>The career summary: the trophy in a turning sunburst, the levels done, the stars earned, the total time and the career money.</summary>
public static class FinalScene
{
    private const float CaptionX = -2.55f, ValueX = 3.15f;
    // The widest value, a career's money or its total time, right-aligned at ValueX.
    private const float ValueRoom = 2.0f;

    public static void Build(Engine e)
    {
        var art = MenuArt.Shared;
        Backdrop(e, art.Farm);
        Veil(e, art, 45);
        Sprite(e, "Confetti", art.Confetti, 0f, 0f, VeilZ - 0.5f, ScreenWidth, ScreenHeight);
        var burst = Sprite(e, "Sunburst", art.Sunburst, 0f, 1.3f, PanelZ + 0.5f, 5.2f, 5.2f);
        burst.Add(new SpinAnimator { degreesPerSecond = 9f });
        Sprite(e, "Trophy", art.Trophy, 0f, 1.3f, DecorZ, 2.1f, 2.1f);
        OutlinedText(e, "FinalTitle", t => t.FinalTitle, 0f, 2.75f, TextZ, 0.62f, MenuScene.TitleColour, Ink);

        Sprite(e, "Panel", art.Panel, 0f, -1.02f, PanelZ, 7.8f, 2.78f);
        var levels = Row(e, art.Trophy, "Levels completed", t => t.FinalLevels, -0.2f);
        var stars = Row(e, StarArt.Shared.Lit, "Stars earned", t => t.FinalStars, -0.76f);
        var time = Row(e, art.Clock, "Total time", t => t.FinalTime, -1.32f);
        var money = Row(e, art.Coin, "Career money", t => t.FinalMoney, -1.88f);

        Button(e, LastLevelManager.BackButton, art.GreenButton, t => t.FinalBack, 0f, -2.86f, 2.9f, 0.82f, 0.34f);
        e.CreateObject("LastLevelManager").Add(new LastLevelManager { levelPassed = levels, starsEarned = stars, timeSpent = time, totalScore = money });
    }

    /// <summary>An icon, a caption and a value label on one line of the panel; returns the value's object.</summary>
    private static SceneObject Row(Engine e, Material icon, string name, Func<TextTable, string> caption, float y)
    {
        Sprite(e, name + "Icon", icon, CaptionX - 0.45f, y, TextZ, 0.46f, 0.46f);
        Room(Text(e, name, caption, CaptionX, y, TextZ, 0.32f, Ink, TextAlign.Left, shadow: 0), ValueX - ValueRoom - CaptionX);
        return Room(Text(e, name + "Value", "", ValueX, y, TextZ, 0.36f, Color.Hex("#8A4B1C"), TextAlign.Right, shadow: 0), ValueRoom).Object;
    }
}
