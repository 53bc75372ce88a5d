/*
 * Exercises UIController's stack of open panels, the back key that walks it and the one notice it
 * allows at a time. Menu sets up a world with the controller and a BackKey. Open adds a Popup and
 * runs a frame, so that the pop-up's Start pushes it, and PressBack leads through BackKey.Update
 * to HandleBack. Hiding a pop-up counts the call and closes it with a delay, so a panel leaves the
 * stack before its object is destroyed.
 */
using Zestovia.Engine;
using Zestovia.Game.Menu;
using Zestovia.Tests.Engine;

namespace Zestovia.Tests.UiFx;

public class PanelStackTests
{
    /// <summary>A pop-up following the panel convention: pushes itself when shown, closes with a 0.3 s destroy delay.</summary>
    sealed class Popup : UIView
    {
        public int Hidden;
        protected internal override void Start() => PushSelf();
        public override void OnHide()
        {
            Hidden++;
            Close(0.3f);
        }
    }

    /// <summary>The menu's back-key step: the stack walks, and an empty stack opens the quit pop-up.</summary>
    sealed class BackKey : Behaviour
    {
        /// <summary>
        /// Counts how often HandleBack ran its callback, which it does when no panel is left to
        /// close.
        /// </summary>
        public int QuitOpened;
        protected internal override void Update()
        {
            if (Host.Input.BackPressedThisFrame) UIController.Instance!.HandleBack(() => QuitOpened++);
        }
    }

    /// <summary>
    /// Keeps the type it was set up with, so a test can tell which request made it. It ignores
    /// onClose, and the test destroys the notice itself.
    /// </summary>
    sealed class Notice : Behaviour, INotifyPanel
    {
        public NotifyType Kind;
        public void Setup(NotifyType type, Action? onClose) => Kind = type;
    }

    sealed class Menu : IDisposable
    {
        public readonly TestWorld World = new();
        public readonly UIController Stack;
        public readonly BackKey Back;

        public Menu()
        {
            Stack = World.Add<UIController>("UIController");
            Back = World.Add<BackKey>("Conductor");
            // Gives both components a frame to start before a test opens panels.
            World.Frame();
        }

        public Popup Open(string name)
        {
            var p = World.Add<Popup>(name);
            World.Frame();
            return p;
        }

        /// <summary>
        /// The tests check the outcome straight after this call, so it has to carry the key press
        /// through a frame.
        /// </summary>
        public void PressBack() => World.Headless.PressBack();
        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_back_key_closes_the_top_panel_each_time_then_asks_to_quit()
    {
        using var m = new Menu();
        var a = m.Open("Calendar");
        var b = m.Open("Reward");
        Assert.Equal(2, m.Stack.StackLenght);
        Assert.Same(b, m.Stack.GetCurrentUi());

        m.PressBack();
        // Only the top panel is hidden. Its entry is gone at once, while its object lives on for
        // the 0.3 s of the close delay.
        Assert.Equal((0, 1), (a.Hidden, b.Hidden));
        Assert.Same(a, m.Stack.GetCurrentUi());
        m.World.Headless.RunSeconds(0.35);
        Assert.True(b.Object.IsDestroyed);

        m.PressBack();
        Assert.Equal(1, a.Hidden);
        Assert.Equal(0, m.Stack.StackLenght);
        // The press that closes the last panel must not open the quit pop-up too; that takes one
        // more press on the empty stack.
        Assert.Equal(0, m.Back.QuitOpened);

        m.PressBack();
        Assert.Equal(1, m.Back.QuitOpened);
    }

    [Fact]
    public void A_locked_back_key_only_logs_the_stack_length()
    {
        using var m = new Menu();
        var a = m.Open("Settings");
        m.Stack.CanBack = false;
        using var cap = Log.Capture();

        m.PressBack();

        // The whole text is matched, so it has to change together with the controller's message.
        Assert.Contains("Stack Lenght :1", cap.Messages);
        Assert.Equal(0, a.Hidden);
        Assert.Equal(1, m.Stack.StackLenght);
        Assert.Equal(0, m.Back.QuitOpened);
    }

    [Fact]
    public void While_locked_pushes_and_pops_are_ignored_but_ClearStack_empties()
    {
        using var m = new Menu();
        var a = m.Open("Shop");
        m.Open("Offer");
        // Raised here so that its reset by ClearStack can be seen.
        m.Stack.IsShowSandwichBtn = true;
        m.Stack.CanBack = false;

        m.Stack.PushUitoStack(a);
        m.Stack.PopUiOutStack();
        Assert.Equal(2, m.Stack.StackLenght);

        // CanBack is still false at this point, and clearing has to work all the same.
        m.Stack.ClearStack();
        Assert.Equal(0, m.Stack.StackLenght);
        Assert.False(m.Stack.IsShowSandwichBtn);
    }

    [Fact]
    public void A_panel_opened_while_locked_does_not_take_another_panels_entry_when_it_closes()
    {
        using var m = new Menu();
        var menuPanel = m.Open("LevelList");
        m.Stack.CanBack = false;
        // Its Start pushes while the stack is locked, so the push is ignored: the panel is open
        // but has no entry.
        var tutorial = m.Open("TutorialOverlay");
        Assert.Equal(1, m.Stack.StackLenght);
        m.Stack.CanBack = true;

        // Closing must look for the panel's own entry. Simply popping the top would remove
        // LevelList, and the back key could no longer close it.
        tutorial.OnHide();
        Assert.Same(menuPanel, m.Stack.GetCurrentUi());

        m.PressBack();
        Assert.Equal(1, menuPanel.Hidden);
    }

    [Fact]
    public void A_closing_panel_removes_its_own_entry_even_below_the_top()
    {
        using var m = new Menu();
        var a = m.Open("A");
        var b = m.Open("B");
        var c = m.Open("C");

        b.OnHide();

        // The array runs from the top of the stack down, so with B gone from the middle it reads
        // C, A.
        Assert.Equal(new UIView[] { c, a }, m.Stack.UiStack.ToArray());
    }

    [Fact]
    public void An_entry_whose_panel_is_gone_is_skipped_by_the_back_key()
    {
        using var m = new Menu();
        var a = m.Open("A");
        var b = m.Open("B");
        // Destroyed without OnHide, the panel never takes its entry off the stack. The next back
        // press has to pass over that entry and hide A in the same step.
        m.World.Host.Destroy(b.Object);
        m.World.Frame();

        m.PressBack();

        Assert.Equal(1, a.Hidden);
        Assert.Equal(0, b.Hidden);
    }

    [Fact]
    public void Only_one_notice_exists_until_the_open_one_is_destroyed()
    {
        using var m = new Menu();
        var template = m.World.Create("NoticeTemplate");
        template.AddComponent<Notice>();
        // Switched off, the template is not found by the search at the end, which must see only
        // the live copy.
        template.SetActive(false);
        m.Stack.notifyPanel = template;

        m.Stack.ShowNotiFy(NotifyType.NoInternet, null);
        m.World.Frame();
        var first = m.Stack.activeNotify!;
        Assert.Equal(NotifyType.NoInternet, first.GetComponent<Notice>()!.Kind);

        m.Stack.ShowNotiFy(NotifyType.FullEnergy, null);
        Assert.Same(first, m.Stack.activeNotify);

        // closing: destroyed 0.3 s later; until then a new notice is still refused
        m.World.Host.Destroy(first, 0.3f);
        m.World.Headless.RunSeconds(0.2);
        m.Stack.ShowNotiFy(NotifyType.FullEnergy, null);
        Assert.Same(first, m.Stack.activeNotify);

        // 0.2 s and 0.15 s make 0.35 s, just past the 0.3 s delay, so the slot is free again.
        m.World.Headless.RunSeconds(0.15);
        Assert.True(first.IsDestroyed);
        m.Stack.ShowNotiFy(NotifyType.NotLoggedIn, null);
        m.World.Frame();
        Assert.NotSame(first, m.Stack.activeNotify);
        Assert.Equal(NotifyType.NotLoggedIn, m.Stack.activeNotify!.GetComponent<Notice>()!.Kind);
        Assert.Single(m.World.Host.FindObjectsByType<Notice>());
    }

    [Fact]
    public void A_second_stack_owner_destroys_itself()
    {
        using var m = new Menu();
        var copy = m.World.Add<UIController>("UIController (2)");
        // The copy has to go within one frame and leave Instance pointing at the first controller.
        m.World.Frame();

        Assert.True(copy.Object.IsDestroyed);
        Assert.Same(m.Stack, UIController.Instance);
    }
}
