using Cropworks.Bot;

// Plays career levels headless and prints one line per level; "--table FILE" also writes the level table,
// "--seed N" plays with other chance events (the table and the tests use seed 1), "--pace SECONDS" waits that long
// after every tap as a person would, "--keys" plays by the keys alone at a person's pace after every key ("--spent" adds the keys and seconds each kind of action took), "--trace"
// shows what the bot sees, "--starving" only tells when each level's first worker starves if nothing is planted.
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: Cropworks.Bot LEVEL|FIRST-LAST|all [--table FILE] [--seed N] [--pace SECONDS] [--keys [--spent]] [--trace] [--starving]");
    return 2;
}
string tablePath = null;
int seed = 1;
float pace = 0f;
for (int i = 1; i < args.Length - 1; i++)
{
    if (args[i] == "--table") tablePath = args[i + 1];
    if (args[i] == "--seed") seed = int.Parse(args[i + 1]);
    if (args[i] == "--pace") pace = float.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
}

if (Array.IndexOf(args, "--starving") >= 0)
{
    foreach (int number in CareerRun.ParseRange(args[0]))
        Console.WriteLine($"level {number,2}  first starves {Starvation.FirstStarvation(CareerRun.Level(number), seed)?.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) ?? "never"} s");
    return 0;
}
if (Array.IndexOf(args, "--trace") >= 0) PlayerBot.Trace = TraceLine.Every(5f);
bool keys = Array.IndexOf(args, "--keys") >= 0;
if (Array.IndexOf(args, "--spent") >= 0)
    PlayerBot.KeysSpent = (number, spent) =>
    {
        foreach (var (kind, (times, presses, seconds)) in spent.OrderByDescending(entry => entry.Value.Seconds))
            Console.WriteLine($"  {kind,-12} {times,4} times  keys {presses,5}  seconds {seconds,6:0}");
    };
var runs = CareerRun.Play(CareerRun.ParseRange(args[0]), run => Console.WriteLine(run), seed, pace, keys);
if (tablePath != null)
{
    // The table holds both speeds; the runs above were at the one asked for.
    var bot = pace == 0f && !keys ? runs : CareerRun.Play(CareerRun.ParseRange(args[0]), seed: seed);
    var person = pace == PlayerBot.PersonPace && !keys ? runs : CareerRun.Play(CareerRun.ParseRange(args[0]), seed: seed, pace: PlayerBot.PersonPace);
    var starving = CareerRun.ParseRange(args[0]).Select(number => Starvation.FirstStarvation(CareerRun.Level(number), seed)).ToList();
    File.WriteAllText(tablePath, LevelTable.Markdown(bot, person, starving));
    Console.WriteLine("table written to " + tablePath);
}
return runs.TrueForAll(run => run.Won && run.Time <= run.FailTime) ? 0 : 1;
