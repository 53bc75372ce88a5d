/*
 * Shows one milestone box of the current restaurant and handles its tap.
 * LevelRewardProgressController.Refresh pushes the star total, threshold and status in through
 * SetupData, which must run before the tap handler or Paint has anything meaningful to read. A tap
 * then branches on boxStatus: a claimable box pays out and records the claim, a locked one asks
 * the progress controller to preview its rewards, and a claimed one does nothing.
 */
using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>One level-progress box: opens at a count of stars won in the restaurant, once.</summary>
public sealed class LevelRewardBoxController : Behaviour
{
    /// <summary>
    /// Identifies the box in the reward lookup, the claim record and the preview; the stars needed
    /// are held in milestones instead.
    /// </summary>
    public int rewardMilestone;
    public Text? progressTxt;
    public Image? progressFill;
    public LevelRewardProgressController? progressController;
    public ProgressBoxStatus boxStatus;
    public float slider;
    public int stage, milestones;

    public void SetupData(int stageNow, int threshold, ProgressBoxStatus status)
    {
        stage = stageNow;
        milestones = threshold;
        boxStatus = status;
        if (progressTxt != null) progressTxt.Value = stageNow.ToString(CultureInfo.InvariantCulture) + "/" + threshold.ToString(CultureInfo.InvariantCulture);
        // The cast keeps the fraction: 7 of 20 gives 0.35, where integer division would give 0.
        // Extra stars cap at 1, and a threshold of 0 counts as full, avoiding a division by zero.
        slider = threshold > 0 ? Math.Min((float)stageNow / threshold, 1f) : 1f;
        if (progressFill != null) progressFill.FillAmount = slider;
    }

    public void OnClickRewardBox()
    {
        var data = DataController.Instance;
        if (data == null) return;
        int chapter = data.currentChapter;
        switch (boxStatus)
        {
            case ProgressBoxStatus.Claimable:
                // Changed before the payout so that another tap on this box matches no case.
                boxStatus = ProgressBoxStatus.Claimed;
                progressController?.panel?.OnHide();
                var (rubies, minutes, items, amounts) = KeyBoxRules.MilestoneReward(chapter, rewardMilestone);
                MainMenuController.ins?.UiRewardPanel?.Init(0, rubies, minutes, items, amounts, false, "default", null, null, true);
                AnalyticsLog.Write("cloud", "open_gift_milestones_on_level",
                    ("source", chapter.ToString(CultureInfo.InvariantCulture) + "_" + rewardMilestone.ToString(CultureInfo.InvariantCulture)));
                data.gameData.GetLevelRewardProgress(chapter);
                // Refresh works the status out again from this record, so boxStatus alone would
                // not keep the box claimed.
                data.gameData.AddLevelRewardProgress(chapter, rewardMilestone);
                break;
            case ProgressBoxStatus.Locked:
                progressController?.ShowRewardInfo(rewardMilestone);
                break;
        }
    }

    /// <summary>A gift box with its bar below: bright while it can be opened, lid up once opened, dull before.</summary>
    public void Paint(DrawContext ctx, RectF r, float alpha)
    {
        // Y grows upward: the bar fills r.Y + 4 to r.Y + 26, and the box starts above it at r.Y +
        // 34.
        float s = Math.Min(r.W, r.H - 30f);
        float x = r.Center.X - s * 0.4f, y = r.Y + 34f, w = s * 0.8f, h = s * 0.55f;
        var body = boxStatus == ProgressBoxStatus.Locked ? Palette.Locked : Palette.Coral;
        ctx.Panel(new RectF(x, y, w, h), Sizes.RadiusSmall, body, Palette.Outline, Sizes.Outline, Palette.Shadow, Sizes.ShadowOffset);
        float lid = boxStatus == ProgressBoxStatus.Claimed ? 22f : 0f;
        ctx.Panel(new RectF(x - 6f, y + h - 6f + lid, w + 12f, 26f), 10f, body.Shade(0.15f), Palette.Outline, Sizes.Outline, Palette.Shadow, 0f);
        ctx.Rect(r.Center.X - 8f, y, 16f, h + 20f + lid, Palette.Gold);
        if (boxStatus == ProgressBoxStatus.Claimable) ctx.Ring(r.Center.X, y + h * 0.5f, w * 0.62f, w * 0.68f, Palette.Gold.WithAlpha(0.7f));
        // the bar
        ctx.RoundRect(r.X + 6f, r.Y + 4f, r.W - 12f, 22f, 11f, Palette.BarTrack);
        if (slider > 0f) ctx.RoundRect(r.X + 6f, r.Y + 4f, (r.W - 12f) * slider, 22f, 11f, Palette.Star);
    }
}
