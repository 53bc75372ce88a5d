using System.Text;
using System.Text.Json;

namespace Quilla;

/// <summary>One analytics event: a name and its parameters in the order added.</summary>
public sealed class EventItem
{
    public readonly string eventName;
    public readonly List<Parameter> parameters = new(4);

    public EventItem(string eventName) { this.eventName = eventName ?? ""; }

    public void AddParameter(Parameter parameter) => parameters.Add(parameter);

    /// <summary>
    /// {"eventName":…,"parameters":{…}}: one member per name, at the place of its first
    /// appearance, holding the last value given for it; every value a JSON string.
    /// </summary>
    public string ToJson()
    {
        using var ms = new MemoryStream(128);
        using (var w = new Utf8JsonWriter(ms)) WriteTo(w);
        return Encoding.UTF8.GetString(ms.GetBuffer(), 0, (int)ms.Length);
    }

    public void WriteTo(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("eventName", eventName);
        w.WritePropertyName("parameters");
        w.WriteStartObject();
        for (int i = 0; i < parameters.Count; i++)
        {
            var name = parameters[i].name;
            if (FirstIndexOf(name) != i) continue; // written at its first place already
            w.WriteString(name, LastValueOf(name, i));
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    int FirstIndexOf(string name)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].name == name) return i;
        return -1;
    }

    string LastValueOf(string name, int from)
    {
        string v = parameters[from].value;
        for (int i = from + 1; i < parameters.Count; i++)
            if (parameters[i].name == name) v = parameters[i].value;
        return v;
    }
}
