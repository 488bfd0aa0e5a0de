/*
 * Turns the bot's view into console text: Every returns a callback that keeps its own due time
 * and, once level time reaches it, prints what Describe builds.
 */
using System.Text;
using Cropworks.Content;

namespace Cropworks.Bot;

/// <summary>A line of what the bot sees every few seconds of level time, for a designer watching it struggle.</summary>
public static class TraceLine
{
    public static Action<FieldView> Every(float seconds)
    {
        float next = 0f;
        return view =>
        {
            if (view.LevelTime < next) return;
            // Counts from this view's time, not the last due time: at 5 s, a line at 5.02 makes
            // the next due at 10.02.
            next = view.LevelTime + seconds;
            Console.WriteLine(Describe(view));
        };
    }

    public static string Describe(FieldView view)
    {
        var line = new StringBuilder();
        // Without a well the water reads 0.0, just as an empty one does.
        line.Append($"  t {view.LevelTime,4:0}  ${view.Money,-5} water {view.Well?.currentCapacity ?? 0:0.0}  grass {view.Grass.Count}  workers {string.Join("/", view.WorkersByKind)}");
        line.Append($"  hungry {view.Workers.Count(w => w.hungerState)}  goods {view.Goods.Count}  sites {view.Sites.Count}  bears {view.Bears.Count}  store:");
        // Both end ids are included; products with none stored are left out.
        for (int id = Products.FirstId; id <= Products.LastId; id++)
            if (view.Stored[id] > 0) line.Append(' ').Append(Products.getProductName(id)).Append('=').Append(view.Stored[id]);
        return line.ToString();
    }
}
