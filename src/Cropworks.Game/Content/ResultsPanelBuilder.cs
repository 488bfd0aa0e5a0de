using Cropworks.Content.Texts;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>What the results panel is made of; the level controller fills it in when the level ends.</summary>
public sealed class ResultsPanel
{
    public SceneObject FinishPlane { get; init; }
    public SceneObject LevelStatus { get; init; }
    /// <summary>The status pictures: won first, then lost.</summary>
    public Texture[] StatusImages { get; init; }
    public TextLabel LevelName { get; init; }
    public TextLabel YourTime { get; init; }
    public TextLabel GoldTime { get; init; }
    public TextLabel LevelPrize { get; init; }
    public TextLabel LevelExtraPrize { get; init; }
    public TextLabel TotalMoney { get; init; }
    /// <summary>The three stars over the ribbon, left to right, and their pictures: missed first, then earned.</summary>
    public SceneObject[] Stars { get; init; }
    public Material[] StarImages { get; init; }
    /// <summary>Springs up under the time when a level beats its record.</summary>
    public SceneObject NewBest { get; init; }
    /// <summary>A lost level's reason, under the time, and its penalty, under the money.</summary>
    public SceneObject TimesUp { get; init; }
    public SceneObject LossPenalty { get; init; }
    /// <summary>Under the stars of a relaxed win: why there are no more.</summary>
    public SceneObject RelaxedNote { get; init; }
    /// <summary>The way back, which the back action takes too.</summary>
    public SceneObject MenuButton { get; set; }
    /// <summary>Again and onwards: the keys' focus lands on one of them as the panel opens.</summary>
    public SceneObject RestartButton { get; set; }
    public SceneObject NextButton { get; set; }
}

/// <summary>
/// The results panel over a dimmed level: a ribbon with the level's name and the stars earned (with the limit of a
/// relaxed level under them), the time taken
/// against the gold time (with a new record, or why the level was lost, under it), the prizes and the new
/// career total (with the penalty of a loss under it), and the again, menu and onwards buttons.
/// The veil behind it catches every tap, so nothing of the level underneath reacts once it shows.
/// </summary>
public static class ResultsPanelBuilder
{
    public const float VeilZ = -4f, FrontZ = -4.8f;
    private const float PanelZ = -4.1f, ContentZ = -4.3f;
    private const float PanelY = -0.22f, PanelWidth = 5.6f, PanelHeight = 4.3f;
    private const float ColumnX = 1.3f;
    // A column's texts keep a margin from the board's edge and from the other column.
    private const float ColumnRoom = 2f * ColumnX - 0.3f, BoardRoom = PanelWidth - 0.8f;
    // The ribbon stands high enough over the board to leave, under it, room for a relaxed win's tag.
    private const float RibbonRise = 0.27f;
    // The tag hangs from under the band's middle, its top tucked behind it, clear of the captions beside it.
    // Long enough for the longest language's note at a readable size.
    private const float TagWidth = 3.5f, TagHeight = TagWidth * ResultsPainter.TagHeight / ResultsPainter.TagWidth, TagTuck = 0.08f;
    private static readonly Color Ink = Color.Hex("#4A2C17");
    private static readonly Color SoftInk = Color.Hex("#8A6A48");
    private static readonly Color Gold = Color.Hex("#D18A00");
    private static readonly Color Light = Color.Hex("#FFF8E7");
    private static readonly Color Loss = Color.Hex("#C0392B");
    private static readonly Color RecordGold = Color.Hex("#FFC531");

    public static ResultsPanel Build(LevelContext level)
    {
        var e = level.Engine;
        var art = ResultsArt.Shared;
        var plane = e.CreateObject("FinishPlane");
        // At the veil's depth, which tells the focus how near the panel stands.
        plane.Position = new System.Numerics.Vector3(0f, 0f, VeilZ);
        Blocker(Sprite(e, "ResultsVeil", art.Veil, 0f, 0f, VeilZ, 11.6f, 6.6f, plane));
        Sprite(e, "ResultsBoard", art.Panel, 0f, PanelY, PanelZ, PanelWidth, PanelHeight, plane);

        float ribbonWidth = 4.7f, ribbonHeight = ribbonWidth * ResultsPainter.RibbonHeight / ResultsPainter.RibbonWidth;
        float ribbonY = PanelY + PanelHeight / 2f + RibbonRise;
        var status = Sprite(e, "LevelStatus", new Material("LevelStatus", art.Won), 0f, ribbonY, ContentZ, ribbonWidth, ribbonHeight, plane);
        float bandY = ribbonY + ribbonHeight * (0.5f - ResultsPainter.RibbonBandCentre);
        // The band runs between the ribbon's folded ends.
        var name = Room(Label(e, "LevelName", "Level", 0f, bandY, ContentZ - 0.05f, 0.36f, Light, parent: plane), ribbonWidth * 0.6f);
        var stars = Stars(e, plane, ribbonY, ribbonWidth, ribbonHeight);

        float timeY = PanelY + 1.04f, prizeY = PanelY - 0.05f, totalY = PanelY - 0.95f;
        Caption(e, plane, "YourTimeCaption", t => t.ResultsYourTime, -ColumnX, timeY + 0.3f);
        Caption(e, plane, "GoldTimeCaption", t => t.ResultsGoldTime, ColumnX, timeY + 0.3f);
        Caption(e, plane, "PrizeCaption", t => t.ResultsPrize, -ColumnX, prizeY + 0.3f);
        Caption(e, plane, "ExtraPrizeCaption", t => t.ResultsGoldPrize, ColumnX, prizeY + 0.3f);
        Caption(e, plane, "TotalCaption", t => t.ResultsYourMoney, 0f, totalY + 0.32f, BoardRoom);
        Sprite(e, "TotalCoin", level.Art.Coin, -0.95f, totalY - 0.06f, ContentZ, 0.46f, 0.46f, plane);

        // The line under the time tells of a new record on a win and of the reason on a loss; never both.
        float noteY = timeY - 0.4f;
        var newBest = MenuKit.OutlinedText(e, "NewBest", t => t.ResultsNewBest, -ColumnX, noteY, ContentZ - 0.1f, 0.26f, RecordGold, Ink, room: ColumnRoom).Object;
        newBest.SetParent(plane);
        newBest.Add(new PopInAnimator());
        newBest.SetActive(false);
        var timesUp = Room(Label(e, "TimesUp", t => t.ResultsTimesUp, -ColumnX, noteY, ContentZ, 0.25f, Loss, parent: plane), ColumnRoom).Object;
        timesUp.SetActive(false);
        var penalty = Room(Label(e, "LossPenalty", t => t.Format(t.ResultsLossPenaltyFormat, LevelResults.LossPenalty), 0f, totalY - 0.42f, ContentZ, 0.2f, Loss, parent: plane), BoardRoom).Object;
        penalty.SetActive(false);
        var relaxed = RelaxedNote(e, plane, bandY - ribbonHeight * ResultsPainter.RibbonBandHalf / ResultsPainter.RibbonHeight);

        var panel = new ResultsPanel
        {
            FinishPlane = plane,
            LevelStatus = status,
            StatusImages = new[] { art.Won, art.Lost },
            LevelName = name,
            YourTime = Value(e, plane, "YourTime", -ColumnX, timeY - 0.06f, 0.44f, Ink),
            GoldTime = Value(e, plane, "GoldTime", ColumnX, timeY - 0.06f, 0.44f, Gold),
            LevelPrize = Value(e, plane, "LevelPrize", -ColumnX, prizeY - 0.06f, 0.44f, Ink),
            LevelExtraPrize = Value(e, plane, "LevelExtraPrize", ColumnX, prizeY - 0.06f, 0.44f, Gold),
            TotalMoney = Label(e, "TotalMoney", "0", -0.62f, totalY - 0.06f, ContentZ, 0.52f, Ink, TextAlign.Left, plane),
            Stars = stars,
            StarImages = new[] { StarArt.Shared.Dim, StarArt.Shared.Lit },
            NewBest = newBest,
            TimesUp = timesUp,
            LossPenalty = penalty,
            RelaxedNote = relaxed,
        };

        float buttonY = PanelY - PanelHeight / 2f + 0.1f;
        var menu = panel.MenuButton = Button(e, plane, LevelButtons.Menu, art.MenuButton, -1.45f, buttonY, 0.92f);
        var restart = panel.RestartButton = Button(e, plane, LevelButtons.Restart, art.RestartButton, 0f, buttonY, 0.92f);
        // The back key leaves as the menu button does and the restart key works as in play: each stands left of its
        // button, on the board, as on the pause panel.
        PromptBuilder.BesideButton(e, menu, PlayerAction.Back, -1.45f - 0.46f, buttonY, PauseBuilder.PromptHeight, plane);
        PromptBuilder.BesideButton(e, restart, PlayerAction.Restart, -0.46f, buttonY, PauseBuilder.PromptHeight, plane);
        var next = panel.NextButton = Button(e, plane, LevelButtons.NextLevel, art.NextButton, 1.45f, buttonY, 1.06f);
        // The level's end chooses between onwards and again.
        plane.Add(new FocusPanel { landing = next });
        return panel;
    }

    /// <summary>A relaxed win's note on its tag, hanging from <paramref name="bandBottom"/>; hidden until such a win shows it.</summary>
    private static SceneObject RelaxedNote(Engine e, SceneObject plane, float bandBottom)
    {
        float tagY = bandBottom + TagTuck - TagHeight / 2f;
        // The text sits in the part of the tag that shows below the band, a little up from its shadow.
        float textY = (bandBottom + tagY - TagHeight / 2f) / 2f + 0.02f;
        var note = Room(Label(e, "RelaxedNote", t => t.Format(t.ResultsRelaxedFormat, PlayerOptions.RelaxedStarLimit), 0f, textY, ContentZ - 0.1f, 0.17f, Ink, parent: plane), TagWidth * 0.85f).Object;
        // Behind the ribbon and in front of the board, so that the band covers its top.
        Sprite(e, "RelaxedTag", ResultsArt.Shared.RelaxedTag, 0f, tagY, ContentZ + 0.05f, TagWidth, TagHeight, note);
        note.SetActive(false);
        return note;
    }

    /// <summary>Three stars standing over the ribbon where its picture leaves room for them, dim until the level's end lights them.</summary>
    private static SceneObject[] Stars(Engine e, SceneObject plane, float ribbonY, float ribbonWidth, float ribbonHeight)
    {
        float scale = ribbonWidth / ResultsPainter.RibbonWidth;
        var spots = ResultsPainter.StarSpots;
        var stars = new SceneObject[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, y, radius) = spots[i];
            float size = StarArt.SizeFor(radius * scale);
            stars[i] = Sprite(e, $"ResultStar-{i + 1}", StarArt.Shared.Dim, (x - ResultsPainter.RibbonWidth / 2f) * scale,
                ribbonY + ribbonHeight / 2f - y * scale, ContentZ - 0.02f, size, size, plane);
            stars[i].Add(new PopInAnimator());
        }
        return stars;
    }

    private static void Caption(Engine e, SceneObject plane, string name, Func<TextTable, string> text, float x, float y, float room = ColumnRoom) =>
        Room(Label(e, name, text, x, y, ContentZ, 0.2f, SoftInk, parent: plane), room);

    private static TextLabel Value(Engine e, SceneObject plane, string name, float x, float y, float size, Color color) =>
        Label(e, name, "", x, y, ContentZ, size, color, parent: plane);

    private static SceneObject Button(Engine e, SceneObject plane, string name, Material picture, float x, float y, float size)
    {
        var button = Sprite(e, name, picture, x, y, ContentZ - 0.1f, size, size, plane);
        Tappable(button);
        return button;
    }
}
