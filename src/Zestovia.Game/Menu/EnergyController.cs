using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu;

/// <summary>
/// The energy bar of the menu: the count, the countdown to the next unit ("Full" at five, the
/// unlimited time while it lasts), the icon and the buy button. At start it adds what the clock has
/// earned; then a loop on real time ticks once a second. It opens the buy-energy pop-up.
/// </summary>
public sealed class EnergyController : Behaviour
{
    public const int MAX_ENERGY = EnergyRules.MAX_ENERGY;
    public const int ENERGY_REPLENISH_TIME = EnergyRules.ENERGY_REPLENISH_TIME;

    public Text? energyCount;
    public Text? timeCountDown;
    public Image? energyIcon;
    /// <summary>0 the plain bolt, 1 the unlimited sign.</summary>
    public readonly Action<DrawContext, RectF, float>[] imageEneryIcons = [ScreenArt.PaintBolt, MenuArt.PaintUnlimitedEnergy];
    public SceneObject? cameraCanvas;
    public Button? buyEnergyBtn;
    public MainMenuController? mainMenuController;
    public int currentEnergy;
    /// <summary>The pop-up opened last, while it exists.</summary>
    public EnergyPanelController? OpenPanel { get; private set; }
    /// <summary>Units the clock has given since the bar started (at start and by the loop).</summary>
    public int Gained { get; private set; }
    /// <summary>The countdown's text now (also shown by the buy-energy pop-up).</summary>
    public string CountdownText => timeCountDown?.Value ?? "";
    public bool IsLooping => _loop != null;

    static readonly WaitForSecondsRealtime s_second = new(1f);
    double _loopStamp;
    Routine? _loop;
    int _shownCount = int.MinValue;
    int _shownSeconds = int.MinValue;
    Action? _onBought;

    protected override void Awake() => _onBought = PlayIncreaseEnergyEffect;

    protected override void Start()
    {
        var data = DataController.Instance;
        if (data == null) return;
        double now = DataController.UtcNowStamp();
        // A stamp in the future (the clock was set back) starts the period again now.
        if (data.EnergyTimeStamp > now) data.EnergyTimeStamp = now;
        int gain = CalculateGainEnergy();
        int before = data.Energy;
        data.Energy = before + gain;
        Gained += data.Energy - before;
        ShowCount(data.Energy);
        currentEnergy = data.Energy;
        ShowBuyButton(data.Energy == 0 && data.UnlimitedEnergyDuration <= 0);
        StartLoop();
    }

    /// <summary>Whole periods since the saved stamp, 0 to 5.</summary>
    public int CalculateGainEnergy()
    {
        var data = DataController.Instance;
        return data == null ? 0 : EnergyRules.GainAtStart(DataController.UtcNowStamp(), data.EnergyTimeStamp);
    }

    public int CalculateTimePassUnlimitedEnergy()
    {
        var data = DataController.Instance;
        return data == null ? 0 : EnergyRules.UnlimitedSpent(DataController.UtcNowStamp(), data.UnlimitedEnergyTimeStamp);
    }

    /// <summary>Stops the loop and every other routine of the bar.</summary>
    public void StopRoutines()
    {
        StopAllCoroutines();
        _loop = null;
    }

    /// <summary>Starts the loop afresh, its period counted from the saved stamp.</summary>
    public void StartLoop()
    {
        StopRoutines();
        var data = DataController.Instance;
        if (data == null) return;
        _loopStamp = data.EnergyTimeStamp;
        _loop = StartCoroutine(Loop());
    }

    IEnumerator Loop()
    {
        while (true)
        {
            Tick();
            yield return s_second;
        }
    }

    /// <summary>One second of the bar: unlimited time spent, a unit when the period is over, the countdown.</summary>
    public void Tick()
    {
        var data = DataController.Instance;
        if (data == null) return;
        double now = DataController.UtcNowStamp();
        int spent = CalculateTimePassUnlimitedEnergy();
        data.UnlimitedEnergyDuration -= spent;
        bool unlimited = data.UnlimitedEnergyDuration >= 1;
        SetIcon(unlimited ? 1 : 0);
        if (energyCount != null && energyCount.Object.ActiveSelf == unlimited) energyCount.Object.SetActive(!unlimited);
        if (unlimited)
        {
            // The stamp moves by the whole seconds taken off, so the part of a second left over is
            // counted at the next tick and the countdown keeps pace with the clock.
            double stamp = data.UnlimitedEnergyTimeStamp;
            data.UnlimitedEnergyTimeStamp = stamp > now ? now : stamp + spent;
            ShowSeconds(data.UnlimitedEnergyDuration);
        }
        double x = now - _loopStamp;
        if (x < -ENERGY_REPLENISH_TIME)
        {
            _loopStamp = now;
            data.EnergyTimeStamp = now;
            x = 0;
        }
        else if (x >= ENERGY_REPLENISH_TIME)
        {
            _loopStamp = now;
            int before = data.Energy;
            data.Energy = before + 1;
            Gained += data.Energy - before;
            currentEnergy = data.Energy;
            if (!unlimited)
            {
                ShowBuyButton(data.Energy == 0);
                ShowCount(data.Energy);
            }
        }
        if (unlimited) return;
        if (data.Energy < MAX_ENERGY) ShowSeconds(EnergyRules.SecondsToNext(x));
        else
        {
            SetIcon(0);
            ShowFull();
        }
    }

    void ShowSeconds(int seconds)
    {
        if (timeCountDown == null || seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        timeCountDown.Value = EnergyRules.Clock(seconds);
    }

    void ShowFull()
    {
        if (timeCountDown == null || _shownSeconds == -1) return;
        _shownSeconds = -1;
        timeCountDown.Value = Host.Localization.Get("energy_full");
    }

    void ShowCount(int energy)
    {
        if (energyCount == null || energy == _shownCount) return;
        _shownCount = energy;
        energyCount.Value = energy.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void ShowBuyButton(bool show)
    {
        if (buyEnergyBtn != null && buyEnergyBtn.Object.ActiveSelf != show) buyEnergyBtn.Object.SetActive(show);
    }

    /// <summary>The icon shown: 0 the plain bolt, 1 the unlimited sign.</summary>
    public int IconIndex { get; private set; }

    void SetIcon(int index)
    {
        IconIndex = index;
        if (energyIcon != null) energyIcon.Painter = imageEneryIcons[index];
    }

    /// <summary>The buy-energy pop-up, over the menu; what it gives flies in when it is done.</summary>
    public void OpenBuyEnergyPanel()
    {
        if (OpenPanel != null && !OpenPanel.IsDestroyed && !OpenPanel.IsClosing) return;
        OpenPanel = EnergyPanelController.Spawn(cameraCanvas ?? Object, _onBought);
        OpenPanel.energyBar = this;
        var menu = mainMenuController ?? MainMenuController.ins;
        if (menu != null)
        {
            menu.setIndexTab(5);
            // it asks for rubies: the counters stay (or come back) in view, so the balance shows
            menu.ShowUI();
        }
    }

    /// <summary>An energy gift: one unit more and the count shown.</summary>
    public void IncreaseOneEnergy()
    {
        var data = DataController.Instance;
        if (data == null) return;
        data.IncreaseOneEnergy();
        ShowCount(data.Energy);
    }

    /// <summary>The count catches up with the saved energy, one flying bolt per unit gained.</summary>
    public void PlayIncreaseEnergyEffect()
    {
        var data = DataController.Instance;
        if (data == null) return;
        int g = data.Energy - currentEnergy;
        ShowCount(data.Energy);
        currentEnergy = data.Energy;
        ShowBuyButton(data.Energy == 0);
        var from = new Vector2(960, 540);
        var menu = mainMenuController ?? MainMenuController.ins;
        var to = energyIcon == null ? from : menu != null ? menu.TopBarPoint(energyIcon.Object) : MainMenuController.CanvasPoint(energyIcon.Object);
        for (int i = 0; i < g; i++)
        {
            var rnd = Host.CosmeticRandom;
            Fly(ScreenArt.PaintBolt, from, new Vector2((from.X + to.X) * 0.5f + rnd.Range(-600f, 0f), (from.Y + to.Y) * 0.66f), to, null);
        }
    }

    /// <summary>The unlimited sign flies to the bar; on landing the loop starts again.</summary>
    public void PlayUnlimitedEnergyEffect(SceneObject? parent)
    {
        ShowBuyButton(false);
        var from = parent != null ? MainMenuController.CanvasPoint(parent) : new Vector2(960, 540);
        var menu = mainMenuController ?? MainMenuController.ins;
        var to = energyIcon == null ? from : menu != null ? menu.TopBarPoint(energyIcon.Object) : MainMenuController.CanvasPoint(energyIcon.Object);
        var rnd = Host.CosmeticRandom;
        var mid = from + new Vector2(rnd.Range(-150f, 150f), rnd.Range(-150f, 150f));
        var icon = Fly(MenuArt.PaintUnlimitedEnergy, from, mid, to, OnUnlimitedLanded);
        icon.GetComponent<FlyInIcon>()!.outSeconds = 0.5f;
        icon.GetComponent<FlyInIcon>()!.inSeconds = 0.5f;
    }

    void OnUnlimitedLanded()
    {
        StopRoutines();
        var data = DataController.Instance;
        if (data == null) return;
        data.UnlimitedEnergyTimeStamp = DataController.UtcNowStamp();
        bool unlimited = data.UnlimitedEnergyDuration >= 1;
        SetIcon(unlimited ? 1 : 0);
        if (energyCount != null) energyCount.Object.SetActive(!unlimited);
        if (unlimited) StartLoop();
    }

    SceneObject Fly(Action<DrawContext, RectF, float> painter, Vector2 from, Vector2 mid, Vector2 to, Action? arrive)
    {
        var parent = mainMenuController?.overlayCanvas ?? cameraCanvas ?? Object;
        var o = SceneObject.CreateUi("EnergyFlyIn", parent);
        o.Rect!.Set(Vector2.Zero, from, new Vector2(80, 80));
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = painter;
        var icon = o.AddComponent<FlyInIcon>();
        icon.start = from;
        icon.scatter = mid;
        icon.target = to;
        icon.outSeconds = 0.4f;
        icon.inSeconds = 0.3f;
        icon.onArrive = arrive;
        return o;
    }
}
