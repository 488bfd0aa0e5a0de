using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>
/// The pictures of the screens around the levels: the menu, the career map, the credits, the shop
/// and the career summary. Painted once per run, in the background from the moment the game boots,
/// so the menu does not wait for the map's landscape.
/// </summary>
public sealed class MenuArt
{
    private static readonly Lazy<MenuArt> shared = new(() => new MenuArt());
    public static MenuArt Shared => shared.Value;

    /// <summary>Starts painting on another thread; the first screen that needs the pictures waits only for what is left.</summary>
    public static void Prepare() => Task.Run(() => shared.Value);

    /// <summary>The farm behind the menu and the smaller screens.</summary>
    public Material Farm { get; }
    /// <summary>The career map's countryside with its road, covering the whole screen.</summary>
    public Material Map { get; }
    public Material TitleBoard { get; }
    public Material GreenButton { get; }
    public Material WoodButton { get; }
    public Material RedButton { get; }
    public Material GoldButton { get; }
    public Material MusicOn { get; }
    public Material MusicOff { get; }
    public Material Back { get; }
    public Material Pill { get; }
    public Material PillWithPlus { get; }
    public Material Bolt { get; }
    public Material Coin { get; }
    public Material Star { get; }
    public Material Clock { get; }
    public Material Panel { get; }
    public Material Stall { get; }
    public Material Trophy { get; }
    public Material TrophyLocked { get; }
    public Material Sunburst { get; }
    public Material LevelOpen { get; }
    public Material LevelLocked { get; }
    /// <summary>A white square to tint: the dimming veil over the farm.</summary>
    public Material Blank { get; }
    /// <summary>The four worker colours, standing about on the menu's field.</summary>
    public Material[] Workers { get; }
    public Material WoodStrip { get; }

    private MenuArt()
    {
        // The two screen-sized pictures take most of the time; paint them alongside the small ones.
        var farm = Task.Run(() => ArtKit.Picture("Farm", 1280, 720, MenuPainter.Farm));
        var map = Task.Run(() => ArtKit.Picture("MapLandscape", 1280, 720, MapPainter.Landscape));
        TitleBoard = ArtKit.Picture("TitleBoard", 900, 260, MenuPainter.TitleBoard);
        GreenButton = ArtKit.Picture("GreenButton", 440, 140, c => MenuPainter.Button(c, MenuPainter.Leaf));
        WoodButton = ArtKit.Picture("WoodButton", 400, 120, c => MenuPainter.Button(c, MenuPainter.Amber));
        RedButton = ArtKit.Picture("RedButton", 400, 120, c => MenuPainter.Button(c, MenuPainter.Berry));
        GoldButton = ArtKit.Picture("GoldButton", 440, 120, c => MenuPainter.Button(c, Color.Hex("#FFBE2E")));
        MusicOn = ArtKit.Picture("MusicOn", 128, 128, c => MenuPainter.MusicButton(c, on: true));
        MusicOff = ArtKit.Picture("MusicOff", 128, 128, c => MenuPainter.MusicButton(c, on: false));
        Back = ArtKit.Picture("BackButton", 128, 128, MenuPainter.BackButton);
        Pill = ArtKit.Picture("Pill", 320, 96, c => MenuPainter.Pill(c, withPlus: false));
        PillWithPlus = ArtKit.Picture("PillWithPlus", 320, 96, c => MenuPainter.Pill(c, withPlus: true));
        Bolt = ArtKit.Picture("Bolt", 64, 64, MenuPainter.Bolt);
        Coin = ArtKit.Picture("MenuCoin", 64, 64, c => IconPainter.Coin(c, 32, 32, 29));
        Star = ArtKit.Picture("Star", 64, 64, MenuPainter.Star);
        Clock = ArtKit.Picture("MenuClock", 64, 64, c => IconPainter.Clock(c, 64));
        Panel = ArtKit.Picture("Panel", 960, 620, ScreenPainter.Panel);
        Stall = ArtKit.Picture("Stall", 400, 320, ScreenPainter.Stall);
        Trophy = ArtKit.Picture("Trophy", 256, 256, c => ScreenPainter.Trophy(c, open: true));
        TrophyLocked = ArtKit.Picture("TrophyLocked", 256, 256, c => ScreenPainter.Trophy(c, open: false));
        Sunburst = ArtKit.Picture("Sunburst", 512, 512, ScreenPainter.Sunburst);
        LevelOpen = ArtKit.Picture("LevelOpen", 112, 112, c => MapPainter.LevelBadge(c, open: true));
        LevelLocked = ArtKit.Picture("LevelLocked", 112, 112, c => MapPainter.LevelBadge(c, open: false));
        Blank = ArtKit.Picture("Blank", 4, 4, ScreenPainter.Blank);
        Color[] colours = [ProductPainter.Green, ProductPainter.Blue, ProductPainter.Red, ProductPainter.Yellow];
        Workers = colours.Select((colour, i) => ArtKit.Picture($"MenuWorker-{i}", 96, 96, c => IconPainter.Worker(c, colour))).ToArray();
        WoodStrip = ArtKit.Picture("WoodStrip", 1024, 96, c => PanelPainter.Board(c, 0, 0, c.Width, c.Height, 26, 2, planksAcross: true, seed: 41));
        Farm = farm.Result;
        Map = map.Result;
    }
}
