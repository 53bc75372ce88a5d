using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.LevelSelect;

namespace Zestovia.Game.Menu.Event;

/// <summary>
/// One level of an event list: its number on a cake (played, current or locked), its key once it
/// has a star, and a focus frame while selected. Every tap pulses; only a reachable level selects.
/// </summary>
public sealed class EventLevelBtnController : Behaviour
{
    public int chapter, index;
    public EventLevelSelectorController? levelSelector;
    /// <summary>By look: 0 played, 1 current, 2 locked.</summary>
    public readonly Action<DrawContext, RectF, float>[] cakeSprites = [PaintPlayed, PaintCurrent, PaintLocked];
    public Image? cakeBackground;
    public SceneObject? focusFrame;
    public SceneObject? key;
    public Text? levelIndex;
    public bool canInteract;
    public LevelButtonState state;

    public void Init(int chapterId, int levelId, LevelListRules rules)
    {
        Object.SetActive(true);
        chapter = chapterId;
        index = levelId;
        if (levelIndex != null) levelIndex.Value = levelId.ToString(CultureInfo.InvariantCulture);
        state = rules.StateOf(levelId);
        canInteract = state != LevelButtonState.Locked;
        if (cakeBackground != null)
            cakeBackground.Painter = cakeSprites[state switch { LevelButtonState.Played => 0, LevelButtonState.Current => 1, _ => 2 }];
        focusFrame?.SetActive(false);
        key?.SetActive(false);
    }

    /// <summary>The key shows on a level with at least one star (a moment after the build).</summary>
    public void ShowKey(LevelListRules rules) => key?.SetActive(rules.Stars(index) >= 1);

    public void OnSelectLevel()
    {
        var o = Object;
        o.KillTweens();
        o.LocalScale = Vector3.One;
        o.TweenScale(1.25f, 0.1f).SetEase(Ease.InQuint)
         .OnComplete(() => o.TweenScale(1f, 0.25f).SetEase(Ease.OutQuint));
        if (canInteract) Select();
    }

    /// <summary>Makes this level the current one, as a tap does, without the pulse.</summary>
    public void Select()
    {
        var levels = LevelDataController.Instance;
        if (levels != null) levels.currentLevel = levels.GetEventLevelData(chapter, index);
        levelSelector?.OnSelectLevel(this);
        focusFrame?.SetActive(true);
    }

    public void OnLostFocus() => focusFrame?.SetActive(false);

    static void Cake(DrawContext ctx, RectF r, Color fill, bool locked)
    {
        float pad = 14f;
        var body = new RectF(r.X + pad, r.Y + pad, r.W - 2 * pad, r.H - 2 * pad);
        ctx.Panel(body, Sizes.RadiusLarge, fill, Palette.Outline, Sizes.Outline, Palette.Shadow, Sizes.ShadowOffset);
        ctx.RoundRect(body.X + 12f, body.Top - 30f, body.W - 24f, 16f, 8f, Palette.Highlight);
        if (!locked) return;
        float cx = body.Center.X, cy = body.Y + 36f;
        ctx.RoundRect(cx - 22f, cy - 18f, 44f, 34f, 6f, Palette.SteelDark);
        ctx.Ring(cx, cy + 16f, 10f, 16f, Palette.SteelDark, 0f, 180f);
    }

    public static void PaintPlayed(DrawContext ctx, RectF r, float alpha) => Cake(ctx, r, Palette.Teal, false);
    public static void PaintCurrent(DrawContext ctx, RectF r, float alpha) => Cake(ctx, r, Palette.Coral, false);
    public static void PaintLocked(DrawContext ctx, RectF r, float alpha) => Cake(ctx, r, Palette.Locked, true);
    /// <summary>The gold ring around the selected cake.</summary>
    public static void PaintFocus(DrawContext ctx, RectF r, float alpha) => ctx.RoundRectOutline(r.X + 2f, r.Y + 2f, r.W - 4f, r.H - 4f, Sizes.RadiusLarge + 8f, 8f, Palette.Gold);
}
