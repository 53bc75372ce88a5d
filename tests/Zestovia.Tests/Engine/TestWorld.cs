/*
 * Wraps a headless host for tests and forwards the calls they use most directly. The constructor
 * silences console logging, then registers and loads an empty scene, so objects can be created at
 * once; disposing the world disposes the host.
 */
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

/// <summary>A headless host with one empty scene loaded and active, for tests that need live objects.</summary>
public sealed class TestWorld : IDisposable
{
    public const string SceneName = "Test";

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public Scene Scene { get; }

    public TestWorld(float step = 1f / 60f, int seed = 1)
    {
        Log.ToConsole = false;
        Headless = new HeadlessHost(step: step, seed: seed);
        Host.Scenes.Register(SceneName, _ => { });
        Headless.LoadScene(SceneName);
        // Read after the load, because the scene becomes active only then.
        Scene = Host.Scenes.ActiveScene!;
    }

    public SceneObject Create(string name, SceneObject? parent = null) => Host.Create(name, parent);

    public T Add<T>(string name, SceneObject? parent = null) where T : Behaviour, new()
        => Create(name, parent).AddComponent<T>();

    public void Frame() => Headless.Frame();
    public void RunFrames(int n) => Headless.RunFrames(n);

    public void Dispose() => Headless.Dispose();
}
