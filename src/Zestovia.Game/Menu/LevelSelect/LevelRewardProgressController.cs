using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.UI;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>The five level-progress boxes of the restaurant panel, each with its threshold of stars won.</summary>
public sealed class LevelRewardProgressController : Behaviour
{
    public readonly LevelRewardBoxController[] LevelRewardBoxes = new LevelRewardBoxController[LevelRewardProgressData.Milestones];
    public LevelRewardInforPanelController? inforPanel;
    public DetailPanelController? panel;
    public int startIndex;
    /// <summary>The snapping list the boxes are the pages of.</summary>
    public PagedScrollList? pages;
    /// <summary>The box the view last snapped to.</summary>
    public int snapIndex;
    readonly ProgressBoxStatus[] _statuses = new ProgressBoxStatus[LevelRewardProgressData.Milestones];

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var data = DataController.Instance;
        if (data == null) return;
        int chapter = data.currentChapter;
        int stage = data.GetTotalStageGranted(chapter);
        var record = data.gameData.GetLevelRewardProgress(chapter);
        var thresholds = data.GetRestaurantById(chapter)?.levelRewardProgress ?? [];
        snapIndex = KeyBoxRules.Statuses(stage, thresholds, record.rewardProgress ?? [], _statuses);
        for (int i = 0; i < LevelRewardBoxes.Length; i++)
        {
            var box = LevelRewardBoxes[i];
            if (box == null) continue;
            box.SetupData(stage, i < thresholds.Length ? thresholds[i] : 0, _statuses[i]);
        }
        pages?.SnaptoPanel(snapIndex);
        startIndex = 0;
    }

    /// <summary>A locked box's rewards, cell by cell.</summary>
    public void ShowRewardInfo(int milestone) => inforPanel?.SetUpPanel(milestone);
}
