/*
 * Turns a JSON tree into indented text by recursion: Format starts Write at depth 0, and Write
 * appends each node to one shared StringBuilder. A caller has already placed the cursor and the
 * indent, so Write starts with no indent and ends with no comma or line break of its own.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Zestovia.Tools.ContentGen;

/// <summary>
/// Writes JSON the way a person would lay it out: objects one key a line, arrays of plain values
/// on one line, so the shipped files stay readable and diff well.
/// </summary>
public static class JsonText
{
    /// <summary>
    /// For example, an object with a = [1, 2] gives three lines: an opening brace, "a": [1, 2]
    /// indented by two spaces, and a closing brace with a line break.
    /// </summary>
    public static string Format(JsonNode node)
    {
        var sb = new StringBuilder();
        Write(sb, node, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    static void Write(StringBuilder sb, JsonNode? node, int depth)
    {
        switch (node)
        {
            case JsonObject obj:
                if (obj.Count == 0) { sb.Append("{}"); return; }
                sb.Append("{\n");
                int i = 0;
                foreach (var (key, value) in obj)
                {
                    Indent(sb, depth + 1);
                    // Passing the key through JsonValue adds the quotes and escapes characters
                    // that would break the text.
                    sb.Append(JsonValue.Create(key)!.ToJsonString()).Append(": ");
                    Write(sb, value, depth + 1);
                    if (++i < obj.Count) sb.Append(',');
                    sb.Append('\n');
                }
                Indent(sb, depth);
                sb.Append('}');
                return;
            case JsonArray arr:
                if (arr.Count == 0) { sb.Append("[]"); return; }
                bool flat = true;
                // A single nested object or array puts the whole array on separate lines; nulls
                // count as plain values.
                foreach (var item in arr) if (item is JsonObject or JsonArray) { flat = false; break; }
                if (flat)
                {
                    sb.Append('[');
                    for (int k = 0; k < arr.Count; k++)
                    {
                        if (k > 0) sb.Append(", ");
                        Write(sb, arr[k], depth);
                    }
                    sb.Append(']');
                    return;
                }
                sb.Append("[\n");
                for (int k = 0; k < arr.Count; k++)
                {
                    Indent(sb, depth + 1);
                    Write(sb, arr[k], depth + 1);
                    if (k < arr.Count - 1) sb.Append(',');
                    sb.Append('\n');
                }
                Indent(sb, depth);
                sb.Append(']');
                return;
            // A JSON null is held as a null reference in the tree, so it needs its own case before
            // ToJsonString is called.
            case null:
                sb.Append("null");
                return;
            default:
                sb.Append(node.ToJsonString());
                return;
        }
    }

    static void Indent(StringBuilder sb, int depth) => sb.Append(' ', depth * 2);
}
