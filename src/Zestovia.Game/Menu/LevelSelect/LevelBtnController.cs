using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>
/// One level of the list: its number, its stars, its key while the key is still to win, and its
/// look as played, current or locked. A tap makes it the selected level.
/// </summary>
public sealed class LevelBtnController : Behaviour
{
    public int chapter, index;
    public LevelSelectorController? levelSelector;
    public Button? button;
    public Text? levelIndex;
    /// <summary>The key icon (shown while the key can still be won here).</summary>
    public SceneObject? key;
    public ClipPlayer? keySkeletonAnimation;
    public bool canInteract;
    public LevelButtonState state;
    public int stars;
    public bool focused;
    public bool extraJobslevel;

    /// <summary>Sets the button up for level <paramref name="levelId"/> as the list's rules see it.</summary>
    public void Init(int chapterId, int levelId, LevelListRules rules)
    {
        Object.SetActive(true);
        chapter = chapterId;
        if (index != levelId || levelIndex == null || levelIndex.Value.Length == 0)
        {
            index = levelId;
            if (levelIndex != null) levelIndex.Value = levelId.ToString(CultureInfo.InvariantCulture);
        }
        state = rules.StateOf(levelId);
        stars = rules.Stars(levelId);
        canInteract = state != LevelButtonState.Locked;
        // a locked level still hears its tap (with the click), to say why it cannot be played yet
        if (button != null) button.Interactable = true;
        focused = false;
        key?.SetActive(false);
    }

    /// <summary>The key shows on a tappable level whose key is not granted yet (a moment after the build).</summary>
    public void ShowKey(LevelListRules rules)
    {
        bool show = canInteract && !rules.IsKeyGranted(index);
        key?.SetActive(show);
        if (show) keySkeletonAnimation?.Play("idle");
    }

    public void OnSelectLevel()
    {
        var o = Object;
        if (!canInteract)
        {
            // not selected (the detail stays on the level shown): a small dip and a note say it is locked
            o.KillTweens();
            o.LocalScale = Vector3.One;
            o.TweenScale(0.9f, 0.08f).SetEase(Ease.OutQuad)
             .OnComplete(() => o.TweenScale(1f, 0.15f).SetEase(Ease.OutBack));
            levelSelector?.OnLockedLevelTap(this);
            return;
        }
        o.KillTweens();
        o.LocalScale = Vector3.One;
        o.TweenScale(1.25f, 0.1f).SetEase(Ease.InQuint)
         .OnComplete(() => o.TweenScale(1f, 0.25f).SetEase(Ease.OutQuint));
        Select();
    }

    /// <summary>Selected by the list itself (its focus): as a tap, without the pulse, even when locked.</summary>
    public void Select()
    {
        if (key != null && key.ActiveSelf) keySkeletonAnimation?.Play("shake");
        Data.LevelDataController.Instance?.LoadLevel(chapter, index);
        levelSelector?.OnSelectLevel(this);
        focused = true;
    }

    public void OnLostFocus()
    {
        if (key != null && key.ActiveSelf) keySkeletonAnimation?.Play("idle");
        focused = false;
    }

    /// <summary>The cake: coral for the level to play, teal for a played one, grey with a lock beyond.</summary>
    public void Paint(DrawContext ctx, RectF r, float alpha)
    {
        var fill = state switch
        {
            LevelButtonState.Current => Palette.Coral,
            LevelButtonState.Played => Palette.Teal,
            _ => Palette.Locked,
        };
        float pad = 14f;
        var body = new RectF(r.X + pad, r.Y + pad + 26f, r.W - 2 * pad, r.H - 2 * pad - 26f);
        if (focused) ctx.RoundRect(body.X - 10f, body.Y - 10f, body.W + 20f, body.H + 20f, Sizes.RadiusLarge + 8f, Palette.Gold);
        ctx.Panel(body, Sizes.RadiusLarge, fill, Palette.Outline, Sizes.Outline, Palette.Shadow, Sizes.ShadowOffset);
        ctx.RoundRect(body.X + 12f, body.Top - 30f, body.W - 24f, 16f, 8f, Palette.Highlight);
        if (state == LevelButtonState.Locked)
        {
            float cx = body.Center.X, cy = body.Y + 36f;
            ctx.RoundRect(cx - 22f, cy - 18f, 44f, 34f, 6f, Palette.SteelDark);
            ctx.Ring(cx, cy + 16f, 10f, 16f, Palette.SteelDark, 0f, 180f);
            return;
        }
        // three stars under the cake, filled for those won
        float sy = r.Y + 30f;
        for (int i = 0; i < 3; i++) LevelIcons.Star(ctx, r.Center.X + (i - 1) * 46f, sy, 20f, i < stars);
    }
}
