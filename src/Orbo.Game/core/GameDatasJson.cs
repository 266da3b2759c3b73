using System.Buffers;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Orbo.Game;

/// <summary>
/// The stored form of the progress record: one JSON object whose members are the record's fields in declared
/// order. Reading overwrites only the members present; members the text lacks keep their in-memory values.
/// A member written in another form than its own (a number in quotes, a count past the largest number, a
/// negative balance) is repaired rather than dropped, and the repair is logged.
/// </summary>
public static class GameDatasJson
{
    /// <summary>The balances: never stored below 0.</summary>
    static readonly string[] Balances = { nameof(GameDatas.coinCount), nameof(GameDatas.gemCount) };

    static readonly FieldInfo[] Fields = typeof(GameDatas).GetFields(BindingFlags.Instance | BindingFlags.Public)
        .OrderBy(f => f.MetadataToken).ToArray();

    public static string Write(GameDatas data)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var f in Fields)
            {
                object? v = f.GetValue(data);
                switch (v)
                {
                    case int i:
                        if (i < 0 && Array.IndexOf(Balances, f.Name) >= 0)
                        {
                            Orbo.Engine.Log.Warn($"Progress: {f.Name} {i} is negative; saved as 0.");
                            i = 0;
                        }
                        w.WriteNumber(f.Name, i);
                        break;
                    case float x: w.WriteNumber(f.Name, float.IsFinite(x) ? x : 0f); break;
                    case bool b: w.WriteBoolean(f.Name, b); break;
                    default: w.WriteString(f.Name, v as string ?? ""); break;
                }
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Overwrites the record's fields from the text. Returns false when the text is not a JSON object, leaving the
    /// record untouched. A member of the wrong kind (a string where a number belongs) is skipped; the others load.
    /// </summary>
    public static bool TryRead(string text, GameDatas into)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException) { return false; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return false;
            foreach (var f in Fields)
            {
                if (!doc.RootElement.TryGetProperty(f.Name, out var e)) continue;
                object? v = ReadValue(e, f.FieldType);
                if (v == null)
                {
                    Orbo.Engine.Log.Warn($"Progress: member '{f.Name}' holds {Shorten(e.GetRawText())}, which is not a {f.FieldType.Name}; kept {f.GetValue(into)}.");
                    continue;
                }
                if (v is int n && n < 0 && Array.IndexOf(Balances, f.Name) >= 0)
                {
                    Orbo.Engine.Log.Warn($"Progress: {f.Name} {n} is negative; repaired to 0.");
                    v = 0;
                }
                else if (e.ValueKind == JsonValueKind.String && f.FieldType != typeof(string) || IsClamped(e, v))
                    Orbo.Engine.Log.Warn($"Progress: member '{f.Name}' held {Shorten(e.GetRawText())}; read as {Convert.ToString(v, CultureInfo.InvariantCulture)}.");
                f.SetValue(into, v);
            }
        }
        return true;
    }

    static object? ReadValue(JsonElement e, Type t)
    {
        double? number = e.ValueKind switch
        {
            JsonValueKind.Number => e.GetDouble(),
            JsonValueKind.String when double.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
            _ => null,
        };
        if (t == typeof(int))
        {
            if (number is not double n || double.IsNaN(n)) return null;
            // a count past the largest number stops there instead of being lost
            return (int)Math.Clamp(Math.Round(n), int.MinValue, int.MaxValue);
        }
        if (t == typeof(float)) return number is double x && float.IsFinite((float)x) ? (float)x : null;
        if (t == typeof(bool))
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
            if (e.ValueKind == JsonValueKind.String && bool.TryParse(e.GetString(), out bool b)) return b;
            return null;
        }
        if (t == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        return null;
    }

    static bool IsClamped(JsonElement e, object v) =>
        e.ValueKind == JsonValueKind.Number && v is int && !e.TryGetInt32(out _);

    static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";
}
