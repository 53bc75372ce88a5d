using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The banner that opens a level: after 0.1 s of game time it shows the objective and condition
/// and holds the level frozen for 2.5 s of real time; the board stays 1.5 s of real time more
/// while play begins, then goes as the banner unlocks the back key and announces the start of the
/// game. The back key does nothing until then.
/// </summary>
public sealed class GoalsTarget : Behaviour
{
    public const float StartWait = 0.1f;
    public const float FreezeSeconds = 2.5f;
    public const float StartMessageDelay = 1.5f;
    /// <summary>Real seconds the board takes to go once the freeze ends.</summary>
    public const float HideSeconds = 0.2f;

    public Image? objectiveIcon, conditionIcon;
    public Text? objectiveText, conditionText;
    /// <summary>The ribbon's title: the level's name ("Breakfast Cafe 1-2").</summary>
    public Text? titleText;
    public Action<DrawContext, RectF, float>[] objectiveSprites = Art.LevelIcons.Objectives;
    public Action<DrawContext, RectF, float>[] conditionSprites = Art.LevelIcons.Conditions;
    /// <summary>The banner's board, hidden until it shows.</summary>
    public SceneObject? board;
    /// <summary>How far the objective moves to the middle when there is no condition (reference pixels).</summary>
    public System.Numerics.Vector2 centreShift = new(0f, -69f);

    public LevelData? levelData;
    public ClipPlayer? anim;

    /// <summary>True once the banner has let go of the freeze.</summary>
    public bool HasReleased { get; private set; }
    public bool IsHolding { get; private set; }

    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        yield return new WaitForSeconds(StartWait);
        levelData = LevelDataController.Instance?.currentLevel;
        TimeFreeze.Of(Host).Hold(this);
        IsHolding = true;
        ShowGoals();
        yield return Hold();
    }

    /// <summary>Shows the board with the objective and condition of <see cref="levelData"/>.</summary>
    public void ShowGoals()
    {
        board?.SetActive(true);
        anim?.Play("Appear");
        var loc = Host.Localization;
        if (titleText != null) titleText.Value = LevelNames.Title(levelData);
        int objectiveType = levelData?.ObjectiveType() ?? 0;
        int conditionType = levelData?.ConditionType() ?? 0;
        if (objectiveIcon != null) objectiveIcon.Painter = Art.LevelIcons.ByType(objectiveSprites, objectiveType);
        var key = ObjectiveKey(objectiveType);
        if (key != null && objectiveText != null) objectiveText.Value = loc.Format(key, levelData!.Objective());

        if (conditionType <= 0)
        {
            conditionIcon?.Object.SetActive(false);
            conditionText?.Object.SetActive(false);
            Shift(objectiveIcon?.Object);
            Shift(objectiveText?.Object);
            return;
        }
        if (conditionIcon != null)
        {
            conditionIcon.Object.SetActive(true);
            conditionIcon.Painter = Art.LevelIcons.ByType(conditionSprites, conditionType);
        }
        var ckey = ConditionKey(conditionType);
        if (ckey != null && conditionText != null) conditionText.Value = loc.Get(ckey);
    }

    void Shift(SceneObject? o)
    {
        if (o?.Rect == null) return;
        o.Rect.AnchoredPosition += centreShift;
    }

    public static string? ObjectiveKey(int type) => (ObjectiveKind)type switch
    {
        ObjectiveKind.Gold => "object_target_gold",
        ObjectiveKind.Hearts => "object_target_heart",
        ObjectiveKind.Dishes => "object_target_dish",
        _ => null,
    };

    public static string? ConditionKey(int type) => (ConditionKind)type switch
    {
        ConditionKind.NoBurn => "tut_burned_condidtion",
        ConditionKind.NoThrow => "tut_throw_condidtion",
        ConditionKind.NoUnserved => "tut_cus_leave_condition",
        _ => null,
    };

    IEnumerator Hold()
    {
        var ui = UIController.Instance;
        if (ui != null) ui.CanBack = false;
        yield return new WaitForSecondsRealtime(FreezeSeconds);
        // Only the last holder starts time again: a pause or an offer opened meanwhile keeps it frozen.
        TimeFreeze.Of(Host).Release(this);
        IsHolding = false;
        HasReleased = true;
        // The board stays while the first customers walk in; it goes as the game is announced.
        yield return new WaitForSecondsRealtime(StartMessageDelay - HideSeconds);
        HideBoard();
        yield return new WaitForSecondsRealtime(HideSeconds);
        // a tutorial level keeps the back key off until its steps start the level
        if (ui != null && !ui.IsDestroyed && !(GameController.Find() is { IsTutorialWaiting: true })) ui.CanBack = true;
        var level = levelData;
        MessageManager.Instance?.SendMessage(new Message(ZestoviaMessageType.OnGameStart,
            [level?.ObjectiveType() ?? 0, level?.LimitType() ?? 0, level?.ConditionType() ?? 0, level?.chapter ?? 0, level?.id ?? 0]));
        Host.Destroy(Object);
    }

    /// <summary>True while the board covers the kitchen (from its showing until it has gone).</summary>
    public bool IsShowing => !IsDestroyed && board != null && !board.IsDestroyed && board.ActiveSelf;

    void HideBoard()
    {
        anim?.Play("Disappear");
        var b = board;
        if (b == null) return;
        Host.Tweens.DelayedCall(HideSeconds, () => b.SetActive(false), unscaled: true).SetTarget(b);
    }

    protected override void OnDestroy()
    {
        // A scene closed while the banner held time must not keep the next scene frozen.
        if (IsHolding && GameHost.Current is { } h) TimeFreeze.Of(h).Release(this);
    }
}
