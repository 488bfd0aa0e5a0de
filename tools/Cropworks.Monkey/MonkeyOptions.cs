namespace Cropworks.Monkey;

public sealed class MonkeyOptions
{
    public long Seed = 1;
    public int Inputs = 10_000;
    /// <summary>Scene to start in; null for the game's first scene, as a player starts.</summary>
    public string StartScene;
    /// <summary>
    /// The run goes in blocks of this many inputs, four kinds in turn: restless (taps, keys and ways out
    /// at random), patient (stays in each level until it is won or lost), restless
    /// again, and restless with the developers' keys (T, D) honoured, so three quarters play as a player can.
    /// </summary>
    public int Block = 1000;
    /// <summary>Called on every start of the game, before its first frame (tests register scenes of their own here).</summary>
    public Action<GameHost> Prepare;
    /// <summary>Called now and then with the figures so far (the console prints progress).</summary>
    public Action<MonkeyFigures> Progress;
    public int ProgressEvery = 100_000;

    public bool DeveloperKeysFor(int inputNumber) => (inputNumber - 1) / Block % 4 == 3;

    public bool PatientFor(int inputNumber) => (inputNumber - 1) / Block % 4 == 1;
}
