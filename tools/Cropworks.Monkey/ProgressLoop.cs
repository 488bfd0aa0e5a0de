using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Menus;

namespace Cropworks.Monkey;

/// <summary>
/// The kill test's child: plays one short level after another on a settings file until it is killed
/// (or, given a number of levels, until it has played them and printed the game's log),
/// mostly winning by tapping the one good that the level asks for, now and then losing on the clock.
/// It says what it is about to do and, once a level's end has been stored, what was stored (money, time
/// spent, levels completed and levels with a record), one line each, so the test can tell what the file
/// must hold at any moment it kills it.
/// </summary>
internal static class ProgressLoop
{
    private const int LossFailTime = 2;
    private const int FramesToFinish = 60 * 30;

    /// <param name="levels">Levels to play before it ends by itself, printing the game's log; 0 to play until killed.</param>
    public static int Run(string settingsPath, long seed, int levels, TextWriter output)
    {
        var random = new MonkeyRandom(seed);
        using var host = GameHost.Headless(settingsPath, unchecked((int)seed));
        Report(output, "start", host);
        for (int played = 0; levels == 0 || played < levels; played++)
        {
            bool win = random.Chance(0.8f);
            // The career's next level, and its last one over and over once the career is done.
            int number = Math.Min(host.Settings.GetInt(StoredProgress.UserLevelAdvance) + 1, SceneNames.CareerLength);
            output.WriteLine($"level {number} {(win ? "win" : "loss")}");
            output.Flush();
            host.LoadLevel(new LevelDefinition
            {
                Number = number,
                Missions = new[] { new MissionConfig(MissionConfig.missions.WoodRequired, 1) },
                LooseGoods = new[] { new LooseGood(ProductIds.WOOD, random.Range(-3f, 3f), random.Range(-1.5f, 1.5f), 500) },
                FailTime = win ? 250 : LossFailTime,
            });
            host.RunFor(0.2f);
            // The level waits behind its start panel until the player starts it.
            if (host.Find(PauseManager.StartButton) is { } start) host.Tap(start);
            if (win)
            {
                // At least a second in, so that every win adds to the time spent.
                host.RunFor(random.Range(1.1f, 4f));
                host.Tap(host.FindWithTag(ProductController.ProductTag));
            }
            for (int i = 0; i < FramesToFinish && !GameController.gameIsFinished; i++) host.Step();
            if (!GameController.gameIsFinished || GameController.gameIsWon != win)
            {
                output.WriteLine($"level {number} did not end as planned");
                return 1;
            }
            Report(output, "stored", host);
        }
        foreach (string line in host.Log) output.WriteLine("log: " + line);
        return 0;
    }

    private static void Report(TextWriter output, string what, GameHost host)
    {
        var store = host.Settings;
        int recorded = 0;
        for (int level = 1; level <= SceneNames.CareerLength; level++)
            if (store.GetInt(LevelRecords.StarsKey(level)) > 0) recorded++;
        output.WriteLine($"{what} {store.GetInt(StoredProgress.PlayerMoney)} {store.GetInt(StoredProgress.TimeSpent)} {store.GetInt(StoredProgress.UserLevelAdvance)} {recorded}");
        output.Flush();
    }
}
