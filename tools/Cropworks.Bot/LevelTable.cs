using Cropworks.Content.Texts;
using System.Globalization;
using System.Text;
using Cropworks.Content;
using Cropworks.Level;

namespace Cropworks.Bot;

/// <summary>The designer's table of the career: what each level teaches, asks and allows, and how the bot did.</summary>
public static class LevelTable
{
    /// <param name="runs">The bot's runs, at its own speed.</param>
    /// <param name="personRuns">The same levels at a person's pace (<see cref="PlayerBot.PersonPace"/>), in the same order.</param>
    /// <param name="starving">Each level's <see cref="Starvation.FirstStarvation"/>, in the same order.</param>
    public static string Markdown(IReadOnlyList<LevelRun> runs, IReadOnlyList<LevelRun> personRuns, IReadOnlyList<float?> starving)
    {
        var text = new StringBuilder();
        text.AppendLine("# Career levels");
        text.AppendLine();
        text.AppendLine("Written by the player bot (`dotnet run -c Release --project tools/Cropworks.Bot -- all --table docs/levels.md`); do not edit by hand.");
        text.AppendLine("The bot plays like a competent player; gold times sit a little above its times, fail times well above.");
        text.AppendLine("Person is the same bot waiting 0.75 s after every tap, as a person who plans as well but taps about once a second:");
        text.AppendLine("fail times leave that person at least a fifth of the time to spare, and most gold times of the first half are in its reach.");
        text.Append("Earned is the career money of that person winning every level once, in order, and buying nothing; Steps is how many of the ")
            .Append(UpgradeBudget.AllSteps).Append(" upgrade steps of the shop (").Append(Upgrades.TotalPrice().ToString("N0", CultureInfo.InvariantCulture))
            .AppendLine(" together) that money buys, cheapest first.");
        text.AppendLine("Starves is the time from the start to the first worker starving when nothing is planted, in a fresh career.");
        text.AppendLine();
        text.AppendLine("| # | Teaches | Start panel says | Objectives | Start | Gold | Fail | Starves | Bot | Person | Earned | Steps |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        var earned = UpgradeBudget.Earned(personRuns);
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var level = CareerRun.Level(run.Number);
            text.Append("| ").Append(level.Number)
                .Append(" | ").Append(level.Lesson)
                .Append(" | ").Append(level.Intro is { Line.Length: > 0 } intro ? intro.Line : English.Table.StartAdvice)
                .Append(" | ").Append(Objectives(level))
                .Append(" | ").Append(Start(level))
                .Append(" | ").Append(GameController.formatTime(level.GoldTime))
                .Append(" | ").Append(GameController.formatTime(level.FailTime))
                .Append(" | ").Append(i < starving.Count ? Starves(starving[i]) : "")
                .Append(" | ").Append(Result(run))
                .Append(" | ").Append(i < personRuns.Count ? Result(personRuns[i]) : "")
                .Append(" | ").Append(i < earned.Count ? earned[i].ToString("N0", CultureInfo.InvariantCulture) : "")
                .Append(" | ").Append(i < earned.Count ? UpgradeBudget.StepsAffordable(earned[i]).ToString(CultureInfo.InvariantCulture) : "")
                .AppendLine(" |");
        }
        return text.ToString();
    }

    private static string Starves(float? seconds) => seconds is { } t ? GameController.formatTime((int)t) : "never";

    private static string Result(LevelRun run) => run.Won ? GameController.formatTime(run.Time) : "lost";

    private static string Objectives(LevelDefinition level)
    {
        var parts = new List<string>();
        foreach (var mission in level.Missions)
            parts.Add(mission.requiredAmount + " " + Objective(mission.missionType));
        return string.Join(", ", parts);
    }

    private static string Objective(MissionConfig.missions kind) =>
        kind == MissionConfig.missions.MoneyRequired ? "money"
        : WorkerKinds.CountedBy(kind) is var worker and >= 0 ? WorkerKinds.Rows[worker].Name + " workers"
        : Products.getProductName(Products.CountedBy(kind)).ToLowerInvariant();

    /// <summary>What the field holds when the level starts.</summary>
    private static string Start(LevelDefinition level)
    {
        var parts = new List<string> { "$" + level.StartingMoney };
        var counts = new int[LevelDefinition.WorkerKinds];
        foreach (int kind in level.Workers)
            if (kind >= 0 && kind < counts.Length) counts[kind]++;
        for (int kind = 0; kind < counts.Length; kind++)
            if (counts[kind] > 0) parts.Add(counts[kind] + " " + WorkerKinds.Rows[kind].Name);
        foreach (var factory in level.Factories)
            parts.Add((factory.BuildPrice > 0 ? "site " : "") + factory.Kind + (factory.Required > 1 ? " x" + factory.Required : ""));
        if (level.LooseGoods.Length > 0) parts.Add(level.LooseGoods.Length + " loose goods");
        if (level.Bears) parts.Add("bears");
        if (level.Dog) parts.Add("dog");
        return string.Join(", ", parts);
    }
}
