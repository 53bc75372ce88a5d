using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Ads;

namespace Zestovia.Game.Loading;

/// <summary>
/// The first scene: fills its bar over 5 s of game time while "Login" loads behind it with its
/// activation held, shows the app-open ad to a returning player, then lets "Login" in.
/// </summary>
public sealed class SplashController : Behaviour
{
    public const string LoginScene = "Login";
    public const float Duration = 5f;
    public const float ActivationDelay = 0.05f;

    public Slider? _ProgressBar;
    public int isFirstOpen;
    public int isCheckRemoveOpenAds;

    SceneOperation? _login;

    /// <summary>The held load of the login scene, once started.</summary>
    public SceneOperation? LoginOperation => _login;

    protected override void Start()
    {
        var settings = Host.Settings;
        isFirstOpen = settings.GetInt("isFirstOpen", 0);
        isCheckRemoveOpenAds = settings.GetInt("IsCheckRemoveAds", 0);
        StartCoroutine(Run());
    }

    IEnumerator Run()
    {
        _login = Host.Scenes.LoadSceneAsync(LoginScene, LoadSceneMode.Single);
        _login.AllowSceneActivation = false;

        float t = 0f;
        while (t <= Duration)
        {
            t += Time.DeltaTime;
            SetBar(t / Duration);
            yield return null;
        }
        SetBar(1f);

        if (isFirstOpen == 1 && isCheckRemoveOpenAds == 0) IronsourceAdsController.Instance?.ShowAppOpenAd();
        // The very first launch shows no app-open ad; later ones do.
        if (isFirstOpen == 0) Host.Settings.SetInt("isFirstOpen", 1);

        yield return new WaitForSeconds(ActivationDelay);
        _login.AllowSceneActivation = true;
    }

    void SetBar(float value)
    {
        if (_ProgressBar != null) _ProgressBar.Value = value;
    }

    /// <summary>How many back key presses the splash has swallowed.</summary>
    public int IgnoredBackPresses { get; private set; }

    protected override void Update()
    {
        // Nothing to go back to here; claiming the key keeps it from reaching the login screen
        // that may open in this same frame.
        if (!Host.Input.TakeBack()) return;
        IgnoredBackPresses++;
        Log.Info("Back key on the splash: nothing to go back to");
    }

    /// <summary>Opens "Login" at once (a shortcut bound in the scene).</summary>
    public void LoadSplashScene() => Host.Scenes.LoadSceneAsync(LoginScene, LoadSceneMode.Single);
}
