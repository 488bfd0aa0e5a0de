namespace Cropworks.Platform;

/// <summary>
/// Composes a short, cheerful background loop from a seed: a major-key chord progression with a
/// soft pad, plucked chords or arpeggios, a bouncing bass, a simple melody in 4-bar phrases
/// (a statement, then an answer that starts the same way) and light percussion.
/// Every note is mixed into a ring the length of the loop, so notes still sounding at the end
/// ring on into the beginning and the loop joins without a seam.
/// </summary>
public sealed class MusicLoop
{
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Keys = [0, 2, 5, 7, 9];
    // Chords as scale degrees from 0 (I): each ends where it can lead back to the first.
    private static readonly int[][] Progressions = [[0, 4, 5, 3], [0, 5, 3, 4], [0, 3, 0, 4], [0, 3, 5, 4], [0, 5, 1, 4]];
    private static readonly int[][] BridgeProgressions = [[3, 0, 1, 4], [5, 3, 0, 4], [3, 4, 0, 4]];
    // One bar of melody rhythm in eighths; a negative length is a rest.
    private static readonly int[][] Rhythms = [[2, 2, 2, 2], [1, 1, 2, 2, 2], [2, 1, 1, 2, 2], [3, 1, 2, 2], [2, 2, 1, 1, 2], [1, 1, 1, 1, 2, 2], [2, 2, 2, -2], [2, -1, 1, 2, 2]];
    private static readonly int[][] CadenceRhythms = [[2, 2, 4], [3, 1, 4], [4, 4], [1, 1, 2, 4]];
    private static readonly int[] MelodySteps = [-2, -1, -1, 1, 1, 2];
    private static readonly int[] ArpeggioPattern = [0, 1, 2, 1, 0, 1, 2, 1];
    private const int LowestMelodyNote = 64, HighestMelodyNote = 84;

    private readonly record struct MelodyNote(int StartEighth, int Eighths, int ScaleIndex);

    private readonly RandomSource random;
    private readonly int key;
    private readonly float secondsPerBeat;
    private readonly double samplesPerBeat;
    private readonly float[] ring;
    // Each note is made here, one after another, and mixed into the ring.
    private float[] note = new float[Synth.SampleRate];
    private int lowestIndex = int.MaxValue, highestIndex = int.MinValue;

    private MusicLoop(int seed, int bars, float beatsPerMinute)
    {
        random = new RandomSource(seed);
        key = Keys[random.Range(0, Keys.Length)];
        secondsPerBeat = 60f / beatsPerMinute;
        samplesPerBeat = secondsPerBeat * (double)Synth.SampleRate;
        ring = new float[(int)Math.Round(bars * 4 * samplesPerBeat)];
        for (int i = -14; i < 28; i++)
        {
            int midi = ScaleMidi(i);
            if (midi < LowestMelodyNote || midi > HighestMelodyNote) continue;
            lowestIndex = Math.Min(lowestIndex, i);
            highestIndex = Math.Max(highestIndex, i);
        }
    }

    /// <summary>
    /// A loop of <paramref name="bars"/> bars of 4/4 (rounded up to whole 4-bar phrases). The same
    /// seed gives the same music. 8 bars at 112 bpm last about 17 seconds.
    /// </summary>
    public static SoundClip Compose(int seed, int bars = 8, float beatsPerMinute = 112f, string name = "music")
    {
        bars = Math.Max(4, (bars + 3) / 4 * 4);
        beatsPerMinute = Math.Clamp(beatsPerMinute, 40f, 240f);
        var loop = new MusicLoop(seed, bars, beatsPerMinute);
        loop.Write(bars);
        Synth.Normalize(loop.ring, 0.8f);
        return new SoundClip(name, Synth.SampleRate, loop.ring);
    }

    private void Write(int bars)
    {
        int[] verse = Progressions[random.Range(0, Progressions.Length)];
        int[] bridge = BridgeProgressions[random.Range(0, BridgeProgressions.Length)];
        bool arpeggiate = random.Range(0, 2) == 1;
        bool clap = random.Range(0, 2) == 1;
        float[] kick = Synth.Slide(140f, 48f, 0.16f, Waveform.Sine, new Envelope(0.002f, 0.12f, 0f, 0.03f), 0.3f);

        var statement = new List<MelodyNote>[4];
        int previous = lowestIndex + 4;
        for (int block = 0; block < bars / 4; block++)
        {
            bool isBridge = block % 4 == 2;
            int[] chords = isBridge ? bridge : verse;
            for (int barInBlock = 0; barInBlock < 4; barInBlock++)
            {
                int bar = block * 4 + barInBlock;
                int chord = chords[barInBlock];
                bool answerOpening = block % 2 == 1 && barInBlock < 2;
                List<MelodyNote> notes = answerOpening ? statement[barInBlock] : ComposeBar(chord, barInBlock == 3, ref previous);
                if (block == 0) statement[barInBlock] = notes;
                if (answerOpening) previous = notes[^1].ScaleIndex;

                PlayMelody(bar, notes);
                PlayPad(bar, chord);
                if (arpeggiate) PlayArpeggio(bar, chord);
                else PlayStabs(bar, chord);
                PlayBass(bar, chord, chords[(barInBlock + 1) % 4]);
                PlayDrums(bar, kick, clap);
            }
        }
    }

    private List<MelodyNote> ComposeBar(int chord, bool cadence, ref int previous)
    {
        int[][] choices = cadence ? CadenceRhythms : Rhythms;
        int[] rhythm = choices[random.Range(0, choices.Length)];
        var notes = new List<MelodyNote>();
        int position = 0;
        for (int i = 0; i < rhythm.Length; i++)
        {
            int length = rhythm[i];
            if (length < 0)
            {
                position -= length;
                continue;
            }
            bool last = i == rhythm.Length - 1;
            int index = cadence && last ? NearestChordTone(previous, chord, rootOnly: true)
                : position % 4 == 0 ? NearestChordTone(previous, chord, rootOnly: false)
                : StepFrom(previous);
            notes.Add(new MelodyNote(position, length, index));
            previous = index;
            position += length;
        }
        return notes;
    }

    /// <summary>Strong beats land on a chord tone near the last note, now and then one further for a leap.</summary>
    private int NearestChordTone(int from, int chord, bool rootOnly)
    {
        int best = from, second = from, bestDistance = int.MaxValue, secondDistance = int.MaxValue;
        for (int i = lowestIndex; i <= highestIndex; i++)
        {
            int interval = Mod(i - chord, 7);
            if (rootOnly ? interval != 0 : interval % 2 != 0 || interval == 6) continue;
            int distance = Math.Abs(i - from) * 2 + random.Range(0, 2);
            if (distance < bestDistance)
            {
                second = best;
                secondDistance = bestDistance;
                best = i;
                bestDistance = distance;
            }
            else if (distance < secondDistance)
            {
                second = i;
                secondDistance = distance;
            }
        }
        return !rootOnly && secondDistance != int.MaxValue && random.Range(0, 10) < 3 ? second : best;
    }

    private int StepFrom(int from)
    {
        int next = from + MelodySteps[random.Range(0, MelodySteps.Length)];
        if (next < lowestIndex || next > highestIndex) next = from - (next - from);
        return Math.Clamp(next, lowestIndex, highestIndex);
    }

    private void PlayMelody(int bar, List<MelodyNote> notes)
    {
        var envelope = new Envelope(0.01f, 0.25f, 0.45f, 0.12f);
        foreach (MelodyNote note in notes)
        {
            float frequency = Synth.NoteFrequency(ScaleMidi(note.ScaleIndex));
            float seconds = note.Eighths * 0.5f * secondsPerBeat * 0.9f + envelope.Release;
            float velocity = Velocity();
            double beat = bar * 4 + note.StartEighth * 0.5;
            Mix(beat, Tone(frequency, seconds, Waveform.Triangle, envelope, 0.22f * velocity));
            Mix(beat, Tone(frequency * 2f, seconds, Waveform.Sine, envelope with { Decay = 0.12f, Sustain = 0.15f }, 0.05f * velocity));
        }
    }

    private void PlayPad(int bar, int chord)
    {
        var envelope = Envelope.Pad;
        float seconds = 4f * secondsPerBeat + envelope.Release * 0.8f;
        foreach (int midi in Voicing(chord))
        {
            Span<float> tone = Tone(Synth.NoteFrequency(midi), seconds, Waveform.Triangle, envelope, 0.05f);
            Synth.LowPass(tone, 1500f);
            Mix(bar * 4, tone);
        }
    }

    private void PlayStabs(int bar, int chord)
    {
        Span<float> frequencies = stackalloc float[3];
        int[] voicing = Voicing(chord);
        for (int i = 0; i < 3; i++) frequencies[i] = Synth.NoteFrequency(voicing[i]);
        var envelope = Envelope.Pluck with { Decay = 0.2f, Release = 0.06f };
        for (int beat = 1; beat < 4; beat += 2)
        {
            float seconds = 0.45f * secondsPerBeat + envelope.Release;
            Span<float> stab = Note(seconds);
            Synth.AddChord(stab, frequencies, seconds, Waveform.Triangle, envelope, 0.3f * Velocity());
            Synth.LowPass(stab, 3000f);
            Mix(bar * 4 + beat, stab);
        }
    }

    private void PlayArpeggio(int bar, int chord)
    {
        int[] voicing = Voicing(chord);
        var envelope = Envelope.Pluck with { Decay = 0.25f, Release = 0.08f };
        for (int eighth = 0; eighth < 8; eighth++)
        {
            int midi = voicing[ArpeggioPattern[eighth]] + (eighth >= 4 && ArpeggioPattern[eighth] == 2 ? 12 : 0);
            float seconds = 0.5f * secondsPerBeat + envelope.Release;
            Mix(bar * 4 + eighth * 0.5, Tone(Synth.NoteFrequency(midi), seconds, Waveform.Sine, envelope, 0.1f * Velocity()));
        }
    }

    private void PlayBass(int bar, int chord, int nextChord)
    {
        var envelope = new Envelope(0.006f, 0.25f, 0.5f, 0.08f);
        int root = BassMidi(chord);
        int fifth = root + 7 > 47 ? root - 5 : root + 7;
        int beatThree = random.Range(0, 3) switch { 0 => fifth, 1 => root + 12, _ => root };
        PlayBassNote(bar * 4, root, 1.8f, envelope);
        PlayBassNote(bar * 4 + 2, beatThree, 1.3f, envelope);
        if (random.Range(0, 10) < 3)
        {
            // A passing note a step below or above the next root, leading into it.
            int target = BassMidi(nextChord);
            PlayBassNote(bar * 4 + 3.5, target + (target > root ? -2 : 2), 0.45f, envelope);
        }
    }

    private void PlayBassNote(double beat, int midi, float beats, Envelope envelope)
    {
        float frequency = Synth.NoteFrequency(midi);
        float seconds = beats * secondsPerBeat + envelope.Release;
        float velocity = Velocity();
        Mix(beat, Tone(frequency, seconds, Waveform.Triangle, envelope, 0.22f * velocity));
        Mix(beat, Tone(frequency, seconds, Waveform.Sine, envelope, 0.18f * velocity));
    }

    private void PlayDrums(int bar, float[] kick, bool clap)
    {
        Mix(bar * 4, kick);
        Mix(bar * 4 + 2, kick, 0.85f);
        var tick = new Envelope(0.003f, 0.03f, 0f, 0.01f);
        for (int eighth = 1; eighth < 8; eighth += 2)
        {
            float[] shaker = Synth.Noise(0.045f, tick, 0.05f * Velocity(), seed: bar * 8 + eighth + 1);
            Synth.HighPass(shaker, 5000f);
            Mix(bar * 4 + eighth * 0.5, shaker);
        }
        if (!clap) return;
        for (int beat = 1; beat < 4; beat += 2)
        {
            float[] snap = Synth.Noise(0.09f, new Envelope(0.002f, 0.07f, 0f, 0.02f), 0.09f, lowPassHz: 3500f, seed: bar * 4 + beat + 101);
            Synth.HighPass(snap, 700f);
            Mix(bar * 4 + beat, snap);
        }
    }

    /// <summary>A tone in the note buffer, valid until the next note is made.</summary>
    private Span<float> Tone(float frequency, float seconds, Waveform wave, Envelope envelope, float volume)
    {
        Span<float> samples = Note(seconds);
        Synth.AddSlide(samples, frequency, frequency, seconds, wave, envelope, volume);
        return samples;
    }

    /// <summary>The note buffer, silent, as long as <paramref name="seconds"/>.</summary>
    private Span<float> Note(float seconds)
    {
        int count = Synth.SampleCount(seconds);
        if (note.Length < count) note = new float[count];
        Span<float> samples = note.AsSpan(0, count);
        samples.Clear();
        return samples;
    }

    /// <summary>Adds a note into the ring; whatever runs past the end continues from the start.</summary>
    private void Mix(double beat, ReadOnlySpan<float> samples, float gain = 1f)
    {
        int start = (int)(Math.Round(beat * samplesPerBeat) % ring.Length);
        int written = 0;
        while (written < samples.Length)
        {
            int count = Math.Min(samples.Length - written, ring.Length - start);
            for (int i = 0; i < count; i++) ring[start + i] += samples[written + i] * gain;
            written += count;
            start = 0;
        }
    }

    private float Velocity() => random.Range(0.88f, 1.08f);

    /// <summary>The chord's triad in close position between G3 and F#4, so chord changes move little.</summary>
    private int[] Voicing(int chord)
    {
        var notes = new int[3];
        for (int i = 0; i < 3; i++) notes[i] = 55 + Mod(ScaleMidi(chord + i * 2) - 55, 12);
        Array.Sort(notes);
        return notes;
    }

    private int BassMidi(int chord) => 36 + Mod(ScaleMidi(chord), 12);

    /// <summary>MIDI note of a scale step counted from the key's tonic in the octave of C3.</summary>
    private int ScaleMidi(int index) => 48 + key + 12 * (int)Math.Floor(index / 7.0) + MajorScale[Mod(index, 7)];

    private static int Mod(int value, int modulus) => ((value % modulus) + modulus) % modulus;
}
