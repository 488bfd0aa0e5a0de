/*
 * Opens each career level with its start panel and checks the introduction: a hint up to level 3,
 * from level 4 a picture and a line of text that must fit between the picture and the pane's edge.
 */
using Cropworks.Content;

namespace Cropworks.Tests.Game;

public class LevelIntroTests
{
    /// <summary>
    /// One case per level. The test looks a level up at number - 1, so the list must be in order
    /// and numbered from 1.
    /// </summary>
    public static TheoryData<int> Career() => new(Cropworks.Content.CareerLevels.All.Select(level => level.Number));

    [Theory]
    [MemberData(nameof(Career))]
    public void The_start_panel_says_what_is_new_from_level_4_on_beside_its_picture_and_the_line_fits_the_pane(int number)
    {
        using var level = new LevelFixture(CareerLevels.All[number - 1], startPanel: true);
        var host = level.Host;
        if (number <= 3)
        {
            // The lessons' pop-ups say what is new there.
            Assert.NotNull(host.Find("StartHint"));
            Assert.Null(host.Find("StartIntro-0"));
            return;
        }

        Assert.Null(host.Find("StartHint"));
        Assert.NotNull(host.Find("StartIntroPicture").Renderer.Material.MainTexture);
        // Looks for three rows though two are the limit, so that a third would be found and fail
        // the range check.
        var rows = Enumerable.Range(0, 3).Select(i => host.Find($"StartIntro-{i}")).TakeWhile(row => row != null).ToList();
        Assert.InRange(rows.Count, 1, 2);
        Assert.Equal(level.Level.Intro.Value.Line, string.Join(" ", rows.Select(row => row.Label.Text)));
        foreach (var row in rows)
        {
            // The tutorial cards' measure: bold sans letters of a sentence average about 0.55 of the line height, 0.62 leaves room.
            float width = row.Label.Text.Length * 0.62f * row.Label.Size * row.WorldScale.Y;
            // Rows are written from their left end, so position plus width is the right edge.
            Assert.True(row.Position.X + width <= StartPanelBuilder.PaneRight, $"\"{row.Label.Text}\" of level {number} runs off the pane");
            Assert.True(row.Position.X > host.Find("StartIntroFrame").Position.X + 0.4f, $"level {number}'s line runs into its picture");
        }
    }
}
