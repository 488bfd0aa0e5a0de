using Cropworks.Content.Art;
using Cropworks.Menus;
using Cropworks.Platform;

namespace Cropworks.Content;

/// <summary>
/// The first scene: the music player that lives on through every scene, and the start-up that opens
/// the menu. It shows the game's name on the menu's sky while the menu's pictures and the music are
/// prepared in the background.
/// </summary>
public static class BootScene
{
    public const string MusicObject = "MusicPlayer";
    /// <summary>Under the sound effects, which carry the game's feedback.</summary>
    public const float MusicVolume = 0.6f;

    public static void Build(Engine e)
    {
        MenuArt.Prepare();
        MenuKit.OutlinedText(e, "BootTitle", MenuScene.GameName, 0f, MenuScene.TitleY, MenuKit.TextZ, MenuScene.TitleSize, MenuScene.TitleColour, MenuKit.Ink);
        e.Camera.Background = MenuKit.Sky;

        var music = e.CreateObject(MusicObject);
        music.Add(new SoundPlayer { Loop = true, Volume = MusicVolume, Channel = SoundChannel.Music });
        music.Add(new MusicPlayer { composingMusic = MenuSounds.Music });
        music.Add(new OptionsKeeper());
        e.CreateObject("InitManager").Add(new InitManager());
    }
}
