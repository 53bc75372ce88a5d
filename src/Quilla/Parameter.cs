using System.Globalization;

namespace Quilla;

/// <summary>A named event value; numbers travel as their decimal text.</summary>
public sealed class Parameter
{
    public readonly string name;
    public readonly string value;

    public Parameter(string name, string? value)
    {
        this.name = name ?? "";
        this.value = value ?? "";
    }

    public Parameter(string name, long value) : this(name, value.ToString(CultureInfo.InvariantCulture)) { }
}
