using Cropworks.Content.Texts;
using Cropworks.Content.Art;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Content.MenuKit;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>The main menu: the title on its board over the farm, play, credits, options and exit, and the music switch in the corner.</summary>
public static class MenuScene
{
    public const string GameName = "Cropworks";
    public const float TitleY = 1.72f, TitleSize = 1.1f;
    public static readonly Color TitleColour = Color.Hex("#FFD54A");

    public static void Build(Engine e)
    {
        var art = MenuArt.Shared;
        Backdrop(e, art.Farm);
        Sprite(e, "TitleBoard", art.TitleBoard, 0f, 1.98f, PanelZ, 7.2f, 2.08f);
        Room(OutlinedText(e, "Title", GameName, 0f, TitleY, TextZ, TitleSize, TitleColour, Ink), PanelRoom(7.2f));

        var play = Button(e, MenuController.StartButton, art.GreenButton, t => t.MenuPlay, 0f, -0.2f, 3.4f, 1.08f, 0.56f);
        // The way into the game beats gently, inviting the first tap.
        play.Add(new HeartBeatAnimationEffect { intensity = 1.04f, animSpeed = 0.7f });
        Button(e, MenuController.CreditButton, art.WoodButton, t => t.MenuCredits, -1.5f, -1.38f, 2.8f, 0.84f, 0.38f);
        Button(e, MenuController.OptionsButton, art.WoodButton, t => t.MenuOptions, 1.5f, -1.38f, 2.8f, 0.84f, 0.38f);
        Button(e, MenuController.ExitButton, art.RedButton, t => t.MenuExit, 0f, -2.42f, 2.8f, 0.84f, 0.38f);
        var music = PictureButton(e, MenuController.MusicButton, art.MusicOn, 5.0f, -2.6f, 0.95f, 0.95f);

        (float X, float Y, int Kind)[] workers = [(-4.35f, -1.45f, 0), (-3.15f, -2.35f, 2), (3.2f, -2.2f, 1), (4.35f, -1.2f, 3)];
        foreach (var (x, y, kind) in workers)
        {
            var worker = Sprite(e, $"MenuWorker-{kind}", art.Workers[kind], x, y, DecorZ, 1.15f, 1.15f);
            worker.Add(new HeartBeatAnimationEffect { intensity = 1.06f, animSpeed = 0.45f + kind * 0.08f });
        }

        var controller = e.CreateObject("MenuController");
        WithSound(controller, new MenuController
        {
            tapSfx = MenuSounds.Shared.Tap,
            btnMusic = music,
            btnMusicImage = new PetButtonImage(art.MusicOff.MainTexture, art.MusicOn.MainTexture),
        });
        // Initialises the advertising service before the career map first asks for an advert.
        e.CreateObject("Ads").Add(new AdsManager());
    }
}
