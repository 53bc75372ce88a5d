using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Setting;

/// <summary>The version label: the app's version, with the player's spend class once the game data is up.</summary>
public sealed class EnableVersionApp : Behaviour
{
    public const float Delay = 0.2f;
    public const string PayingTypeKey = "paying_type";

    public Text? label;

    protected override void Start() => StartCoroutine(ShowSoon());

    IEnumerator ShowSoon()
    {
        yield return new WaitForSecondsRealtime(Delay);
        if (label == null) yield break;
        label.Value = DataController.Instance == null
            ? Label(Host.Device.AppVersion, null)
            : Label(Host.Device.AppVersion, Host.Settings.GetString(PayingTypeKey, "f1"));
    }

    /// <summary>"Ver 1.0.0", or "Ver 1.0.0_f1" with a spend class.</summary>
    public static string Label(string appVersion, string? payingType)
        => "Ver " + appVersion + (payingType == null ? "" : "_" + payingType);
}
