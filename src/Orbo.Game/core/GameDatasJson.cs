using System.Buffers;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Orbo.Game;

/// <summary>
/// The stored form of the progress record: one JSON object whose members are the record's fields in declared
/// order. Reading overwrites only the members present; members the text lacks keep their in-memory values.
/// </summary>
public static class GameDatasJson
{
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
                    case int i: w.WriteNumber(f.Name, i); break;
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
                if (v != null) f.SetValue(into, v);
            }
        }
        return true;
    }

    static object? ReadValue(JsonElement e, Type t)
    {
        if (t == typeof(int)) return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : null;
        if (t == typeof(float))
            return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var x) && float.IsFinite(x) ? x : null;
        if (t == typeof(bool)) return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : null;
        if (t == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : null;
        return null;
    }
}
