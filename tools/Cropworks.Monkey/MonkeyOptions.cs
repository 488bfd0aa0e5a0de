namespace Cropworks.Monkey;

public sealed class MonkeyOptions
{
    public long Seed = 1;
    public int Inputs = 10_000;
    /// <summary>Scene to start in; null for the game's first scene, as a player starts.</summary>
    public string StartScene;
    /// <summary>
    /// The developers' keys (T, D) are honoured in one block of inputs out of every four, blocks of this
    /// many inputs: the last quarter of each stretch, so three quarters play as a player can.
    /// </summary>
    public int DeveloperKeysBlock = 1000;
    /// <summary>Called on every start of the game, before its first frame (tests register scenes of their own here).</summary>
    public Action<GameHost> Prepare;
    /// <summary>Called now and then with the figures so far (the console prints progress).</summary>
    public Action<MonkeyFigures> Progress;
    public int ProgressEvery = 100_000;

    public bool DeveloperKeysFor(int inputNumber) => (inputNumber - 1) / DeveloperKeysBlock % 4 == 3;
}
