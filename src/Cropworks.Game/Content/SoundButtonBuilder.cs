using Cropworks.Content.Art;
using Cropworks.Level;
using Cropworks.Platform;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>The level's sound switch and its two pictures.</summary>
public sealed record SoundButton(SceneObject Button, PetButtonImage Pictures);

/// <summary>The round sound switch in the corner under the warehouse.</summary>
public static class SoundButtonBuilder
{
    private const float X = 4.85f, Y = -2.66f, Size = 0.78f;

    public static SoundButton Build(LevelContext level)
    {
        var art = ShopArt.Shared;
        // In front of the results panel's veil, so the switch still works once the level is over.
        var button = Sprite(level.Engine, LevelButtons.Music, new Material(LevelButtons.Music, art.MusicOn), X, Y, ResultsPanelBuilder.FrontZ, Size, Size);
        Tappable(button);
        return new SoundButton(button, new PetButtonImage(art.MusicOff, art.MusicOn));
    }
}
