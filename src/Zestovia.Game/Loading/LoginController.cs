using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Loading;

/// <summary>
/// The login scene: stores the language code on the first run, offers the consent dialog, plays
/// its music and waits for the play button, whose "PlayBtnOff" animation ends in the data load.
/// </summary>
public sealed class LoginController : Behaviour
{
    public const string PlayBtnOff = "PlayBtnOff";
    public const float ConsentDelay = 0.2f;

    public static readonly string[] LANGUAGE =
        ["English", "French", "Indonesian", "German", "Spanish", "Italian", "Chinese", "Korean", "Japanese", "Russian", "Portuguese", "Vietnamese"];
    public static readonly string[] LANGUAGE_CODE =
        ["EN", "FR", "ID", "DE", "ES", "IT", "CN", "KR", "JP", "RU", "PT", "VN"];

    // The system reports languages by ISO code; the table above knows them by name.
    static readonly Dictionary<string, string> s_isoNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English", ["fr"] = "French", ["id"] = "Indonesian", ["in"] = "Indonesian", ["de"] = "German",
        ["es"] = "Spanish", ["it"] = "Italian", ["zh"] = "Chinese", ["ko"] = "Korean", ["ja"] = "Japanese",
        ["ru"] = "Russian", ["pt"] = "Portuguese", ["vi"] = "Vietnamese",
    };

    public bool isClicked;
    /// <summary>The play button's clip player (it holds "PlayBtnOff").</summary>
    public ClipPlayer? animator;
    /// <summary>The consent dialog's template and where its copy goes.</summary>
    public SceneObject? gdprPanelPrefab;
    public SceneObject? gdprCanvas;
    public AudioClip? backgroundAudio;
    /// <summary>Objects of the seasonal events and of the missions, woken once the data is loaded.</summary>
    public SceneObject? eventGame;
    public SceneObject? missionControler;

    /// <summary>The consent dialog now shown, if any.</summary>
    public SceneObject? ShownConsent { get; private set; }
    public int LoadDataCalls { get; private set; }

    protected override void Start()
    {
        var settings = Host.Settings;
        if (!settings.HasKey(GameLanguage.Key))
        {
            var code = LanguageCodeFor(Host.Device.SystemLanguage);
            if (code != null)
            {
                settings.SetString(GameLanguage.Key, code);
                // the start applied what was stored then, which was nothing
                GameLanguage.ApplyStored(Host);
            }
        }
        isClicked = false;
        StartCoroutine(Consent());
        AudioController.Instance?.PlayMusic(backgroundAudio, true);
    }

    /// <summary>The two-letter code of a system language such as "fr-FR" ("FR"); null when the game has no such language.</summary>
    public static string? LanguageCodeFor(string? systemLanguage)
    {
        if (string.IsNullOrWhiteSpace(systemLanguage)) return null;
        var iso = systemLanguage.Split('-', '_')[0];
        if (!s_isoNames.TryGetValue(iso, out var name)) return null;
        int i = Array.IndexOf(LANGUAGE, name);
        return i >= 0 ? LANGUAGE_CODE[i] : null;
    }

    IEnumerator Consent()
    {
        yield return new WaitForSeconds(ConsentDelay);
        if (GDPRPopup.CanDisplayGDPRPopup() && gdprPanelPrefab != null)
        {
            ShownConsent = Instantiate(gdprPanelPrefab, gdprCanvas);
            ShownConsent.SetActive(true);
        }
        // A player outside the asked band counts as agreeing; a refusal given before stays a refusal.
        else if (Host.Settings.GetInt(GDPRPopup.Key, -1) == -1) Host.Settings.SetInt(GDPRPopup.Key, 1);
    }

    /// <summary>The leave-the-game pop-up the back key opened, while it is up.</summary>
    public QuitPanelController? QuitPanel { get; private set; }

    protected override void Update()
    {
        // As on the menu: the back key closes the top pop-up, else asks whether to leave the game.
        if (Host.Input.BackPressedThisFrame) UIController.Instance?.HandleBack(OpenQuitPanel);
    }

    void OpenQuitPanel()
    {
        if (QuitPanel != null && !QuitPanel.IsDestroyed) return;
        QuitPanel = QuitPanelController.Spawn(gdprCanvas ?? Object);
    }

    public void OnBtnPlayClick()
    {
        if (isClicked) return;
        isClicked = true;
        AudioController.Instance?.ResetAudio();
        if (animator != null) animator.Play(PlayBtnOff, LoadData);
        else LoadData();
    }

    public void LoadData()
    {
        LoadDataCalls++;
        var data = DataController.Instance;
        if (data == null)
        {
            Log.Error("No data controller; the game cannot load");
            return;
        }
        data.LoadData();
        missionControler?.SetActive(true);
        eventGame?.SetActive(true);

        var settings = Host.Settings;
        if (!settings.HasKey("LOGIN_TYPE"))
        {
            // The very first launch: a signed-out free player known by this device's id.
            settings.SetString("paying_type", "f1");
            APIController.Instance?.SetProperty("paying_type", "f1");
            settings.SetInt("LOGIN_TYPE", 2);
            data.SaveUserID(Host.Device.UniqueId);
        }
    }
}
