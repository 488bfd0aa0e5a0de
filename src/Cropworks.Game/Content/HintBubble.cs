using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>
/// A field hint's speech bubble, in the tutorial's style: a card with a picture in a round frame, a title and two
/// lines, and a tail that points at what it speaks of. It takes no taps, so everything under it stays in reach.
/// Its parts are named with the caller's prefix and suffix ("HintCard-site").
/// </summary>
public static class HintBubble
{
    public const float CardWidth = 3.8f, CardHeight = CardWidth * TutorialPainter.CardHeight / TutorialPainter.CardWidth;
    public const float TitleSize = 0.2f, LineSize = 0.165f;
    // Text starts right of the picture; the title stops short of the sprig in the top right corner.
    public const float TextLeft = -CardWidth / 2f + 1.12f, TitleRight = CardWidth / 2f - 0.42f, LineRight = CardWidth / 2f - 0.18f;
    public const float PictureSize = 0.58f;
    public const float TailLength = CardWidth * TutorialPainter.TailSize / TutorialPainter.CardWidth;
    // How far a tail reaches into the card so that it joins it past the rim.
    public const float TailOverlap = 0.12f;
    /// <summary>How far a tail's tip stands out from the card's edge.</summary>
    public const float TailReach = TailLength - TailOverlap;
    private const float FrameSize = 0.84f, FrameX = -CardWidth / 2f + 0.56f;
    private static readonly Color TitleInk = Color.Hex("#3F7A22");
    private static readonly Color Ink = Color.Hex("#5A3A22");

    /// <summary>A hidden bubble at <paramref name="at"/>; <paramref name="pictureSize"/> and <paramref name="lift"/> suit pictures drawn with room round them.</summary>
    public static SceneObject Build(Engine e, string prefix, string suffix, Vector3 at, Material picture, PopUpText text,
        float pictureSize = PictureSize, float lift = 0.01f)
    {
        var art = TutorialArt.Shared;
        float x = at.X, y = at.Y, z = at.Z;
        var root = e.CreateObject($"{prefix}PopUp{suffix}");
        root.Position = at;
        Sprite(e, $"{prefix}Card{suffix}", art.Card, x, y, z, CardWidth, CardHeight, root);
        Sprite(e, $"{prefix}Frame{suffix}", art.Frame, x + FrameX, y, z - 0.02f, FrameSize, FrameSize, root);
        var (width, height) = Fit(picture, pictureSize);
        Sprite(e, $"{prefix}Picture{suffix}", picture, x + FrameX, y + lift, z - 0.03f, width, height, root);

        Label(e, $"{prefix}Title{suffix}", text.Title, x + TextLeft, y + 0.26f, z - 0.03f, TitleSize, TitleInk, TextAlign.Left, root);
        Label(e, $"{prefix}Line1{suffix}", text.First, x + TextLeft, y - 0.02f, z - 0.03f, LineSize, Ink, TextAlign.Left, root);
        Label(e, $"{prefix}Line2{suffix}", text.Second, x + TextLeft, y - 0.25f, z - 0.03f, LineSize, Ink, TextAlign.Left, root);
        root.Add(new PopInAnimator());
        root.SetActive(false);
        return root;
    }

    /// <summary>Adds the tail on <paramref name="side"/>, <paramref name="along"/> from the middle of that edge of the card where it stands now.</summary>
    public static SceneObject Tail(Engine e, SceneObject root, string name, TailSide side, float along)
    {
        if (side == TailSide.None) return null;
        var art = TutorialArt.Shared;
        var (picture, flipX, flipY) = side switch
        {
            TailSide.Left => (art.TailLeft, 1f, 1f),
            TailSide.Right => (art.TailLeft, -1f, 1f),
            TailSide.Up => (art.TailUp, 1f, -1f),
            _ => (art.TailDown, 1f, 1f),
        };
        var tail = e.CreateObject(name, root);
        tail.Add(new Renderer(picture));
        // In the card's own units, so that a tail added while the card pops in grows with it.
        tail.LocalScale = new Vector3(TailLength * flipX, TailLength * flipY, 1f);
        PlaceTail(tail, side, along);
        return tail;
    }

    /// <summary>Moves a tail along its side of the card, for a card that follows what it points at.</summary>
    public static void PlaceTail(SceneObject tail, TailSide side, float along)
    {
        float reach = TailLength / 2f - TailOverlap;
        tail.LocalPosition = side switch
        {
            TailSide.Left => new Vector3(-CardWidth / 2f - reach, along, -0.01f),
            TailSide.Right => new Vector3(CardWidth / 2f + reach, along, -0.01f),
            TailSide.Up => new Vector3(along, CardHeight / 2f + reach, -0.01f),
            _ => new Vector3(along, -CardHeight / 2f - reach, -0.01f),
        };
    }
}
