using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// The main menu: on to the career map, the options or the credits, out of the game, and the music switch.
/// Taps count only from a second after the menu appears, so a tap that ended the previous screen
/// cannot land on a menu button.
/// </summary>
public sealed class MenuController : TapBehaviour
{
    public const string StartButton = "BtnStart", CreditButton = "BtnCredit", VideoAdButton = "BtnVideoAd";
    public const string ExitButton = "BtnExit", MusicButton = "BtnMusic", OptionsButton = "BtnOptions";
    public const int FullEnergy = 10;
    private const float ButtonDelay = 1f;

    public float buttonAnimationSpeed = DefaultButtonSpeed;
    public SoundClip tapSfx;
    public SceneObject btnMusic;
    public PetButtonImage btnMusicImage;

    protected override float reactiveTapDelay => 1f;
    protected override float buttonSpeed => buttonAnimationSpeed;
    protected override ButtonGate buttonGate => ButtonGate.ClearThenRestore;

    protected override void OnCreate()
    {
        // A level left through its pause screen may have stopped the clock.
        Time.TimeScale = 1f;
        Time.FixedStep = 0.02f;
        canTap = false;
        StartTask(reactiveTap());
        if (!Settings.HasKey(StoredProgress.PlayerEnergy)) Settings.SetInt(StoredProgress.PlayerEnergy, FullEnergy);
    }

    protected override void OnUpdate()
    {
        if (canTap) tapManager();
        checkBtnMusicState();
    }

    public void tapManager()
    {
        var hit = findTapped();
        if (hit == null) return;
        switch (hit.Name)
        {
            case StartButton:
            case CreditButton:
            case VideoAdButton:
            case ExitButton:
            case OptionsButton:
                playSfx(tapSfx);
                StartTask(animateButton(hit));
                StartTask(pressSceneButton(hit.Name));
                break;
            case MusicButton:
                playSfx(tapSfx);
                StoredProgress.toggleSound(Settings);
                break;
        }
    }

    public void checkBtnMusicState()
    {
        if (btnMusic?.Renderer == null || btnMusicImage == null) return;
        btnMusic.Renderer.Material.MainTexture = btnMusicImage.For(Settings.GetInt(StoredProgress.SoundEnabled) == 1);
    }

    /// <summary>Lets the button's animation be seen, then does what the button is for.</summary>
    private IEnumerator<Wait> pressSceneButton(string _btnName)
    {
        // The video advert button leads nowhere, so its wait shows no way out.
        yield return _btnName == VideoAdButton ? Wait.Seconds(ButtonDelay) : SceneTransition.fadeOutFor(Engine, ButtonDelay);
        switch (_btnName)
        {
            case StartButton: Scenes.Load(SceneNames.Map); break;
            case CreditButton: Scenes.Load(SceneNames.Credits); break;
            case OptionsButton: Scenes.Load(SceneNames.Options); break;
            case ExitButton: Engine.Quit(); break;
            // The video advert button only animates and waits: the game offers no video.
        }
    }
}
