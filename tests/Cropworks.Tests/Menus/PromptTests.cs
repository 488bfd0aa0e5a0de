/*
 * Plays small levels and menu scenes without a window and checks the caps that name a key or pad
 * button, both at the focus ring and beside panel buttons. A test opens a fixture, sends it input
 * through its GameHost, lets frames run, and then reads what an ActionPrompt shows or where it
 * stands on the screen. Open builds the situation a Place names, and PromptFaults measures the
 * focus ring's prompt there against the last frame drawn. The fixture owns the host, so it has to
 * stay undisposed for as long as the host is used. Prompts follow the device last used, so a key
 * or pad press comes before a cap is read.
 */
using System.Numerics;
using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Level;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Production;
using Cropworks.Tests.Game;
using static Cropworks.Core.ProductIds;

namespace Cropworks.Tests.Menus;

/// <summary>The keys and buttons shown to a keyboard or gamepad player, for the device in their hands and the bindings as they are.</summary>
public class PromptTests
{
    /// <summary>
    /// Shared by AtStartPanel and Open. A test that wants a loss runs the level for this long and
    /// 1.5 more, 9.5 seconds in all.
    /// </summary>
    private const int FailTime = 8;

    /// <summary>
    /// The caller disposes the level. The short run lets the start panel come up before anything is
    /// read from it.
    /// </summary>
    private static LevelFixture AtStartPanel()
    {
        var level = new LevelFixture(new LevelDefinition { Number = 1, GoldTime = 4, FailTime = FailTime }, startPanel: true);
        level.Host.RunFor(0.2f);
        return level;
    }

    private static ActionPrompt Prompt(GameHost host, string name) => host.Find(name).Get<ActionPrompt>();
    /// <summary>
    /// There is one such prompt, which goes wherever the focus goes, while a prompt beside a button
    /// is found under that button's own name.
    /// </summary>
    private static ActionPrompt FocusPrompt(GameHost host) => Prompt(host, FocusRingBuilder.PromptObject);
    private static ActionPrompt BesideButton(GameHost host, string button) => Prompt(host, PromptBuilder.PromptPrefix + button);

    /// <summary>
    /// Being active is not enough: a prompt whose width is zero, or whose pieces are all switched
    /// off, counts as not drawn.
    /// </summary>
    private static bool Drawn(ActionPrompt prompt) => prompt.Object.IsActive && prompt.Width > 0f && prompt.Object.Children.Any(piece => piece.IsActive);

    [Fact]
    public void Prompts_show_caps_with_the_keys_change_to_pad_buttons_with_the_pad_and_go_with_the_pointer()
    {
        using var level = AtStartPanel();
        var host = level.Host;
        // No key has been pressed yet, so neither prompt may show.
        Assert.False(Drawn(FocusPrompt(host)));
        Assert.False(Drawn(BesideButton(host, PauseManager.StartButton)));

        // The first arrow press brings the focus out, and on this panel it lands on the start
        // button.
        host.Key(Key.Down);
        Assert.Equal(PauseManager.StartButton, host.Engine.Focus.Target?.Object.Name);
        Assert.Same(host.Engine.Focus.Target.Object, host.Hovered); // the focused button lifts as under the pointer
        Assert.Equal(Key.Enter, FocusPrompt(host).ShownKey);
        Assert.Equal(Key.P, BesideButton(host, PauseManager.StartButton).ShownKey);
        Assert.Equal("Enter", host.Find(FocusRingBuilder.PromptObject + "-Label").Label.Text);

        host.ConnectPad();
        // The caps are read after a press on the pad, which puts the pad in the player's hands.
        host.Button(PadButton.DPadDown);
        Assert.Equal(PadButton.A, FocusPrompt(host).ShownButton);
        Assert.Equal(PadButton.Start, BesideButton(host, PauseManager.StartButton).ShownButton);
        // A prompt names a key or a button, not both: with the pad in hand its key goes back to
        // None.
        Assert.Equal(Key.None, FocusPrompt(host).ShownKey);
        Assert.True(Drawn(FocusPrompt(host)));

        // A spot with no button under it, so the hover that the focus gave the start button must
        // end as well.
        host.PointAt(0f, -3f);
        Assert.False(Drawn(FocusPrompt(host)));
        Assert.False(Drawn(BesideButton(host, PauseManager.StartButton)));
        Assert.Null(host.Hovered);

        // A pad that came loose leaves the player on the keys, and the keys' caps show again.
        host.Key(Key.Down);
        // The step after the pad goes gives the prompts a frame in which to change back.
        host.DisconnectPad();
        host.Step();
        Assert.Equal(Key.Enter, FocusPrompt(host).ShownKey);
    }

    [Fact]
    public void The_pause_and_results_panels_show_the_keys_bound_now_and_a_remapped_key_its_new_cap()
    {
        using var level = AtStartPanel();
        var host = level.Host;
        var bindings = host.Engine.Controls.Bindings;
        // P is also the key shown beside the start button, so the level is started by a tap first
        // and the P below pauses it.
        host.Tap(host.Find(PauseManager.StartButton));
        // Done is asserted because a binding that was refused would leave the old key in force,
        // and the checks on the caps would then fail for a misleading reason.
        Assert.True(bindings.BindKey(PlayerAction.Restart, Key.T).Done);
        Assert.True(bindings.BindKey(PlayerAction.Back, Key.Backspace).Done);

        host.Key(Key.P);
        Assert.True(PauseManager.isPaused);
        // Two keys close this panel, but the cap beside the button has room for one and shows
        // Back's; the panel's list names both.
        Assert.Equal(Key.Backspace, BesideButton(host, PauseManager.ResumeButton).ShownKey);
        Assert.Equal(Key.T, BesideButton(host, PauseManager.RestartButton).ShownKey);
        Assert.Equal("T", host.Find(PromptBuilder.PromptPrefix + PauseManager.RestartButton + "-Label").Label.Text);
        Assert.Equal("P or Backspace", host.Find("PauseKey-0").Label.Text); // the panel's list of keys too
        Assert.Equal("T", host.Find("PauseKey-1").Label.Text);

        host.ConnectPad();
        Assert.True(bindings.BindButton(PlayerAction.Restart, PadButton.Y).Done);
        // Puts the pad in the player's hands, so that the caps name buttons. Only Restart was
        // given a new one.
        host.Button(PadButton.DPadUp);
        Assert.Equal(PadButton.Y, BesideButton(host, PauseManager.RestartButton).ShownButton);
        Assert.Equal(PadButton.B, BesideButton(host, PauseManager.ResumeButton).ShownButton);

        // Resumes the level, since its clock has to run past the fail time for the results panel
        // to open.
        host.Button(PadButton.Start);
        host.RunFor(FailTime + 1.5f);
        Assert.True(GameController.gameIsFinished);
        // The results panel's restart button follows the same action as the pause panel's, so it
        // shows the same new binding.
        Assert.Equal(PadButton.Y, BesideButton(host, LevelButtons.Restart).ShownButton);
    }

    [Fact]
    public void The_taps_prompt_stands_clear_of_the_other_buttons_and_their_prompts()
    {
        using var level = AtStartPanel();
        var host = level.Host;
        host.Tap(host.Find(PauseManager.StartButton));
        host.Key(Key.P);
        var camera = host.Engine.Camera;
        var focus = host.Engine.Focus;
        foreach (string name in new[] { PauseManager.ResumeButton, PauseManager.RestartButton, PauseManager.MenuButton, PauseManager.OptionsButton })
        {
            Assert.True(focus.MoveTo(host.Find(name)));
            // The two presses keep the keyboard as the device in hand but may leave the focus on a
            // neighbour, hence the second MoveTo.
            host.Key(Key.Left);
            host.Key(Key.Right);
            Assert.True(focus.MoveTo(host.Find(name)));
            // Gives the prompt time to settle at its new place before it is measured.
            host.RunFor(0.5f);
            var shown = FocusPrompt(host).ScreenArea(camera);
            // Hemmed in on every side, the cap tucks onto the ring's edge, never over the button's middle.
            Assert.False(Contains(shown, focus.TargetBox.Centre), $"the prompt covers {name}");
            Assert.False(focus.CrowdsAnother(host.Engine, shown), $"the prompt beside {name} covers another button");
            // The prompts beside these two buttons must stay readable as well, not only the
            // buttons themselves.
            foreach (var other in new[] { PauseManager.ResumeButton, PauseManager.RestartButton })
                Assert.False(BesideButton(host, other).ScreenArea(camera).Overlaps(shown), $"the prompt beside {name} covers the key of {other}");
        }
    }

    /// <summary>
    /// A new value needs an InlineData row below and its setup in Open; with no case there it gets
    /// the plain small level. The two field places are tested with the cursor, the others by
    /// visiting what the focus can rest on.
    /// </summary>
    public enum Place { ShopBar, UpgradeShop, ResultsWon, ResultsLost, Pause, StartPanel, TruckPanel, Map, Menu, FieldByTheWarehouse, FieldUnderTheHud }

    /// <summary>
    /// On every thing the focus can rest on in each place, or the field cursor at the field's edges, the tap's prompt
    /// stays on the screen, off the focused thing's middle, off every other thing in reach and off every text drawn.
    /// </summary>
    [Theory]
    [InlineData(Place.ShopBar)]
    [InlineData(Place.UpgradeShop)]
    [InlineData(Place.ResultsWon)]
    [InlineData(Place.ResultsLost)]
    [InlineData(Place.Pause)]
    [InlineData(Place.StartPanel)]
    [InlineData(Place.TruckPanel)]
    [InlineData(Place.Map)]
    [InlineData(Place.Menu)]
    [InlineData(Place.FieldByTheWarehouse)]
    [InlineData(Place.FieldUnderTheHud)]
    public void The_taps_prompt_covers_no_text_and_nothing_else_in_reach(Place place)
    {
        using var game = Open(place, out var host);
        var focus = host.Engine.Focus;
        host.Key(Key.Down); // the player takes the keys
        host.RunFor(0.3f);
        // Gathered over the whole place and asserted once at the end, so that one run reports
        // every fault.
        var faults = new List<string>();
        if (place is Place.FieldByTheWarehouse or Place.FieldUnderTheHud)
        {
            // Tab reaches the field's stop: the cursor, or the good waiting nearest it, which the first move takes the cursor up from.
            bool OnTheField() => focus.Roaming || focus.Shown && focus.Cursor.Open && focus.Cursor.Contains(focus.TargetBox.Centre);
            // Stops at the first Tab that reaches the field. The limit of eight keeps a focus that
            // never gets there from looping for ever; the assertion then fails.
            for (int i = 0; i < 8 && !OnTheField(); i++) host.Key(Key.Tab);
            Assert.True(OnTheField());
            var area = focus.Cursor.Area;
            // The middle of one side: an area from (100, 200) to (500, 600) gives (500, 400) by
            // the warehouse and (300, 200) under the HUD.
            var edge = place == Place.FieldByTheWarehouse ? new Vector2(area.Max.X, area.Centre.Y) : new Vector2(area.Centre.X, area.Min.Y);
            host.SteerTo(edge);
            host.RunFor(0.3f);
            faults.AddRange(PromptFaults(host, "the cursor at the edge"));
        }
        else
        {
            // Copied to a list before the visit, because the frames run in the loop can add or
            // remove colliders. An empty list would pass without testing anything, so it is
            // refused.
            var inReach = host.Engine.Physics.Colliders.Select(c => c.Object).Where(focus.CanRestOn).ToList();
            Assert.NotEmpty(inReach);
            foreach (var thing in inReach)
            {
                if (!focus.MoveTo(thing)) continue; // gone with an earlier step (a lesson card closed)
                host.RunFor(0.3f);
                faults.AddRange(PromptFaults(host, thing.Name));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_taps_prompt_gives_way_to_a_picture_that_comes_over_it_and_keeps_its_new_place_when_that_goes()
    {
        using var game = Open(Place.Menu, out var host);
        host.Key(Key.Down);
        host.RunFor(0.3f);
        var camera = host.Engine.Camera;
        // Between the angle brackets FocusPrompt is the component that chooses the place; called
        // with a host it is this class's helper. The component sits on the parent of the prompt's
        // object.
        var focusPrompt = host.Find(FocusRingBuilder.PromptObject).Parent.Get<FocusPrompt>();
        var first = focusPrompt.place;
        var stood = FocusPrompt(host).ScreenArea(camera);

        // Something drawn, the size of a card, comes to stand where the prompt is.
        var passer = host.Engine.CreateObject("Passer");
        // Borrows the focused button's material, so that the object has something to be drawn
        // with.
        passer.Add(new Renderer(host.Engine.Focus.Target.Object.Renderer.Material));
        passer.Position = camera.ScreenToWorld(stood.Centre, 0f);
        passer.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        host.RunFor(0.3f);
        var moved = focusPrompt.place;
        Assert.NotEqual(first, moved);
        // Half of the 0.6 scale to each side. Screen Y grows downwards, so the world's upper left
        // corner is the box's minimum and the lower right its maximum.
        var passerBox = new ScreenBox(camera.WorldToScreen(passer.Position + new Vector3(-0.3f, 0.3f, 0f)), camera.WorldToScreen(passer.Position + new Vector3(0.3f, -0.3f, 0f)));
        // A changed place alone would not prove the prompt is clear, so the boxes are compared
        // too.
        Assert.False(FocusPrompt(host).ScreenArea(camera).Overlaps(passerBox));

        passer.SetActive(false);
        host.RunFor(0.3f);
        Assert.Equal(moved, focusPrompt.place); // no hop back while where it stands is clear
    }

    // Opens the place as a player meets it, on a small fixture; what it returns is disposed with the test.
    private static IDisposable Open(Place place, out GameHost host)
    {
        // Menu scenes and the career level return from here; the remaining places share the small
        // level built below.
        switch (place)
        {
            case Place.UpgradeShop or Place.Map or Place.Menu:
                var menus = new MenuFixture(place switch { Place.UpgradeShop => SceneNames.Shop, Place.Map => SceneNames.Map, _ => SceneNames.Menu },
                    (StoredProgress.PlayerMoney, 900), (StoredProgress.UserLevelAdvance, 6), (StoredProgress.PlayerEnergy, 5));
                host = menus.Host;
                host.RunFor(1f);
                return menus;
            case Place.ShopBar or Place.FieldByTheWarehouse or Place.FieldUnderTheHud:
                // The fourth level: four kinds in the bar, two works on the field and its first lesson's card up.
                var career = new LevelFixture(CareerLevels.All[3]);
                host = career.Host;
                host.RunFor(1f);
                return career;
        }
        // One unit of wood is the only objective and the fail time is short, so a win and a loss
        // are both quick to reach. The start panel needs no case in the switch below, as this
        // argument opens it.
        var level = new LevelFixture(new LevelDefinition
        {
            Number = 5, StartingMoney = 75, Workers = new[] { 0 }, HasTruck = true, GoldTime = 20, FailTime = FailTime,
            Missions = new[] { new MissionConfig(MissionConfig.missions.WoodRequired, 1) },
        }, startPanel: place == Place.StartPanel);
        host = level.Host;
        host.RunFor(0.3f);
        switch (place)
        {
            case Place.ResultsWon:
                // Meets the level's only objective, which wins it.
                LevelFixture.Store(WOOD);
                break;
            case Place.ResultsLost:
                host.RunFor(FailTime + 1.5f);
                break;
            case Place.Pause:
                host.Tap(host.Find(PauseManager.PauseButton));
                break;
            case Place.TruckPanel:
                // The goods are stored and a frame run before the truck is tapped, so the panel
                // opens with something to list.
                foreach (int good in new[] { BREAD, FISH, COW }) LevelFixture.Store(good);
                host.Step();
                host.Tap(host.Find(TruckManager.TruckName));
                Assert.True(TruckManager.truckLoadPanelIsActive);
                break;
        }
        // Time for the panel just opened, or the results, to come in before anything is measured.
        host.RunFor(0.5f);
        return level;
    }

    // What is wrong with where the tap's prompt stands now, one line a fault.
    private static IEnumerable<string> PromptFaults(GameHost host, string on)
    {
        // Runs only as it is enumerated, so the caller must take the results before the host moves
        // on; AddRange does so at once.
        var focus = host.Engine.Focus;
        var prompt = FocusPrompt(host);
        // With no prompt there is no area to measure, so this one fault ends the list.
        if (!focus.Shown || !Drawn(prompt))
        {
            yield return $"{on}: no prompt shown";
            yield break;
        }
        var shown = prompt.ScreenArea(host.Engine.Camera);
        var backend = (HeadlessBackend)host.Engine.Backend;
        // Standing flush with the screen's edge is allowed; only going past it is a fault.
        if (shown.Min.X < 0f || shown.Min.Y < 0f || shown.Max.X > backend.VirtualWidth || shown.Max.Y > backend.VirtualHeight)
            yield return $"{on}: the prompt runs off the screen at {shown}";
        // Where every place beside it covers something, the cap may sit on the ring's edge, never over the thing's middle.
        if (Contains(shown, focus.TargetBox.Centre)) yield return $"{on}: the prompt covers its middle";
        if (focus.CrowdsAnother(host.Engine, shown)) yield return $"{on}: the prompt covers another thing in reach";
        string own = host.Find(FocusRingBuilder.PromptObject + "-Label").Label.Text;
        foreach (var text in backend.LastFrame.Where(c => c.Kind == DrawKind.Text))
        {
            var ink = Ink(text, backend.TextMeasure);
            // The prompt's own label would always overlap it. Wording and anchor must both match,
            // so a text elsewhere that happens to read the same is still checked.
            if (text.Text == own && Contains(shown, text.Corner0)) continue;
            if (ink.Overlaps(shown)) yield return $"{on}: the prompt covers the text \"{text.Text.Replace("\n", " ")}\"";
        }
    }

    // Where a drawn text's capitals stand: its lines' widths about its anchor, a capital's height to each line.
    private static ScreenBox Ink(in DrawCommand text, TextMeasure measure)
    {
        int lines = text.Text.Count(c => c == '\n') + 1;
        float width = measure.Width(text.Text) * text.FontSize, cap = measure.CapHeight * text.FontSize;
        // For a text 60 wide anchored at 100, the left edge is 70 when centred, 40 when aligned
        // right and 100 otherwise.
        float left = text.Align switch { TextAlign.Center => text.Corner0.X - width / 2f, TextAlign.Right => text.Corner0.X - width, _ => text.Corner0.X };
        float half = (lines - 1) * text.FontSize / 2f + cap / 2f;
        return new ScreenBox(new Vector2(left, text.Corner0.Y - half), new Vector2(left + width, text.Corner0.Y + half));
    }

    /// <summary>
    /// The edges count as inside, so a prompt that just touches the middle of a button is already a
    /// fault.
    /// </summary>
    private static bool Contains(in ScreenBox box, Vector2 point) => point.X >= box.Min.X && point.X <= box.Max.X && point.Y >= box.Min.Y && point.Y <= box.Max.Y;

    [Theory]
    [InlineData("en", Key.Escape, "Esc")]
    [InlineData("de", Key.Enter, "Eingabe")]
    [InlineData("de", Key.Space, "Leertaste")]
    [InlineData("fr", Key.Escape, "Échap")]
    [InlineData("es", Key.Enter, "Intro")]
    [InlineData("it", Key.Enter, "Invio")]
    [InlineData("ru", Key.Space, "Пробел")]
    [InlineData("de", Key.Q, "Q")]
    public void Caps_and_the_controls_panel_name_a_key_as_the_players_keyboard_prints_it(string code, Key key, string printed)
    {
        using var game = new MenuFixture(SceneNames.Options);
        LanguageInForce.Of(game.Host.Engine).Choose(Languages.WithCode(code), game.Host.Settings, game.Host.Engine.Log);
        var bindings = game.Host.Engine.Controls.Bindings;
        // If another action holds the key, that action is moved to Backspace first so that Tap can
        // take it. If Tap holds it already, nothing has to move. Backspace must therefore not be a
        // key of the rows above.
        if (bindings.ActionOfKey(key) is { } owner && owner != PlayerAction.Tap) Assert.True(bindings.BindKey(owner, Key.Backspace).Done);
        Assert.True(bindings.BindKey(PlayerAction.Tap, key).Done);
        game.Host.RunFor(0.5f);
        game.Tap(ControlsPanel.OpenButton);
        Assert.Equal(printed, game.Find("Control-Tap-Key").Get<TextLabel>().Text);

        // The same host goes on to another scene, so the language and the binding must both carry
        // over and the cap there must agree with the panel.
        game.Host.Load(SceneNames.Menu);
        game.Host.RunFor(1f);
        game.Host.Key(Key.Down);
        Assert.Equal(key, FocusPrompt(game.Host).ShownKey);
        Assert.Equal(printed, game.Find(FocusRingBuilder.PromptObject + "-Label").Label.Text);
    }

    [Fact]
    public void A_cap_widens_for_a_long_key_name_rather_than_shrinking_it()
    {
        using var game = new MenuFixture(SceneNames.Menu);
        LanguageInForce.Of(game.Host.Engine).Choose(Languages.WithCode("de"), game.Host.Settings, game.Host.Engine.Log);
        game.Host.RunFor(1f);
        game.Host.Key(Key.Down);
        var prompt = FocusPrompt(game.Host);
        // The cap's height serves as the measure of a one-letter cap, so a cap wider than this has
        // stretched.
        float letterCap = prompt.height;
        var label = game.Find(FocusRingBuilder.PromptObject + "-Label").Label;
        Assert.Equal("Eingabe", label.Text);
        // The measure gives a width for a font size of one: 3.5 at a label size of 0.2 is 0.7
        // wide. The cap must be wider than that, not merely wider than it is tall.
        float written = game.Host.Engine.Backend.TextMeasure.Width(label.Text) * label.Size;
        Assert.True(prompt.Width > written && prompt.Width > letterCap, $"a cap of {prompt.Width:0.00} for words {written:0.00} wide");
    }
}
