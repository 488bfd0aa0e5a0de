/*
 * Opens the career map on chosen stored progress, then taps items or presses keys and runs the
 * host's clock to see what the map shows, stores and loads. The values go to MenuFixture up front
 * because the map's displays keep what they read on opening. The stored advance counts the levels
 * done, so the level after it is the last one open. Buttons load their scenes after differing
 * delays, which is why many tests look once just before the change is due and once just after.
 */
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Menus;
using Cropworks.Platform;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Menus;

public class CareerMapTests
{
    /// <summary>
    /// A null advance leaves its key out of the store altogether, which is a career never begun and
    /// not one stored as 0.
    /// </summary>
    private static MenuFixture Map(int? advance = null, params (string Key, int Value)[] more) =>
        new(SceneNames.Map, advance is { } u ? [(StoredProgress.UserLevelAdvance, u), .. more] : more);

    /// <summary>
    /// The object name pads the level to two digits, Level-03, while the label on the item shows a
    /// plain 3.
    /// </summary>
    private static string Item(int level) => $"Level-{level:00}";

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(21, 22)]
    [InlineData(22, 22)]
    [InlineData(40, 22)]
    public void Levels_open_one_after_another_and_only_the_next_one_pulses(int? advance, int lastOpen)
    {
        using var map = Map(advance);
        // An advance of 3 makes level 4 pulse. With 22 or 40 the sum is 23 or 41, which no item
        // has, so nothing is expected to pulse once the career is done.
        int pulsing = (advance ?? 0) + 1;
        for (int level = 1; level <= SceneNames.CareerLength; level++)
        {
            var item = map.Find(Item(level));
            bool open = level <= lastOpen;
            Assert.Equal(open, item.Collider.Enabled);
            Assert.Equal(open ? "LevelOpen" : "LevelLocked", item.Renderer.Material.Name);
            Assert.Equal(level == pulsing, item.Get<HeartBeatAnimationEffect>().Enabled);
            Assert.Equal(level.ToString(), map.Find(Item(level) + "-Number").Label.Text);
        }
        // Comparing a null advance gives false, so a career never begun expects the final button
        // to be shut.
        Assert.Equal(advance >= 22, map.Find(CareerMapManager.FinalButton).Collider.Enabled);
    }

    /// <summary>
    /// Out-of-range values are read as the nearest bound: an advance of -1 as 0 and int.MaxValue as
    /// 22, an energy of 99 as 10 and -3 as 0. The int.MaxValue row also guards the order of steps,
    /// since adding one before limiting the value could wrap to a negative number and lock every
    /// level.
    /// </summary>
    [Theory]
    [InlineData(-1, 99, 0, "10/10")]
    [InlineData(int.MaxValue, -3, 22, "0/10")]
    public void A_damaged_career_opens_the_map_as_the_nearest_real_one_and_says_so_once_per_key(
        int storedAdvance, int storedEnergy, int readAdvance, string energyShown)
    {
        using var map = Map(storedAdvance, (StoredProgress.PlayerEnergy, storedEnergy));
        for (int level = 1; level <= SceneNames.CareerLength; level++)
        {
            var item = map.Find(Item(level));
            Assert.Equal(level <= readAdvance + 1, item.Collider.Enabled);
            Assert.Equal(level == readAdvance + 1, item.Get<HeartBeatAnimationEffect>().Enabled);
        }
        Assert.Equal(readAdvance == SceneNames.CareerLength, map.Find(CareerMapManager.FinalButton).Collider.Enabled);
        Assert.Equal(energyShown, map.Find(EnergyController.EnergyButton + "Text").Label.Text);
        // The log must quote the value as stored, not as read, and a second line for the same key
        // would fail the test.
        Assert.Single(map.Host.Log, line => line.Contains($"\"{StoredProgress.UserLevelAdvance}\" is {storedAdvance}"));
        Assert.Single(map.Host.Log, line => line.Contains($"\"{StoredProgress.PlayerEnergy}\" is {storedEnergy}"));
    }

    [Fact]
    public void A_locked_level_cannot_be_tapped()
    {
        using var map = Map(3);
        map.Tap(Item(5));
        // Longer than the one second the back button takes, so a load set off by the tap would
        // have shown by now.
        map.Host.RunFor(1.5f);

        Assert.Equal(SceneNames.Map, map.Host.SceneName);
        Assert.Empty(map.Host.Sounds);
        Assert.False(map.Host.Settings.HasKey(StoredProgress.CareerLevelId));
    }

    [Theory]
    [InlineData(9, "GameLevel-09")]
    [InlineData(10, "GameLevel-10")]
    public void An_open_level_refills_the_energy_notes_the_choice_and_loads_its_scene_a_quarter_second_later(int level, string scene)
    {
        using var map = Map(12, (StoredProgress.PlayerEnergy, 4));
        map.Tap(Item(level));
        // The energy and the choice are checked before the delay has run out, so they are stored
        // by the time the level's scene loads.
        Assert.Equal(10, map.Host.Settings.GetInt(StoredProgress.PlayerEnergy));
        Assert.Equal("CAREER", map.Host.Settings.GetString(StoredProgress.GameMode));
        Assert.Equal(level, map.Host.Settings.GetInt(StoredProgress.CareerLevelId));
        Assert.Equal("MenuTap", map.Host.Sounds[^1]);
        map.Host.RunFor(0.2f);
        Assert.Equal(SceneNames.Map, map.Host.SceneName);

        map.Host.RunFor(0.1f);
        Assert.Equal(scene, map.Host.SceneName);
        Assert.Contains("loading level: " + scene, map.Host.Log);
    }

    [Fact]
    public void A_level_chosen_after_the_back_button_loads_first_and_the_menu_never_opens()
    {
        using var map = Map(2);
        map.Tap(CareerMapManager.BackButton);
        // The menu is due one second after the back button, but the level tapped at 0.5 s is due
        // at about 0.75 s and gets in first. The two seconds that follow run past both, so a menu
        // load still pending would appear in Loaded.
        map.Host.RunFor(0.5f);
        map.Tap(Item(2));
        map.Host.RunFor(2f);

        Assert.Equal(new[] { SceneNames.Level(2) }, map.Loaded);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.None)]
    public void The_back_button_and_Escape_return_to_the_menu_after_a_second(Key key)
    {
        using var map = Map();
        // Key.None stands for a tap on the button, so both ways back share the same timings.
        if (key == Key.None) map.Tap(CareerMapManager.BackButton);
        else map.Host.Key(key);
        map.Host.RunFor(0.9f);
        Assert.Equal(SceneNames.Map, map.Host.SceneName);
        map.Host.RunFor(0.15f);
        Assert.Equal(SceneNames.Menu, map.Host.SceneName);
    }

    [Theory]
    [InlineData(EnergyController.EnergyButton)]
    [InlineData(EnergyController.MoneyButton)]
    public void The_energy_and_money_displays_open_the_shop(string display)
    {
        using var map = Map();
        map.Tap(display);
        map.Host.RunFor(0.7f);
        Assert.Equal(SceneNames.Map, map.Host.SceneName);
        map.Host.RunFor(0.1f);
        Assert.Equal(SceneNames.Shop, map.Host.SceneName);
    }

    [Fact]
    public void The_displays_show_the_stored_energy_and_money_as_they_were_when_the_map_opened()
    {
        // Money is shown as stored even below zero, unlike energy, which is kept within 0 to 10.
        using var map = Map(0, (StoredProgress.PlayerEnergy, 10), (StoredProgress.PlayerMoney, -15));
        var energy = map.Find(EnergyController.EnergyButton + "Text").Label;
        Assert.Equal("10/10", energy.Text);
        Assert.Equal("-15", map.Find(EnergyController.MoneyButton + "Text").Label.Text);

        map.Host.Settings.SetInt(StoredProgress.PlayerEnergy, 7);
        // Half a second is many frames, so a display that read the store on each frame would have
        // turned to 7/10.
        map.Host.RunFor(0.5f);
        Assert.Equal("10/10", energy.Text);
    }

    [Fact]
    public void The_trophy_opens_the_career_summary_once_every_level_is_done()
    {
        using var map = Map(22);
        Assert.Equal("Trophy", map.Find(CareerMapManager.FinalButton).Renderer.Material.Name);
        map.Tap(CareerMapManager.FinalButton);
        map.Host.RunFor(0.3f);
        Assert.Equal(SceneNames.Final, map.Host.SceneName);
    }

    [Fact]
    public void Won_levels_show_their_record_and_the_career_counts_its_stars_on_the_map_and_the_final_screen()
    {
        // Three stars for each of 22 levels make 66. Level 3's five stars are more than a level
        // can give, so its record is hidden, logged and left out of the sum: 3 + 2 = 5.
        using var map = Map(22,
            (LevelRecords.StarsKey(1), 3), (LevelRecords.BestTimeKey(1), 38),
            (LevelRecords.StarsKey(2), 2), (LevelRecords.BestTimeKey(2), 125),
            (LevelRecords.StarsKey(3), 5), (LevelRecords.BestTimeKey(3), 40)); // damaged

        (bool Shown, int Lit, string Time) Record(int level)
        {
            // The time is stored in seconds and shown as minutes and seconds, 125 as 2:05. A star
            // counts as lit by the name of its material.
            var setup = map.Find(Item(level)).Get<CareerLevelSetup>();
            int lit = setup.recordStars.Count(star => star.Renderer.Material.Name == "StarLit");
            return (setup.record.IsActive, lit, setup.recordTime.Label.Text);
        }
        Assert.Equal((true, 3, "0:38"), Record(1));
        Assert.Equal((true, 2, "2:05"), Record(2));
        Assert.False(Record(3).Shown);
        Assert.False(Record(4).Shown);
        Assert.Single(map.Host.Log, line => line.Contains("Level 3's record"));
        Assert.Equal("5 / 66", map.Find("StarTotalText").Label.Text);

        map.Host.Load(SceneNames.Final);
        map.Host.Step();
        Assert.Equal("5 / 66", map.Find("Stars earnedValue").Label.Text);
    }

    /// <summary>
    /// Notes Initialize and Show in the order they come. IsReady gives its fixed answer without
    /// being noted, so asking does not upset the counts.
    /// </summary>
    private sealed class ScriptedAds(bool ready) : IAdvertisingService
    {
        public List<string> Calls { get; } = new();
        public void Initialize(string gameId, bool testMode) => Calls.Add($"init {gameId} test={testMode}");
        public bool IsReady(string placementId) => ready;
        public void Show(string placementId) => Calls.Add("show " + placementId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_sets_up_adverts_and_the_map_shows_one_each_time_it_opens_if_one_is_ready(bool ready)
    {
        // Starting in a level lets the scripted service be put in place before the menu loads and
        // calls Initialize.
        using var game = new MenuFixture(SceneNames.Level(1));
        var ads = new ScriptedAds(ready);
        game.Backend.Ads = ads;
        game.Host.Load(SceneNames.Menu);
        game.Host.Step();
        var init = Assert.Single(ads.Calls);
        Assert.Matches(@"^init \d{7} test=False$", init);

        game.Host.Load(SceneNames.Map);
        game.Host.Step();
        game.Host.Load(SceneNames.Map);
        game.Host.Step();
        // Loading the map while it is already open counts as opening it again, hence two adverts.
        Assert.Equal(ready ? 2 : 0, ads.Calls.Count(c => c == "show Interstitial_Android"));
    }
}
