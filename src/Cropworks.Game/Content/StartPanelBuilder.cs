using System.Numerics;
using Cropworks.Content.Texts;
using Cropworks.Content.Art;
using Cropworks.Level;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// The panel a level opens behind: its number, its objectives with their targets, a line on what the level
/// brings beside a picture of it, the gold time and the time limit, and the Start button. The level controller fills in the pictures, targets and times; this builder
/// hands it the slots.
/// </summary>
public static class StartPanelBuilder
{
    public const float Z = -6f;
    private const float BoardWidth = 6.6f, BoardY = -0.15f;
    private const float PixelsPerUnit = ProductionArt.StartBoardWidth / BoardWidth;
    private const float SlotPitch = 1.35f;
    // The pane's inner edges, from the board's art.
    public const float PaneLeft = -BoardWidth / 2f + ProductionArt.StartPaneMargin / PixelsPerUnit;
    public const float PaneRight = BoardWidth / 2f - (ProductionArt.StartPaneMargin + ProductionArt.BoardShadow) / PixelsPerUnit;
    public const float IntroSize = SmallestText, IntroTextLeft = PaneLeft + 1.0f, IntroTextRight = PaneRight - 0.2f;
    private const float IntroLift = 0.43f, IntroFrame = 0.8f, IntroPicture = 0.54f, RowGap = 0.24f;
    // Sentences in the game's bold sans measure about 0.48 of the text's height a letter; capitals and wide letters take more.
    private const float LetterWidth = 0.62f;
    private const float PaneRoom = PaneRight - PaneLeft - 0.2f;
    // Each time stands right of its clock; the caption under it is centred, so it keeps its clock's distance on both sides.
    private const float GoldX = -1.55f, FailX = 1.65f, TimeBesideClock = 0.8f, ClockSize = 0.46f;
    private const float TimeCaptionRoom = 2f * (TimeBesideClock - ClockSize / 2f);
    private static readonly Color Cream = Color.Hex("#FFF4DC");
    private static readonly Color Ink = Color.Hex("#5A3A22");
    private static readonly Color Gold = Color.Hex("#FFD24A");
    private static readonly Color Alarm = Color.Hex("#FF8A6A");

    /// <summary>The start panel, or null for a level that opens running.</summary>
    public static SceneObject Build(LevelContext level, GameController controller)
    {
        if (!level.Level.StartPanel) return null;
        var (e, art, panels) = (level.Engine, level.Art, ProductionArt.Shared);
        float boardHeight = ProductionArt.StartBoardHeight / PixelsPerUnit, top = BoardY + boardHeight / 2f;
        float paneTop = top - ProductionArt.StartPaneTop / PixelsPerUnit, paneBottom = top - ProductionArt.StartPaneBottom / PixelsPerUnit;

        var root = e.CreateObject("StartPanel");
        root.Position = new Vector3(0f, 0f, Z);
        // Taps stop here; the pause panel behind already dims the field.
        var blocker = e.CreateObject("StartPanelShade", root);
        Place(blocker, 0f, 0f, Z, 11.6f, 6.6f);
        Blocker(blocker);
        Sprite(e, "StartBoard", panels.StartBoard, 0f, BoardY, Z - 0.1f, BoardWidth, boardHeight, root);
        Sprite(e, "StartBanner", panels.Banner, 0f, top - 0.02f, Z - 0.2f, 3.6f, 0.86f, root);
        Room(Label(e, "StartTitle", t => t.Format(t.StartTitleFormat, level.Level.Number), 0f, top + 0.05f, Z - 0.25f, 0.32f, Cream, parent: root),
            PauseBuilder.BannerRoom(3.6f));

        Room(Label(e, "StartGoalsTitle", t => t.StartGoals, 0f, paneTop - 0.3f, Z - 0.25f, 0.24f, Ink, parent: root), PaneRoom);
        int shown = Math.Min(level.Level.Missions?.Length ?? 0, GameController.ObjectiveSlots);
        var slots = new SceneObject[GameController.ObjectiveSlots];
        var targets = new TextLabel[GameController.ObjectiveSlots];
        float slotY = paneTop - 1.05f;
        for (int i = 0; i < slots.Length; i++)
        {
            // Slots are laid out for the objectives the level has; the controller hides the rest.
            float x = (i - (Math.Max(shown, 1) - 1) / 2f) * SlotPitch;
            slots[i] = Sprite(e, $"StartMission-{i}", art.Missions[0], x, slotY + 0.12f, Z - 0.3f, 0.72f, 0.72f, root);
            Sprite(e, $"StartMissionFrame-{i}", art.ObjectiveFrame, x, slotY + 0.12f, Z - 0.25f, 0.92f, 0.92f, slots[i]);
            targets[i] = Label(e, $"StartMissionTarget-{i}", "0", x, slotY - 0.56f, Z - 0.3f, 0.3f, Ink, parent: slots[i]);
        }
        if (level.Level.Intro is { Line.Length: > 0 } intro) Intro(level, intro, paneBottom + IntroLift, root);
        else Room(Label(e, "StartHint", t => t.StartAdvice, 0f, paneBottom + 0.3f, Z - 0.25f, IntroSize, Ink, parent: root), PaneRoom, 2);

        float timesY = paneBottom - 0.4f;
        Sprite(e, "StartClock", art.Clock, GoldX - TimeBesideClock, timesY, Z - 0.3f, ClockSize, ClockSize, root);
        var gold = Label(e, "StartGoldTime", "", GoldX, timesY + 0.08f, Z - 0.3f, 0.3f, Gold, parent: root);
        // A long caption takes a second line rather than pass under its clock.
        Room(Label(e, "StartGoldCaption", t => t.StartGoldTime, GoldX, timesY - 0.2f, Z - 0.3f, SmallestText, Cream, parent: root), TimeCaptionRoom, 2);
        Sprite(e, "StartLimit", art.Clock, FailX - TimeBesideClock, timesY, Z - 0.3f, ClockSize, ClockSize, root);
        var fail = Label(e, "StartFailTime", "", FailX, timesY + 0.08f, Z - 0.3f, 0.3f, Alarm, parent: root);
        Room(Label(e, "StartFailCaption", t => t.StartTimeLimit, FailX, timesY - 0.2f, Z - 0.3f, SmallestText, Cream, parent: root), TimeCaptionRoom, 2);

        float startY = BoardY - boardHeight / 2f + 0.6f;
        var start = PauseBuilder.Button(e, PauseManager.StartButton, panels.GreenButton, panels.PlayIcon, t => t.StartButton, 0f, startY, 2.8f, 0.82f, Z, root);
        // The pause key starts the level from anywhere on the panel, wherever the focus stands.
        PromptBuilder.BesideButton(e, start, PlayerAction.Pause, -1.4f, startY, PauseBuilder.PromptHeight, root);
        root.Add(new FocusPanel { landing = start });

        controller.availableMissionObjectsAtStart = slots;
        controller.missionTargetAmountsTextAtStart = targets;
        controller.missionGoldTimeAtStart = gold;
        controller.missionFailTimeAtStart = fail;
        return root;
    }

    /// <summary>What the level brings: its picture in the tutorial's round frame, and the line beside it on one row, or two when long.</summary>
    private static void Intro(LevelContext level, LevelIntro intro, float y, SceneObject root)
    {
        var e = level.Engine;
        float x = PaneLeft + 0.52f;
        Sprite(e, "StartIntroFrame", TutorialArt.Shared.Frame, x, y, Z - 0.3f, IntroFrame, IntroFrame, root);
        var picture = SubjectPictures.For(level.Art, intro.Picture, intro.Kind);
        // Buildings leave room round their roofs: they are drawn larger to match.
        var (width, height) = Fit(picture, intro.Picture is Subject.Factory or Subject.Site ? IntroPicture * 1.25f : IntroPicture);
        Sprite(e, "StartIntroPicture", picture, x, y, Z - 0.32f, width, height, root);

        // Broken into rows as the language in force writes it, and again after a switch over the paused panel.
        float room = IntroTextRight - IntroTextLeft;
        var rows = new TextLabel[2];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = Room(Label(e, $"StartIntro-{i}", "", IntroTextLeft, y, Z - 0.3f, IntroSize, Ink, TextAlign.Left, root), room);
        root.Add(new TableTextRows { text = intro.Words, rows = rows, letters = room / (LetterWidth * IntroSize), middleY = y, rowGap = RowGap });
    }
}
