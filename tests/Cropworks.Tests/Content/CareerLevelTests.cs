using Cropworks.Content;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Content;

[Collection(GameStateCollection.Name)]
public class CareerLevelTests
{
    public static TheoryData<int> CareerNumbers()
    {
        var numbers = new TheoryData<int>();
        // The first three levels are designed around the tutorial's chains; the others are stand-ins won by hand.
        for (int n = 4; n <= SceneNames.CareerLength; n++) numbers.Add(n);
        return numbers;
    }

    [Fact]
    public void The_career_has_one_level_for_every_number_in_order()
    {
        Assert.Equal(Enumerable.Range(1, SceneNames.CareerLength), CareerLevels.All.Select(level => level.Number));
    }

    [Theory]
    [MemberData(nameof(CareerNumbers))]
    public void Every_level_of_the_map_loads_and_is_won_by_collecting_the_goods_on_its_field(int number)
    {
        string folder = Directory.CreateTempSubdirectory("cropworks-career-").FullName;
        try
        {
            using var host = GameHost.Headless(Path.Combine(folder, "settings.json"), startScene: SceneNames.Level(number));
            host.Step();
            Assert.Equal(SceneNames.Level(number), host.SceneName);
            host.RunFor(0.1f); // the start panel comes up 0.05 s in
            if (host.Find("StartBtn") is { } start) host.Tap(start);
            foreach (var item in host.FindAllWithTag(ProductController.ProductTag)) host.Tap(item);
            host.RunFor(0.1f);

            Assert.True(GameController.gameIsWon, $"level {number} was not won with all its goods collected");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
