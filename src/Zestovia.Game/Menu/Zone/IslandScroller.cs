using Zestovia.Engine;

namespace Zestovia.Game.Menu.Zone;

/// <summary>
/// The island carousel's scroll position in cells (0 shows the first island in the middle). A
/// drag moves it, its release settles on the nearest island; <see cref="ScrollTo"/> glides there.
/// </summary>
public sealed class IslandScroller : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Reference pixels of drag per cell.</summary>
    public float CellWidth = IslandElement.Spacing;
    public int TotalCount;
    public float SettleDuration = 0.25f;

    /// <summary>Raised with the position whenever it changes.</summary>
    public readonly UiEvent<float> OnValueChanged = new();
    /// <summary>Raised with the nearest cell when a drag ends.</summary>
    public readonly UiEvent<int> OnSelectionChanged = new();

    float _position;
    float _dragStartPosition, _dragStartX;
    Tween? _glide;

    public float Position => _position;
    public bool IsDragging { get; private set; }

    public void JumpTo(int index)
    {
        KillGlide();
        SetPosition(index);
    }

    /// <summary>Glides to a cell over <paramref name="duration"/> scaled seconds.</summary>
    public void ScrollTo(int index, float duration, Ease ease)
    {
        KillGlide();
        if (duration <= 0f) { SetPosition(index); return; }
        _glide = Host.Tweens.To(_position, index, duration, SetPosition).SetEase(ease).SetTarget(this);
    }

    void KillGlide()
    {
        if (_glide is { IsActive: true }) _glide.Kill();
        _glide = null;
    }

    void SetPosition(float p)
    {
        if (p == _position) return;
        _position = p;
        OnValueChanged.Invoke(p);
    }

    /// <summary>Tells the listeners the current position again (after they were wired).</summary>
    public void Refresh() => OnValueChanged.Invoke(_position);

    void IBeginDragHandler.OnBeginDrag(PointerEvent e)
    {
        KillGlide();
        IsDragging = true;
        _dragStartPosition = _position;
        _dragStartX = UiLayout.CanvasToLocal(Object, e.Position).X;
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (!IsDragging) return;
        float x = UiLayout.CanvasToLocal(Object, e.Position).X;
        float p = _dragStartPosition - (x - _dragStartX) / Math.Max(1f, CellWidth);
        // a little give past either end, no more
        SetPosition(Math.Clamp(p, -0.4f, Math.Max(0, TotalCount - 1) + 0.4f));
    }

    void IEndDragHandler.OnEndDrag(PointerEvent e)
    {
        if (!IsDragging) return;
        IsDragging = false;
        int nearest = Math.Clamp((int)MathF.Round(_position), 0, Math.Max(0, TotalCount - 1));
        OnSelectionChanged.Invoke(nearest);
        ScrollTo(nearest, SettleDuration, Ease.OutCubic);
    }

    protected override void OnDestroy() => KillGlide();
}
