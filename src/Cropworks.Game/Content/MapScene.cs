using Cropworks.Content.Texts;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Content.MenuKit;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// The career map: a bar along the top with the way back, the career's stars, the energy and the career
/// money, and the road of the career with its 22 level badges, each won one with its record under it,
/// and the trophy at its end.
/// </summary>
public static class MapScene
{
    public const float BadgeSize = 0.82f, TrophySize = 1.2f;
    private const float PillWidth = 2.2f, PillHeight = 0.66f;
    private const float RecordStarSize = 0.3f, RecordStarPitch = 0.25f;

    public static void Build(Engine e)
    {
        var art = MenuArt.Shared;
        var tap = MenuSounds.Shared.Tap;
        Backdrop(e, art.Map);
        Sprite(e, "TopBar", art.WoodStrip, 0f, TopBarY, PanelZ, 11.3f, 0.96f);
        var back = BackButton(e, art, CareerMapManager.BackButton);
        Text(e, "MapTitle", t => t.MapTitle, -3.05f, TopBarY, TextZ, 0.46f, Cream);

        var stars = Display(e, "StarTotal", art.Pill, StarArt.Shared.Lit, -0.1f, TopBarY, PillWidth, PillHeight);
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
            starTotal = stars,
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
        var (record, stars, time) = Record(e, art, level, pos.X, pos.Y);
        item.Add(new CareerLevelSetup
        {
            label = label.Object, levelID = level, statusMat = [art.LevelLocked, art.LevelOpen],
            record = record, recordStars = stars, starMat = [StarArt.Shared.Dim, StarArt.Shared.Lit], recordTime = time,
        });
    }

    /// <summary>
    /// Under a badge: three small stars hugging its lower rim in a slight smile, and the best time on a
    /// capsule below. Apart from the badge, so that its beat and lift leave the record still.
    /// </summary>
    private static (SceneObject Record, SceneObject[] Stars, SceneObject Time) Record(Engine e, MenuArt art, int level, float x, float y)
    {
        var record = e.CreateObject($"Level-{level:00}-Record");
        Sprite(e, $"Level-{level:00}-TimePill", art.Pill, x, y - 0.7f, ButtonZ - 0.1f, 0.74f, 0.27f, record);
        var time = Text(e, $"Level-{level:00}-BestTime", "", x, y - 0.69f, TextZ, 0.17f, Cream, parent: record, shadow: 0);
        var stars = new SceneObject[StarRating.Most];
        for (int i = 0; i < stars.Length; i++)
        {
            float dx = (i - 1) * RecordStarPitch, size = i == 1 ? RecordStarSize * 1.15f : RecordStarSize;
            stars[i] = Sprite(e, $"Level-{level:00}-Star-{i + 1}", StarArt.Shared.Dim, x + dx, y - 0.41f - (i == 1 ? 0.04f : 0f), ButtonZ - 0.2f, size, size, record);
        }
        record.SetActive(false);
        return (record, stars, time.Object);
    }
}
