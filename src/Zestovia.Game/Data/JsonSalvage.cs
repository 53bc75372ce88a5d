using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Zestovia.Game.Data;

/// <summary>
/// Reads what it can of a JSON text the strict reader refused, with the same field setup as
/// <see cref="GameJson"/>: a field that cannot be read keeps its default (a number out of its
/// type's range is clamped into it), a list entry that cannot be read is dropped, and every such
/// fault is one line naming the field. Only a text that is not a JSON object gives nothing.
/// </summary>
public static class JsonSalvage
{
    const int MaxDepth = 64;
    const int QuoteLength = 24;

    static readonly JsonDocumentOptions s_doc = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };

    /// <summary>The value held by <paramref name="text"/>, strictly when it can, else field by field; null only when the text is not a JSON object.</summary>
    public static T? Read<T>(string? text, List<string> faults) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) { faults.Add("the text is empty"); return null; }
        var strict = GameJson.TryDeserialize<T>(text, out _);
        if (strict != null) return strict;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, s_doc); }
        catch (Exception e) when (e is JsonException or ArgumentException) // ArgumentException: a lone surrogate
        {
            faults.Add("the text is not JSON: " + e.Message);
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                faults.Add("the text holds a " + doc.RootElement.ValueKind + ", not an object");
                return null;
            }
            return ReadObject(doc.RootElement, typeof(T), "", faults, 0) as T;
        }
    }

    /// <summary>
    /// Looks at the keys of <paramref name="text"/> against the fields of <typeparamref name="T"/>
    /// (nested records and lists of records too), which the readers would pass over in silence: a
    /// key that is not a field is a fault, and when it is one character away from exactly one field
    /// the text lacks, it is read as that field (a damaged name, its value whole); a top-level list
    /// or record that <paramref name="fresh"/> (a new value) holds, given as null, is a fault (it is
    /// read as empty). Answers the text to read.
    /// </summary>
    public static string MendKeys<T>(string text, List<string> faults, T? fresh = null) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return text;
        JsonNode? root;
        try { root = JsonNode.Parse(text, null, s_doc); }
        catch (Exception e) when (e is JsonException or ArgumentException) { return text; } // the readers report it
        if (root is not JsonObject obj) return text;
        bool renamed = false;
        var required = new HashSet<string>(StringComparer.Ordinal);
        if (fresh != null)
            foreach (var p in GameJson.Options.GetTypeInfo(typeof(T)).Properties)
                if (p.Get?.Invoke(fresh) is { } v && v is not string) required.Add(p.Name);
        try { MendObject(obj, typeof(T), "", faults, 0, ref renamed, required); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // A key given twice: the readers take the last, as they always have.
            faults.Add("a key is given twice (" + e.Message + ")");
            return text;
        }
        return renamed ? root.ToJsonString() : text;
    }

    static void MendObject(JsonObject obj, Type type, string path, List<string> faults, int depth, ref bool renamed, HashSet<string>? required = null)
    {
        if (depth > MaxDepth) return;
        var info = GameJson.Options.GetTypeInfo(type);
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var fields = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var p in info.Properties)
            if (p.Set != null) fields[p.Name] = p.PropertyType;
        var present = new HashSet<string>(StringComparer.Ordinal);
        foreach (var kv in obj) present.Add(kv.Key);
        foreach (var key in present.ToArray())
        {
            string name = key;
            if (!fields.ContainsKey(key))
            {
                string? match = null;
                int matches = 0;
                foreach (var f in fields.Keys)
                    if (!present.Contains(f) && OneCharacterApart(f, key)) { match = f; matches++; }
                if (matches != 1)
                {
                    faults.Add(Child(path, key) + ": not a field of the record; its value is dropped");
                    continue;
                }
                var value = obj[key];
                obj.Remove(key);
                obj[match!] = value;
                present.Add(match!);
                renamed = true;
                faults.Add(Child(path, key) + ": not a field of the record; read as " + match);
                name = match!;
            }
            var node = obj[name];
            var fieldType = Nullable.GetUnderlyingType(fields[name]) ?? fields[name];
            var fieldInfo = GameJson.Options.GetTypeInfo(fieldType);
            if (node == null)
            {
                if (required != null && required.Contains(name) && fieldInfo.Kind is JsonTypeInfoKind.Enumerable or JsonTypeInfoKind.Object)
                    faults.Add(Child(path, name) + ": null where a " + (fieldInfo.Kind == JsonTypeInfoKind.Object ? "record" : "list") + " belongs; read as empty");
                continue;
            }
            if (node is JsonObject child && fieldInfo.Kind == JsonTypeInfoKind.Object) MendObject(child, fieldType, Child(path, name), faults, depth + 1, ref renamed);
            else if (node is JsonArray items && fieldInfo.Kind == JsonTypeInfoKind.Enumerable && fieldInfo.ElementType is { } element
                     && GameJson.Options.GetTypeInfo(element).Kind == JsonTypeInfoKind.Object)
            {
                for (int i = 0; i < items.Count; i++)
                    if (items[i] is JsonObject entry) MendObject(entry, element, Child(path, name) + "[" + i + "]", faults, depth + 1, ref renamed);
            }
        }
    }

    /// <summary>Same length, one character different: what one flipped bit makes of a name.</summary>
    static bool OneCharacterApart(string a, string b)
    {
        if (a.Length != b.Length) return false;
        int diff = 0;
        for (int i = 0; i < a.Length && diff < 2; i++)
            if (a[i] != b[i]) diff++;
        return diff == 1;
    }

    static object? ReadValue(JsonElement e, Type type, string path, List<string> faults, int depth, out bool ok)
    {
        ok = true;
        try { return e.Deserialize(type, GameJson.Options); }
        catch (Exception ex) when (IsReadFailure(ex)) { /* read it piece by piece below */ }

        var info = GameJson.Options.GetTypeInfo(type);
        if (depth < MaxDepth)
        {
            if (info.Kind == JsonTypeInfoKind.Enumerable && info.ElementType != null && e.ValueKind == JsonValueKind.Array)
            {
                var list = ReadList(e, type, info.ElementType, path, faults, depth + 1);
                if (list != null) return list;
            }
            else if (info.Kind == JsonTypeInfoKind.Object && e.ValueKind == JsonValueKind.Object)
            {
                var obj = ReadObject(e, type, path, faults, depth + 1);
                if (obj != null) return obj;
            }
        }
        if (e.ValueKind == JsonValueKind.Number && TryClamp(e, type, out var clamped))
        {
            faults.Add(path + ": " + Quote(e) + " does not fit, read as " + clamped);
            return clamped;
        }
        faults.Add(path + ": " + Quote(e) + " is not a " + TypeName(type) + "; the default is kept");
        ok = false;
        return null;
    }

    static object? ReadObject(JsonElement e, Type type, string path, List<string> faults, int depth)
    {
        var info = GameJson.Options.GetTypeInfo(type);
        object? obj = info.CreateObject?.Invoke();
        if (obj == null) return null;
        foreach (var p in e.EnumerateObject())
        {
            JsonPropertyInfo? prop = null;
            foreach (var candidate in info.Properties)
                if (candidate.Name == p.Name) { prop = candidate; break; }
            if (prop?.Set == null) continue; // unknown keys are ignored, as by the strict reader
            var v = ReadValue(p.Value, prop.PropertyType, Child(path, p.Name), faults, depth, out bool ok);
            if (ok) prop.Set(obj, v);
        }
        return obj;
    }

    static object? ReadList(JsonElement e, Type type, Type elementType, string path, List<string> faults, int depth)
    {
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        int index = 0, nulls = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Null) nulls++;
            else
            {
                var v = ReadValue(item, elementType, path + "[" + index + "]", faults, depth, out bool ok);
                if (ok && v != null) items.Add(v);
            }
            index++;
        }
        if (nulls > 0) faults.Add(path + ": " + nulls + " empty entr" + (nulls == 1 ? "y" : "ies") + " dropped");
        if (type.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Count);
            items.CopyTo(array, 0);
            return array;
        }
        if (type.IsAssignableFrom(items.GetType())) return items;
        if (!type.IsAbstract && !type.IsInterface && Activator.CreateInstance(type) is IList target)
        {
            foreach (var v in items) target.Add(v);
            return target;
        }
        return null;
    }

    /// <summary>
    /// Drops the null entries of every list in the object graph (a record written by hand or by an
    /// older version may hold them, and the game reads entries without checking), one line per list.
    /// </summary>
    public static void DropNullEntries(object? value, List<string> faults) => DropNulls(value, "", faults, 0);

    static void DropNulls(object? value, string path, List<string> faults, int depth)
    {
        if (value == null || depth > MaxDepth || value is string) return;
        var info = GameJson.Options.GetTypeInfo(value.GetType());
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var prop in info.Properties)
        {
            if (prop.Get == null) continue;
            var v = prop.Get(value);
            if (v is null or string) continue;
            string at = Child(path, prop.Name);
            if (v is IList list)
            {
                var cleaned = WithoutNulls(list, at, faults, depth);
                if (!ReferenceEquals(cleaned, list) && prop.Set != null) prop.Set(value, cleaned);
            }
            else DropNulls(v, at, faults, depth + 1);
        }
    }

    static IList WithoutNulls(IList list, string path, List<string> faults, int depth)
    {
        var elementType = list.GetType().IsArray ? list.GetType().GetElementType()! : list.GetType().IsGenericType ? list.GetType().GetGenericArguments()[0] : typeof(object);
        if (elementType.IsValueType) return list;
        int nulls = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == null) nulls++;
            else DropNulls(list[i], path + "[" + i + "]", faults, depth + 1);
        }
        if (nulls == 0) return list;
        faults.Add(path + ": " + nulls + " empty entr" + (nulls == 1 ? "y" : "ies") + " dropped");
        if (!list.IsFixedSize)
        {
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i] == null) list.RemoveAt(i);
            return list;
        }
        var array = Array.CreateInstance(elementType, list.Count - nulls);
        int w = 0;
        foreach (var item in list)
            if (item != null) array.SetValue(item, w++);
        return array;
    }

    static string Child(string path, string name) => path.Length == 0 ? name : path + "." + name;

    /// <summary>
    /// The faults with one line per field: two steps that mend the same field (a number clamped
    /// to its type, then to the game's range) are told together.
    /// </summary>
    public static List<string> OnePerField(List<string> faults)
    {
        var lines = new List<string>();
        var byField = new Dictionary<string, int>();
        foreach (var f in faults)
        {
            int colon = f.IndexOf(": ", StringComparison.Ordinal);
            string field = colon > 0 ? f[..colon] : f;
            if (colon > 0 && byField.TryGetValue(field, out int at)) lines[at] += ", then" + f[(colon + 1)..];
            else
            {
                byField[field] = lines.Count;
                lines.Add(f);
            }
        }
        return lines;
    }

    static bool TryClamp(JsonElement e, Type type, out object? value)
    {
        value = null;
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (!e.TryGetDouble(out double d) || double.IsNaN(d))
        {
            // Beyond double: only its sign is left to read.
            var raw = e.GetRawText();
            d = raw.StartsWith('-') ? double.NegativeInfinity : double.PositiveInfinity;
        }
        double whole = Math.Truncate(d);
        value = Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => (object)(int)Math.Clamp(whole, int.MinValue, int.MaxValue),
            TypeCode.Int64 => whole >= long.MaxValue ? long.MaxValue : whole <= long.MinValue ? long.MinValue : (long)whole,
            TypeCode.Int16 => (short)Math.Clamp(whole, short.MinValue, short.MaxValue),
            TypeCode.Byte => (byte)Math.Clamp(whole, byte.MinValue, byte.MaxValue),
            TypeCode.UInt32 => (uint)Math.Clamp(whole, uint.MinValue, uint.MaxValue),
            TypeCode.Single => (float)Math.Clamp(d, float.MinValue, float.MaxValue),
            TypeCode.Double => Math.Clamp(d, double.MinValue, double.MaxValue),
            _ => null,
        };
        return value != null;
    }

    static bool IsReadFailure(Exception e)
        => e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException;

    static string Quote(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.Length <= QuoteLength ? raw : raw[..QuoteLength] + "…";
    }

    static string TypeName(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 or TypeCode.Int64 or TypeCode.Int16 or TypeCode.Byte or TypeCode.UInt32 => "whole number",
            TypeCode.Single or TypeCode.Double => "number",
            TypeCode.Boolean => "true or false",
            TypeCode.String => "text",
            _ => type.IsArray || typeof(IEnumerable).IsAssignableFrom(type) ? "list" : "record",
        };
    }
}
