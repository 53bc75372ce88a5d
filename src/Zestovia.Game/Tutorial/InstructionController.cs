using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The pointing hand that shows the player where to tap: placed at a point with a looping press
/// animation ("click": one press, "click_2": a quick double press), hidden again when not needed.
/// </summary>
public sealed class InstructionController : Behaviour
{
    public const string Click = "click";
    public const string DoubleClick = "click_2";

    public HandState handState = HandState.TurnOff;
    /// <summary>The animation playing: <see cref="Click"/> or <see cref="DoubleClick"/>.</summary>
    public string animName = Click;
    /// <summary>The scale the hand was made at; every showing uses it.</summary>
    public Vector3 templateScale = Vector3.One;
    HandPainter? _painter;

    protected override void Awake()
    {
        templateScale = Object.LocalScale;
        _painter = GetComponent<HandPainter>();
    }

    /// <summary>Shows the hand with its fingertip at <paramref name="position"/>, looping <paramref name="anim"/>.</summary>
    public void Init(Vector2 position, string anim, SceneObject? parent)
    {
        var o = Object;
        if (parent != null) o.SetParent(parent);
        o.Position = new Vector3(position.X, position.Y, -0.5f);
        o.LocalScale = templateScale;
        animName = anim == DoubleClick ? DoubleClick : Click;
        handState = HandState.TurnOn;
        _painter ??= GetComponent<HandPainter>();
        if (_painter != null)
        {
            _painter.doublePress = animName == DoubleClick;
            _painter.startTime = (float)Time.UnscaledTime;
        }
        o.SetActive(true);
    }

    /// <summary>Hides the hand and takes it off whatever it was shown on.</summary>
    public void TurnOff()
    {
        handState = HandState.TurnOff;
        Object.SetParent(null);
        Object.SetActive(false);
    }

    /// <summary>A hand template: hidden, drawn above the kitchen.</summary>
    public static InstructionController CreateTemplate(SceneObject parent)
    {
        var o = parent.AddChild(new SceneObject("InstructionHand"));
        o.AddComponent<HandPainter>();
        var hand = o.AddComponent<InstructionController>();
        o.SetActive(false);
        return hand;
    }
}
