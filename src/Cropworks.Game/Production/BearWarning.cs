using Cropworks.Content.Texts;
using Cropworks.Field;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Production;

/// <summary>
/// The warning on the truck loading panel while a bear is on its way or loose: the panel hides the field and does
/// not pause the level, so without it a bear lands and kills unseen. It sounds as it shows, and a tap on it closes
/// the panel like its close button, so the player is at the field at once.
/// </summary>
public sealed class BearWarning : Component
{
    /// <summary>The name and tag of the warning's tappable sign, which the truck and the panel close on.</summary>
    public const string SignName = "BearWarning";
    public static string ComingText => English.Table.TruckBearComing;
    public static string LooseText => English.Table.TruckBearLoose;

    /// <summary>The sign that shows and takes the tap; switched off while no bear threatens.</summary>
    public SceneObject sign;
    public TextLabel headline;
    public SoundClip alarmSfx;

    private BearSpawner bears;
    private bool shown;

    protected override void OnCreate()
    {
        bears = FindWithTag(GameController.ControllerTag)?.Get<BearSpawner>();
        sign?.SetActive(false);
    }

    // Each showing of the panel sounds the warning afresh if a bear is about.
    protected override void OnEnable()
    {
        shown = false;
        sign?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        bool threat = GameController.isBearInTheScene && !GameController.gameIsFinished;
        if (threat)
        {
            var words = LanguageInForce.Of(Engine).Table;
            headline?.SetText(bears?.bearShadow != null ? words.TruckBearComing : words.TruckBearLoose);
        }
        if (threat == shown) return;
        shown = threat;
        sign?.SetActive(threat);
        if (!threat) return;
        Log("The truck panel warns of a bear.");
        var player = Object.Sound;
        if (player != null && alarmSfx != null) player.PlayOneShot(alarmSfx);
    }
}
