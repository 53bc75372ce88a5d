/*
 * Builds one row of the pass's level list and fills it from the pass data. Create makes the scene
 * objects and returns a row that shows no level yet; InItBpElement must then run to set the
 * number, the marker and both reward slots. The row works out whether its level is reached and
 * what has been claimed, while the slots run the claims themselves. OnLevelUp moves nothing but
 * the marker, so the slots keep their state until InItBpElement runs again.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.BattlePass;

/// <summary>One pass level in the list: its number (a star on level 30), the free and the VIP reward, and the marker of the current level.</summary>
public sealed class BpElementController : Behaviour
{
    /// <summary>
    /// The distance from one row to the next, not the height of a row: Create makes the row 12
    /// units shorter, which leaves the gap between neighbours.
    /// </summary>
    public const float Height = 170f;

    public BpItemController? freeBp;
    public BpVipItemController? vipBp;
    public Text? levelText;
    public SceneObject? lockLevelGo, startPointGo;
    public int Level;

    public void InItBpElement(BattlePassElementData bpElementData, bool activeLockBar)
    {
        Level = bpElementData.Level;
        // The star and the number exclude each other: both conditions test the same level, so the
        // last level shows the star and the others their number.
        startPointGo?.SetActive(Level == BattlePassRules.MaxLevel);
        levelText?.Object.SetActive(Level != BattlePassRules.MaxLevel);
        if (levelText != null) levelText.Value = Level.ToString(CultureInfo.InvariantCulture);
        SetLockBarActive(activeLockBar);
        var pass = BattlePassDataController.Instance;
        // With no pass controller the current level counts as 1 and the claimed flags below fall
        // back to false.
        int bpLevel = pass?.CurrentBpLevel ?? 1;
        var state = pass?.BattlePassData.GetBpLevelState(Level);
        // With the pass at level 5, rows 1 to 5 count as reached and row 6 does not.
        bool reached = bpLevel >= Level;
        // A level without a reward on a track still gets an empty item, so that the slot is set up
        // anew rather than left showing what it had before.
        freeBp?.SetupUi(bpElementData.FreeItem ?? new BattlePassItemData(), Level, reached, state?.hasClaimedFree ?? false);
        vipBp?.SetupUi(bpElementData.VipItem ?? new BattlePassItemData(), Level, reached, state?.hasClaimedVip ?? false);
    }

    /// <summary>The marker moves on to this row when the pass has just reached the level above it.</summary>
    public void OnLevelUp(int level) => SetLockBarActive(level == Level + 1);

    /// <summary>
    /// Shows or hides the marker of the current level, which is what Create puts in lockLevelGo; it
    /// does not touch the slots' locks.
    /// </summary>
    public void SetLockBarActive(bool status) => lockLevelGo?.SetActive(status);

    public static BpElementController Create(SceneObject content, int index, BattlePassPanelController panel, Localization loc)
    {
        var o = SceneObject.CreateUi("BpElement" + index, content);
        // Row 0 sits at -10 and row 2 at -10 - 2 * 170 = -350.
        o.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -10 - index * Height), new Vector2(900, Height - 12), new Vector2(0.5f, 1f));
        var row = o.AddComponent<BpElementController>();
        var badge = UiKit.Panel(o, "LevelBadge", Palette.Teal, 44f);
        badge.RaycastTarget = false;
        badge.Object.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96));
        row.levelText = UiKit.Counter(badge.Object, "Level", "", Palette.White, Sizes.TextHeader);
        row.levelText.Alignment = TextAlign.Center;
        row.levelText.Object.Rect!.Stretch();
        row.startPointGo = LevelPanelArt.Icon(badge.Object, "Top", LevelIcons.PaintStar, Vector2.Zero, 80).Object;
        var marker = UiKit.Panel(o, "CurrentLevel", Palette.Star.WithAlpha(0.35f), 30f);
        marker.RaycastTarget = false;
        marker.Object.Rect!.Stretch(-6, -4, -6, -4);
        // The badge was added before the marker, so the marker is moved to the front of the child
        // order, ahead of the badge and of the slots built below.
        marker.Object.SetAsFirstSibling();
        row.lockLevelGo = marker.Object;
        row.freeBp = BpItemController.Build<BpItemController>(o, "Free", -260, Palette.Blue, loc);
        // The slot needs the panel for its tips and for the refresh after a claim; while it is
        // null both are silently skipped.
        row.freeBp.panel = panel;
        var vip = BpItemController.Build<BpVipItemController>(o, "Vip", 260, Palette.Gold.Shade(-0.1f), loc);
        vip.panel = panel;
        var ribbon = UiKit.Label(vip.Object, "VipRibbon", "VIP", Sizes.TextSmall, Palette.White, TextAlign.Center);
        ribbon.OutlineColor = Palette.Outline;
        ribbon.OutlineWidth = Sizes.Outline;
        ribbon.RaycastTarget = false;
        ribbon.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(-80, -4), new Vector2(100, 36), new Vector2(0.5f, 1f));
        // The slot's setup shows this ribbon on levels other than 1 and the star made below on
        // level 1.
        vip.backgroundGo = ribbon.Object;
        var lockGo = PeripheryKit.Picture(vip.Object, "VipLock", MapArt.PaintPadlock, new Vector2(-130, 50), new Vector2(50, 50));
        var lockBtn = lockGo.Object.AddComponent<Button>();
        lockBtn.OnClick.AddListener(vip.OnClickShowVipMessage);
        lockGo.RaycastTarget = true;
        vip.lockGo = lockGo.Object;
        var free = PeripheryKit.Picture(vip.Object, "FreeLook", LevelIcons.PaintStar, new Vector2(120, 55), new Vector2(40, 40));
        vip.freeItemGo = free.Object;
        row.vipBp = vip;
        return row;
    }
}
