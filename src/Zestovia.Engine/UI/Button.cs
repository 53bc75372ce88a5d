using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// A tappable element. Pressed, it darkens its target image and squashes a little; disabled, the
/// image turns grey and takes no taps (it still blocks what lies below it).
/// Put it on an object with an <see cref="Image"/> (or set <see cref="Target"/>), which takes the tap.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IInteractable
{
    bool _interactable = true;
    bool _pressed;
    Vector3 _scaleBeforePress;

    public readonly UiEvent OnClick = new();
    public readonly UiEvent OnDown = new();
    public readonly UiEvent OnUp = new();

    /// <summary>The image that shows the pressed and disabled looks; the object's own image when null.</summary>
    public Image? Target;
    /// <summary>How much darker the image is while pressed (0..1).</summary>
    public float PressedDarken = 0.18f;
    /// <summary>Scale of the object while pressed (1 for none).</summary>
    public float PressedScale = 0.94f;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) Release(); // a press in progress would otherwise never see its release
            ApplyLook();
        }
    }

    public bool IsInteractable => _interactable && IsActiveAndEnabled;
    public bool IsPressed => _pressed;

    Image? Graphic => Target ?? ObjectOrNull?.GetComponent<Image>();

    protected internal override void OnEnable() => ApplyLook();

    protected internal override void OnDisable() => Release();

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable) return;
        if (!_pressed)
        {
            _pressed = true;
            _scaleBeforePress = Object.LocalScale;
            Object.LocalScale = _scaleBeforePress * PressedScale;
        }
        ApplyLook();
        OnDown.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        bool was = _pressed;
        Release();
        if (was && _interactable) OnUp.Invoke();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable) OnClick.Invoke();
    }

    void Release()
    {
        if (!_pressed) return;
        _pressed = false;
        if (ObjectOrNull != null) Object.LocalScale = _scaleBeforePress;
        ApplyLook();
    }

    void ApplyLook()
    {
        var g = Graphic;
        if (g == null) return;
        g.Greyscale = !_interactable;
        g.Tint = !_interactable ? Color.White.Shade(-0.1f)
               : _pressed ? Color.White.Shade(-PressedDarken)
               : Color.White;
    }
}
