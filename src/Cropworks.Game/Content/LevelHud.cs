using Cropworks.Content.Texts;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>The strip across the top of a level: money, clock, gold or fail time, and four objective slots.</summary>
public sealed class LevelHud
{
    private const float Y = 2.6f;
    public const string PanelName = "HudPanel", MoneyIconName = "MoneyIcon";
    private static readonly Color Ink = Color.Hex("#FFF8E7");
    private static readonly Color SoftInk = Color.Hex("#E9DDB8");
    private static readonly Color Gold = Color.Hex("#FFD24A");
    private static readonly Color Alarm = Color.Hex("#FF7A5C");
    // The column of figures between an objective's frame and the next one's, and the figures' largest sizes: wide
    // enough that a five-figure goal stays readable, which sets the slots' pitch.
    private const float Column = 0.48f, CurrentSize = 0.28f, TargetSize = 0.22f;
    private const float FirstSlotX = 1.08f, SlotPitch = 1.12f, TimeLimitX = -0.15f, TimeCaptionRoom = 1.38f;

    public TextLabel Money { get; private init; }
    public TextLabel Clock { get; private init; }
    public TextLabel GoldTime { get; private init; }
    public TextLabel FailTime { get; private init; }
    public SceneObject[] ObjectiveSlots { get; } = new SceneObject[GameController.ObjectiveSlots];
    public TextLabel[] CurrentAmounts { get; } = new TextLabel[GameController.ObjectiveSlots];
    public TextLabel[] TargetAmounts { get; } = new TextLabel[GameController.ObjectiveSlots];

    public static LevelHud Build(LevelContext level)
    {
        var (e, art) = (level.Engine, level.Art);
        float z = LevelBuilder.HudZ;
        Sprite(e, PanelName, art.HudPanel, 0f, Y, z + 0.05f, 11.2f, 1.1f);
        Sprite(e, MoneyIconName, art.Coin, -5.05f, Y, z, 0.5f, 0.5f);
        Sprite(e, "ClockIcon", art.Clock, -2.35f, Y, z, 0.48f, 0.48f);
        var hud = new LevelHud
        {
            Money = Label(e, "MoneyText", "0", -4.7f, Y, z, 0.42f, Ink, TextAlign.Left),
            Clock = Label(e, "GameTimer", "00:00", -2.0f, Y, z, 0.42f, Ink, TextAlign.Left),
            GoldTime = TimeLimit(e, "MissionGoldTime", t => t.HudGoldTime, Gold),
            FailTime = TimeLimit(e, "MissionFailTime", t => t.HudFailTime, Alarm),
        };
        // Clear of the time limit on the left and of the pause button on the right.
        for (int i = 0; i < GameController.ObjectiveSlots; i++) hud.AddObjective(e, art, i, FirstSlotX + i * SlotPitch);
        return hud;
    }

    /// <summary>The picture of an objective on the HUD, by its slot.</summary>
    public static string ObjectiveName(int index) => $"Mission-{index}";

    private static TextLabel TimeLimit(Engine e, string name, Func<TextTable, string> caption, Color color)
    {
        var label = Label(e, name, "", TimeLimitX, Y + 0.12f, LevelBuilder.HudZ, 0.36f, color);
        // Between the clock's figures and the first goal's frame.
        Room(Label(e, name + "Caption", caption, TimeLimitX, Y - 0.22f, LevelBuilder.HudZ, SmallestText, SoftInk, parent: label.Object), TimeCaptionRoom);
        return label;
    }

    /// <summary>
    /// The slot's figures keep between its frame and the next: each is as large as its own text allows, so a short
    /// figure is never written small because some goal of the level is long.
    /// </summary>
    private void AddObjective(Engine e, LevelArt art, int index, float x)
    {
        float z = LevelBuilder.HudZ;
        var slot = Sprite(e, ObjectiveName(index), art.Missions[0], x - 0.2f, Y, z, 0.5f, 0.5f);
        Sprite(e, $"MissionFrame-{index}", art.ObjectiveFrame, x - 0.2f, Y, z + 0.02f, 0.64f, 0.64f, slot);
        CurrentAmounts[index] = Label(e, $"MissionCurrent-{index}", "0", x + 0.33f, Y + 0.13f, z, CurrentSize, Ink, parent: slot);
        CurrentAmounts[index].Object.Add(new ColumnFit { width = Column, largest = CurrentSize });
        Label(e, $"MissionDivider-{index}", "/", x + 0.33f, Y - 0.02f, z, SmallestText, SoftInk, parent: slot);
        TargetAmounts[index] = Label(e, $"MissionTarget-{index}", "0", x + 0.33f, Y - 0.17f, z, TargetSize, SoftInk, parent: slot);
        TargetAmounts[index].Object.Add(new ColumnFit { width = Column, largest = TargetSize });
        ObjectiveSlots[index] = slot;
    }
}
