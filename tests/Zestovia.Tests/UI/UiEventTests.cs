/*
 * Checks the listener lists behind UI events: changes made while a call is running, a listener
 * that throws, and what becomes of the listeners when a button is copied. The first two tests
 * invoke an event directly; the last taps a copied button in a headless scene and reads the
 * Counter components its listeners point to.
 */
using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Tests.UI.UiTestKit;

namespace Zestovia.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Listeners_added_or_removed_during_a_call_take_effect_from_the_next_call()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        void Late() => calls.Add("late");
        void Second() => calls.Add("second");
        // Changes the list from inside the call: Second still runs this time although it was
        // removed, and Late does not run yet.
        e.AddListener(() => { calls.Add("first"); e.AddListener(Late); e.RemoveListener(Second); });
        e.AddListener(Second);

        e.Invoke();
        Assert.Equal(new[] { "first", "second" }, calls);

        calls.Clear();
        e.RemoveAllListeners();
        e.AddListener(Late);
        e.AddListener(Late);
        // Late was added twice and one removal takes away one entry, so it runs once.
        e.RemoveListener(Late);
        e.Invoke();
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        Log.ToConsole = false;
        using var cap = Log.Capture();
        var e = new UiEvent<int>();
        var seen = new List<int>();
        e.AddListener(v => seen.Add(v));
        e.AddListener(_ => throw new InvalidOperationException("boom"));
        // Added after the throwing listener, so 40 in the record shows that the call went on.
        e.AddListener(v => seen.Add(v * 10));

        e.Invoke(4);

        Assert.Equal(new[] { 4, 40 }, seen);
        Assert.Equal(1, cap.Count(LogLevel.Error));
        Assert.True(cap.Contains("boom"));
    }

    /// <summary>
    /// A listener target that is a component, so a copied object has its own counterpart to call.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int Count;
        public void Hit() => Count++;
    }

    [Fact]
    public void A_copied_button_calls_the_copies_of_listeners_inside_its_template()
    {
        SceneObject? canvas = null;
        Counter? outside = null;
        using var h = Start(scene =>
        {
            canvas = Canvas(scene);
            outside = canvas.AddComponent<Counter>();
        });
        var template = SceneObject.CreateUi("Card");
        template.Rect!.Set(Vector2.Zero, new Vector2(500, 500), new Vector2(200, 100));
        template.AddComponent<Image>();
        var own = template.AddComponent<Counter>();
        var button = template.AddComponent<Button>();
        button.OnClick.AddListener(own.Hit);
        button.OnClick.AddListener(outside!.Hit);

        // Copying points own.Hit at the copy's Counter, because that target is inside the
        // template, while outside.Hit keeps its target on the canvas. One tap therefore counts on
        // the copy and outside, not on the template.
        var copy = h.Host.Instantiate(template, canvas);
        h.Frame();
        h.Tap(new Vector2(500, 500));

        Assert.Equal(1, copy.GetComponent<Counter>()!.Count);
        Assert.Equal(0, own.Count);
        Assert.Equal(1, outside.Count);

        copy.GetComponent<Button>()!.OnClick.RemoveAllListeners();
        Assert.Equal(2, button.OnClick.ListenerCount); // the template keeps its own list
    }
}
