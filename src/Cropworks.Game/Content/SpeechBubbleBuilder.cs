using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Content.Texts;
using Cropworks.Core;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>What one speech bubble says: a short title and two lines.</summary>
public readonly record struct PopUpText(string Title, string First, string Second)
{
    /// <summary>The grass and the goods its words name ("eggs", "wood", "goods" or any good of the catalogue): a card keeps clear of them.</summary>
    public Spoken Names
    {
        get
        {
            string words = $"{Title} {First} {Second}".ToLowerInvariant();
            var names = words.Contains("grass") ? Spoken.Grass : Spoken.Nothing;
            if (words.Contains("egg") || words.Contains("goods") || Array.Exists(Products.Rows, good => words.Contains(good.Name.ToLowerInvariant())))
                names |= Spoken.Goods;
            return names;
        }
    }
}

/// <summary>
/// The farm's speech bubble, as the tutorial and the hints speak: a card with a picture in a round frame, a
/// title and two lines, and a tail for each edge, of which the bubble shows the one that points at its subject.
/// It takes no taps: everything under it stays in reach.
/// </summary>
public static class SpeechBubbleBuilder
{
    public const float CardWidth = 3.8f, CardHeight = CardWidth * TutorialPainter.CardHeight / TutorialPainter.CardWidth;
    public const float TitleSize = 0.2f, LineSize = SmallestText;
    // Over the card's middle: the title and the first of two rows; a third row lifts them half a row.
    private const float TitleY = 0.26f, FirstRowY = -0.02f, RowGap = CardWidth * TutorialPainter.RowHeight / TutorialPainter.CardWidth;
    // Text starts right of the picture; the title stops short of the sprig in the top right corner.
    public const float TextLeft = -CardWidth / 2f + 1.06f, TitleRight = CardWidth / 2f - 0.42f, LineRight = CardWidth / 2f - 0.18f;
    public const float PictureSize = 0.58f;
    private const float FrameSize = 0.84f, FrameX = -CardWidth / 2f + 0.56f;
    private const float TailLength = CardWidth * TutorialPainter.TailSize / TutorialPainter.CardWidth;
    // How far a tail reaches into the card so that it joins it past the rim; its painted tip stops a little short of its end.
    private const float TailOverlap = 0.12f, TailTipInset = 0.03f;
    public const float TailReach = TailLength - TailOverlap - TailTipInset;
    private static readonly int TailSides = Enum.GetValues<TailSide>().Length;
    private static readonly Color TitleInk = Color.Hex("#3F7A22");
    private static readonly Color Ink = Color.Hex("#5A3A22");

    /// <summary>
    /// A hidden bubble named <paramref name="prefix"/> with each part's name after it and <paramref name="suffix"/>
    /// at the end ("TutorialCard-03"), at <paramref name="at"/> until it places itself. A bubble whose subject lies
    /// within something it must leave in view is given a longer <paramref name="tailReach"/>, so that its tail crosses
    /// over to the subject while the card stands clear. Its lines follow the language in force; where it stands
    /// is judged from its English words, so a card's place does not move with the language.
    /// </summary>
    public static SpeechBubble Build(Engine e, string prefix, string suffix, Vector2 at, float z, Material picture, float pictureSize, float pictureLift,
        Func<TextTable, PopUpText> words, float tailReach = TailReach)
    {
        var art = TutorialArt.Shared;
        var (x, y) = (at.X, at.Y);
        var root = e.CreateObject($"{prefix}PopUp{suffix}");
        root.Position = new Vector3(x, y, z);
        var card = Sprite(e, $"{prefix}Card{suffix}", art.Card, x, y, z, CardWidth, CardHeight, root);
        var tails = new SceneObject[TailSides];
        float length = tailReach + TailOverlap + TailTipInset, offset = length / 2f - TailOverlap;
        // A long tail has a picture of its own, so that its rim keeps the plain tail's thickness.
        var (left, down, up) = length > TailLength * 1.5f ? art.LongTails : (art.TailLeft, art.TailDown, art.TailUp);
        tails[(int)TailSide.Left] = Sprite(e, $"{prefix}TailLeft{suffix}", left, x - CardWidth / 2f - offset, y, z - 0.01f, length, TailLength, root);
        tails[(int)TailSide.Right] = Sprite(e, $"{prefix}TailRight{suffix}", left, x + CardWidth / 2f + offset, y, z - 0.01f, -length, TailLength, root);
        tails[(int)TailSide.Up] = Sprite(e, $"{prefix}TailUp{suffix}", up, x, y + CardHeight / 2f + offset, z - 0.01f, TailLength, -length, root);
        tails[(int)TailSide.Down] = Sprite(e, $"{prefix}TailDown{suffix}", down, x, y - CardHeight / 2f - offset, z - 0.01f, TailLength, length, root);
        foreach (var tail in tails) tail?.SetActive(false);

        Sprite(e, $"{prefix}Frame{suffix}", art.Frame, x + FrameX, y, z - 0.02f, FrameSize, FrameSize, root);
        var (width, height) = Fit(picture, pictureSize);
        Sprite(e, $"{prefix}Picture{suffix}", picture, x + FrameX, y + pictureLift, z - 0.03f, width, height, root);
        var title = Room(Label(e, $"{prefix}Title{suffix}", t => words(t).Title, x + TextLeft, y + TitleY, z - 0.03f, TitleSize, TitleInk, TextAlign.Left, root), TitleRight - TextLeft);
        var said = words(LanguageInForce.Of(e).Table);
        string[] lines = { said.First, said.Second, "" };
        var rows = new TextLabel[lines.Length];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = Room(Label(e, $"{prefix}Line{i + 1}{suffix}", lines[i], x + TextLeft, y + FirstRowY - i * RowGap, z - 0.03f, LineSize, Ink, TextAlign.Left, root), LineRight - TextLeft);
        rows[2].Object.SetActive(false);
        root.Add(new PopInAnimator());
        var bubble = root.Add(new SpeechBubble { size = new Vector2(CardWidth, CardHeight), names = words(English.Table).Names, tailReach = tailReach, tailOffset = offset, tails = tails });
        root.Add(new BubbleWords
        {
            words = words, title = title, rows = rows, card = card, cards = new[] { art.Card, art.TallCard }, bubble = bubble,
            cardHeight = CardHeight, titleY = TitleY, firstRowY = FirstRowY, rowGap = RowGap,
        });
        root.SetActive(false);
        return bubble;
    }
}
