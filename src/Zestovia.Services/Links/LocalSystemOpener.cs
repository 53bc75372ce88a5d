using System.Diagnostics;

namespace Zestovia.Services.Links;

/// <summary>Hands an allowed link to the desktop's opener (xdg-open, open, or the shell on Windows).</summary>
public sealed class LocalSystemOpener : ISystemOpener
{
    public bool Open(string url)
    {
        if (!LinkPolicy.IsAllowed(url)) return false;
        try
        {
            if (OperatingSystem.IsWindows()) Process.Start(new ProcessStartInfo(url) { UseShellExecute = true })?.Dispose();
            else Process.Start(new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [url]) { UseShellExecute = false })?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
