using Cropworks.Platform;
using Cropworks.Services;

namespace Cropworks.Content.Art;

/// <summary>
/// The pictures of the screens around the levels: the menu, the career map, the credits, the shop
/// and the career summary. Painted once per run in the background: the menu's own from the moment the
/// game starts (kept from the last start where the desktop allows), the others once the menu is up, so a
/// screen waits only for the pictures it shows.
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
    public Material Map => map.Value;
    public Material TitleBoard => titleBoard.Result;
    public Material GreenButton => greenButton.Result;
    public Material WoodButton => woodButton.Result;
    public Material RedButton => redButton.Result;
    public Material GoldButton => goldButton.Value;
    public Material MusicOn => musicOn.Result;
    public Material MusicOff => musicOff.Result;
    public Material Back => back.Value;
    public Material Pill => pill.Value;
    public Material PillWithPlus => pillWithPlus.Value;
    public Material Bolt => bolt.Value;
    public Material Coin => coin.Value;
    public Material Star => star.Value;
    public Material Clock => clock.Value;
    public Material Panel => panel.Value;
    public Material Trophy => trophy.Value;
    public Material TrophyLocked => trophyLocked.Value;
    public Material Sunburst => sunburst.Value;
    public Material Confetti => confetti.Value;
    public Material LevelOpen => levelOpen.Value;
    public Material LevelLocked => levelLocked.Value;
    /// <summary>A white square to tint: the dimming veil over the farm.</summary>
    public Material Blank => blank.Value;
    /// <summary>The four worker colours, standing about on the menu's field.</summary>
    public Material[] Workers => workers.Result;
    public Material WoodStrip => woodStrip.Value;

    private readonly Task<Material> farm, titleBoard, greenButton, woodButton, redButton, musicOn, musicOff;
    private readonly Lazy<Material> map, goldButton, back, pill, pillWithPlus, bolt, coin, star, clock, panel, trophy, trophyLocked;
    private readonly Lazy<Material> sunburst, confetti, levelOpen, levelLocked, blank, woodStrip;
    private readonly Task<Material[]> workers;

    /// <summary>
    /// The main menu's own pictures that are painted already, so the desktop can put them on the GPU while
    /// the boot scene shows rather than in the menu's first frame.
    /// </summary>
    public IEnumerable<Texture> MenuPicturesDone()
    {
        foreach (var picture in new[] { farm, titleBoard, greenButton, woodButton, redButton, musicOn, musicOff })
            if (picture.IsCompletedSuccessfully) yield return picture.Result.MainTexture;
        if (!workers.IsCompletedSuccessfully) yield break;
        foreach (var worker in workers.Result) yield return worker.MainTexture;
    }

    private MenuArt()
    {
        // The farm has a thread to itself and the menu's small pictures share one; more would only starve
        // the game's own thread and the software renderer while the window opens and the menu is first drawn.
        farm = Task.Run(() => PictureCache.Picture("Farm", 1280, 720, MenuPainter.Farm));

        var menu = new PaintingQueue();
        titleBoard = menu.Add("TitleBoard", 900, 260, MenuPainter.TitleBoard);
        greenButton = menu.Add("GreenButton", 440, 140, c => MenuPainter.Button(c, MenuPainter.Leaf));
        woodButton = menu.Add("WoodButton", 400, 120, c => MenuPainter.Button(c, MenuPainter.Amber));
        redButton = menu.Add("RedButton", 400, 120, c => MenuPainter.Button(c, MenuPainter.Berry));
        musicOn = menu.Add("MusicOn", 128, 128, c => MenuPainter.MusicButton(c, on: true));
        musicOff = menu.Add("MusicOff", 128, 128, c => MenuPainter.MusicButton(c, on: false));
        workers = menu.Then(() => Enumerable.Range(0, WorkerKinds.Count).Select(i => PictureCache.Picture($"MenuWorker-{i}", 96, 96, c => WorkerPainter.Portrait(c, i))).ToArray());
        menu.Start();

        map = Later("MapLandscape", 1280, 720, MapPainter.Landscape);
        back = Later("BackButton", 128, 128, MenuPainter.BackButton);
        woodStrip = Later("WoodStrip", 1024, 96, c => PanelPainter.Board(c, 0, 0, c.Width, c.Height, 26, 2, planksAcross: true, seed: 41));
        pill = Later("Pill", 320, 96, c => MenuPainter.Pill(c, withPlus: false));
        pillWithPlus = Later("PillWithPlus", 320, 96, c => MenuPainter.Pill(c, withPlus: true));
        bolt = Later("Bolt", 64, 64, MenuPainter.Bolt);
        coin = Later("MenuCoin", 64, 64, c => IconPainter.Coin(c, 32, 32, 29));
        levelOpen = Later("LevelOpen", 112, 112, c => MapPainter.LevelBadge(c, open: true));
        levelLocked = Later("LevelLocked", 112, 112, c => MapPainter.LevelBadge(c, open: false));
        trophy = Later("Trophy", 256, 256, c => ScreenPainter.Trophy(c, open: true));
        trophyLocked = Later("TrophyLocked", 256, 256, c => ScreenPainter.Trophy(c, open: false));
        blank = Later("Blank", 4, 4, ScreenPainter.Blank);
        panel = Later("Panel", 960, 620, ScreenPainter.Panel);
        goldButton = Later("GoldButton", 440, 120, c => MenuPainter.Button(c, Color.Hex("#FFBE2E")));
        star = Later("Star", 64, 64, MenuPainter.Star);
        clock = Later("MenuClock", 64, 64, c => IconPainter.Clock(c, 64));
        sunburst = Later("Sunburst", 512, 512, ScreenPainter.Sunburst);
        confetti = Later("Confetti", 1280, 720, ScreenPainter.Confetti);
        // The map's landscape on a thread of its own, the rest of the screens' pictures in the order above on another.
        PaintingSchedule.AfterFirstScreen(() => map.Value);
        PaintingSchedule.AfterFirstScreen(() => back.Value, () => woodStrip.Value, () => pill.Value, () => pillWithPlus.Value,
            () => bolt.Value, () => coin.Value, () => levelOpen.Value, () => levelLocked.Value, () => trophy.Value,
            () => trophyLocked.Value, () => blank.Value, () => panel.Value, () => goldButton.Value, () => star.Value,
            () => clock.Value, () => sunburst.Value, () => confetti.Value);
    }

    private static Lazy<Material> Later(string name, int width, int height, Action<Canvas> paint) =>
        new(() => ArtKit.Picture(name, width, height, paint));

    /// <summary>Pictures painted one after another on one background thread, each available as soon as it is done.</summary>
    private sealed class PaintingQueue
    {
        private readonly List<Action> steps = new();

        public Task<Material> Add(string name, int width, int height, Action<Canvas> paint) =>
            Then(() => PictureCache.Picture(name, width, height, paint));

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
