using Zestovia.Engine;
using Zestovia.Services.Ads;

namespace Zestovia.Tests.Ads;

/// <summary>The consent component for tests: its answers come on the next frame, as scripted.</summary>
public sealed class ScriptedConsent(GameHost host) : IAdConsent
{
    public string AdditionalConsent { get; set; } = "";
    public bool CanRequestAds { get; set; } = true;
    /// <summary>An error for the update request, or null.</summary>
    public string? UpdateError;
    /// <summary>An error for the form, or null.</summary>
    public string? FormError;
    /// <summary>What the form stores when the player dismisses it (null: leave the string as it is).</summary>
    public string? StoredByForm;
    /// <summary>While true the form stays up until <see cref="Dismiss"/>.</summary>
    public bool HoldForm;
    public int Resets, Forms;

    Action<string?>? _open;

    public void Reset() => Resets++;
    public void RequestUpdate(Action<string?> answered) => host.MainThread.Post(() => answered(UpdateError));

    public void LoadAndShowIfRequired(Action<string?> dismissed)
    {
        Forms++;
        _open = dismissed;
        if (!HoldForm) host.MainThread.Post(Dismiss);
    }

    public void Dismiss()
    {
        var open = _open;
        _open = null;
        if (open == null) return;
        if (StoredByForm != null) AdditionalConsent = StoredByForm;
        open(FormError);
    }
}
