using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.UI;

/// <summary>The press bounce of a button: a quick squash to 0.85 of its size, then back.</summary>
public sealed class ButtonScaler : Behaviour
{
    public Vector3 originScale = Vector3.One;

    protected override void Start() => originScale = Object.LocalScale;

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
