/*
 * Saves recorded frames to a binary file and loads them back. Write first gathers the distinct
 * textures, then writes that table followed by the frames, whose commands name textures by index;
 * Read rebuilds the table first so that each index can be resolved at once. The file has no
 * version mark or field names, so the two methods must agree on the order and width of every
 * value, and a change to one needs the same change in the other.
 */
using System.Numerics;
using Cropworks.Platform;

namespace Cropworks.Bench;

/// <summary>
/// Recorded frames on disk, pictures included, so a separate bare process can draw exactly what the
/// game drew without loading any of the game.
/// </summary>
internal static class RecordingFile
{
    public static void Write(string path, IReadOnlyList<RecordedFrame> frames, int count)
    {
        // Compares by instance, so a texture shared by many commands is stored once.
        var textureIndex = new Dictionary<Texture, int>(ReferenceEqualityComparer.Instance);
        var textures = new List<Texture>();
        for (int f = 0; f < count; f++)
            for (int i = 0; i < frames[f].Count; i++)
            {
                var t = frames[f].Commands[i].Texture;
                // The count before adding is the new texture's index: the first gets 0, the second
                // 1. TryAdd fails for one already seen, which keeps list and index in step.
                if (t != null && textureIndex.TryAdd(t, textures.Count)) textures.Add(t);
            }

        using var w = new BinaryWriter(File.Create(path));
        w.Write(textures.Count);
        foreach (var t in textures)
        {
            w.Write(t.Width);
            w.Write(t.Height);
            // No length is written: Read takes width * height * 4 bytes, 24 for a 2 by 3 picture.
            // An array of any other length would shift everything after it.
            w.Write(t.Pixels);
        }
        w.Write(count);
        for (int f = 0; f < count; f++)
        {
            var frame = frames[f];
            WriteColor(w, frame.Background);
            w.Write(frame.Count);
            for (int i = 0; i < frame.Count; i++)
            {
                ref DrawCommand c = ref frame.Commands[i];
                w.Write((byte)c.Kind);
                WriteColor(w, c.Tint);
                WriteVector(w, c.Corner0);
                // Text needs only its anchor, string, size and alignment, so the record ends here.
                // Read branches on Kind at the same point.
                if (c.Kind == DrawKind.Text)
                {
                    w.Write(c.Text);
                    w.Write(c.FontSize);
                    w.Write((byte)c.Align);
                    continue;
                }
                // -1 stands for a quad without a texture, which Read turns back into null.
                w.Write(c.Texture == null ? -1 : textureIndex[c.Texture]);
                WriteVector(w, c.Corner1);
                WriteVector(w, c.Corner2);
                WriteVector(w, c.Corner3);
                w.Write(c.U0); w.Write(c.V0); w.Write(c.U1); w.Write(c.V1);
            }
        }
    }

    public static List<RecordedFrame> Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        var textures = new Texture[r.ReadInt32()];
        for (int i = 0; i < textures.Length; i++)
        {
            int width = r.ReadInt32(), height = r.ReadInt32();
            textures[i] = new Texture($"Recorded-{i}", width, height, r.ReadBytes(width * height * 4));
        }
        var frames = new List<RecordedFrame>();
        int count = r.ReadInt32();
        for (int f = 0; f < count; f++)
        {
            // Initializers run in the order written, so Background must stay ahead of Count, as in
            // the file; the command initializer below relies on the same rule.
            var frame = new RecordedFrame { Background = ReadColor(r), Count = r.ReadInt32() };
            frame.Commands = new DrawCommand[frame.Count];
            for (int i = 0; i < frame.Count; i++)
            {
                var c = new DrawCommand { Kind = (DrawKind)r.ReadByte(), Tint = ReadColor(r), Corner0 = ReadVector(r) };
                if (c.Kind == DrawKind.Text)
                {
                    c.Text = r.ReadString();
                    c.FontSize = r.ReadSingle();
                    c.Align = (TextAlign)r.ReadByte();
                }
                else
                {
                    int t = r.ReadInt32();
                    c.Texture = t < 0 ? null : textures[t];
                    c.Corner1 = ReadVector(r);
                    c.Corner2 = ReadVector(r);
                    c.Corner3 = ReadVector(r);
                    c.U0 = r.ReadSingle(); c.V0 = r.ReadSingle(); c.U1 = r.ReadSingle(); c.V1 = r.ReadSingle();
                }
                frame.Commands[i] = c;
            }
            frames.Add(frame);
        }
        return frames;
    }

    private static void WriteColor(BinaryWriter w, Color c)
    {
        w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A);
    }

    /// <summary>
    /// Arguments are evaluated left to right, which matches the R, G, B, A order of WriteColor.
    /// </summary>
    private static Color ReadColor(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    private static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X); w.Write(v.Y);
    }

    private static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
