/*
 * Builds the achievement dialog in code and switches it on and off. Create lays out the widgets,
 * wires the close button to OnHide and leaves the object inactive; OnShow activates it and makes
 * the rows, and OnHide plays the closing clip before deactivating it. The object is hidden, not
 * destroyed, so its rows carry over to the next showing.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.Art;

namespace Zestovia.Game.Profile;

/// <summary>A row of the achievement list. The list has no entries in this game, so a row does nothing.</summary>
public sealed class ItemAchivement : Behaviour
{
    public Text? nameText, desText, rubyText;

    public void SetUpData() { }
    public void ReSortItemAchivement() { }
    public void OnBtnClaimClick() { }
}

/// <summary>The achievement list: one row per achievement, of which this game has none.</summary>
public sealed class AchivementPanel : Behaviour
{
    /// <summary>
    /// Seconds between the start of the closing clip and the panel going inactive.
    /// </summary>
    public const float HideDelay = 0.2f;

    public readonly List<ItemAchivement> itemList = new();
    public SceneObject? content;
    public Text? emptyText;

    /// <summary>
    /// OnShow puts its rows under the content object assigned here, so a panel has to be made
    /// through this method.
    /// </summary>
    public static AchivementPanel Create(SceneObject parent)
    {
        var o = SceneObject.CreateUi("AchivementPanel", parent);
        o.Rect!.Stretch();
        var panel = ScreenArt.Dialog(o, o.Host?.Localization.Get("achivement_title") ?? "", new Vector2(1100, 760), Palette.Teal, out _);
        ScreenArt.PopClips(o, panel.Object);
        var p = o.AddComponent<AchivementPanel>();
        p.content = SceneObject.CreateUi("Content", panel.Object);
        p.content.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1000, 560));
        var close = Menu.Zone.RestaurantUnlockPanel.CloseButton(panel.Object);
        close.OnClick.AddListener(p.OnHide);
        o.SetActive(false);
        return p;
    }

    public void OnShow()
    {
        Object.SetActive(true);
        GetComponent<ClipPlayer>()?.Play("Appear");
        int count = AchivementController.Instance?.GetAchivementCount() ?? 0;
        Menu.MainMenuController.ins?.sandwichPanel?.OnHideAchivementNotification(false);
        // Rows are made while the list is still empty, so showing the panel again reuses them
        // instead of adding duplicates. A missing controller counts as zero achievements.
        if (itemList.Count == 0)
            for (int i = 0; i < count; i++)
            {
                var row = SceneObject.CreateUi("Item" + i, content!).AddComponent<ItemAchivement>();
                row.SetUpData();
                itemList.Add(row);
            }
    }

    public void OnHide()
    {
        GetComponent<ClipPlayer>()?.Play("Disappear");
        var obj = Object;
        // The delay runs on unscaled time, so the panel still goes away while game time is paused.
        Host.Tweens.DelayedCall(HideDelay, () => obj.SetActive(false), unscaled: true).SetTarget(obj);
    }
}
