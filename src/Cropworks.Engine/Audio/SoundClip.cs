namespace Cropworks.Platform;

/// <summary>A mono PCM sound held in memory as float samples in [-1, 1].</summary>
public sealed class SoundClip
{
    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    public float Duration => (float)Samples.Length / SampleRate;

    public SoundClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
    }
}
