using Cropworks.Platform;

namespace Cropworks.Content.Art;

/// <summary>
/// The pictures of the screens around the levels: the menu, the career map, the credits, the shop
/// and the career summary. Painted once per run, each on its own in the background from the moment
/// the game boots, so a screen waits only for the pictures it shows (the menu not for the map's landscape).
/// </summary>
public sealed class MenuArt
{
    private static readonly Lazy<MenuArt> shared = new(() => new MenuArt());
    public static MenuArt Shared => shared.Value;

    /// <summary>Starts painting every picture; a screen that needs one waits only for what is left of it.</summary>
    public static void Prepare() => _ = shared.Value;

    /// <summary>The farm behind the menu and the smaller screens.</summary>
    public Material Farm => farm.Result;
    /// <summary>The career map's countryside with its road, covering the whole screen.</summary>
    public Material Map => map.Result;
    public Material TitleBoard => titleBoard.Result;
    public Material GreenButton => greenButton.Result;
    public Material WoodButton => woodButton.Result;
    public Material RedButton => redButton.Result;
    public Material GoldButton => goldButton.Result;
    public Material MusicOn => musicOn.Result;
    public Material MusicOff => musicOff.Result;
    public Material Back => back.Result;
    public Material Pill => pill.Result;
    public Material PillWithPlus => pillWithPlus.Result;
    public Material Bolt => bolt.Result;
    public Material Coin => coin.Result;
    public Material Star => star.Result;
    public Material Clock => clock.Result;
    public Material Panel => panel.Result;
    public Material Stall => stall.Result;
    public Material Trophy => trophy.Result;
    public Material TrophyLocked => trophyLocked.Result;
    public Material Sunburst => sunburst.Result;
    public Material Confetti => confetti.Result;
    public Material LevelOpen => levelOpen.Result;
    public Material LevelLocked => levelLocked.Result;
    /// <summary>A white square to tint: the dimming veil over the farm.</summary>
    public Material Blank => blank.Result;
    /// <summary>The four worker colours, standing about on the menu's field.</summary>
    public Material[] Workers => workers.Result;
    public Material WoodStrip => woodStrip.Result;

    private readonly Task<Material> farm, map, titleBoard, greenButton, woodButton, redButton, goldButton, musicOn, musicOff;
    private readonly Task<Material> back, pill, pillWithPlus, bolt, coin, star, clock, panel, stall, trophy, trophyLocked;
    private readonly Task<Material> sunburst, confetti, levelOpen, levelLocked, blank, woodStrip;
    private readonly Task<Material[]> workers;

    private static readonly Color[] WorkerColours = [ProductPainter.Green, ProductPainter.Blue, ProductPainter.Red, ProductPainter.Yellow];

    private MenuArt()
    {
        // The two screen-sized pictures have a thread each; the small ones share two, the menu's first.
        // More would only starve the game's own thread while it draws its first frames.
        farm = Task.Run(() => ArtKit.Picture("Farm", 1280, 720, MenuPainter.Farm));
        map = Task.Run(() => ArtKit.Picture("MapLandscape", 1280, 720, MapPainter.Landscape));

        var menu = new PaintingQueue();
        titleBoard = menu.Add("TitleBoard", 900, 260, MenuPainter.TitleBoard);
        greenButton = menu.Add("GreenButton", 440, 140, c => MenuPainter.Button(c, MenuPainter.Leaf));
        woodButton = menu.Add("WoodButton", 400, 120, c => MenuPainter.Button(c, MenuPainter.Amber));
        redButton = menu.Add("RedButton", 400, 120, c => MenuPainter.Button(c, MenuPainter.Berry));
        musicOn = menu.Add("MusicOn", 128, 128, c => MenuPainter.MusicButton(c, on: true));
        musicOff = menu.Add("MusicOff", 128, 128, c => MenuPainter.MusicButton(c, on: false));
        workers = menu.Then(() => Enumerable.Range(0, WorkerPainter.Kinds).Select(i => ArtKit.Picture($"MenuWorker-{i}", 96, 96, c => WorkerPainter.Portrait(c, i))).ToArray());
        menu.Start();

        var screens = new PaintingQueue();
        back = screens.Add("BackButton", 128, 128, MenuPainter.BackButton);
        woodStrip = screens.Add("WoodStrip", 1024, 96, c => PanelPainter.Board(c, 0, 0, c.Width, c.Height, 26, 2, planksAcross: true, seed: 41));
        pill = screens.Add("Pill", 320, 96, c => MenuPainter.Pill(c, withPlus: false));
        pillWithPlus = screens.Add("PillWithPlus", 320, 96, c => MenuPainter.Pill(c, withPlus: true));
        bolt = screens.Add("Bolt", 64, 64, MenuPainter.Bolt);
        coin = screens.Add("MenuCoin", 64, 64, c => IconPainter.Coin(c, 32, 32, 29));
        levelOpen = screens.Add("LevelOpen", 112, 112, c => MapPainter.LevelBadge(c, open: true));
        levelLocked = screens.Add("LevelLocked", 112, 112, c => MapPainter.LevelBadge(c, open: false));
        trophy = screens.Add("Trophy", 256, 256, c => ScreenPainter.Trophy(c, open: true));
        trophyLocked = screens.Add("TrophyLocked", 256, 256, c => ScreenPainter.Trophy(c, open: false));
        blank = screens.Add("Blank", 4, 4, ScreenPainter.Blank);
        panel = screens.Add("Panel", 960, 620, ScreenPainter.Panel);
        goldButton = screens.Add("GoldButton", 440, 120, c => MenuPainter.Button(c, Color.Hex("#FFBE2E")));
        star = screens.Add("Star", 64, 64, MenuPainter.Star);
        stall = screens.Add("Stall", 400, 320, ScreenPainter.Stall);
        clock = screens.Add("MenuClock", 64, 64, c => IconPainter.Clock(c, 64));
        sunburst = screens.Add("Sunburst", 512, 512, ScreenPainter.Sunburst);
        confetti = screens.Add("Confetti", 1280, 720, ScreenPainter.Confetti);
        screens.Start();
    }

    /// <summary>Pictures painted one after another on one background thread, each available as soon as it is done.</summary>
    private sealed class PaintingQueue
    {
        private readonly List<Action> steps = new();

        public Task<Material> Add(string name, int width, int height, Action<Canvas> paint) =>
            Then(() => ArtKit.Picture(name, width, height, paint));

        public Task<T> Then<T>(Func<T> paint)
        {
            var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
            steps.Add(() =>
            {
                try { done.SetResult(paint()); }
                catch (Exception e) { done.SetException(e); }
            });
            return done.Task;
        }

        public void Start() => Task.Run(() => steps.ForEach(step => step()));
    }
}
