using Quilla;
using System.Globalization;
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay.Rules;
using Zestovia.Game.Loading;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The panel after a lost level: what was missed (the objective's count against its target and,
/// on condition levels, whether the rule held), the level's statistics, and two ways on: Replay
/// (one energy unit, unless energy is unlimited) or the menu.
/// </summary>
public class LosePanelController : Menu.UIView
{
    public SceneObject? endPanelFrame;
    public Action<DrawContext, RectF, float>[] objectiveSprites = LevelIcons.Objectives;
    public Action<DrawContext, RectF, float>[] conditionSprites = LevelIcons.Conditions;
    public Action<DrawContext, RectF, float>[] tickSprites = LevelIcons.Ticks;
    public Text? objectiveProgressText, cer_ComboTxt, cer_LikeTxt, cer_ServeTxt;
    public Image? objectiveIcon, conditionIcon, conditionTick;
    /// <summary>The goal and rule cards; a level without a rule shows the goal card alone, centred.</summary>
    public SceneObject? goalCard, ruleCard;
    public Button? replayBtn, upgradeBtn;
    public ClipPlayer? anim;
    /// <summary>Opens the buy-energy pop-up under the panel's parent (short of rubies there, the small ruby shop).</summary>
    public Action<SceneObject?>? energyPanelPrefab;

    bool _initialised, _leaving;
    LoseSettlement? _settlement;

    /// <summary>The rules of this loss; made on first use.</summary>
    public LoseSettlement Settlement => _settlement ??= LoseSettlement.ForCurrentLevel();
    public string? requestedScene;
    /// <summary>Times Replay was refused for lack of energy.</summary>
    public int energyRefusals;

    public void Init(int objectiveType, string objectiveProgress, bool isTargetViolate, bool isConditionViolate,
                     int conditionType, int cer_combo, int cer_like, int cer_serveFood)
    {
        if (_initialised) return;
        _initialised = true;
        PushSelf();
        if (objectiveIcon != null) objectiveIcon.Painter = LevelIcons.ByType(objectiveSprites, objectiveType);
        if (objectiveProgressText != null) objectiveProgressText.Value = objectiveProgress;
        ruleCard?.SetActive(conditionType >= 1);
        if (goalCard?.Rect != null) goalCard.Rect.AnchoredPosition = new Vector2(conditionType >= 1 ? -200 : 0, 120);
        if (conditionType < 1)
        {
            conditionIcon?.Object.SetActive(false);
            conditionTick?.Object.SetActive(false);
        }
        else
        {
            if (conditionIcon != null)
            {
                conditionIcon.Object.SetActive(true);
                conditionIcon.Painter = LevelIcons.ByType(conditionSprites, conditionType);
            }
            if (conditionTick != null)
            {
                conditionTick.Object.SetActive(true);
                conditionTick.Painter = tickSprites[isConditionViolate ? 0 : 1];
            }
        }
        if (cer_ComboTxt != null) cer_ComboTxt.Value = cer_combo.ToString(CultureInfo.InvariantCulture);
        if (cer_LikeTxt != null) cer_LikeTxt.Value = cer_like.ToString(CultureInfo.InvariantCulture);
        if (cer_ServeTxt != null) cer_ServeTxt.Value = cer_serveFood.ToString(CultureInfo.InvariantCulture);
        endPanelFrame?.SetActive(false);
        Object.SetActive(true);
        OnShow();
        StartCoroutine(Reveal());
        Settlement.ReportLoss();
        OnInit();
    }

    /// <summary>Called once the panel has opened; the event panel fills its level strip here.</summary>
    protected virtual void OnInit() { }

    /// <summary>The objective's progress text: the count in red when below the target, "/", the target.</summary>
    public static string ProgressText(int count, int target)
        => (count < target ? "<color=#FF0000>" + count + "</color>" : count.ToString(CultureInfo.InvariantCulture)) + "/" + target;

    public override void OnShow()
    {
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        anim?.Play("Appear");
        var name = ConstanceKeyword.TrackingFailevel + LevelNames.Now(LevelDataController.Instance?.currentLevel);
        APIController.Instance?.LogEvent(name);
        QuillaAnalytics.LogEvent(name);
    }

    IEnumerator Reveal()
    {
        yield return new WaitForSeconds(0.05f);
        // The lose sound came with the end of the level; the frame only shows.
        endPanelFrame?.SetActive(true);
        yield return new WaitForSeconds(0.6f);
    }

    public virtual void OnClickReplay()
    {
        if (_leaving) return;
        AdsController.Instance?.ShowInterstitial();
        if (!Settlement.PayForReplay())
        {
            energyRefusals++;
            if (energyPanelPrefab != null) energyPanelPrefab(Object.Parent);
            else Log.Info("Out of energy: the buy-energy pop-up would open here");
            return;
        }
        LeaveTo(Settlement.ReplayScene());
    }

    public void OnClickUpgrade()
    {
        if (_leaving) return;
        AdsController.Instance?.ShowInterstitial();
        LeaveTo(WinPanelController.MainMenuScene);
    }

    public override void OnHide() => OnClickUpgrade();

    /// <summary>The panel is on its way out; taps change nothing more.</summary>
    protected bool Leaving => _leaving;

    protected void LeaveTo(string scene)
    {
        _leaving = true;
        requestedScene = scene;
        var scenes = SceneController.Instance;
        if (scenes != null) scenes.LoadScene(scene, true);
        else
        {
            DataController.Instance?.SaveData(false);
            Log.Warning("No scene controller: the lose panel cannot load " + scene);
        }
    }

    // ---- layout --------------------------------------------------------------------------------

    /// <summary>Builds the panel, hidden, under a UI canvas.</summary>
    public static LosePanelController Create(SceneObject parent) => Create<LosePanelController>(parent);

    /// <summary>Builds the panel as <typeparamref name="T"/>, hidden, under a UI canvas.</summary>
    protected static T Create<T>(SceneObject parent) where T : LosePanelController, new()
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("LosePanel", parent);
        root.Rect!.Stretch();
        var lose = root.AddComponent<T>();
        lose.energyPanelPrefab = at => Menu.EnergyPanelController.Spawn(at ?? root, null);
        var panel = ScreenArt.Dialog(root, loc.Get("lose_title"), new Vector2(1000, 700), Palette.Danger, out _);
        lose.anim = ScreenArt.PopClips(panel.Object);
        var body = panel.Object;

        var frame = SceneObject.CreateUi("EndPanelFrame", body);
        frame.Rect!.Stretch();
        lose.endPanelFrame = frame;

        // the goal and the rule, each on its own card
        var goal = UiKit.Panel(frame, "Goal", Palette.White, 32f);
        goal.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(-200, 120), new Vector2(380, 200));
        goal.RaycastTarget = false;
        lose.goalCard = goal.Object;
        var gcap = UiKit.Label(goal.Object, "Caption", loc.Get("lose_goal"), Sizes.TextSmall, Palette.Ink.WithAlpha(0.7f), TextAlign.Center);
        gcap.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(300, 34), new Vector2(0.5f, 1f));
        lose.objectiveIcon = LevelPanelArt.Icon(goal.Object, "ObjectiveIcon", null, new Vector2(-100, -14), 110);
        lose.objectiveProgressText = UiKit.Counter(goal.Object, "Progress", "0/0", Palette.Ink, Sizes.TextHeader);
        lose.objectiveProgressText.Color = Palette.White;
        lose.objectiveProgressText.RichText = true;
        lose.objectiveProgressText.Alignment = TextAlign.Center;
        lose.objectiveProgressText.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(60, -14), new Vector2(220, 80));

        var rule = UiKit.Panel(frame, "Rule", Palette.White, 32f);
        rule.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(200, 120), new Vector2(380, 200));
        rule.RaycastTarget = false;
        lose.ruleCard = rule.Object;
        var rcap = UiKit.Label(rule.Object, "Caption", loc.Get("lose_rule"), Sizes.TextSmall, Palette.Ink.WithAlpha(0.7f), TextAlign.Center);
        rcap.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(300, 34), new Vector2(0.5f, 1f));
        lose.conditionIcon = LevelPanelArt.Icon(rule.Object, "ConditionIcon", null, new Vector2(-60, -14), 110);
        lose.conditionTick = LevelPanelArt.Icon(rule.Object, "ConditionTick", null, new Vector2(80, -14), 80);

        (lose.cer_ComboTxt, lose.cer_LikeTxt, lose.cer_ServeTxt) = LevelPanelArt.StatBadges(frame, BadgeStyle.Pill, new Vector2(-290, -100), 290);

        lose.upgradeBtn = LevelPanelArt.ActionButton(body, "UpgradeButton", loc.Get("to_menu"), Palette.Blue, new Vector2(-210, 40), new Vector2(360, Sizes.ButtonHeight));
        lose.upgradeBtn.OnClick.AddListener(lose.OnClickUpgrade);
        lose.replayBtn = LevelPanelArt.ActionButton(body, "ReplayButton", loc.Get("replay"), Palette.Go, new Vector2(210, 40), new Vector2(360, Sizes.ButtonHeight));
        lose.replayBtn.OnClick.AddListener(lose.OnClickReplay);
        root.SetActive(false);
        return lose;
    }
}
