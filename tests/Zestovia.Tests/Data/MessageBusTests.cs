/*
 * Pins down the dispatch rules of the message bus: calling order, changes to the subscriber list
 * during a dispatch, nested messages, destroyed handlers and handlers that throw. Most tests
 * register small recorders that append their name to a shared list, then compare that list with
 * the expected order. Handlers run from the last registered to the first, so A, B, C is expected
 * as C, B, A. A HeadlessHost must be opened before MessageManager.Instance is read, because the
 * bus belongs to the host.
 */
using Zestovia.Engine;
using Zestovia.Game;

namespace Zestovia.Tests.Data;

public class MessageBusTests
{
    sealed class Named(string name, List<string> log, Action<Message>? also = null) : IMessageHandle
    {
        public void Handle(Message message)
        {
            // The name is logged before the extra action runs, so it is recorded even if that
            // action throws, and it precedes whatever a nested message logs.
            log.Add(name);
            also?.Invoke(message);
        }
    }

    /// <summary>
    /// As a Behaviour it sits on a scene object and can be destroyed with it, which a plain Named
    /// handler cannot.
    /// </summary>
    sealed class ComponentHandler : Behaviour, IMessageHandle
    {
        public int Calls;
        public void Handle(Message message) => Calls++;
    }

    static readonly Message End = new(ZestoviaMessageType.OnGameEnd);

    [Fact]
    public void HandlersRunFromTheLastRegisteredAndOnlyOnceEach()
    {
        using var h = new HeadlessHost();
        var bus = MessageManager.Instance;
        var log = new List<string>();
        var a = new Named("A", log);
        bus.AddSubcriber(ZestoviaMessageType.OnGameEnd, a);
        bus.AddSubcriber(ZestoviaMessageType.OnGameEnd, new Named("B", log));
        bus.AddSubcriber(ZestoviaMessageType.OnGameEnd, new Named("C", log));
        // Registering A again must neither add a second call nor move it to the end of the list;
        // otherwise A would be called twice or first.
        bus.AddSubcriber(ZestoviaMessageType.OnGameEnd, a);
        bus.SendMessage(End);
        Assert.Equal(["C", "B", "A"], log);
        bus.SendMessage(new Message(ZestoviaMessageType.OnWinGame));   // nobody listens
        bus.RemoveSubcriber(ZestoviaMessageType.OnWinGame, a);         // not registered
        Assert.Equal(3, log.Count);
    }

    /// <summary>
    /// A handler removed before its turn is skipped, and one added during the dispatch waits for
    /// the next message. Removing and adding B puts it behind C in the list, yet it must still be
    /// called exactly once, before A.
    /// </summary>
    public static TheoryData<string, string[]> ChangesDuringDispatch => new()
    {
        // C is called first; what it does to the list decides who comes next.
        { "C removes itself", ["C", "B", "A"] },
        { "C removes A", ["C", "B"] },
        { "C removes B and A", ["C"] },
        { "C adds D", ["C", "B", "A"] },
        { "C removes B and adds it again", ["C", "B", "A"] },
    };

    [Theory]
    [MemberData(nameof(ChangesDuringDispatch))]
    public void ChangingTheListDuringADispatchNeverDisturbsIt(string what, string[] called)
    {
        using var h = new HeadlessHost();
        var bus = MessageManager.Instance;
        var log = new List<string>();
        var type = ZestoviaMessageType.OnGameEnd;
        var a = new Named("A", log);
        var b = new Named("B", log);
        var d = new Named("D", log);
        // The lambda refers to c itself, so c needs a declaration before its assignment. It is set
        // by the time a message is sent, which is why c! holds.
        Named? c = null;
        c = new Named("C", log, _ =>
        {
            switch (what)
            {
                case "C removes itself": bus.RemoveSubcriber(type, c!); break;
                case "C removes A": bus.RemoveSubcriber(type, a); break;
                case "C removes B and A": bus.RemoveSubcriber(type, b); bus.RemoveSubcriber(type, a); break;
                case "C adds D": bus.AddSubcriber(type, d); break;
                case "C removes B and adds it again": bus.RemoveSubcriber(type, b); bus.AddSubcriber(type, b); break;
            }
        });
        bus.AddSubcriber(type, a);
        bus.AddSubcriber(type, b);
        bus.AddSubcriber(type, c);
        bus.SendMessage(End);
        Assert.Equal(called, log);
    }

    [Fact]
    public void ANestedMessageIsDispatchedAtOnce()
    {
        using var h = new HeadlessHost();
        var bus = MessageManager.Instance;
        var log = new List<string>();
        bus.AddSubcriber(ZestoviaMessageType.OnWinGame, new Named("win", log));
        bus.AddSubcriber(ZestoviaMessageType.OnGameEnd, new Named("end-1", log));
        // The nested send runs its handlers before it returns, so "win" lands between the two end
        // handlers instead of after them.
        bus.AddSubcriber(ZestoviaMessageType.OnGameEnd, new Named("end-2", log, _ => bus.SendMessage(new Message(ZestoviaMessageType.OnWinGame))));
        bus.SendMessage(End);
        Assert.Equal(["end-2", "win", "end-1"], log);
    }

    [Fact]
    public void HandlersOfDestroyedObjectsAreSkipped()
    {
        using var h = new HeadlessHost();
        var bus = MessageManager.Instance;
        var scene = h.Host.Scenes.PersistentScene;
        var gone = scene.Create("gone").AddComponent<ComponentHandler>();
        var kept = scene.Create("kept").AddComponent<ComponentHandler>();
        bus.AddSubcriber(ZestoviaMessageType.OnGameEnd, gone);
        bus.AddSubcriber(ZestoviaMessageType.OnGameEnd, kept);
        h.Host.Destroy(gone.Object);
        // A frame passes between Destroy and the message, so the handler's object is already gone
        // when the dispatch starts.
        h.Frame();
        bus.SendMessage(End);
        Assert.Equal((0, 1), (gone.Calls, kept.Calls));
        // Skipping the call is not enough: the dead handler must also have left the subscriber
        // list, or it would stay referenced there.
        Assert.DoesNotContain(gone, bus.subcribers[ZestoviaMessageType.OnGameEnd]);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var h = new HeadlessHost();
        // The exception is expected, so it is kept off the console; the capture below still
        // receives it.
        Log.ToConsole = false;
        var bus = MessageManager.Instance;
        var log = new List<string>();
        bus.AddSubcriber(ZestoviaMessageType.OnGameEnd, new Named("A", log));
        // Registered last, this handler runs first, so "A" in the log proves that the dispatch
        // went on after the exception.
        bus.AddSubcriber(ZestoviaMessageType.OnGameEnd, new Named("boom", log, _ => throw new InvalidOperationException("broken handler")));
        using var cap = Log.Capture();
        bus.SendMessage(End);
        Assert.Equal(["boom", "A"], log);
        Assert.True(cap.Contains("broken handler"));
    }

    [Fact]
    public void TheBusIsOnePerGameAndALaterCopyRemovesItself()
    {
        using var h = new HeadlessHost();
        var first = MessageManager.Instance;
        var copy = h.Host.Scenes.PersistentScene.Create("MessageManager").AddComponent<MessageManager>();
        // The copy gets one frame to find the existing bus and destroy its own object.
        h.Frame();
        Assert.Same(first, MessageManager.Instance);
        Assert.True(copy.Object.IsDestroyed);
        Assert.Equal(h.Host.Scenes.PersistentScene, first.Object.Scene);
        // The first host is still open here, so the new instance shows that opening a host brings
        // its own bus with it.
        using var other = new HeadlessHost();
        Assert.NotSame(first, MessageManager.Instance);
    }
}
