using Zestovia.Engine;

namespace Zestovia.Game.Loading;

/// <summary>The loading scene: its bar, which the scene controller sets, and a tip.</summary>
public sealed class LoadingSceneController : Behaviour
{
    public const int TipCount = 7;

    public Slider? slider;
    public Text? txtTips;

    protected override void Start()
    {
        if (txtTips == null) return;
        var loc = Host.Localization;
        txtTips.Value = loc.Join(loc.Get("title_tip"), " ", loc.Get("tip" + CosmeticRandom.Range(0, TipCount)));
    }

    public void UpdateLoadingBar(float fillPercent)
    {
        if (slider != null) slider.Value = fillPercent;
    }
}
