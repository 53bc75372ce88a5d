using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Ingredients;

namespace Zestovia.Game.Machines;

/// <summary>
/// The hot-dog bun basket of the night market, which supplies its plates by itself: whenever no
/// bun is on its way, one flies from the basket to the first empty plate shown and lands there;
/// with every plate full it checks again a moment later. A basket still locked supplies nothing.
/// A tap only bounces it. It shows a finished bun upgrade as a tray does.
/// </summary>
public sealed class BunMachine16 : HolderMachine, IPointerDownHandler
{
    public BunMachine16() : base(MachineProfile.Standard) { }

    public const float FlightSeconds = 0.4f, PauseSeconds = 0.15f;

    public string? clickAudio = "tap";
    public bool isIngredientUnlocked;
    /// <summary>A supply run is under way.</summary>
    public bool isAutoGiveBun;
    public int look = 1;

    protected override void Start()
    {
        originScale = Object.LocalScale;
        int level = LevelQuery.CurrentLevelId;
        isIngredientUnlocked = Record?.IsIngredientUnlocked(foodId, level) ?? false;
        if (!isIngredientUnlocked)
        {
            if (Object.ChildCount > 0) Object.GetChild(0).SetActive(false);
            return;
        }
        // The upgrade records are the player's, whichever record the level reads: a bun upgrade
        // finished in the menu or while away is shown here like on any tray.
        var (now, later) = TrayUpgrade.Check(foodId, ReadIngredientLevel(), save: false);
        look = skinLevel = now;
        if (later > 0)
            StartCoroutine(TrayUpgrade.ShowUpgradeLater(Object, originScale, upgradeEffect, later, l => look = skinLevel = l));
    }

    // The supply run as a small timer (no coroutine, so an idle basket allocates nothing):
    // a bun in flight lands when the flight is over, then a short pause before the next run.
    float _wait;
    ServePlateController? _landing;

    protected override void Update()
    {
        // the supply goes on after the level ends, but never from a locked basket
        if (!isIngredientUnlocked) return;
        if (!isAutoGiveBun)
        {
            isAutoGiveBun = true;
            int index = FirstEmptyPlate();
            if (index >= 0)
            {
                _landing = plates[index];
                TweenGiveBun(_landing, index);
                state = MachineStates.Standby;
                _wait = FlightSeconds;
            }
            else _wait = PauseSeconds;
            return;
        }
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        if (_landing != null)
        {
            _landing.StoreCookedFood(foodId);
            _landing = null;
            _wait = PauseSeconds;
            return;
        }
        isAutoGiveBun = false;
    }

    int FirstEmptyPlate()
    {
        for (int i = 0; i < plates.Length; i++)
            if (plates[i] is { } p && !p.IsDestroyed && p.Object.ActiveInHierarchy && p.activeFood == null) return i;
        return -1;
    }

    /// <summary>The scale a flying bun grows to on its way to plate <paramref name="index"/>.</summary>
    public static float FlightScale(int index) => index switch { 0 => 1.1f, 1 => 0.9f, 2 => 0.75f, _ => 1f };

    void TweenGiveBun(ServePlateController plate, int index)
    {
        if (isPlaying && isIngredientUnlocked) Bounce(originScale, 0.1f, 0.1f);
        var bun = FoodFactory.Instance?.SpawnFoodById(foodId, Object);
        if (bun == null) return;
        var o = bun.Object;
        var from = Object.Position;
        o.Position = new Vector3(from.X, from.Y, -0.4f);
        var to = plate.Object.Position;
        o.TweenScale(FlightScale(index), FlightSeconds).SetEase(Ease.OutQuint).SetTarget(o);
        o.TweenMove(new Vector3(to.X, to.Y, -0.4f), FlightSeconds).SetEase(Ease.OutQuint).SetTarget(o)
            .OnComplete(() => bun.DisposeFood());
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        if (!isPlaying || !isIngredientUnlocked) return;
        ScaleMachine();
        if (clickAudio != null) AudioController.Instance?.PlaySfx(clickAudio);
    }

    public void OnSelectUp() { }

    public override bool ServeFood()
    {
        clickTimeStamp = (float)Time.Time;
        foreach (var plate in plates)
        {
            if (plate == null || !plate.Object.ActiveInHierarchy || !plate.StoreCookedFood(foodId)) continue;
            state = MachineStates.Standby;
            return true;
        }
        return false;
    }

    // One look per ingredient level: a new level shows from the next level's start.
    public override void SetupSkin() => look = skinLevel = ReadIngredientLevel();
    public override void ShowUpgradeProcess() => SetupSkin();
    public override void ShowUpgradeProcessAgain() => SetupSkin();
}
