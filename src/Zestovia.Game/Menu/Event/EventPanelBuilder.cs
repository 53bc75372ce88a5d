/*
 * Assembles the scene tree of one event restaurant's level list and wires it to the controller
 * that runs it. Create builds the dialog, the scroll view, the detail card, the tooltip layer and
 * the play button, and stores each piece in a field of EventLevelSelectorController; BuildBox adds
 * the reward box inside the scrolled content. Measures and smaller parts come from
 * RestaurantPanelBuilder, so a change there reaches this panel too. No state is kept here: the
 * panel is handed back inactive, to be opened later through the controller's Init.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Menu.LevelSelect;

using Zestovia.Game.UI;

namespace Zestovia.Game.Menu.Event;

/// <summary>Builds an event restaurant's list panel: the scrolled rows with the block box, the selected level's detail with its boosters and play button.</summary>
public static class EventPanelBuilder
{
    /// <summary>
    /// Needs GameHost.Current to be set. The id given here is what EventMenuEntry.ListFor compares
    /// to find the panel again, so two panels with the same id would leave the second one
    /// unreachable through it.
    /// </summary>
    public static EventLevelSelectorController Create(SceneObject parent, SceneObject overlay, int eventResId)
    {
        var host = GameHost.Current!;
        var loc = host.Localization;
        var root = SceneObject.CreateUi("EventLevelPanel" + eventResId, parent);
        root.Rect!.Stretch();
        var list = root.AddComponent<EventLevelSelectorController>();
        list.eventResId = eventResId;
        list.overlay = overlay;
        list.levelSelectPanel = root;
        // Teal for 52 and coral otherwise repeat the badge colours of the two entry buttons in
        // EventMenuEntry; change them together.
        var body = ScreenArt.Dialog(root, "", RestaurantPanelBuilder.PanelSize, eventResId == 52 ? Palette.Teal : Palette.Coral, out _);
        list.panelAnimator = ScreenArt.PopClips(root, body.Object);
        // The dialog was given an empty title, so the text under its header is kept for the
        // controller to write. The child is looked up by the name "Header", and the field stays
        // null if it is not found.
        list.restaurantText = body.Object.Find("Header")?.GetComponentInChildren<Text>();
        var b = body.Object;
        var close = RescueArt.CloseButton(b);
        close.OnClick.AddListener(list.HidePanel);

        // the rows
        var view = UiKit.Panel(b, "LevelList", Palette.Cream.Shade(-0.06f), Sizes.Radius);
        // The list is 150 taller than the restaurant's list. The portrait placement further down
        // repeats the same sum, so both must change together.
        view.Object.Rect!.Set(new Vector2(0f, 0f), new Vector2(40, 40), RestaurantPanelBuilder.ListViewSize + new Vector2(0, 150), new Vector2(0f, 0f));
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        var content = SceneObject.CreateUi("Content", view.Object);
        // Anchor and pivot both sit at the top centre, so a change of height moves only the lower
        // edge and the first row keeps its place.
        content.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(RestaurantPanelBuilder.ListViewSize.X, 700), new Vector2(0.5f, 1f));
        scroll.Content = content;
        list.scroll = scroll;
        list.levelContainer = content;
        // The box is a child of the scrolled content, not of the view, so it travels with the
        // rows.
        list.box = BuildBox(content, list, overlay);
        list.tapParticle = EventLevelBoxController.SpawnSparkle;

        // the detail
        var detail = UiKit.Panel(b, "Detail", Palette.White, Sizes.Radius);
        detail.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(760, 760), new Vector2(1f, 0f));
        var d = detail.Object;
        list.levelTitle = UiKit.Counter(d, "LevelTitle", "", Palette.Coral, Sizes.TextHeader);
        list.levelTitle.Alignment = TextAlign.Center;
        list.levelTitle.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(700, 70));
        RestaurantPanelBuilder.Stages(d, list.subLevelBtns);
        var goals = SceneObject.CreateUi("Goals", d);
        goals.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -290), new Vector2(700, 120));
        // The goal icons get no painter here because no level has been chosen while the panel is
        // being built.
        list.objectiveIcon = RestaurantPanelBuilder.GoalIcon(goals, "Objective", -250, null);
        list.objectiveText = RestaurantPanelBuilder.GoalText(goals, "ObjectiveValue", -150);
        list.limitIcon = RestaurantPanelBuilder.GoalIcon(goals, "Limit", 40, null);
        list.limitText = RestaurantPanelBuilder.GoalText(goals, "LimitValue", 140);
        list.conditionIcon = RestaurantPanelBuilder.GoalIcon(goals, "Condition", 270, null);

        // The layer has to exist before the booster slots, since each slot is handed the tooltip
        // created on it. It hangs from the dialog body rather than the detail card, so a tip is
        // not tied to the card's area.
        var tipLayer = SceneObject.CreateUi("TipLayer", b);
        tipLayer.Rect!.Stretch();
        var tip = TooltipController.Create(tipLayer, new Vector2(390, 60), new Vector2(640, 120));
        // a portrait window stacks the list over the detail
        var portrait = root.AddComponent<PortraitLayout>();
        RestaurantPanelBuilder.PortraitBody(portrait, b);
        portrait.Add(view.Object, PortraitLayout.Placement.At(new Vector2(0f, 1f), new Vector2(80, -170), RestaurantPanelBuilder.ListViewSize + new Vector2(0, 150), new Vector2(0f, 1f)));
        RestaurantPanelBuilder.PortraitDetail(portrait, d, tip);
        // Applied once all the portrait placements are registered, so the first layout already
        // includes them.
        portrait.Apply();
        var slots = SceneObject.CreateUi("Boosters", d);
        slots.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(700, 150));
        // Subtracting 1.5 centres a row of four: the offsets come to -247.5, -82.5, 82.5 and
        // 247.5. Another number of slots would need another middle value.
        for (int i = 0; i < RestaurantPanelBuilder.Slots.Length; i++)
            list.itemSlots.Add(RestaurantPanelBuilder.Slot(slots, RestaurantPanelBuilder.Slots[i], new Vector2((i - 1.5f) * 165, 0), tip, overlay, host));

        list.playBtn = UiKit.Button(d, "PlayButton", loc.Get("play"), Palette.Go, Sizes.TextHeader);
        list.playBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(210, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        list.playBtn.OnClick.AddListener(list.OnClickPlay);
        var click = list.playBtn.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
        list.playBtn.Object.SetActive(false);
        // The slots' detail card was added before this layer, but later siblings such as anything
        // added to the body since would cover it; moving it last keeps tips on top.
        tipLayer.SetAsLastSibling();
        // Hidden only after everything is wired. ListFor searches inactive objects as well, so the
        // panel can still be found and opened.
        root.SetActive(false);
        return list;
    }

    /// <summary>
    /// Links the box and the list both ways: the box gets the list here, and Create stores the
    /// returned box in the list.
    /// </summary>
    static EventLevelBoxController BuildBox(SceneObject content, EventLevelSelectorController list, SceneObject overlay)
    {
        var o = SceneObject.CreateUi("EventBox", content);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 210));
        var box = o.AddComponent<EventLevelBoxController>();
        box.levelSelector = list;
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = box.Paint;
        o.AddComponent<Button>().OnClick.AddListener(box.OnClickBox);
        box.boxSkeleton = o.AddComponent<ClipPlayer>();
        // Half a sine wave swells the box and brings it back: scale 1 at 0 s, 1.2 at 0.2 s and 1
        // again at 0.4 s. The clamp holds the end value if the clip is sampled past its length,
        // where the sine would otherwise go on to shrink the box.
        box.boxSkeleton.Add(new AnimationClip("click_open", 0.4f, (b, t) =>
        {
            float s = 1f + 0.2f * MathF.Sin(Math.Clamp(t / 0.4f, 0f, 1f) * MathF.PI);
            b.LocalScale = new Vector3(s, s, 1f);
        }));
        var key = LevelPanelArt.Icon(o, "BoxKey", LevelIcons.PaintKey, new Vector2(-52, 60), 70);
        key.RaycastTarget = false;
        var count = UiKit.Counter(o, "KeyCount", "", Palette.Key, Sizes.TextBody);
        count.Alignment = TextAlign.Center;
        count.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(22, -42), new Vector2(130, 50));
        count.RaycastTarget = false;
        box.keyCountText = count;
        box.openBoxEffectPrefab = EventLevelBoxController.SpawnSparkle;
        // The caller passes the preview and the parent to open it under; the event id is read from
        // the list when the introduction is opened, not copied now.
        box.eventIntroPrefab = (p, at) => EventRewardIntroController.Spawn(p.Gold, p.Rubies, p.Minutes, p.Items, at, list.eventResId);
        o.SetActive(false);
        return box;
    }
}
