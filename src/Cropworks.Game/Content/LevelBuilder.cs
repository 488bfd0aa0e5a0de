using Cropworks.Content.Art;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// Builds a level scene from its row in the level table, one part after another: the field, the HUD
/// with clock, money and objectives, the warehouse, the goods, and the level controller that ties them together.
/// </summary>
public static class LevelBuilder
{
    // Depths: a smaller z is nearer the player. Goods lie in front of grass and workers, as dropped goods do,
    // so a worker walking past never takes a tap meant for a good.
    public const float BackdropZ = 10f, FieldZ = 9f, GoodsZ = -0.75f, PanelZ = 1f, HudZ = -2f, ArrowZ = -1f;
    public const float FieldLeft = -4f, FieldRight = 4f, FieldTop = 1.8f, FieldBottom = -2f;

    /// <summary>
    /// Where the centre of a field creature of this size may stand with all of it on the field, clear of the
    /// well, the warehouse, the bar above and the shop below.
    /// </summary>
    public static (float Left, float Right, float Up, float Down) StandingArea(float size) => StandingArea(size, size / 2f, size / 2f);

    /// <summary>
    /// The same for a creature <paramref name="width"/> wide whose figure reaches <paramref name="above"/> over its
    /// centre (a hunger bar, say) and <paramref name="below"/> under it.
    /// </summary>
    public static (float Left, float Right, float Up, float Down) StandingArea(float width, float above, float below) =>
        StandingArea(new FigureReach(width / 2f, above, below));

    /// <summary>The same for a figure of this reach around its centre.</summary>
    public static (float Left, float Right, float Up, float Down) StandingArea(FigureReach reach) =>
        (FieldLeft + reach.HalfWidth, FieldRight - reach.HalfWidth, FieldTop - reach.Above, FieldBottom + reach.Below);

    public static Action<Engine> For(LevelDefinition level) => engine => Build(new LevelContext(engine, LevelArt.Shared, LevelSounds.Shared, level));

    public static void Build(LevelContext level)
    {
        var e = level.Engine;
        e.Camera.Background = Color.Hex("#2B4A28");
        Sprite(e, "Backdrop", level.Art.Backdrop, 0f, 0f, BackdropZ, 11.5f, 6.5f).Renderer.FillsBars = true;
        Sprite(e, "Field", level.Art.Field, 0f, (FieldTop + FieldBottom) / 2f, FieldZ, FieldRight - FieldLeft + 0.2f, FieldTop - FieldBottom + 0.2f);

        // Before anything that stands or walks on the field, which keeps off the buildings.
        RegisterFootprints(level);
        var hud = LevelHud.Build(level);
        var warehouse = WarehouseBuilder.Build(level);
        FieldGoods.Place(level);
        var well = WellBuilder.Build(level);
        var planting = PlantingBuilder.Build(level);
        var workers = WorkerBuilder.Build(level);
        var factories = FactoryBuilder.Build(level);
        var truck = TruckBuilder.Build(level);
        var shop = ShopBuilder.Build(level);
        var soundButton = SoundButtonBuilder.Build(level);
        var results = ResultsPanelBuilder.Build(level);
        var bears = BearBuilder.Build(level);
        DogBuilder.Build(level);
        var controller = BuildController(level, hud, workers, shop, soundButton, results, bears);
        var startPanel = StartPanelBuilder.Build(level, controller);
        PauseBuilder.Build(level, startPanel);
        BuildQuickFocus(level, warehouse, shop, factories, well, truck, planting);
        // Last: their bubbles find their way round everything else on the screen.
        TutorialBuilder.Build(level);
        WarehouseBuilder.BuildFullHint(level);
        HintBuilder.Build(level, hud, factories, startPanel);
    }

    /// <summary>
    /// Tab's stops after the field's goods and hungry workers: the well with the factories and their sites, the truck, the workers to
    /// buy, the warehouse's slots; over the truck's panel, its goods and its Sell button.
    /// </summary>
    private static QuickFocusStops BuildQuickFocus(LevelContext level, HungerController warehouse, WorkerShop shop, FactoryParts factories, WellController well, TruckParts truck, PlayerInputManager planting)
    {
        // The well first: it is ready for a tap only when dry, and then it matters more than any factory.
        var buildings = new List<SceneObject>();
        if (well != null) buildings.Add(well.Object);
        foreach (var factory in factories.Factories) buildings.Add(factory.Object);
        foreach (var site in factories.Sites) buildings.Add(site.Object);
        // What play comes back to most lies nearest the field either way: the buildings and the truck; the shop and
        // the warehouse's slots (to throw a unit away) are rarer errands.
        var stops = new[]
        {
            buildings.ToArray(),
            truck == null ? Array.Empty<SceneObject>() : new[] { truck.Truck.Object },
            shop.petButtons,
            warehouse.hungerItemDummies,
        };
        var panel = truck?.Panel;
        return level.Engine.CreateObject(QuickFocusStops.ObjectName).Add(new QuickFocusStops
        {
            stops = stops,
            goodsTag = ProductController.ProductTag,
            workerTags = Array.ConvertAll(WorkerKinds.Rows, kind => kind.Tag),
            planting = planting,
            panel = panel?.Object,
            panelStops = panel == null ? Array.Empty<SceneObject[]>() : new[] { panel.storeSideButtons, new[] { panel.sellButton } },
        });
    }

    /// <summary>The ground every building of the level covers, drawn labels and all; building sites cover their factory's.</summary>
    private static BuildingFootprints RegisterFootprints(LevelContext level)
    {
        var buildings = level.Engine.CreateObject(BuildingFootprints.ObjectName).Add(new BuildingFootprints());
        var row = level.Level;
        foreach (var placement in row.Factories ?? Array.Empty<FactoryPlacement>()) buildings.Add(FactoryBuilder.Footprint(placement));
        if (row.HasWell) buildings.Add(WellBuilder.Footprint);
        if (row.HasTruck) buildings.Add(TruckBuilder.Footprint);
        buildings.Add(WarehouseBuilder.Footprint);
        return buildings;
    }

    /// <summary>
    /// The level controller with its parts beside it on one object, where they share its sound player. The parts go on
    /// first, so they are created, and their gaps logged, before the controller.
    /// </summary>
    private static GameController BuildController(LevelContext level, LevelHud hud, LevelWorkers workers, WorkerShop shop,
        SoundButton soundButton, ResultsPanel results, BearSpawner bears)
    {
        var (art, sounds, row) = (level.Art, level.Sounds, level.Level);
        var controllerObject = level.Engine.CreateObject("GameController");
        controllerObject.Tag = GameController.ControllerTag;
        controllerObject.Add(new SoundPlayer());
        shop.availablePets = workers.Templates;
        controllerObject.Add(shop);
        controllerObject.Add(bears);
        controllerObject.Add(Results(results, sounds));
        return controllerObject.Add(new GameController
        {
            missions = row.Missions,
            startingMoney = row.StartingMoney,
            missionPrize = row.MissionPrize,
            missionGoldPrize = row.MissionGoldPrize,
            levelGoldTime = row.GoldTime,
            levelFailTime = row.FailTime,
            availableMissionObjects = hud.ObjectiveSlots,
            availableMissionImages = art.Missions,
            missionCurrentAmountsText = hud.CurrentAmounts,
            missionTargetAmountsText = hud.TargetAmounts,
            moneyText = hud.Money,
            gameTimer = hud.Clock,
            missionGoldTime = hud.GoldTime,
            missionFailTime = hud.FailTime,
            levelWonSfx = sounds.LevelWon,
            levelLoseSfx = sounds.LevelLost,
            menuTap = ShopSounds.Shared.MenuTap,
            btnMusic = soundButton.Button,
            btnMusicImage = soundButton.Pictures,
        });
    }

    private static LevelResults Results(ResultsPanel panel, LevelSounds sounds) => new()
    {
        finishPlane = panel.FinishPlane,
        levelStatus = panel.LevelStatus,
        levelName = panel.LevelName,
        levelPrize = panel.LevelPrize,
        levelExtraPrize = panel.LevelExtraPrize,
        totalMoney = panel.TotalMoney,
        yourTime = panel.YourTime,
        goldTime = panel.GoldTime,
        statusImages = panel.StatusImages,
        levelStars = panel.Stars,
        starImages = panel.StarImages,
        newBest = panel.NewBest,
        newBestSfx = sounds.NewBest,
        timesUp = panel.TimesUp,
        relaxedNote = panel.RelaxedNote,
        lossPenalty = panel.LossPenalty,
        menuButton = panel.MenuButton,
        restartButton = panel.RestartButton,
        nextLevelButton = panel.NextButton,
    };
}
