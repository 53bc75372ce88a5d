/*
 * Builds and fills one row of level buttons in an event list. Spawn makes the row and its buttons
 * once, wires each button's tap to OnSelectLevel and leaves the row hidden. Init then shows the
 * row and hands out its levels, and it can run again with another range because the list reuses
 * its rows. A button without a level is hidden, not removed, so every slot of levelBtns stays
 * filled after Spawn.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Menu.LevelSelect;

namespace Zestovia.Game.Menu.Event;

/// <summary>One row of an event list: up to three level buttons, and the block box in a free cell.</summary>
public sealed class EventLevelBtnContainer : Behaviour
{
    public readonly EventLevelBtnController[] levelBtns = new EventLevelBtnController[LevelListRules.PerRow];
    /// <summary>Where the box sits in this row (-1 for none).</summary>
    public int boxCell = -1;

    /// <summary>Fills the row from <paramref name="first"/> up to <paramref name="last"/> (first 0: a row for the box alone).</summary>
    public void Init(int chapter, int first, int last, int cell, LevelListRules rules)
    {
        Object.SetActive(true);
        for (int i = 0; i < levelBtns.Length; i++)
        {
            // Ids run on from first: with first 4 and last 5, the cells get 4 and 5 and the third
            // is hidden. The first > 0 test keeps a row for the box alone empty; without it, first
            // 0 would let ids 0, 1 and 2 onto the buttons whenever last is 2 or more.
            int id = first + i;
            if (first > 0 && id <= last) levelBtns[i].Init(chapter, id, rules);
            else levelBtns[i].Object.SetActive(false);
        }
        boxCell = cell;
    }

    public EventLevelBtnController? GetLevelBtn(int chapter, int id)
    {
        // Hidden buttons keep the chapter and index of an earlier fill, so only active ones may
        // match.
        foreach (var b in levelBtns)
            if (b.Object.ActiveSelf && b.chapter == chapter && b.index == id) return b;
        return null;
    }

    /// <summary>A row with its three buttons, hidden until filled.</summary>
    public static EventLevelBtnContainer Spawn(SceneObject parent, EventLevelSelectorController list, int n)
    {
        var host = GameHost.Current!;
        var row = SceneObject.CreateUi("EventLevelRow" + n, parent);
        row.Rect!.Set(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(LevelBtnContainer.CellWidth * 3, LevelListRules.RowHeight));
        var c = row.AddComponent<EventLevelBtnContainer>();
        for (int i = 0; i < LevelListRules.PerRow; i++)
        {
            var o = SceneObject.CreateUi("LevelButton", row);
            o.Rect!.Set(new Vector2(0.5f, 0.5f), LevelBtnContainer.CellPosition(i), new Vector2(200, 210));
            var b = o.AddComponent<EventLevelBtnController>();
            b.levelSelector = list;
            var frame = LevelPanelArt.Icon(o, "FocusFrame", EventLevelBtnController.PaintFocus, Vector2.Zero, 210);
            frame.RaycastTarget = false;
            b.focusFrame = frame.Object;
            frame.Object.SetActive(false);
            var cake = o.AddComponent<Image>();
            cake.Shape = ImageShape.None;
            // Locked is only the starting look; the button's Init swaps in the painter for its
            // level's state.
            cake.Painter = EventLevelBtnController.PaintLocked;
            b.cakeBackground = cake;
            var button = o.AddComponent<Button>();
            button.PressedScale = 0.95f;
            button.OnClick.AddListener(b.OnSelectLevel);
            var click = o.AddComponent<ButtonClickAudio>();
            click.isNotScale = true;
            click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
            var text = UiKit.Counter(o, "LevelIndex", "", Palette.White, Sizes.TextHeader + 8f);
            text.Alignment = TextAlign.Center;
            text.VerticalAlignment = TextVerticalAlign.Middle;
            text.Object.Rect!.Stretch(20, 30, 20, 30);
            text.RaycastTarget = false;
            b.levelIndex = text;
            var key = LevelPanelArt.Icon(o, "Key", LevelIcons.PaintKey, new Vector2(66, 74), 72);
            key.RaycastTarget = false;
            b.key = key.Object;
            key.Object.SetActive(false);
            c.levelBtns[i] = b;
        }
        // Stays hidden until Init, which activates the row and then settles button by button what
        // shows.
        row.SetActive(false);
        return c;
    }
}
