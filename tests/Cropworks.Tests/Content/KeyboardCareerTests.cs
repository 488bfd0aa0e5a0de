using Cropworks.Bot;
using Cropworks.Platform;

namespace Cropworks.Tests.Content;

public class KeyboardCareerTests
{
    // The tutorial's first and last levels: planting, the well, collecting, a factory, the shop and the truck; then a
    // building site, bears, and all four kinds of worker at once with the dog, each within its fail time; and dear
    // workers on order with a field that fills with goods faster than the keys reach them.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(16)]
    public void A_level_is_won_by_the_keys_alone_at_a_persons_pace(int number)
    {
        var level = CareerRun.Level(number);
        string folder = Directory.CreateTempSubdirectory("cropworks-keys-").FullName;
        try
        {
            using var host = GameHost.Headless(Path.Combine(folder, "settings.json"), seed: 1);
            var run = PlayerBot.Play(host, level, keys: true);

            Assert.True(run.Won, run.ToString());
            Assert.True(run.Time <= run.FailTime, run.ToString());
            Assert.Equal(0, ((HeadlessBackend)host.Engine.Backend).PointerEvents);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
