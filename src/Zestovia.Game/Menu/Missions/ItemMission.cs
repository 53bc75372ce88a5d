/*
 * Draws one long-term mission and lets the player claim its current tier or go to its restaurant.
 * Set and OnEnable both lead to LoadItem, which works out the current tier from the number of
 * claimed ones, copies its values into the fields and picks a look that SetLook applies.
 * EventGetReward leaves the claim itself to MissionRules, pays and saves the rubies, then draws
 * the row again so the next tier appears. OnClickGo opens the restaurant and closes the owning
 * window. The row keeps no progress of its own: MissionData is the source, and each change to it
 * needs a new LoadItem.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Menu.Missions;

/// <summary>
/// One row of the long-term mission window: the cup and stars of the claimed tiers, the current
/// tier's description, progress and rubies, and Claim or Go; "Lock" while its restaurant is not
/// unlocked, "Full" once every tier is claimed.
/// </summary>
public sealed class ItemMission : Behaviour
{
    public MissionPanelControler? panel;
    public MissionData? missionData;
    public LevelMission? levelMission;
    /// <summary>
    /// Position of the tier on show. This and the values below are refreshed while the mission is
    /// open and keep their last contents once it is finished.
    /// </summary>
    public int indexLevelMission;
    public int rewardMission, targetProcessMission, processMissionNow;
    /// <summary>The row's look: "Lock", "Open" or "Full".</summary>
    public string ani = "";
    public Text? txtRewardMisson, txtProcessMission, leanLocalizedTextMission, leanLocalizedTextMissionName2;
    public Image? barProcess, imgCup, iconMission;
    public SceneObject? btnClaim, btnGo, buttonArea, lockMark, fullMark, rewardGroup;
    public SceneObject[] star = [];

    /// <summary>
    /// Can run before Set has given the row a mission, in which case LoadItem returns at once;
    /// later it brings a row shown again up to date.
    /// </summary>
    protected override void OnEnable() => LoadItem();

    public void Set(MissionPanelControler owner, MissionData mission)
    {
        panel = owner;
        missionData = mission;
        LoadItem();
    }

    /// <summary>Draws the row from its mission.</summary>
    public void LoadItem()
    {
        var m = missionData;
        if (m == null) return;
        var loc = Host.Localization;
        var tiers = m.levelMission ?? [];
        bool finished = m.stateMission != MissionRules.Open;
        int claimed = MissionRules.ClaimedTiers(m);
        if (leanLocalizedTextMissionName2 != null) leanLocalizedTextMissionName2.Value = loc.Get(m.nameMission);
        if (iconMission != null) iconMission.Painter = MissionArt.MissionIcon(m.id);
        int cup = finished ? 3 : claimed;
        // The last entry is the finished cup: a finished mission gives 3 + 1 = 4. An open one with
        // two claimed tiers gives 2, and the clamp holds an open one at 3 at most.
        if (imgCup != null) imgCup.Painter = s_cups[Math.Clamp(cup, 0, 3) + (finished ? 1 : 0)];
        // With one claimed tier only the first star is lit; a finished mission lights them all,
        // whatever the count says.
        for (int j = 0; j < star.Length; j++) star[j].SetActive(finished || j < claimed);
        if (!finished && tiers.Count > 0)
        {
            // The number of claimed tiers is also the index of the next one: 1 claimed of 3 shows
            // index 1, the second tier. The limit keeps 3 claimed of 3 at index 2, inside the
            // list.
            indexLevelMission = Math.Min(claimed, tiers.Count - 1);
            levelMission = tiers[indexLevelMission];
            processMissionNow = m.finishNow;
            rewardMission = levelMission?.reward ?? 0;
            targetProcessMission = levelMission?.target ?? 0;
            if (leanLocalizedTextMission != null) leanLocalizedTextMission.Value = loc.Get(levelMission?.describe ?? "");
        }
        else if (finished && leanLocalizedTextMission != null) leanLocalizedTextMission.Value = loc.Get("mission_all_done");
        if (txtRewardMisson != null) txtRewardMisson.Value = rewardMission.ToString(CultureInfo.InvariantCulture);

        var data = DataController.Instance;
        // Missing data counts as restaurant 0, so missions with a positive idRestaurant are locked
        // and those at 0 or below are not.
        int unlocked = data?.GetHighestRestaurant() ?? 0;
        // Once finished, levelMission may still hold the tier drawn last, so finished has to be
        // tested as well.
        bool claimable = levelMission is { state: MissionRules.Claimable } && !finished;
        // Tested first, so a locked restaurant wins over a finished mission.
        if (unlocked < m.idRestaurant) SetLook("Lock");
        else if (finished)
        {
            SetLook("Full");
            // Nothing is left to draw: SetLook has hidden the reward and progress, whose fields
            // may be out of date.
            return;
        }
        else
        {
            SetLook("Open");
            // Must follow SetLook, which turns the whole button area on; the lines here then
            // narrow it down.
            btnClaim?.SetActive(claimable);
            // Claim and Go exclude each other. A negative idRestaurant has no place to go to, so
            // until its tier is claimable the area is hidden entirely.
            btnGo?.SetActive(!claimable && m.idRestaurant >= 0);
            buttonArea?.SetActive(claimable || m.idRestaurant >= 0);
        }
        if (txtProcessMission != null)
            txtProcessMission.Value = processMissionNow.ToString(CultureInfo.InvariantCulture) + "/" + targetProcessMission.ToString(CultureInfo.InvariantCulture);
        // Progress 30 of 40 fills 0.75; a target of 0 gives a full bar and avoids the division.
        if (barProcess != null) barProcess.FillAmount = targetProcessMission > 0 ? Math.Clamp((float)processMissionNow / targetProcessMission, 0f, 1f) : 1f;
    }

    /// <summary>
    /// Indexed in LoadItem by claimed tiers 0 to 3, with the finished cup last; the order must
    /// match that sum.
    /// </summary>
    static readonly Action<DrawContext, RectF, float>[] s_cups =
    [
        (c, r, a) => MissionArt.PaintCup(c, r, 0, false),
        (c, r, a) => MissionArt.PaintCup(c, r, 1, false),
        (c, r, a) => MissionArt.PaintCup(c, r, 2, false),
        (c, r, a) => MissionArt.PaintCup(c, r, 3, false),
        (c, r, a) => MissionArt.PaintCup(c, r, 3, true),
    ];

    void SetLook(string look)
    {
        ani = look;
        lockMark?.SetActive(look == "Lock");
        fullMark?.SetActive(look == "Full");
        // A locked row still shows its reward and progress; a finished one hides both.
        rewardGroup?.SetActive(look != "Full");
        // a finished mission has no tier left to show progress against
        txtProcessMission?.Object.Parent?.SetActive(look != "Full");
        // The lock and full marks occupy the place of the buttons, so the area has to be off in
        // both looks.
        if (look == "Full") buttonArea?.SetActive(false);
        if (look == "Lock") buttonArea?.SetActive(false);
        else if (look == "Open") buttonArea?.SetActive(true);
    }

    /// <summary>
    /// Claims the current tier. The rubies are paid and saved at once (the pop-up only shows
    /// them), so a quit before the pop-up's tap loses nothing; the next tier may become claimable
    /// at once; the file is written and the menu's badge recomputed.
    /// </summary>
    public void EventGetReward()
    {
        var m = missionData;
        var data = DataController.Instance;
        var controller = MissionController.ins;
        // Checked before Claim, which changes the mission: without data there would be nowhere to
        // put the rubies.
        if (m == null || data == null) return;
        // False means nothing could be claimed, for instance on a second click after the tier was
        // taken; then nothing is paid or saved.
        if (!MissionRules.Claim(m, out int rubies)) return;
        // A tier worth nothing skips the payment and the pop-up, but its claim is still saved
        // below.
        if (rubies > 0)
        {
            data.Ruby += rubies;
            data.SaveData(true);
        }
        controller?.SaveData(false);
        // Needs the claim to be done already, since the badge is worked out from the missions' new
        // state.
        MainMenuController.ins?.RefreshMissionBadge();
        panel?.ShowRubies();
        // Redraws with the next tier, or as "Full" after the last one.
        LoadItem();
        if (rubies > 0) MainMenuController.ins?.UiRewardPanel?.ShowPaid(0, rubies, 0, false, "", null);
    }

    /// <summary>Opens the mission's restaurant (0: the highest unlocked one) and closes the window.</summary>
    public void OnClickGo()
    {
        var m = missionData;
        if (m == null || m.idRestaurant < 0) return;
        // For example, 3 opens restaurant 3, while 0 opens the highest unlocked one, or 1 when
        // there is no data.
        int restaurant = m.idRestaurant == 0 ? DataController.Instance?.GetHighestRestaurant() ?? 1 : m.idRestaurant;
        MainMenuController.ins?.OnSelectRestaurant(restaurant);
        panel?.OnHide();
    }

    // ---- building ----------------------------------------------------------------------------

    public const float Width = 1300f, Height = 160f, Gap = 14f;

    /// <summary>
    /// Builds an empty row and connects its buttons; the texts, cup and icon stay blank until Set
    /// provides a mission.
    /// </summary>
    public static ItemMission Create(SceneObject parent, int index, Localization loc)
    {
        var bg = UiKit.Panel(parent, "Mission" + (index + 1).ToString(CultureInfo.InvariantCulture), Palette.White, Sizes.Radius);
        var o = bg.Object;
        // Rows are 174 apart: row 0 starts 10 below the top of the parent, row 2 at 358.
        o.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -10 - index * (Height + Gap)), new Vector2(Width, Height), new Vector2(0.5f, 1f));
        var row = o.AddComponent<ItemMission>();
        row.imgCup = PeripheryKit.Picture(o, "Cup", null, Vector2.Zero, new Vector2(110, 110));
        row.imgCup.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(20, 12), new Vector2(110, 110), new Vector2(0f, 0.5f));
        row.star = new SceneObject[3];
        for (int j = 0; j < 3; j++)
        {
            var s = PeripheryKit.Picture(o, "Star" + (j + 1), LevelIcons.PaintStar, Vector2.Zero, new Vector2(36, 36));
            // The stars are 36 wide on a step of 32, at 33, 65 and 97, so neighbours overlap by 4.
            s.Object.Rect!.Set(new Vector2(0f, 0f), new Vector2(33 + j * 32, 10), new Vector2(36, 36), new Vector2(0f, 0f));
            row.star[j] = s.Object;
        }
        row.iconMission = PeripheryKit.Picture(o, "Icon", null, Vector2.Zero, new Vector2(90, 90));
        row.iconMission.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(90, 90), new Vector2(0f, 0.5f));
        row.leanLocalizedTextMissionName2 = UiKit.Label(o, "Title", "", Sizes.TextBody, Palette.Ink);
        UiKit.PlaceTop(row.leanLocalizedTextMissionName2.Object, 260, 10, 620, 44);
        row.leanLocalizedTextMission = UiKit.Label(o, "Detail", "", Sizes.TextSmall, Palette.Ink.Shade(0.3f));
        UiKit.PlaceTop(row.leanLocalizedTextMission.Object, 260, 54, 620, 36);
        row.txtProcessMission = LevelPanelArt.ProgressBar(o, "Progress", Palette.Go, Vector2.Zero, new Vector2(480, 40), out var fill);
        o.Find("Progress")!.Rect!.Set(new Vector2(0f, 0f), new Vector2(260, 16), new Vector2(480, 40), new Vector2(0f, 0f));
        row.barProcess = fill;

        var reward = SceneObject.CreateUi("Reward", o);
        UiKit.PlaceTop(reward, 780, 40, 160, 80);
        PeripheryKit.Picture(reward, "RubyIcon", ScreenArt.PaintRuby, new Vector2(-45, 0), new Vector2(64, 64));
        row.txtRewardMisson = UiKit.Counter(reward, "Amount", "", Palette.Ruby, Sizes.TextHeader);
        row.txtRewardMisson.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(90, 60));
        row.rewardGroup = reward;

        var area = SceneObject.CreateUi("Buttons", o);
        area.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(300, 110), new Vector2(1f, 0.5f));
        row.buttonArea = area;
        var claim = UiKit.Button(area, "ClaimButton", loc.Get("mission_claim"), Palette.Go, Sizes.TextHeader);
        // Claim and Go both fill the area; LoadItem shows at most one of them.
        claim.Object.Rect!.Stretch();
        claim.OnClick.AddListener(row.EventGetReward);
        PeripheryKit.Click(claim);
        row.btnClaim = claim.Object;
        var go = UiKit.Button(area, "GoButton", loc.Get("mission_go"), Palette.Blue, Sizes.TextHeader);
        go.Object.Rect!.Stretch();
        go.OnClick.AddListener(row.OnClickGo);
        PeripheryKit.Click(go);
        row.btnGo = go.Object;

        var locked = SceneObject.CreateUi("Locked", o);
        locked.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(300, 110), new Vector2(1f, 0.5f));
        var lockImg = locked.AddComponent<Image>();
        lockImg.Shape = ImageShape.None;
        lockImg.RaycastTarget = false;
        lockImg.Painter = (c, r, a) => LockSignPainter.Draw(c, r.X + 45, r.Center.Y, 80);
        var lockText = UiKit.Label(locked, "Label", loc.Get("mission_locked"), Sizes.TextSmall, Palette.Ink.Shade(0.3f), TextAlign.Center);
        lockText.Object.Rect!.Stretch(90, 0, 0, 0);
        row.lockMark = locked;
        var full = SceneObject.CreateUi("Full", o);
        full.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(300, 110), new Vector2(1f, 0.5f));
        PeripheryKit.Picture(full, "Tick", LevelIcons.PaintTick, new Vector2(-100, 0), new Vector2(80, 80));
        var fullText = UiKit.Label(full, "Label", loc.Get("mission_full"), Sizes.TextBody, Palette.GoPressed, TextAlign.Center);
        fullText.Object.Rect!.Stretch(90, 0, 0, 0);
        row.fullMark = full;
        // Both marks start hidden, because LoadItem sets no look until there is a mission.
        locked.SetActive(false);
        full.SetActive(false);
        return row;
    }
}
