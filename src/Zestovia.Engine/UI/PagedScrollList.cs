using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// Pages one viewport wide (or high) in a <see cref="ScrollView"/> on the same object; a drag
/// ends by snapping to the nearest page, and a quick swipe turns one page. The content's children
/// are the pages: the list sizes and places them, and the content, to fit the viewport.
/// Optional page toggles show the current page (on, not pressable) and take a tap to go to theirs.
/// </summary>
public sealed class PagedScrollList : Behaviour
{
    ScrollView? _scroll;
    Tween? _snap;
    int _dragStartPage;
    double _dragStartTime;
    float _dragStartPosition;
    Vector2 _laidOutView;
    int _laidOutPages = -1;
    int _wiredToggles = -1;

    /// <summary>Pages follow each other downwards instead of to the right.</summary>
    public bool Vertical;
    /// <summary>Real seconds of the snap animation.</summary>
    public float SnapDuration = 0.3f;
    /// <summary>A drag this short in real seconds, and at least <see cref="SwipeDistance"/> long, is a swipe.</summary>
    public float SwipeTime = 0.3f;
    /// <summary>Reference pixels a swipe must move the content.</summary>
    public float SwipeDistance = 40f;
    /// <summary>
    /// Reference pixels a page takes along the list; 0 (the default) makes each page one viewport.
    /// Narrower pages show several at once, and a page is brought as far into view as the ends allow.
    /// </summary>
    public float PageExtent;
    /// <summary>One toggle per page, in page order.</summary>
    public List<Toggle> Pagination = new();

    public readonly UiEvent<int> OnPageChanged = new();

    public int CurrentPage { get; private set; }
    public int PageCount => Scroll?.Content is { IsDestroyed: false } c ? c.ChildCount : 0;
    public bool IsSnapping => _snap is { IsActive: true };

    ScrollView? Scroll
    {
        get
        {
            if (_scroll == null || _scroll.IsDestroyed)
            {
                _scroll = GetComponent<ScrollView>();
                if (_scroll == null) return null;
                _scroll.OnBeginDrag.RemoveListener(BeganDrag);
                _scroll.OnBeginDrag.AddListener(BeganDrag);
                _scroll.OnEndDrag.RemoveListener(EndedDrag);
                _scroll.OnEndDrag.AddListener(EndedDrag);
            }
            _scroll.Horizontal = !Vertical;
            _scroll.Vertical = Vertical;
            _scroll.Inertia = false; // the snap does the gliding
            return _scroll;
        }
    }

    protected internal override void Start()
    {
        if (Scroll == null) Log.Warning("PagedScrollList on " + Object.Name + " needs a ScrollView on the same object");
        LayoutPages();
        WireToggles();
        UpdateToggles();
    }

    protected internal override void LateUpdate()
    {
        WireToggles();
        LayoutPages();
    }

    /// <summary>Goes to a page, sliding there on real time unless <paramref name="animate"/> is false.</summary>
    public void GoToPage(int index, bool animate = true)
    {
        LayoutPages();
        int n = PageCount;
        if (n == 0) return;
        index = Math.Clamp(index, 0, n - 1);
        KillSnap();
        var rt = Scroll?.Content?.Rect;
        if (rt == null) return;
        var target = PagePosition(index);
        if (animate && SnapDuration > 0f && rt.AnchoredPosition != target)
        {
            _snap = Host.Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, target, SnapDuration)
                .SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(this);
        }
        else rt.AnchoredPosition = target;
        bool changed = index != CurrentPage;
        CurrentPage = index;
        WireToggles();
        UpdateToggles();
        if (changed) OnPageChanged.Invoke(index);
    }

    /// <summary>Shows a page at once: no animation and no page-change notification.</summary>
    public void SetPageImmediate(int index)
    {
        LayoutPages();
        int n = PageCount;
        KillSnap();
        CurrentPage = n == 0 ? 0 : Math.Clamp(index, 0, n - 1);
        var rt = Scroll?.Content?.Rect;
        if (rt != null && n > 0) rt.AnchoredPosition = PagePosition(CurrentPage);
        WireToggles();
        UpdateToggles();
    }

    public void NextPage() => GoToPage(CurrentPage + 1);
    public void PreviousPage() => GoToPage(CurrentPage - 1);

    void KillSnap()
    {
        if (_snap is { IsActive: true }) _snap.Kill();
        _snap = null;
    }

    Vector2 ViewSize => UiLayout.LocalRect(Object).Size;

    Vector2 PageSize
    {
        get
        {
            var view = ViewSize;
            if (PageExtent <= 0f) return view;
            return Vertical ? new Vector2(view.X, PageExtent) : new Vector2(PageExtent, view.Y);
        }
    }

    Vector2 PagePosition(int page)
    {
        var size = PageSize;
        var view = ViewSize;
        int n = PageCount;
        if (Vertical)
        {
            float y = page * size.Y;
            if (PageExtent > 0f) y = Math.Clamp(y, 0f, MathF.Max(0f, n * size.Y - view.Y));
            return new Vector2(0, y);
        }
        float x = page * size.X;
        if (PageExtent > 0f) x = Math.Clamp(x, 0f, MathF.Max(0f, n * size.X - view.X));
        return new Vector2(-x, 0);
    }

    /// <summary>Where the content is, in pages (fractional while dragging).</summary>
    public float ScrollPositionInPages
    {
        get
        {
            var rt = Scroll?.Content?.Rect;
            var size = PageSize;
            if (rt == null) return 0f;
            return Vertical ? (size.Y > 0 ? rt.AnchoredPosition.Y / size.Y : 0f)
                            : (size.X > 0 ? -rt.AnchoredPosition.X / size.X : 0f);
        }
    }

    void BeganDrag()
    {
        KillSnap();
        _dragStartPage = CurrentPage;
        _dragStartTime = Time.UnscaledTime;
        _dragStartPosition = ScrollPositionInPages;
    }

    void EndedDrag()
    {
        var scroll = Scroll;
        int n = PageCount;
        if (scroll == null || n == 0) return;
        float p = ScrollPositionInPages;
        int target = (int)MathF.Round(p);
        float moved = (p - _dragStartPosition) * (Vertical ? PageSize.Y : PageSize.X); // > 0 towards later pages
        if (Time.UnscaledTime - _dragStartTime <= SwipeTime && MathF.Abs(moved) >= SwipeDistance)
        {
            int swipe = _dragStartPage + (moved > 0 ? 1 : -1);
            target = moved > 0 ? Math.Max(target, swipe) : Math.Min(target, swipe);
        }
        scroll.StopMovement();
        GoToPage(target);
    }

    /// <summary>Sizes the content and the pages to the viewport; keeps the current page in view after a resize.</summary>
    void LayoutPages()
    {
        var content = Scroll?.Content;
        if (content?.Rect == null) return;
        var size = PageSize;
        int n = content.ChildCount;
        var crt = content.Rect;
        crt.AnchorMin = crt.AnchorMax = crt.Pivot = new Vector2(0, 1);
        crt.SizeDelta = Vertical ? new Vector2(size.X, size.Y * n) : new Vector2(size.X * n, size.Y);
        for (int i = 0; i < n; i++)
        {
            var prt = content.GetChild(i).Rect;
            if (prt == null) continue;
            prt.AnchorMin = prt.AnchorMax = prt.Pivot = new Vector2(0, 1);
            prt.SizeDelta = size;
            prt.AnchoredPosition = Vertical ? new Vector2(0, -i * size.Y) : new Vector2(i * size.X, 0);
        }
        if ((size != _laidOutView || n != _laidOutPages) && !(_scroll?.IsDragging ?? false) && !IsSnapping && n > 0)
        {
            CurrentPage = Math.Clamp(CurrentPage, 0, n - 1);
            crt.AnchoredPosition = PagePosition(CurrentPage);
        }
        _laidOutView = size;
        _laidOutPages = n;
    }

    void WireToggles()
    {
        if (_wiredToggles == Pagination.Count) return;
        _wiredToggles = Pagination.Count;
        for (int i = 0; i < Pagination.Count; i++)
        {
            var t = Pagination[i];
            if (t == null) continue;
            t.OnValueChanged.RemoveListener(ToggleChanged);
            t.OnValueChanged.AddListener(ToggleChanged);
        }
    }

    void ToggleChanged(bool on)
    {
        if (!on) return;
        for (int i = 0; i < Pagination.Count; i++)
        {
            var t = Pagination[i];
            if (t != null && t.IsOn && i != CurrentPage) { GoToPage(i); return; }
        }
    }

    void UpdateToggles()
    {
        for (int i = 0; i < Pagination.Count; i++)
        {
            var t = Pagination[i];
            if (t == null) continue;
            t.SetIsOnWithoutNotify(i == CurrentPage);
            t.Interactable = i != CurrentPage;
        }
    }

    protected internal override void OnCloned(Behaviour original)
    {
        _snap = null;
        _scroll = null;
        _wiredToggles = -1;
        _laidOutPages = -1;
    }
}
