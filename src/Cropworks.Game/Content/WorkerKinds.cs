using Cropworks.Content.Art;
using Cropworks.Content.Texts;
using Cropworks.Core;
using Cropworks.Platform;
using static Cropworks.Level.MissionConfig;

namespace Cropworks.Content;

/// <summary>
/// Everything about one worker kind: its name in texts, the tag that tells it apart, its colour and figure, the egg
/// it lays, its standard shop prices, the objective that counts it (if any), the names of its shop buttons and the
/// note the field shows at its first sight. The note is a whole entry of the text table rather than words put
/// together from its colour: a colour word changes form with the noun in several languages.
/// </summary>
public sealed record WorkerKind(string Name, string Tag, Color Colour, WorkerFigure Figure, int Egg, int BuyPrice, int SellPrice,
    missions? CountedBy, string BuyButton, string SellButton, Func<TextTable, PopUpText> Note);

/// <summary>The worker kinds by kind index. A kind is added or changed in its one row; the rest of the game derives from the table.</summary>
public static class WorkerKinds
{
    public static readonly WorkerKind[] Rows =
    {
        new("green", WorkerTags.Green, ProductPainter.Green, new SproutFigure(), ProductIds.GWE, 50, 25,
            missions.GreenWorkerRequired, "Button-Pet-01", "Button-Sell-Pet-01", t => t.HintGreenWorker),
        new("blue", WorkerTags.Blue, ProductPainter.Blue, new EaredFigure(), ProductIds.BWE, 100, 50,
            missions.BlueWorkerRequired, "Button-Pet-02", "Button-Sell-Pet-02", t => t.HintBlueWorker),
        new("red", WorkerTags.Red, ProductPainter.Red, new HornedFigure(), ProductIds.RWE, 250, 125,
            missions.RedWorkerRequired, "Button-Pet-03", "Button-Sell-Pet-03", t => t.HintRedWorker),
        new("yellow", WorkerTags.Yellow, ProductPainter.Yellow, new AntennaFigure(), ProductIds.YWE, 500, 250,
            missions.YellowWorkerRequired, "Button-Pet-04", "Button-Sell-Pet-04", t => t.HintYellowWorker),
    };

    public static int Count => Rows.Length;

    /// <summary>The kind that an objective counts, or −1 for objectives of goods or money.</summary>
    public static int CountedBy(missions objective)
    {
        for (int kind = 0; kind < Rows.Length; kind++)
            if (Rows[kind].CountedBy == objective) return kind;
        return -1;
    }

    /// <summary>The kind that lays a good, or −1 for goods no worker lays.</summary>
    public static int Laying(int productId)
    {
        for (int kind = 0; kind < Rows.Length; kind++)
            if (Rows[kind].Egg == productId) return kind;
        return -1;
    }

    /// <summary>One value per kind, in kind order; a new array each call, so a level may change its copy.</summary>
    public static T[] Each<T>(Func<WorkerKind, T> value)
    {
        var values = new T[Rows.Length];
        for (int kind = 0; kind < Rows.Length; kind++) values[kind] = value(Rows[kind]);
        return values;
    }
}
