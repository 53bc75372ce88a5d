using Zestovia.Engine;

namespace Zestovia.Game.Menu;

/// <summary>
/// The process-wide stack of open panels that the back key walks, and the spawner of the one notice pop-up.
/// While <see cref="CanBack"/> is false (a scripted flow runs) the back key, pushes and pops are ignored.
/// </summary>
public sealed class UIController : Behaviour
{
    Stack<UIView> uiStack = new();
    bool _canBack = true;
    bool _isShowSandwichBtn;

    /// <summary>Template of the notice pop-up, set on the scene object.</summary>
    public SceneObject? notifyPanel;
    /// <summary>Where notice pop-ups are created (an overlay canvas); the controller's own object when unset.</summary>
    public SceneObject? notifyParent;
    public SceneObject? activeNotify;

    public static UIController? Instance
    {
        get => GameHost.Current?.GetSlot<UIController>();
        private set => GameHost.Current?.SetSlot(value);
    }

    protected override void Start()
    {
        if (Instance != null && Instance != this)
        {
            Host.Destroy(Object);
            return;
        }
        Instance = this;
        uiStack = new Stack<UIView>();
        _canBack = true;
        Host.DontDestroyOnLoad(Object.Root);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool CanBack { get => _canBack; set => _canBack = value; }
    public bool IsShowSandwichBtn { get => _isShowSandwichBtn; set => _isShowSandwichBtn = value; }

    public void PushUitoStack(UIView uiView)
    {
        if (!_canBack) return;
        uiStack.Push(uiView);
    }

    /// <summary>Removes the top entry, whichever panel it is.</summary>
    public void PopUiOutStack()
    {
        if (!_canBack || uiStack.Count == 0) return;
        uiStack.Pop();
    }

    /// <summary>
    /// Removes the entry of this panel only. A panel that was opened while the back key was locked
    /// is not on the stack, and its close must not take another panel's entry with it.
    /// </summary>
    public void PopUiOutStack(UIView uiView)
    {
        if (!_canBack || uiStack.Count == 0 || !uiStack.Contains(uiView)) return;
        if (uiStack.Peek() == uiView) { uiStack.Pop(); return; }
        var kept = uiStack.Where(v => v != uiView).Reverse().ToList();
        uiStack = new Stack<UIView>(kept);
    }

    public void ClearStack()
    {
        uiStack.Clear();
        _isShowSandwichBtn = false;
    }

    public int StackLenght => uiStack.Count;

    public Stack<UIView> UiStack { get => uiStack; set => uiStack = value ?? new Stack<UIView>(); }

    /// <summary>The top panel, skipping entries whose panel no longer exists.</summary>
    public UIView? GetCurrentUi()
    {
        while (uiStack.Count > 0 && uiStack.Peek().IsDestroyed) uiStack.Pop();
        return uiStack.Count > 0 ? uiStack.Peek() : null;
    }

    /// <summary>
    /// The back key: logs the stack length; when unlocked and no full-screen ad is up, closes the top panel, or runs
    /// <paramref name="onEmpty"/> (the quit or pause pop-up) when no panel is open.
    /// </summary>
    public void HandleBack(Action onEmpty)
    {
        Log.Info("Stack Lenght :" + uiStack.Count);
        if (!_canBack || Ads.AdOverlayPanel.IsShowing(Host)) return;
        var top = GetCurrentUi();
        if (top == null) onEmpty();
        else top.OnHide();
    }

    public void ShowNotiFy(NotifyType notifyType, Action? callback)
    {
        if (activeNotify != null && !activeNotify.IsDestroyed) return;
        if (notifyPanel == null)
        {
            Log.Warning("No notice pop-up template; notice " + notifyType + " not shown");
            return;
        }
        activeNotify = Host.Instantiate(notifyPanel, notifyParent ?? Object);
        activeNotify.SetActive(true);
        activeNotify.GetComponent<INotifyPanel>()?.Setup(notifyType, callback);
    }
}
