/*
 * Builds and runs the scrolling window of long-term missions. Spawn assembles the objects and
 * fills the fields, and Start then hides the menu and calls LoadMission, which makes the rows from
 * the list held by MissionController. Spawn has to set parentItem before Start runs, because
 * without it no rows are made. Update keeps the ruby counter current, and OnHide, wired to the
 * close button, gives the menu back.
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
/// The long-term missions' window: one row per mission, finished ones last and the others by how
/// near their current tier is. It pushes itself on the panel stack when it opens and removes only
/// its own entry when it closes.
/// </summary>
public sealed class MissionPanelControler : UIView
{
    public SceneObject? parentItem;
    public MissionGame? missionController;
    public readonly List<ItemMission> itemMissions = new();
    public Text? rubyText;
    public ScrollView? scroll;
    bool _closing;
    /// <summary>
    /// Starts at a value no balance should have, so the first ShowRubies writes the label even when
    /// the balance is 0.
    /// </summary>
    int _rubyShown = int.MinValue;

    public bool IsClosing => _closing;

    protected override void Start()
    {
        PushSelf();
        PlayClip("Appear");
        var menu = MainMenuController.ins;
        menu?.setIndexTab(5);
        menu?.HideUI();
        LoadMission();
    }

    /// <summary>Sorts the shared list and makes a row per mission.</summary>
    public void LoadMission()
    {
        // Rows are appended and nothing here clears the old ones, so a second call on the same
        // window would add a second set.
        missionController = MissionController.ins?.missionGame;
        var list = missionController?.missionData;
        if (list != null && parentItem != null)
        {
            MissionRules.Sort(list);
            for (int i = 0; i < list.Count; i++)
            {
                var row = ItemMission.Create(parentItem, i, Host.Localization);
                row.Set(this, list[i]);
                itemMissions.Add(row);
            }
            // Only the height follows the row count: three missions give 20 + 3 × (Height + Gap),
            // an empty list 20.
            if (parentItem.Rect is { } content)
                content.SizeDelta = new Vector2(content.SizeDelta.X, 20 + list.Count * (ItemMission.Height + ItemMission.Gap));
        }
        if (missionController != null) missionController.isNotication = false;
        ShowRubies();
    }

    public void ShowRubies()
    {
        int ruby = DataController.Instance?.Ruby ?? 0;
        // Skips rewriting the text on frames where nothing changed. A missing label returns before
        // _rubyShown is stored, so a label assigned later still gets the current balance.
        if (rubyText == null || ruby == _rubyShown) return;
        _rubyShown = ruby;
        rubyText.Value = ruby.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update() => ShowRubies();

    public override void OnHide()
    {
        // A second tap while the window is still closing stops here, so the menu's tab and UI are
        // restored once.
        if (_closing) return;
        _closing = true;
        var menu = MainMenuController.ins;
        menu?.setIndexTab(0);
        Close(0.3f);
        menu?.ShowUI();
    }

    // ---- building ----------------------------------------------------------------------------

    public static MissionPanelControler Spawn(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("MissionPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<MissionPanelControler>();
        var panel = ScreenArt.Dialog(root, loc.Get("mission_title"), new Vector2(1400, 900), Palette.Gold, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        var rubies = UiKit.Panel(body, "Rubies", Palette.White, Sizes.Radius);
        UiKit.PlaceTop(rubies.Object, 40, 60, 240, 70);
        PeripheryKit.Picture(rubies.Object, "Icon", ScreenArt.PaintRuby, new Vector2(-80, 0), new Vector2(60, 60));
        p.rubyText = UiKit.Counter(rubies.Object, "Amount", "", Palette.Ruby, Sizes.TextBody);
        p.rubyText.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(150, 60));

        var view = UiKit.Panel(body, "MissionList", Palette.Cream.Shade(-0.06f), Sizes.Radius);
        view.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(ItemMission.Width + 40, 700), new Vector2(0.5f, 0f));
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        var content = SceneObject.CreateUi("Content", view.Object);
        // Anchor and pivot both sit at the top edge, so when LoadMission changes the height the
        // content grows downwards and its top stays put.
        content.Rect!.Set(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ItemMission.Width + 40, 700), new Vector2(0.5f, 1f));
        scroll.Content = content;
        p.parentItem = content;
        p.scroll = scroll;
        PeripheryKit.CloseButton(body, p.OnHide);
        return p;
    }
}
