/*
 * Checks that a component hears OnApplicationQuit once although its host is shut down twice and
 * then disposed.
 */
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

public class GameHostShutdownTests
{
    sealed class QuitCounter : Behaviour
    {
        public int Quits;
        protected internal override void OnApplicationQuit() => Quits++;
    }

    [Fact]
    public void Shutting_down_then_disposing_tells_components_once()
    {
        Log.ToConsole = false;
        QuitCounter counter;
        using (var h = new HeadlessHost())
        {
            h.Host.Scenes.Register("S", s => s.Create("o").AddComponent<QuitCounter>());
            h.LoadScene("S");
            counter = h.Host.FindFirstObjectByType<QuitCounter>()!;
            h.Host.Shutdown();
            h.Host.Shutdown();
        }
        // Read after the using block has ended, so a quit call made by the disposal would be
        // counted too.
        Assert.Equal(1, counter.Quits);
    }
}
