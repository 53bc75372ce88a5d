using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Spin;

/// <summary>
/// The menu's spin button: shown once level 3 of the first restaurant has a star, with a badge
/// while a free spin is left. The wheel opens by itself once, the first time level 2 has a star.
/// </summary>
public sealed class SpinBtnController : Behaviour
{
    public SceneObject? spinBtn, badge, panelParent;
    public SpinController? wheel;

    public static SpinBtnController? Current => Core.HostSlot.Get<SpinBtnController>();

    protected override void Awake() => Core.HostSlot.Set(this);
    protected override void OnDestroy() => Core.HostSlot.Release(this);

    protected override void Start()
    {
        var data = DataController.Instance;
        spinBtn?.SetActive(data != null && data.GetLevelState(1, 3) > 0);
        RefreshBadge();
        if (data != null && data.GetLevelState(1, 2) > 0 && Host.Settings.GetInt(SpinController.FirstSpinKey, 0) == 0)
        {
            Host.Settings.SetInt(SpinController.FirstSpinKey, 1);
            OpenWheel();
        }
    }

    public void RefreshBadge() => badge?.SetActive(SpinController.CanSpinFree(Host));

    public void OnClickSpin() => OpenWheel();

    /// <summary>A fresh wheel over the menu; a wheel still open is kept.</summary>
    public SpinController OpenWheel()
    {
        if (wheel is { IsDestroyed: false, IsClosing: false }) return wheel;
        wheel = SpinBuilder.Create(panelParent ?? Object.Root);
        wheel.menuButton = this;
        return wheel;
    }
}
