using System.Globalization;
using System.Text;
using Zestovia.Engine;

namespace Zestovia.Game.API;

/// <summary>
/// The desktop's analytics service: every event becomes one JSON line appended to
/// "analytics.jsonl" in the data folder. Writing never throws; a failure is logged once per file.
/// </summary>
public static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    // Files already reported as unwritable: one warning per file, not one per event.
    static readonly HashSet<string> s_warned = new();

    /// <summary>The file of the running host, or null without one.</summary>
    public static string? FilePath
    {
        get
        {
            var dir = GameHost.Current?.Paths.PersistentDataPath;
            return string.IsNullOrEmpty(dir) ? null : Path.Combine(dir, FileName);
        }
    }

    /// <summary>Appends one event of <paramref name="service"/> ("cloud" or "quilla") with its parameters (name, value pairs).</summary>
    public static void Write(string service, string eventName, params (string name, object value)[] parameters)
    {
        var path = FilePath;
        if (path == null) return;
        var host = GameHost.Current!;
        var sb = new StringBuilder(96);
        sb.Append("{\"utcTime\":");
        sb.Append(((long)(host.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"service\":");
        AppendString(sb, service);
        sb.Append(",\"event\":");
        AppendString(sb, eventName);
        if (parameters.Length > 0)
        {
            sb.Append(",\"params\":{");
            for (int i = 0; i < parameters.Length; i++)
            {
                if (i > 0) sb.Append(',');
                AppendString(sb, parameters[i].name);
                sb.Append(':');
                switch (parameters[i].value)
                {
                    case int n: sb.Append(n.ToString(CultureInfo.InvariantCulture)); break;
                    case long n: sb.Append(n.ToString(CultureInfo.InvariantCulture)); break;
                    case double d: sb.Append(d.ToString("R", CultureInfo.InvariantCulture)); break;
                    default: AppendString(sb, parameters[i].value?.ToString() ?? ""); break;
                }
            }
            sb.Append('}');
        }
        sb.Append("}\n");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, sb.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (s_warned)
                if (!s_warned.Add(path)) return;
            Log.Warning("Analytics events are not written to " + path + ": " + e.Message);
        }
    }

    static void AppendString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
