using Cropworks.Bot;

// Plays career levels headless and prints one line per level; "--table FILE" also writes the level table,
// "--seed N" plays with other chance events (the table and the tests use seed 1), "--trace" shows what the bot sees.
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: Cropworks.Bot LEVEL|FIRST-LAST|all [--table FILE] [--seed N] [--trace]");
    return 2;
}
string tablePath = null;
int seed = 1;
for (int i = 1; i < args.Length - 1; i++)
{
    if (args[i] == "--table") tablePath = args[i + 1];
    if (args[i] == "--seed") seed = int.Parse(args[i + 1]);
}

if (Array.IndexOf(args, "--trace") >= 0) PlayerBot.Trace = TraceLine.Every(5f);
var runs = CareerRun.Play(CareerRun.ParseRange(args[0]), run => Console.WriteLine(run), seed);
if (tablePath != null)
{
    File.WriteAllText(tablePath, LevelTable.Markdown(runs));
    Console.WriteLine("table written to " + tablePath);
}
return runs.TrueForAll(run => run.Won && run.Time <= run.FailTime) ? 0 : 1;
