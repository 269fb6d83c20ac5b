using System.Text;
using System.Text.Json;

namespace PrankHouse.Platform.Storage;

/// <summary>
/// Reads a preference file leniently, so that one bad value or a cut-off end costs only what is bad: a byte-order
/// mark, comments and trailing commas are accepted, a key whose value is not a 32-bit whole number is dropped
/// alone, and a file that stops making sense keeps every key read before that point.
/// </summary>
internal static class PreferenceFileReader
{
    public sealed class Result
    {
        public readonly Dictionary<string, int> Values = new(StringComparer.Ordinal);

        /// <summary>Each dropped key, quoted, with the value it held.</summary>
        public readonly List<(string Key, string Value)> Dropped = new();

        /// <summary>Why reading stopped before the end; null when the whole file was read.</summary>
        public string? Cut;

        public bool Whole => Cut is null && Dropped.Count == 0;
    }

    static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // Long values are shortened in the log; the file kept aside has them whole.
    const int MaxShownValue = 40;

    public static Result Read(ReadOnlySpan<byte> bytes)
    {
        var result = new Result();
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        var reader = new Utf8JsonReader(bytes, Options);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                result.Cut = reader.TokenType == JsonTokenType.None ? "the file is empty" : "it does not hold an object";
                return result;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                if (!reader.Read()) break;
                // A number that runs into the end of the file may be the front of a longer one: not complete.
                if (reader.TokenType == JsonTokenType.Number && reader.BytesConsumed == bytes.Length)
                {
                    result.Cut = $"the file ends inside the value of {Quote(key)}";
                    return result;
                }
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value))
                {
                    result.Values[key] = value;
                    continue;
                }
                string shown = Shown(ref reader);
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
                result.Dropped.Add((Quote(key), shown));
            }
            if (reader.TokenType != JsonTokenType.EndObject) result.Cut = "the file ends before the closing brace";
            else if (reader.Read()) result.Cut = "there is more after the closing brace";
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a key or text that is not valid UTF-16 once unescaped.
            result.Cut = ex.Message;
        }
        return result;
    }

    static string Shown(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => Shorten(Quote(reader.GetString()!)),
        _ => Shorten(Encoding.UTF8.GetString(reader.ValueSpan)),
    };

    // Quoted and escaped, so that a key holding a line break still makes one log line.
    public static string Quote(string text) => JsonSerializer.Serialize(text);

    static string Shorten(string text) => text.Length <= MaxShownValue ? text : text[..MaxShownValue] + "...";
}
