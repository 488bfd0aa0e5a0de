/*
 * Checks how an animated texture sheet picks its cell, by running a level's clock for a set time
 * and reading the animator's index and the material's offset and scale. A fixture object carries
 * the renderer, a cage stub and the animator, and one step is run before a test touches it. At 16
 * cells a second over nine cells, the expected cell is the whole part of seconds × 16, modulo 9.
 * Offsets count from the bottom-left, so the top row has v = 2/3.
 */
using System.Numerics;
using Cropworks.Content;
using Cropworks.Field;
using Cropworks.Platform;

namespace Cropworks.Tests.Game;

public class SpriteSheetTests
{
    private sealed class Cage : Component, ICaged
    {
        public bool trapped;
        public bool isTrapped => trapped;
    }

    private static LevelFixture Level() => new(new LevelDefinition { Number = 1, HasWell = false });

    /// <summary>A 3 × 3 sheet at 16 cells a second, past its first frame.</summary>
    private static AtlasTextureAnimator Sheet(LevelFixture level, string tag = "", bool trapped = false)
    {
        var obj = level.Host.Engine.CreateObject("Sheet");
        obj.Tag = tag;
        obj.Add(new Renderer(new Material("Sheet", new Texture("Sheet", 3, 3))));
        obj.Add(new Cage { trapped = trapped });
        var sheet = obj.Add(new AtlasTextureAnimator());
        level.Host.Step();
        return sheet;
    }

    private static Material Shown(AtlasTextureAnimator sheet) => sheet.Object.Renderer.Material;

    [Theory]
    [InlineData(0.05f, 0, 0f, 2f / 3f)] // top-left
    [InlineData(0.3f, 4, 1f / 3f, 1f / 3f)]
    [InlineData(1.02f, 7, 1f / 3f, 0f)] // 16 cells gone by: round once and 7 more
    public void The_cell_follows_the_game_clock_row_by_row_from_the_top(float seconds, int cell, float u, float v)
    {
        using var level = Level();
        var sheet = Sheet(level);
        // Running on first shows that reset restarts the count: without it the 0.05 s row would
        // stand at 0.45 s, which is cell 7 and not cell 0.
        level.Host.RunFor(0.4f);
        sheet.reset();
        level.Host.RunFor(seconds);

        Assert.Equal(cell, sheet.index);
        Assert.Equal(u, Shown(sheet).MainTextureOffset.X, 4);
        Assert.Equal(v, Shown(sheet).MainTextureOffset.Y, 4);
        Assert.Equal(new Vector2(1f / 3f, 1f / 3f), Shown(sheet).MainTextureScale);
    }

    [Fact]
    public void A_killed_sheet_plays_once_from_its_first_cell_and_removes_its_object_at_the_last()
    {
        using var level = Level();
        var sheet = Sheet(level);
        level.Host.RunFor(0.2f);
        sheet.kill();
        level.Host.Step();
        Assert.Equal(0, sheet.index);

        // 0.46 s is 7.36 cells, so the eighth cell shows; 0.05 s more passes 8, the last cell,
        // where the object goes.
        level.Host.RunFor(0.46f);
        Assert.Equal(7, sheet.index);
        Assert.False(sheet.Object.IsDestroyed);
        level.Host.RunFor(0.05f);
        Assert.True(sheet.Object.IsDestroyed);
        Assert.Contains("Sheet has died.", level.Host.Log);
    }

    [Fact]
    public void A_stopped_sheet_shows_its_bottom_left_cell()
    {
        using var level = Level();
        var sheet = Sheet(level);
        sheet.stopAnimation = true;
        for (int i = 0; i < 10; i++)
        {
            // 0.07 s is 1.12 cells, so a sheet still running would show another cell at each
            // check.
            level.Host.RunFor(0.07f);
            Assert.Equal(Vector2.Zero, Shown(sheet).MainTextureOffset);
            Assert.Equal(new Vector2(1f / 3f, 1f / 3f), Shown(sheet).MainTextureScale);
        }
    }

    [Theory]
    [InlineData("Bear", true, true)]
    [InlineData("Bear", false, false)]
    [InlineData("GreenWorker", true, false)] // only a bear is held by its cage
    public void A_trapped_bear_holds_its_first_cell(string tag, bool trapped, bool held)
    {
        using var level = Level();
        var sheet = Sheet(level, tag, trapped);
        var cells = new HashSet<int>();
        // Twelve samples over 0.6 s span 9.6 cells, so a sheet that is not held cannot leave only
        // cell 0 in the set.
        for (int i = 0; i < 12; i++)
        {
            level.Host.RunFor(0.05f);
            cells.Add(sheet.index);
        }

        Assert.Equal(held, cells.SetEquals(new[] { 0 }));
        if (held) Assert.Equal(2f / 3f, Shown(sheet).MainTextureOffset.Y, 4);
    }
}
