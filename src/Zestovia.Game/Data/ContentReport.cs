/*
 * Gathers problems as lines while the checks read JSON through it, so one pass can report many
 * faults. Parse opens a text, and the typed reads go through TryGet, which tests presence and kind
 * and writes the line when either fails. A read that fails gives null, as does an absent optional
 * field, so null alone does not mean that a problem was added.
 */
using System.Text.Json;

namespace Zestovia.Game.Data;

/// <summary>
/// The problems found in the shipped texts, with typed reads that report a missing or mistyped
/// field instead of throwing. Every line names the file and the field: "file: path message".
/// </summary>
internal sealed class ContentReport
{
    readonly List<string> _problems = new();

    /// <summary>
    /// The live list, not a copy: lines added later show up in it.
    /// </summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>
    /// An empty path means the fault is the text's as a whole, so the line goes straight from file
    /// to message.
    /// </summary>
    public void Add(string file, string path, string message)
        => _problems.Add(path.Length == 0 ? file + ": " + message : file + ": " + path + " " + message);

    /// <summary>Parses a shipped text; a missing or broken one is reported and gives null.</summary>
    public JsonDocument? Parse(string file, string? text, bool required = true)
    {
        // An optional text may be absent without a line, but one that is present and broken is
        // still reported.
        if (text == null)
        {
            if (required) Add(file, "", "is missing");
            return null;
        }
        try
        {
            var doc = JsonDocument.Parse(text);
            // The caller owns the returned document and must keep it undisposed while it reads
            // elements from it; a document with another root is disposed here.
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            Add(file, "", "must hold a JSON object");
            doc.Dispose();
        }
        catch (JsonException e)
        {
            Add(file, "", "is not valid JSON (" + e.Message + ")");
        }
        return null;
    }

    /// <summary>
    /// At the root the path is empty and the name stands alone: "" and "id" give "id", "items[2]"
    /// and "id" give "items[2].id".
    /// </summary>
    public static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    /// <summary>
    /// Being optional excuses only absence: a field that is present with the wrong kind, an
    /// explicit null included, is reported either way. On a kind mismatch the value still holds the
    /// element found, so use it only when the result is true.
    /// </summary>
    public bool TryGet(string file, JsonElement obj, string path, string name, JsonValueKind kind, out JsonElement value, bool required = true)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object; such a
        // parent counts as lacking the field.
        if (obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out value))
        {
            // JSON has separate kinds for true and false, so asking for True accepts both.
            if (value.ValueKind == kind || (kind == JsonValueKind.True && value.ValueKind == JsonValueKind.False)) return true;
            Add(file, Join(path, name), "must be " + KindName(kind));
            return false;
        }
        value = default;
        if (required) Add(file, Join(path, name), "is missing");
        return false;
    }

    public int? Int(string file, JsonElement obj, string path, string name, bool required = true)
    {
        if (!TryGet(file, obj, path, name, JsonValueKind.Number, out var v, required)) return null;
        // Fails for a fraction such as 2.5 and for a number outside the int range such as
        // 3000000000; both get the same message.
        if (v.TryGetInt32(out int i)) return i;
        Add(file, Join(path, name), "must be a whole number");
        return null;
    }

    public double? Number(string file, JsonElement obj, string path, string name, bool required = true)
        => TryGet(file, obj, path, name, JsonValueKind.Number, out var v, required) ? v.GetDouble() : null;

    public string? String(string file, JsonElement obj, string path, string name, bool required = true)
        => TryGet(file, obj, path, name, JsonValueKind.String, out var v, required) ? v.GetString() : null;

    public bool? Bool(string file, JsonElement obj, string path, string name, bool required = true)
        => TryGet(file, obj, path, name, JsonValueKind.True, out var v, required) ? v.GetBoolean() : null;

    /// <summary>
    /// The element belongs to the parsed document and can't be read once that is disposed.
    /// </summary>
    public JsonElement? Array(string file, JsonElement obj, string path, string name, bool required = true)
        => TryGet(file, obj, path, name, JsonValueKind.Array, out var v, required) ? v : null;

    /// <summary>An array of whole numbers, of exactly <paramref name="length"/> entries when given.</summary>
    public int[]? IntArray(string file, JsonElement obj, string path, string name, int length = -1, bool required = true)
    {
        if (Array(file, obj, path, name, required) is not { } arr) return null;
        string at = Join(path, name);
        // The default of -1 skips this test, so any length passes, an empty array included.
        if (length >= 0 && arr.GetArrayLength() != length)
        {
            Add(file, at, "must have exactly " + length + " entries (has " + arr.GetArrayLength() + ")");
            return null;
        }
        var result = new int[arr.GetArrayLength()];
        int i = 0;
        foreach (var e in arr.EnumerateArray())
        {
            // The kind comes first because TryGetInt32 throws on a non-number. The first bad entry
            // ends the read, so bad entries after it are not listed: [1, "x", 2.5] reports only
            // index 1.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out result[i]))
            {
                Add(file, at + "[" + i + "]", "must be a whole number");
                return null;
            }
            i++;
        }
        return result;
    }

    /// <summary>
    /// Unlike IntArray, the field is always required and its length always checked.
    /// </summary>
    public double[]? NumberArray(string file, JsonElement obj, string path, string name, int length)
    {
        if (Array(file, obj, path, name) is not { } arr) return null;
        string at = Join(path, name);
        if (arr.GetArrayLength() != length)
        {
            Add(file, at, "must have exactly " + length + " entries (has " + arr.GetArrayLength() + ")");
            return null;
        }
        var result = new double[length];
        int i = 0;
        foreach (var e in arr.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number)
            {
                Add(file, at + "[" + i + "]", "must be a number");
                return null;
            }
            // The index moves on only after a good entry, so in the message above it still points
            // at the bad one.
            result[i++] = e.GetDouble();
        }
        return result;
    }

    /// <summary>
    /// Any length is accepted, and an empty array gives an empty result rather than null.
    /// </summary>
    public string[]? StringArray(string file, JsonElement obj, string path, string name)
    {
        if (Array(file, obj, path, name) is not { } arr) return null;
        var result = new string[arr.GetArrayLength()];
        int i = 0;
        foreach (var e in arr.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.String)
            {
                Add(file, Join(path, name) + "[" + i + "]", "must be a string");
                return null;
            }
            result[i++] = e.GetString()!;
        }
        return result;
    }

    static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Number => "a number",
        JsonValueKind.String => "a string",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.True => "true or false",
        _ => kind.ToString(),
    };
}
