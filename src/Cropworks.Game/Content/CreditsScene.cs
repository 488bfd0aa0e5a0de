using Cropworks.Content.Texts;
using Cropworks.Content.Art;
using Cropworks.Menus;
using Cropworks.Platform;
using static Cropworks.Content.MenuKit;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>Who made the game, how its pictures and sounds came about, and what it is built with.</summary>
public static class CreditsScene
{
    // Null words leave a gap. The names and versions of what the game is built with are the same in every language.
    private static readonly (Func<TextTable, string> Text, float Size, bool Heading)[] Lines =
    [
        (t => t.CreditsMadeBy, 0.36f, true),
        (t => t.CreditsGenerated1, 0.27f, false),
        (t => t.CreditsGenerated2, 0.27f, false),
        (null, 0.12f, false),
        (t => t.CreditsBuiltWith, 0.3f, true),
        (t => t.Format(t.CreditsLicenceFormat, "Raylib-cs 7.0.2", "zlib"), 0.26f, false),
        (t => t.Format(t.CreditsLicenceFormat, "raylib 5.5", "zlib"), 0.26f, false),
        (t => t.Format(t.CreditsLicenceFormat, ".NET 10 runtime", "MIT"), 0.26f, false),
        (t => t.Format(t.CreditsLicenceFormat, t.Format(t.CreditsForTestsFormat, "xUnit 2.9.3"), "Apache-2.0"), 0.26f, false),
    ];
    private static readonly Color Heading = Color.Hex("#8A4B1C");
    public const string NoStoreNote = "RateNoStore";
    private const float PanelWidth = 9.2f, RateWidth = 3.6f, RateTextX = 0.28f, RateStarX = -1.3f, RateStarSize = 0.5f;

    public static void Build(Engine e)
    {
        var art = MenuArt.Shared;
        var tap = MenuSounds.Shared.Tap;
        Backdrop(e, art.Farm);
        Veil(e, art, 90);
        Sprite(e, "Panel", art.Panel, 0f, -0.22f, PanelZ, PanelWidth, 5.94f);
        OutlinedText(e, "CreditsTitle", t => t.CreditsTitle, 0f, 2.42f, TextZ, 0.7f, MenuScene.TitleColour, Ink);

        float y = 1.55f;
        for (int i = 0; i < Lines.Length; i++)
        {
            var (text, size, heading) = Lines[i];
            if (text != null) Room(Text(e, $"CreditLine-{i}", text, 0f, y, TextZ, size, heading ? Heading : Ink, shadow: 0), PanelRoom(PanelWidth));
            y -= size * 1.45f;
        }

        BackButton(e, art, CreditsManager.BackButton);
        var rate = PictureButton(e, RateUs.RateButton, art.GoldButton, 0f, -2.2f, RateWidth, 0.98f);
        Sprite(e, "RateStar", art.Star, RateStarX, -2.15f, ButtonZ - 0.6f, RateStarSize, RateStarSize, rate);
        // Centred right of the star and reaching back to its edge; the tall button takes two lines.
        Room(Text(e, "RateText", t => t.CreditsRate, RateTextX, -2.16f, ButtonZ - 0.5f, 0.34f, Cream, parent: rate), 2f * (RateTextX - RateStarX - RateStarSize / 2f), 2);
        WithSound(e.CreateObject("CreditsManager"), new CreditsManager { tapSfx = tap });
        // Beside the button, where the panel has room: the lines above fill it down to the button.
        var noStore = e.CreateObject(NoStoreNote);
        Text(e, NoStoreNote + "-1", t => t.CreditsNoStore1, 3.15f, -2.05f, TextZ, 0.21f, Ink, parent: noStore, shadow: 0);
        Text(e, NoStoreNote + "-2", t => t.CreditsNoStore2, 3.15f, -2.35f, TextZ, 0.21f, Ink, parent: noStore, shadow: 0);
        noStore.SetActive(false);
        WithSound(e.CreateObject("RateUs"), new RateUs { tapSfx = tap, noStoreNote = noStore });
    }
}
