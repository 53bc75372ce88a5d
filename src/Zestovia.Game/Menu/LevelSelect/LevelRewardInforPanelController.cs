using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>
/// What a locked level-progress box holds: one reward cell per kind (rubies, unlimited minutes,
/// then the boosters and the border), shown under the boxes until the next touch anywhere.
/// </summary>
public sealed class LevelRewardInforPanelController : Behaviour
{
    const float CellWidth = 150f, CellGap = 16f;

    /// <summary>The bubble that shows and hides.</summary>
    public SceneObject? panel;
    /// <summary>The row the cells go in.</summary>
    public SceneObject? content;
    public bool hasShowPanel;
    public readonly List<RewardItemController> cells = new();
    int _openedFrame = -1;

    /// <summary>Fills the panel with the rewards of <paramref name="rewardMilestone"/> (none for a milestone outside 1 to 5) and shows it.</summary>
    public void SetUpPanel(int rewardMilestone)
    {
        hasShowPanel = true;
        var data = DataController.Instance;
        var (rubies, minutes, items, amounts) = KeyBoxRules.MilestoneReward(data?.currentChapter ?? 0, rewardMilestone);
        SpawnReward(rubies, minutes, items, amounts);
        TurnPanelOn();
    }

    public void SpawnReward(int rubyQuantity, int energyTime, int[] itemIds, int[] itemQuantities)
    {
        for (int i = 0; i < cells.Count; i++) Host.Destroy(cells[i].Object);
        cells.Clear();
        if (content == null) return;
        var ids = new List<int>();
        var amounts = new List<int>();
        if (rubyQuantity > 0) { ids.Add(RewardPanelController.RubyId); amounts.Add(rubyQuantity); }
        if (energyTime > 0) { ids.Add(RewardPanelController.UnlimitedId); amounts.Add(energyTime); }
        for (int i = 0; i < itemIds.Length && i < itemQuantities.Length; i++) { ids.Add(itemIds[i]); amounts.Add(itemQuantities[i]); }
        for (int i = 0; i < ids.Count; i++) cells.Add(Cell(content, ids[i], amounts[i], i, ids.Count));
    }

    public void TurnPanelOn()
    {
        panel?.SetActive(true);
        _openedFrame = Time.FrameCount;
    }

    public void TurnPanelOff()
    {
        panel?.SetActive(false);
        hasShowPanel = false;
    }

    protected override void Update()
    {
        // The press that opened it (a box fires on release) is over; the next one closes it.
        if (hasShowPanel && Host.Input.PointerPressedThisFrame && Time.FrameCount != _openedFrame) TurnPanelOff();
    }

    static RewardItemController Cell(SceneObject row, int itemId, int quantity, int index, int count)
    {
        var o = UiKit.Panel(row, "RewardCell", Palette.Cream, Sizes.Radius).Object;
        o.GetComponent<Image>()!.RaycastTarget = false;
        float x = (index - (count - 1) * 0.5f) * (CellWidth + CellGap);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(CellWidth, 150));
        var cell = o.AddComponent<RewardItemController>();
        cell.itemImage = LevelPanelArt.Icon(o, "Image", null, new Vector2(0, 18), 90);
        cell.itemImage.RaycastTarget = false;
        cell.itemQuantityTxt = UiKit.Counter(o, "Quantity", "", Palette.Ink, Sizes.TextSmall + 4);
        cell.itemQuantityTxt.Alignment = TextAlign.Center;
        cell.itemQuantityTxt.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(CellWidth - 10, 40), new Vector2(0.5f, 0f));
        cell.itemQuantityTxt.RaycastTarget = false;
        cell.Init(itemId, quantity);
        return cell;
    }

    /// <summary>A hidden bubble of <paramref name="size"/> at <paramref name="position"/> from the parent's centre, titled <paramref name="title"/>.</summary>
    public static LevelRewardInforPanelController Create(SceneObject parent, Vector2 position, Vector2 size, string title)
    {
        var root = SceneObject.CreateUi("RewardInfo", parent);
        root.Rect!.Set(new Vector2(0.5f, 0.5f), position, size);
        var info = root.AddComponent<LevelRewardInforPanelController>();
        var bubble = UiKit.Panel(root, "InfoPanel", Palette.White, Sizes.Radius);
        bubble.Object.Rect!.Stretch();
        bubble.RaycastTarget = false;
        var head = UiKit.Label(bubble.Object, "Title", title, Sizes.TextSmall, Palette.Coral, TextAlign.Center);
        head.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(size.X - 20, 40), new Vector2(0.5f, 1f));
        head.RaycastTarget = false;
        var row = SceneObject.CreateUi("Content", bubble.Object);
        row.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(size.X - 20, 150), new Vector2(0.5f, 0f));
        info.panel = bubble.Object;
        info.content = row;
        bubble.Object.SetActive(false);
        return info;
    }
}
