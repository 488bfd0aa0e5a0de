using Cropworks.Bot;
using Cropworks.Content;
using Cropworks.Tests.Game;

namespace Cropworks.Tests.Content;

public class CareerStarvationTests
{
    public static TheoryData<int> Levels() => new(CareerLevels.All.Select(level => level.Number));

    /// <summary>
    /// A newcomer who reads the screen first and plants nothing has most of a minute before a worker starves, half of
    /// one in a level whose start panel warns that workers starve fast there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void No_worker_starves_early_in_a_level_left_alone(int number)
    {
        var level = CareerRun.Level(number);
        float floor = level.Intro is { Picture: Subject.Grass } ? 30f : 45f;

        float? starved = Starvation.FirstStarvation(level);
        Assert.True(starved is null || starved >= floor, $"a worker of level {number} starves {starved:0.0} s in, before {floor} s");
    }
}
