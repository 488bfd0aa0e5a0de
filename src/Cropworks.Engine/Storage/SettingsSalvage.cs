using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;

namespace Cropworks.Platform;

/// <summary>
/// Reads back every value that still parses from a settings file the JSON reader refuses: one bad value,
/// a cut-off end or stray bytes cost only the values they touch, not the whole career. It reads the file
/// as a stream, and the values it keeps add up to at most <see cref="SettingsJson.MaxFileBytes"/>, so a
/// file made huge by one value costs neither that much memory nor the rest of the file.
/// </summary>
internal sealed class SettingsSalvage
{
    /// <summary>How far a damaged file is read; a settings file that has grown past this is mostly not ours.</summary>
    public const long MaxScanBytes = 16 * SettingsJson.MaxFileBytes;

    /// <summary>Room a kept pair takes in the saved file beyond its key and value: quotes, colon, comma, indent.</summary>
    private const int PairOverhead = 16;
    /// <summary>Longer than any int the file can hold, so a longer bare word is never one.</summary>
    private const int MaxBareBytes = 32;

    /// <param name="Dropped">How many values were in the file but could not be read.</param>
    /// <param name="DroppedKeys">The keys of those that still had a readable key, in file order.</param>
    public sealed record Result(Dictionary<string, object> Values, int Dropped, List<string> DroppedKeys);

    private enum Token { End, ObjectStart, ObjectEnd, ArrayStart, ArrayEnd, Colon, Comma, Text, Bare }

    private enum Section { Ints, Strings }

    private readonly Stream stream;
    private readonly byte[] buffer = new byte[64 * 1024];
    private int bufferLength, bufferPosition;
    private long scanned;

    // The current token's bytes: a Text with its quotes, as the JSON reader wants to decode it.
    private readonly ArrayBufferWriter<byte> token = new();
    private bool tokenComplete, tokenFits;
    private Token? pushedBack;

    private readonly Dictionary<string, object> values = new();
    private readonly List<string> droppedKeys = new();
    private int dropped;
    private long budget = SettingsJson.MaxFileBytes;

    private SettingsSalvage(Stream stream) => this.stream = stream;

    public static Result Read(Stream stream)
    {
        var salvage = new SettingsSalvage(stream);
        salvage.ReadFile();
        return new Result(salvage.values, salvage.dropped, salvage.droppedKeys);
    }

    /// <summary>Looks for the two sections anywhere at the top level; whatever else the file holds is passed over.</summary>
    private void ReadFile()
    {
        int depth = 0;
        while (true)
        {
            switch (Next(budget))
            {
                case Token.End: return;
                case Token.ObjectStart or Token.ArrayStart: depth++; break;
                case Token.ObjectEnd or Token.ArrayEnd: depth = Math.Max(0, depth - 1); break;
                case Token.Text when depth <= 1 && SectionNamed() is { } section:
                    if (Expect(Token.Colon) && Expect(Token.ObjectStart)) ReadSection(section);
                    break;
            }
        }
    }

    private Section? SectionNamed()
    {
        if (!tokenComplete || !tokenFits) return null;
        return Decode() switch
        {
            SettingsJson.IntsSection => Section.Ints,
            SettingsJson.StringsSection => Section.Strings,
            _ => null,
        };
    }

    private void ReadSection(Section section)
    {
        while (true)
        {
            switch (Next(budget))
            {
                case Token.End: return;
                case Token.ObjectEnd:
                    if (!StrayClose()) return;
                    ReadPair(section);
                    break;
                case Token.Text:
                    ReadPair(section);
                    break;
                case Token.Colon:
                    // A value whose key was lost to stray bytes.
                    ReadValue(section, null, 0);
                    break;
                case Token.ObjectStart or Token.ArrayStart:
                    SkipNested();
                    break;
                // Commas, stray words and brackets between pairs carry nothing.
            }
        }
    }

    /// <summary>
    /// Whether the brace just read was a stray byte rather than the section's end: a key that is no
    /// section's name follows it, past any other stray bytes. When it was, that key is the current token.
    /// </summary>
    private bool StrayClose()
    {
        Token next;
        do next = Next(budget);
        while (next is Token.Comma or Token.Bare or Token.ArrayEnd);
        if (next == Token.Text && tokenComplete && SectionNamed() == null) return true;
        PushBack(next);
        return false;
    }

    /// <summary>Reads the pair whose key is the current token.</summary>
    private void ReadPair(Section section)
    {
        // A key cut off by the end of its line or file took its value with it.
        if (!tokenComplete) { Drop(null); return; }
        string key = tokenFits ? Decode() : null;
        long keyBytes = token.WrittenCount;
        if (!Expect(Token.Colon)) { Drop(key); return; }
        ReadValue(section, key, keyBytes);
    }

    private void ReadValue(Section section, string key, long keyBytes)
    {
        long room = budget - keyBytes - PairOverhead;
        var kind = Next(section == Section.Strings ? Math.Max(0, room) : MaxBareBytes);
        object value = null;
        switch (kind)
        {
            case Token.Text when section == Section.Strings && tokenComplete && tokenFits:
                value = Decode();
                break;
            // A number is only known to be whole once something follows it: at the end it may have been cut.
            case Token.Bare when section == Section.Ints && tokenComplete && tokenFits:
                value = DecodeInt();
                break;
            case Token.ObjectStart or Token.ArrayStart:
                SkipNested();
                break;
            case Token.Text or Token.Bare:
                break;
            default:
                PushBack(kind);
                break;
        }
        if (key == null || value == null || token.WrittenCount > room || !values.TryAdd(key, value))
        {
            Drop(key);
            return;
        }
        budget -= keyBytes + token.WrittenCount + PairOverhead;
    }

    private void Drop(string key)
    {
        dropped++;
        if (key != null) droppedKeys.Add(key);
    }

    /// <summary>Passes over an object or array given as a value, which no section holds.</summary>
    private void SkipNested()
    {
        for (int depth = 1; depth > 0;)
        {
            switch (Next(0))
            {
                case Token.End: return;
                case Token.ObjectStart or Token.ArrayStart: depth++; break;
                case Token.ObjectEnd or Token.ArrayEnd: depth--; break;
            }
        }
    }

    /// <summary>The current Text as a string, or null when its escapes or its UTF-8 are broken.</summary>
    private string Decode()
    {
        var bytes = token.WrittenSpan;
        // The JSON reader lets broken UTF-8 through inside strings.
        if (!Utf8.IsValid(bytes)) return null;
        try
        {
            var reader = new Utf8JsonReader(bytes);
            return reader.Read() && reader.TokenType == JsonTokenType.String && reader.BytesConsumed == bytes.Length ? reader.GetString() : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) { return null; }
    }

    /// <summary>The current Bare word as an int under the same rule as a sound file, or null (NaN, 1.5, 99999999999).</summary>
    private object DecodeInt()
    {
        var bytes = token.WrittenSpan;
        try
        {
            var reader = new Utf8JsonReader(bytes);
            return reader.Read() && reader.TokenType == JsonTokenType.Number && reader.BytesConsumed == bytes.Length
                && reader.TryGetInt32(out int number) ? number : null;
        }
        catch (JsonException) { return null; }
    }

    private void PushBack(Token kind) => pushedBack = kind;

    /// <summary>Takes the next token if it is <paramref name="kind"/>; otherwise leaves it to be read again.</summary>
    private bool Expect(Token kind)
    {
        // Read in full, as the token may be the next key.
        var next = Next(budget);
        if (next == kind) return true;
        PushBack(next);
        return false;
    }

    /// <summary>
    /// The next token. A Text keeps at most <paramref name="keep"/> bytes (tokenFits tells whether it had
    /// more) and is complete when its closing quote came before the end of its line or of the file.
    /// </summary>
    private Token Next(long keep)
    {
        if (pushedBack is { } back) { pushedBack = null; return back; }
        int b;
        do b = ReadByte();
        while (b is ' ' or '\t' or '\r' or '\n');
        switch (b)
        {
            case -1: return Token.End;
            case '{': return Token.ObjectStart;
            case '}': return Token.ObjectEnd;
            case '[': return Token.ArrayStart;
            case ']': return Token.ArrayEnd;
            case ':': return Token.Colon;
            case ',': return Token.Comma;
            case '"': ReadText(keep); return Token.Text;
            default: ReadBare(b); return Token.Bare;
        }
    }

    private void ReadText(long keep)
    {
        token.ResetWrittenCount();
        tokenComplete = false;
        tokenFits = true;
        Keep((byte)'"', keep);
        bool escaped = false;
        while (true)
        {
            int b = ReadByte();
            // A line break is never inside a string of a settings file: the string was cut there.
            if (b is -1 or '\n' or '\r') return;
            Keep((byte)b, keep);
            if (escaped) escaped = false;
            else if (b == '\\') escaped = true;
            else if (b == '"') { tokenComplete = true; return; }
        }
    }

    private void ReadBare(int first)
    {
        token.ResetWrittenCount();
        tokenFits = true;
        Keep((byte)first, MaxBareBytes);
        while (true)
        {
            int b = PeekByte();
            if (b == -1) { tokenComplete = false; return; }
            if (b is ' ' or '\t' or '\r' or '\n' or '{' or '}' or '[' or ']' or ':' or ',' or '"') { tokenComplete = true; return; }
            Keep((byte)ReadByte(), MaxBareBytes);
        }
    }

    private void Keep(byte b, long keep)
    {
        if (!tokenFits) return;
        if (token.WrittenCount >= keep) { tokenFits = false; return; }
        token.GetSpan(1)[0] = b;
        token.Advance(1);
    }

    private int ReadByte()
    {
        int b = PeekByte();
        if (b != -1) { bufferPosition++; scanned++; }
        return b;
    }

    private int PeekByte()
    {
        if (bufferPosition == bufferLength)
        {
            if (scanned >= MaxScanBytes) return -1;
            bufferLength = stream.Read(buffer, 0, buffer.Length);
            bufferPosition = 0;
            if (bufferLength == 0) return -1;
        }
        return buffer[bufferPosition];
    }
}
