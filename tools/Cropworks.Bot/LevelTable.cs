using System.Text;
using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Level;

namespace Cropworks.Bot;

/// <summary>The designer's table of the career: what each level teaches, asks and allows, and how the bot did.</summary>
public static class LevelTable
{
    public static string Markdown(IReadOnlyList<LevelRun> runs)
    {
        var text = new StringBuilder();
        text.AppendLine("# Career levels");
        text.AppendLine();
        text.AppendLine("Written by the player bot (`dotnet run -c Release --project tools/Cropworks.Bot -- all --table docs/levels.md`); do not edit by hand.");
        text.AppendLine("The bot plays like a competent player; gold times sit a little above its times, fail times well above.");
        text.AppendLine();
        text.AppendLine("| # | Teaches | Start panel says | Objectives | Start | Gold | Fail | Bot |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var run in runs)
        {
            var level = CareerRun.Level(run.Number);
            text.Append("| ").Append(level.Number)
                .Append(" | ").Append(level.Lesson)
                .Append(" | ").Append(level.Intro is { Line.Length: > 0 } intro ? intro.Line : StartPanelBuilder.GeneralAdvice)
                .Append(" | ").Append(Objectives(level))
                .Append(" | ").Append(Start(level))
                .Append(" | ").Append(GameController.formatTime(level.GoldTime))
                .Append(" | ").Append(GameController.formatTime(level.FailTime))
                .Append(" | ").Append(run.Won ? GameController.formatTime(run.Time) : "lost")
                .AppendLine(" |");
        }
        return text.ToString();
    }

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
