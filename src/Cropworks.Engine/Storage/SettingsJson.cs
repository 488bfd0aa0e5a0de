using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Cropworks.Platform;

/// <summary>
/// The settings file: a JSON object with an "ints" and a "strings" section, keys sorted, indented so a
/// person can read and fix it by hand.
/// </summary>
internal static class SettingsJson
{
    /// <summary>Far above any real settings file; a bigger file is not ours and is not loaded into memory.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public const string IntsSection = "ints";
    public const string StringsSection = "strings";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in HTML, so names with accents stay readable instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <param name="values">Each value is an int or a string.</param>
    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        var ordered = values.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList();
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsSection);
            foreach (var (key, value) in ordered)
                if (value is int number) writer.WriteNumber(key, number);
            writer.WriteEndObject();
            writer.WriteStartObject(StringsSection);
            foreach (var (key, value) in ordered)
                if (value is string text) writer.WriteString(key, text);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a settings file. Values that are not of their section's type, and repeats of a key already
    /// read, are left out and named in <c>Ignored</c>; the rest of the file still counts.
    /// </summary>
    /// <exception cref="FormatException">The bytes are not a settings file (damaged, or some other file).</exception>
    public static (Dictionary<string, object> Values, List<string> Ignored) Parse(byte[] bytes)
    {
        // Editors on some systems put a byte order mark in front, which the JSON reader refuses.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith("\uFEFF"u8)) text = text[3..];
        // Checked up front: the JSON reader accepts broken UTF-8 inside strings and only fails when they are read.
        if (!Utf8.IsValid(text.Span)) throw new FormatException("not UTF-8 text");

        JsonDocument document;
        try { document = JsonDocument.Parse(text); }
        catch (JsonException e) { throw new FormatException(text.IsEmpty ? "empty" : e.Message); }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"top level is {root.ValueKind}, not an object");
            var ints = Section(root, IntsSection);
            var strings = Section(root, StringsSection);
            if (ints == null && strings == null) throw new FormatException($"neither \"{IntsSection}\" nor \"{StringsSection}\" is present");

            var values = new Dictionary<string, object>();
            var ignored = new List<string>();
            void Keep(JsonProperty property, object value)
            {
                if (value == null || !values.TryAdd(property.Name, value)) ignored.Add(property.Name);
            }
            if (ints != null)
                foreach (var property in ints.Value.EnumerateObject())
                    Keep(property, property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int number) ? number : null);
            if (strings != null)
                foreach (var property in strings.Value.EnumerateObject())
                    Keep(property, property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString() : null);
            return (values, ignored);
        }
    }

    private static JsonElement? Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section)) return null;
        if (section.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{name}\" is {section.ValueKind}, not an object");
        return section;
    }
}
