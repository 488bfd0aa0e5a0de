using Cropworks.Content.Art;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// Builds a level scene from its row in the level table: the field, the HUD with clock, money and
/// objectives, the warehouse, and the level controller that ties them together.
/// </summary>
public static class LevelBuilder
{
    // Depths: a smaller z is nearer the player.
    public const float BackdropZ = 10f, FieldZ = 9f, GoodsZ = 0f, PanelZ = 1f, HudZ = -2f, ArrowZ = -1f;
    public const float FieldLeft = -4f, FieldRight = 4f, FieldTop = 1.8f, FieldBottom = -2f;

    public static Action<Engine> For(LevelDefinition level) => engine => Build(engine, level);

    public static void Build(Engine e, LevelDefinition level)
    {
        var art = LevelArt.Shared;
        var sounds = LevelSounds.Shared;
        e.Camera.Background = Color.Hex("#2B4A28");
        Sprite(e, "Backdrop", art.Backdrop, 0f, 0f, BackdropZ, 11.5f, 6.5f);
        Sprite(e, "Field", art.Field, 0f, (FieldTop + FieldBottom) / 2f, FieldZ, FieldRight - FieldLeft + 0.2f, FieldTop - FieldBottom + 0.2f);

        var hud = LevelHud.Build(e, art);
        WarehouseBuilder.Build(e, art);
        FieldGoods.Place(e, level.LooseGoods, art, sounds);

        var controllerObject = e.CreateObject("GameController");
        controllerObject.Tag = GameController.ControllerTag;
        controllerObject.Add(new SoundPlayer());
        controllerObject.Add(new GameController
        {
            missions = level.Missions,
            startingMoney = level.StartingMoney,
            missionPrize = level.MissionPrize,
            missionGoldPrize = level.MissionGoldPrize,
            levelGoldTime = level.GoldTime,
            levelFailTime = level.FailTime,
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
        });
    }
}
