using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Content.MenuKit;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// The career map: a bar along the top with the way back, the energy and the career money, and the
/// road of the career with its 22 level badges and the trophy at its end.
/// </summary>
public static class MapScene
{
    public const float BadgeSize = 0.82f, TrophySize = 1.2f;
    private const float PillWidth = 2.2f, PillHeight = 0.66f;

    public static void Build(Engine e)
    {
        var art = MenuArt.Shared;
        var tap = MenuSounds.Shared.Tap;
        Backdrop(e, art.Map);
        Sprite(e, "TopBar", art.WoodStrip, 0f, TopBarY, PanelZ, 11.3f, 0.96f);
        var back = BackButton(e, art, CareerMapManager.BackButton);
        Text(e, "MapTitle", "Career", -3.05f, TopBarY, TextZ, 0.46f, Cream);

        var energy = Display(e, EnergyController.EnergyButton, art.PillWithPlus, art.Bolt, 2.2f, TopBarY, PillWidth, PillHeight);
        var energyButton = energy.Parent;
        Tappable(energyButton);
        WithSound(energyButton, new EnergyController { energyLable = energy, menuTap = tap });
        var money = Display(e, EnergyController.MoneyButton, art.PillWithPlus, art.Coin, 4.5f, TopBarY, PillWidth, PillHeight);
        Tappable(money.Parent);
        money.Add(new MoneyController());

        for (int level = 1; level <= SceneNames.CareerLength; level++) LevelItem(e, art, level);
        var pos = CareerPath.Stop(CareerPath.Stops);
        var trophy = Sprite(e, CareerMapManager.FinalButton, art.TrophyLocked, pos.X, pos.Y + 0.3f, ButtonZ, TrophySize, TrophySize);
        Tappable(trophy);

        var manager = e.CreateObject("CareerMapManager");
        WithSound(manager, new CareerMapManager
        {
            menuTap = tap,
            backButton = back,
            finalButton = trophy,
            finalButtonMat = [art.TrophyLocked, art.Trophy],
        });
    }

    private static void LevelItem(Engine e, MenuArt art, int level)
    {
        var pos = CareerPath.Stop(level);
        var item = Sprite(e, $"Level-{level:00}", art.LevelLocked, pos.X, pos.Y, ButtonZ, BadgeSize, BadgeSize);
        item.Tag = CareerMapManager.LevelItemTag;
        Tappable(item);
        item.Add(new HeartBeatAnimationEffect { Enabled = false });
        string number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var label = Text(e, $"Level-{level:00}-Number", number, pos.X - 0.02f, pos.Y + 0.03f, TextZ, level > 9 ? 0.31f : 0.36f, Cream, parent: item);
        item.Add(new CareerLevelSetup { label = label.Object, levelID = level, statusMat = [art.LevelLocked, art.LevelOpen] });
    }
}
