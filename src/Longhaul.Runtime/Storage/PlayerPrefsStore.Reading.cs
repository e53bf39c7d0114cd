using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Longhaul.Runtime.Storage;

public sealed partial class PlayerPrefsStore
{
    static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Parses a store file; returns the readable values and, when something was wrong, what. A damaged file gives up
    /// only its damaged entries: a byte-order mark and trailing NULs are passed over, and when the whole will not
    /// parse, the entries before the damage and every whole line after it are kept.
    /// </summary>
    public static (Dictionary<string, object> values, string? problem) Parse(byte[] bytes)
    {
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        var problems = new List<string>();
        ReadOnlyMemory<byte> body = bytes;
        if (body.Span.StartsWith(ByteOrderMark))
        {
            body = body[ByteOrderMark.Length..];
            problems.Add("began with a byte-order mark");
        }
        int end = body.Length, nuls = 0;
        while (end > 0 && body.Span[end - 1] is 0 or (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
            if (body.Span[--end] == 0) nuls++;
        body = body[..end];
        if (nuls > 0) problems.Add($"ended in {nuls} NUL bytes");

        int skipped = 0;
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return (result, "does not hold an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (!Take(result, p)) skipped++;
        }
        catch (JsonException)
        {
            skipped = Salvage(body.Span, result);
            if (result.Count == 0) return (result, "is not valid JSON");
            problems.Add(body.Span.EndsWith("}"u8) ? "is not valid JSON" : "was cut off");
        }
        if (skipped > 0) problems.Add($"had {skipped} entries that could not be read");
        return (result, problems.Count == 0 ? null : string.Join(", ", problems));
    }

    /// <summary>Keeps one entry when its value is one the store holds; false when it is not.</summary>
    static bool Take(Dictionary<string, object> into, JsonProperty p)
    {
        try
        {
            var v = p.Value;
            switch (v.ValueKind)
            {
                case JsonValueKind.String:
                    into[p.Name] = v.GetString()!;
                    return true;
                case JsonValueKind.Number when Number(v.GetRawText()) is { } n:
                    into[p.Name] = n;
                    return true;
                default:
                    return false;
            }
        }
        // An escaped lone surrogate is valid JSON but cannot become a string.
        catch (InvalidOperationException) { return false; }
    }

    static object? Number(string raw)
    {
        bool isFloat = raw.IndexOfAny(['.', 'e', 'E']) >= 0;
        if (!isFloat) return int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i) ? i : null;
        return float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? f : null;
    }

    /// <summary>
    /// Reads a file that does not parse: first the whole entries up to the damage, then each line on its own, as this
    /// game writes one entry a line. A last line with neither a comma nor the closing brace after it may be cut short
    /// (a number cut from 1500 to 15 still parses), so it is not taken. Returns how many entries were lost.
    /// </summary>
    static int Salvage(ReadOnlySpan<byte> body, Dictionary<string, object> into)
    {
        ReadUntilDamage(body, into);
        bool closed = body.EndsWith("}"u8);
        int lost = 0;
        for (bool first = true; body.Length > 0; first = false)
        {
            int nl = body.IndexOf((byte)'\n');
            var line = (nl < 0 ? body : body[..nl]).Trim(" \t\r"u8);
            body = nl < 0 ? default : body[(nl + 1)..];
            if (line.Length == 0 || line.SequenceEqual("{"u8) || line.SequenceEqual("}"u8) || (first && line[0] == '{')) continue;
            bool comma = line[^1] == ',';
            if (body.Length == 0 && !closed && !comma) { lost++; continue; }
            if (comma) line = line[..^1];
            var wrapped = new byte[line.Length + 2];
            wrapped[0] = (byte)'{';
            line.CopyTo(wrapped.AsSpan(1));
            wrapped[^1] = (byte)'}';
            try
            {
                using var doc = JsonDocument.Parse(wrapped);
                foreach (var p in doc.RootElement.EnumerateObject())
                    if (!Take(into, p)) lost++;
            }
            catch (JsonException) { lost++; }
        }
        return lost;
    }

    /// <summary>The entries before the first damage, for a file written on one line.</summary>
    static void ReadUntilDamage(ReadOnlySpan<byte> body, Dictionary<string, object> into)
    {
        // Not the final block: a token that runs into the end of the data (a cut number) is not returned.
        var reader = new Utf8JsonReader(body, isFinalBlock: false, state: default);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                if (!reader.Read()) break;
                object? value = reader.TokenType switch
                {
                    JsonTokenType.String => reader.GetString(),
                    JsonTokenType.Number => Number(Encoding.UTF8.GetString(reader.ValueSpan)),
                    _ => null,
                };
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray && !reader.TrySkip()) break;
                if (value != null) into[name] = value;
            }
        }
        catch (JsonException) { }
        catch (InvalidOperationException) { }
    }
}
