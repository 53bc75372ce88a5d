using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>
/// The key box after the last shown level: it counts the keys of the block, takes the key of a
/// level just won as it flies in, and once full opens for its reward (10 rubies and a random
/// booster) and the next block; the box of the last block leads to the restaurant's certificate.
/// </summary>
public sealed class KeyBoxBtnController : Behaviour
{
    public const int KeyBoxTutorial = 6000;
    public const float OpenWait = 0.8f, DestroyAfterOpen = 0.5f, HintAfter = 10f;

    public ClipPlayer? boxSkeleton;
    public SceneObject? keySkeleton;
    public Text? keyCountText;
    public ClipPlayer? KeyCountPanel;
    public SceneObject? hand;
    public SceneObject? flyLayer;
    public LevelSelectorController? levelSelector;
    public Button? button;
    public int chapter, totalLevels, totalKeys, totalLevelRestaurant;
    public bool hasClickOpenBox, isCollectingKey, canInstruction, opened;
    public double instructionTime;
    public string ABtesting = "0";
    /// <summary>The key in flight, while it flies.</summary>
    public SceneObject? flyingKey;

    Routine? _collect;

    /// <summary>
    /// Counts the keys from level 1 to the end of the shown block <paramref name="levels"/> and, after
    /// a win that granted a key, flies that key in.
    /// </summary>
    public void Begin(LevelSelectorController list, LevelListRules rules, int levels, int keys)
    {
        Object.SetActive(true);
        levelSelector = list;
        hasClickOpenBox = opened = false;
        isCollectingKey = false;
        canInstruction = false;
        hand?.SetActive(false);
        if (flyingKey != null) { Host.Destroy(flyingKey); flyingKey = null; }
        instructionTime = Time.Time;
        ABtesting = Host.Settings.GetString("ABtesting_data", "0");
        var data = DataController.Instance;
        chapter = data?.currentChapter ?? 1;
        totalLevels = levels;
        totalKeys = keys;
        totalLevelRestaurant = rules.T;
        if (data != null && data.ExtraJobData.IsExtraJob(chapter, rules.H))
            Host.Settings.SetInt("extra_key" + chapter.ToString(CultureInfo.InvariantCulture) + rules.H.ToString(CultureInfo.InvariantCulture), 1);
        ShowCount(totalKeys);
        if (_collect != null) StopCoroutine(_collect);
        _collect = StartCoroutine(CollectKey());
    }

    public bool IsFull => KeyBoxRules.IsFull(totalKeys, totalLevels);

    protected override void OnDisable()
    {
        // Hidden mid-flight (the panel closed): the key goes with the routine that moved it.
        if (flyingKey != null && !flyingKey.IsDestroyed) Host.Destroy(flyingKey);
        flyingKey = null;
        isCollectingKey = false;
        _collect = null;
    }

    void ShowCount(int keys)
    {
        if (keyCountText != null) keyCountText.Value = keys.ToString(CultureInfo.InvariantCulture) + "/" + totalLevels.ToString(CultureInfo.InvariantCulture);
    }

    IEnumerator CollectKey()
    {
        isCollectingKey = true;
        var levels = LevelDataController.Instance;
        var won = levels?.lastestPassedLevel;
        yield return new WaitForSeconds(0.25f);
        var btn = won != null && won.chapter == chapter && won.IsJustGrantKey() ? levelSelector?.GetLevelBtn(chapter, won.id) : null;
        if (btn != null && flyLayer != null && keySkeleton != null)
        {
            ShowCount(totalKeys - 1);
            var from = MainMenuController.CanvasPoint(btn.key is { ActiveInHierarchy: true } icon ? icon : btn.Object);
            var key = LevelPanelArt.Icon(flyLayer, "FlyingKey", LevelIcons.PaintKey, Vector2.Zero, 96);
            key.RaycastTarget = false;
            key.Object.Rect!.Set(Vector2.Zero, from, new Vector2(96, 96));
            flyingKey = key.Object;
            key.Object.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            key.Object.TweenScale(1.3f, 0.5f).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(1f);

            key.Object.LocalScale = Vector3.One;
            levelSelector?.FocusBoxKey();
            double start = Time.Time;
            while (true)
            {
                if (key.IsDestroyed) break;
                var to = MainMenuController.CanvasPoint(keySkeleton);
                float k = MathF.Min(1f, 4f * (float)(Time.Time - start));
                var at = from + (to - from) * k;
                key.Object.Rect!.AnchoredPosition = at;
                if (Vector2.Distance(at, to) < 10f) break; // a tenth of a world unit
                yield return null;
            }
            if (!key.IsDestroyed) Host.Destroy(key.Object);
            flyingKey = null;
            AudioController.Instance?.PlaySfx(SoundBank.Coin);
            keySkeleton.TweenScale(1.3f, 0.15f).OnComplete(() => keySkeleton.TweenScale(1f, 0.3f));
            yield return new WaitForSeconds(1f);

            KeyCountPanel?.Play("KeyText");
            ShowCount(totalKeys);
            yield return new WaitForSeconds(0.75f);
            var data = DataController.Instance;
            if (IsFull && data != null)
            {
                MainMenuController.ins?.setIndexTab(5);
                var done = data.GetTutorialData();
                if (Host.Settings.GetInt("key_box", 0) == 1 && !done.Contains(KeyBoxTutorial)) done.Add(KeyBoxTutorial);
                if (done.Contains(KeyBoxTutorial)) canInstruction = true;
                else
                {
                    // The first full box: its id is recorded first, then the overlay shows how it opens.
                    done.Add(KeyBoxTutorial);
                    var parent = MainMenuController.ins?.cameraCanvas ?? levelSelector?.overlay ?? Object;
                    Tutorial.MysteryBoxTutorialPanel.Spawn(Object.Position, parent, this);
                }
            }
            else levelSelector?.FocusCurrentLevel();
        }
        ShowCount(totalKeys);
        isCollectingKey = false;
        if (levels != null)
        {
            levels.lastestPassedLevel = null;
            levels.collectedGold = 0;
        }
        _collect = null;
    }

    protected override void Update()
    {
        if (Host.Input.PointerPressedThisFrame) instructionTime = Time.Time;
        if (hand != null && !hand.ActiveSelf && canInstruction && ABtesting == "1" && Time.Time - instructionTime >= HintAfter)
            hand.SetActive(true);
    }

    /// <summary>A tap: the key panel while keys are missing, else the box opens once.</summary>
    public void OnClickBox()
    {
        if (isCollectingKey || levelSelector == null) return;
        if (totalKeys < totalLevels)
        {
            var parent = levelSelector.overlay ?? Object;
            KeyPanelController.Spawn(levelSelector, parent, totalKeys, totalLevels);
            return;
        }
        if (hasClickOpenBox) return;
        hasClickOpenBox = true;
        opened = true;
        hand?.SetActive(false);
        boxSkeleton?.Play("click_open");
        // The tap opens the box for good: its reward goes into the record now, in the same change
        // that drops the box's owed mark, and the pop-up only shows it.
        int booster = 0;
        if (!KeyBoxRules.IsLastBlock(totalKeys, totalLevelRestaurant) && DataController.Instance is { } data)
        {
            booster = LevelDataController.Instance?.GetItemRandom() ?? (int)ItemType.Add_Seconds;
            if (!data.PayKeyBox(chapter, totalLevels, KeyBoxRules.BoxRubies, booster)) booster = 0; // paid already
        }
        StartCoroutine(Open(booster));
    }

    IEnumerator Open(int booster)
    {
        yield return new WaitForSeconds(OpenWait);
        var list = levelSelector!;
        if (KeyBoxRules.IsLastBlock(totalKeys, totalLevelRestaurant)) list.OnClickOpenLevelBox();
        else
        {
            var reward = MainMenuController.ins?.UiRewardPanel;
            if (reward != null && booster != 0)
                reward.Init(0, KeyBoxRules.BoxRubies, 0, [booster], [1], false, "default", list.OnClickOpenLevelBox, null, true, prepaid: true);
            else list.OnClickOpenLevelBox();
            EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, 6, 1);
        }
        yield return new WaitForSeconds(DestroyAfterOpen);
        Object.SetActive(false);
    }

    /// <summary>
    /// The panel closes with a full box still shut: it opens by itself and shows the next block. Its
    /// reward is granted without the pop-up, so the rubies and the booster are never lost.
    /// </summary>
    public bool CanUnboxClaimRestaurantReward()
    {
        if (opened || !IsFull || !Object.ActiveInHierarchy) return false;
        opened = hasClickOpenBox = true;
        boxSkeleton?.Play("click_open");
        var data = DataController.Instance;
        if (data != null && !KeyBoxRules.IsLastBlock(totalKeys, totalLevelRestaurant))
        {
            int booster = LevelDataController.Instance?.GetItemRandom() ?? (int)ItemType.Add_Seconds;
            data.PayKeyBox(chapter, totalLevels, KeyBoxRules.BoxRubies, booster);
            Log.Info("Key box of restaurant " + chapter + " opened on close: " + KeyBoxRules.BoxRubies + " rubies and booster " + booster);
        }
        levelSelector?.OnClickOpenLevelBox();
        Host.Tweens.DelayedCall(0.2f, () => { if (!IsDestroyed) Object.SetActive(false); }).SetTarget(Object);
        return true;
    }

    /// <summary>The box: a chest with a keyhole, its lid open once opened.</summary>
    public void Paint(DrawContext ctx, RectF r, float alpha)
    {
        float w = r.W - 40f, h = r.H * 0.55f, x = r.X + 20f, y = r.Y + 40f;
        ctx.Panel(new RectF(x, y, w, h), Sizes.Radius, Palette.Wood, Palette.Outline, Sizes.Outline, Palette.Shadow, Sizes.ShadowOffset);
        float lidY = opened ? y + h + 24f : y + h - 6f;
        ctx.Panel(new RectF(x - 6f, lidY, w + 12f, 44f), Sizes.RadiusSmall, Palette.WoodTop, Palette.Outline, Sizes.Outline, Palette.Shadow, 0f);
        ctx.Rect(x + w * 0.5f - 10f, y, 20f, h, Palette.Gold);
        if (IsFull && !opened) ctx.Ring(r.Center.X, y + h * 0.5f, w * 0.55f, w * 0.6f, Palette.Gold.WithAlpha(0.6f));
    }
}
