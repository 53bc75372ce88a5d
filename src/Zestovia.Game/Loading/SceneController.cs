using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Core;

namespace Zestovia.Game.Loading;

/// <summary>
/// Changes scenes through the "Loading" scene: it goes on top, the old scene is unloaded, the new
/// one loaded and made active, the bar fills, and "Loading" goes again. One change at a time;
/// a request made meanwhile waits. All its waits are real time, so a paused level still leaves.
/// </summary>
public sealed class SceneController : Behaviour
{
    public const string LoadingScene = "Loading";
    /// <summary>The bar stops here until the new scene is active.</summary>
    public const float BarHold = 0.82f;
    /// <summary>Poll interval of the loading steps and the fill's step size.</summary>
    public const float Step = 0.06f;
    public const float FinalWait = 0.25f;

    public bool isLoading;
    /// <summary>Set in the scene; nothing reads it.</summary>
    public bool isOpenGame;

    bool _duplicate;

    public static SceneController? Instance => HostSlot.Get<SceneController>();

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this))
        {
            // The controller of the first scene serves the whole run.
            _duplicate = true;
            Destroy(Object);
            return;
        }
        Host.DontDestroyOnLoad(Object);
    }

    protected override void OnDestroy()
    {
        if (!_duplicate) HostSlot.Release(this);
    }

    public void LoadScene(string sceneName, bool saveData)
    {
        if (saveData) DataController.Instance?.SaveData(false);
        StartCoroutine(ChangeScene(sceneName));
    }

    IEnumerator ChangeScene(string sceneName)
    {
        while (isLoading) yield return null;
        isLoading = true;

        var scenes = Host.Scenes;
        if (!scenes.IsRegistered(sceneName))
        {
            // Nothing is taken down for a scene that cannot come.
            Log.Error("Cannot change to scene \"" + sceneName + "\": it is not registered");
            isLoading = false;
            yield break;
        }

        string? oldScene = scenes.ActiveScene?.Name;
        var loading = scenes.LoadSceneAsync(LoadingScene, LoadSceneMode.Additive);
        while (!loading.IsDone) yield return new WaitForSecondsRealtime(Step);
        bool haveLoading = !loading.Failed;
        var bar = haveLoading ? FindBar() : null;

        if (oldScene != null && oldScene != LoadingScene && scenes.IsLoaded(oldScene))
        {
            var unload = scenes.UnloadSceneAsync(oldScene);
            while (!unload.IsDone)
            {
                bar?.UpdateLoadingBar(0.5f * unload.Progress);
                yield return new WaitForSecondsRealtime(Step);
            }
        }

        var load = scenes.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        while (!load.IsDone)
        {
            bar?.UpdateLoadingBar(MathF.Min(0.5f * load.Progress + 0.5f, BarHold));
            yield return null;
        }
        if (load.Failed || load.Scene == null)
        {
            // The build already logged why; take the loading scene away so the next change can run.
            Log.Error("Scene change to \"" + sceneName + "\" failed");
            if (haveLoading && scenes.IsLoaded(LoadingScene))
            {
                var removal = scenes.UnloadSceneAsync(LoadingScene);
                while (!removal.IsDone) yield return null;
            }
            isLoading = false;
            yield break;
        }

        scenes.SetActiveScene(load.Scene);
        yield return null;

        float value = BarHold;
        while (value < 1f)
        {
            bar?.UpdateLoadingBar(value);
            value += Step;
            yield return new WaitForSecondsRealtime(Step);
        }
        bar?.UpdateLoadingBar(1f);
        yield return new WaitForSecondsRealtime(FinalWait);

        if (haveLoading && scenes.IsLoaded(LoadingScene))
        {
            var unloadLoading = scenes.UnloadSceneAsync(LoadingScene);
            while (!unloadLoading.IsDone) yield return null;
        }
        isLoading = false;
    }

    LoadingSceneController? FindBar()
    {
        var scene = Host.Scenes.GetSceneByName(LoadingScene);
        if (scene == null) return null;
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i].GetComponentInChildren<LoadingSceneController>(true);
            if (c != null) return c;
        }
        return null;
    }
}
