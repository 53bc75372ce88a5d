using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>One row of the level list: up to three level buttons, and the key box in a free cell.</summary>
public sealed class LevelBtnContainer : Behaviour
{
    /// <summary>Width of a cell, in layout units.</summary>
    public const float CellWidth = 230f;

    public readonly LevelBtnController[] levelBtns = new LevelBtnController[LevelListRules.PerRow];
    /// <summary>Where the key box sits in this row (-1 for none).</summary>
    public int boxCell = -1;

    /// <summary>Fills the row with <paramref name="first"/> and the levels after it up to <paramref name="last"/>, the box in <paramref name="cell"/> (-1 none).</summary>
    public void Init(int chapter, int first, int last, int cell, LevelListRules rules)
    {
        Object.SetActive(true);
        for (int i = 0; i < levelBtns.Length; i++)
        {
            int id = first + i;
            var b = levelBtns[i];
            if (id <= last && first > 0) b.Init(chapter, id, rules);
            else b.Object.SetActive(false);
        }
        boxCell = cell;
    }

    public LevelBtnController? GetLevelBtn(int chapter, int id)
    {
        foreach (var b in levelBtns)
            if (b.Object.ActiveSelf && b.chapter == chapter && b.index == id) return b;
        return null;
    }

    /// <summary>The local position of cell <paramref name="cell"/> from the row's centre.</summary>
    public static Vector2 CellPosition(int cell) => new((cell - 1) * CellWidth, 0f);

    /// <summary>A row with its three buttons, hidden until filled.</summary>
    public static LevelBtnContainer Create(SceneObject parent, LevelSelectorController list, int n)
    {
        var host = GameHost.Current!;
        var row = SceneObject.CreateUi("LevelRow" + n, parent);
        row.Rect!.Set(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(CellWidth * 3, LevelListRules.RowHeight));
        var c = row.AddComponent<LevelBtnContainer>();
        for (int i = 0; i < LevelListRules.PerRow; i++)
        {
            var o = SceneObject.CreateUi("LevelButton", row);
            o.Rect!.Set(new Vector2(0.5f, 0.5f), CellPosition(i), new Vector2(200, 210));
            var b = o.AddComponent<LevelBtnController>();
            b.levelSelector = list;
            var img = o.AddComponent<Image>();
            img.Shape = ImageShape.None;
            img.Painter = b.Paint;
            var button = o.AddComponent<Button>();
            button.PressedScale = 0.95f;
            button.OnClick.AddListener(b.OnSelectLevel);
            b.button = button;
            var click = o.AddComponent<Audio.ButtonClickAudio>();
            click.isNotScale = true;
            click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
            var text = UiKit.Counter(o, "LevelIndex", "", Palette.White, Sizes.TextHeader + 8f);
            text.Alignment = TextAlign.Center;
            text.VerticalAlignment = TextVerticalAlign.Middle;
            text.Object.Rect!.Stretch(20, 50, 20, 20);
            text.RaycastTarget = false;
            b.levelIndex = text;
            var key = LevelPanelArt.Icon(o, "Key", LevelIcons.PaintKey, new Vector2(66, 74), 72);
            key.RaycastTarget = false;
            var anim = key.Object.AddComponent<ClipPlayer>();
            anim.Add(new AnimationClip("idle", 0.1f, (k, t) => k.LocalRotation = 0f));
            anim.Add(new AnimationClip("shake", 0.6f, (k, t) => k.LocalRotation = MathF.Sin(t / 0.6f * MathF.PI * 6f) * 12f * (1f - t / 0.6f)));
            b.key = key.Object;
            b.keySkeletonAnimation = anim;
            key.Object.SetActive(false);
            c.levelBtns[i] = b;
        }
        row.SetActive(false);
        return c;
    }
}
