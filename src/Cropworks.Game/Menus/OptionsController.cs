using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Core;
using Cropworks.Platform;
using static Cropworks.Menus.PlayerOptions;

namespace Cropworks.Menus;

/// <summary>
/// The options screen: music and effects volume, full screen and relaxed mode, each in force and stored the
/// moment it changes. Reached as its own scene from the menu, and over the pause panel of a level, which it
/// leaves untouched and returns to. Mouse or touch on the controls; the arrow keys move between the rows and
/// change them, Enter switches, Escape leaves.
/// </summary>
public sealed class OptionsController : TapBehaviour
{
    public const string BackButton = "OptionsBack";
    private const float ButtonDelay = 0.3f;

    public OptionRow[] rows;
    public Texture stepLit, stepDark, switchOn, switchOff;
    public SoundClip tapSfx;
    /// <summary>Played as the effects volume moves, at the new volume.</summary>
    public SoundClip sampleSfx;
    /// <summary>The pause panel the screen was opened over; null on the options scene, whose way back is the menu.</summary>
    public SceneObject returnTo;
    /// <summary>The keys and buttons panel, opened from the row under the others.</summary>
    public ControlsPanel controls;
    public int focusedRow;

    private readonly int[] values = new int[All.Length];
    private readonly int[] shown = new int[All.Length];
    private int shownFocus = -1;
    private int shownLanguage = -1;
    private int closedFrame = -1;
    private float volumeBeforeOpening = 1f;
    private bool leaving;

    protected override void OnCreate()
    {
        canTap = true;
        // The rows have the arrow keys to themselves while the screen is up.
        Engine.Focus.StandsAsideFor = this;
        readValues();
    }

    protected override void OnUpdate()
    {
        if (leaving || (controls != null && controls.isInUse)) return;
        if (canTap) tapManager();
        if (!leaving && Object.IsActive) keyManager();
        // F11 may switch full screen while the screen is up; what is shown is what is in force.
        values[(int)Option.FullScreen] = Engine.Backend.FullScreen ? 1 : 0;
        refresh();
    }

    /// <summary>Shows the screen over the pause panel, which waits hidden behind it.</summary>
    public void open()
    {
        readValues();
        focusedRow = 0;
        leaving = false;
        Object.SetActive(true);
        returnTo?.SetActive(false);
        // A paused level is mute; the player must hear the volumes they set.
        volumeBeforeOpening = Engine.Audio.MasterVolume;
        Engine.Audio.MasterVolume = 1f;
        refresh();
    }

    /// <summary>Open, or closed in this very frame: the key or tap that closed it must not also reach the pause panel.</summary>
    public bool isInUse => Object.IsActive || closedFrame == Time.FrameCount;

    public void tapManager()
    {
        var hit = findTapped();
        if (hit == null) return;
        if (hit.Name == BackButton)
        {
            playSfx(tapSfx);
            // Over a paused level game time stands still, so the button could not bounce: it leaves at once.
            if (returnTo != null) leave();
            else
            {
                leaving = true;
                StartTask(animateButton(hit));
                StartTask(leaveAfterButton());
            }
            return;
        }
        if (controls != null && hit == controls.openButton)
        {
            playSfx(tapSfx);
            focusedRow = rows.Length;
            controls.open();
            return;
        }
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            int value = values[i], step = row.kind.Step;
            if (hit == row.minus) change(i, value - step);
            else if (hit == row.plus) change(i, value + step);
            else if (hit == row.track) change(i, stepAt(row, hitInfo.Point.X) * step);
            else if (hit == row.toggle) change(i, 1 - value);
            else continue;
            focusedRow = i;
            return;
        }
    }

    private void keyManager()
    {
        if (Controls.Released(PlayerAction.Back))
        {
            leave();
            return;
        }
        if (Controls.WentDown(PlayerAction.MoveUp)) focusedRow = Math.Max(0, focusedRow - 1);
        if (Controls.WentDown(PlayerAction.MoveDown)) focusedRow = Math.Min(controls != null ? rows.Length : rows.Length - 1, focusedRow + 1);
        if (focusedRow == rows.Length)
        {
            if (Controls.WentDown(PlayerAction.Tap)) controls.open();
            return;
        }
        var kind = rows[focusedRow].kind;
        int value = values[focusedRow];
        if (Controls.WentDown(PlayerAction.MoveLeft)) change(focusedRow, kind.IsSwitch ? 0 : value - kind.Step);
        if (Controls.WentDown(PlayerAction.MoveRight)) change(focusedRow, kind.IsSwitch ? 1 : value + kind.Step);
        if (kind.IsSwitch && Controls.WentDown(PlayerAction.Tap)) change(focusedRow, 1 - value);
    }

    private void change(int row, int value)
    {
        var kind = rows[row].kind;
        value = Math.Clamp(value, 0, kind.Max);
        if (value == values[row]) return;
        values[row] = value;
        if (kind.IsLanguage) LanguageInForce.Of(Engine).Choose(Languages.All[value], Settings, Engine.Log);
        else Write(Settings, kind.Id, value);
        switch (kind.Id)
        {
            case Option.MusicVolume: Engine.Audio.SetChannelVolume(SoundChannel.Music, Gain(value)); break;
            case Option.EffectsVolume: Engine.Audio.SetChannelVolume(SoundChannel.Effects, Gain(value)); break;
            case Option.FullScreen: Engine.Backend.FullScreen = value == 1; break;
            // Relaxed mode is only stored: a level reads it as it starts, and a paused one as it goes on.
        }
        // Each step of the effects volume is heard at its new loudness; anything else answers with the tap.
        if (kind.Id == Option.EffectsVolume) playOneshotSfx(sampleSfx);
        else playOneshotSfx(tapSfx);
    }

    /// <summary>The step of the bar under a point: the first step's left half still counts as the first.</summary>
    private static int stepAt(OptionRow row, float worldX)
    {
        float width = row.track.WorldScale.X, left = row.track.Position.X - width / 2f;
        int steps = row.steps.Length;
        return Math.Clamp((int)MathF.Ceiling((worldX - left) / width * steps), 1, steps);
    }

    private IEnumerator<Wait> leaveAfterButton()
    {
        // Over a paused level the panel only closes: no scene to fade to.
        yield return returnTo == null ? SceneTransition.fadeOutFor(Engine, ButtonDelay) : Wait.Seconds(ButtonDelay);
        leave();
    }

    private void leave()
    {
        if (returnTo == null)
        {
            leaving = true;
            Scenes.Load(SceneNames.Menu);
            return;
        }
        Engine.Audio.MasterVolume = volumeBeforeOpening;
        closedFrame = Time.FrameCount;
        returnTo.SetActive(true);
        Object.SetActive(false);
    }

    private void readValues()
    {
        for (int i = 0; i < rows.Length; i++)
            values[i] = rows[i].kind.IsLanguage ? Array.IndexOf(Languages.All, LanguageInForce.Of(Engine).Language) : Read(Settings, Engine.Log, rows[i].kind.Id);
        values[(int)Option.FullScreen] = Engine.Backend.FullScreen ? 1 : 0;
        Array.Fill(shown, -1);
        shownFocus = -1;
    }

    private void refresh()
    {
        var language = LanguageInForce.Of(Engine);
        // The values' words are the language's too: a switch shows them all again.
        if (language.Version != shownLanguage)
        {
            shownLanguage = language.Version;
            Array.Fill(shown, -1);
        }
        var texts = language.Table;
        if (focusedRow != shownFocus)
        {
            for (int i = 0; i < rows.Length; i++) rows[i].focus?.SetActive(i == focusedRow);
            controls?.showOpenFocus(focusedRow == rows.Length);
            shownFocus = focusedRow;
        }
        for (int i = 0; i < rows.Length; i++)
        {
            if (shown[i] == values[i]) continue;
            shown[i] = values[i];
            var row = rows[i];
            if (row.kind.IsSwitch)
            {
                row.valueText?.SetText(values[i] == 1 ? texts.OptionsOn : texts.OptionsOff);
                if (row.toggle?.Renderer != null) row.toggle.Renderer.Material.MainTexture = values[i] == 1 ? switchOn : switchOff;
                continue;
            }
            if (row.kind.IsLanguage)
            {
                row.valueText?.SetText(Languages.All[values[i]].OwnName);
                continue;
            }
            row.valueText?.SetText(texts.Format(texts.OptionsPercentFormat, values[i]));
            int lit = values[i] / row.kind.Step;
            for (int s = 0; s < row.steps.Length; s++) row.steps[s].Material.MainTexture = s < lit ? stepLit : stepDark;
        }
    }
}
