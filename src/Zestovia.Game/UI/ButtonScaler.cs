using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.UI;

/// <summary>The press bounce of a button: a quick squash to 0.85 of its size, then back.</summary>
public sealed class ButtonScaler : Behaviour
{
    public Vector3 originScale = Vector3.One;

    protected override void Start() => originScale = Object.LocalScale;

    /// <summary>Gives <paramref name="button"/> the bounce on its click, in place of its own press shrink.</summary>
    public static ButtonScaler Attach(Button button)
    {
        var scaler = button.Object.GetComponent<ButtonScaler>() ?? button.Object.AddComponent<ButtonScaler>();
        button.PressedScale = 1f;
        button.OnClick.AddListener(scaler.OnClick);
        return scaler;
    }

    public void OnClick()
    {
        var o = Object;
        var down = o.TweenScale(o.LocalScale * 0.85f, 0.03f);
        down.SetEase(Ease.OutQuint);
        var seq = Host.Tweens.Sequence();
        seq.Append(down);
        seq.Append(o.TweenScale(originScale, 0.06f).SetEase(Ease.InQuint));
        seq.SetTarget(o);
    }
}
