using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Event;

/// <summary>
/// The box after an event list's shown block: it counts the block's keys, shows what it holds
/// (the introduction) while keys are missing, and once full opens, once, for the block's reward.
/// </summary>
public sealed class EventLevelBoxController : Behaviour
{
    public const float OpenWait = 0.8f, EffectLife = 1f;

    public ClipPlayer? boxSkeleton;
    public Text? keyCountText;
    /// <summary>Makes the sparkle shown where the box opens.</summary>
    public Func<SceneObject, SceneObject>? openBoxEffectPrefab;
    /// <summary>Opens the introduction with a preview under the overlay canvas.</summary>
    public Func<EventPreview, SceneObject, EventRewardIntroController?>? eventIntroPrefab;
    public EventLevelSelectorController? levelSelector;
    public int chapter, totalLevels, totalKeys;
    public bool hasClickOpenBox;

    /// <summary>Counts the keys of the block the list shows; the hand-over of a level just played is cleared.</summary>
    public void Begin(EventLevelSelectorController list, EventListRules rules)
    {
        levelSelector = list;
        chapter = list.eventResId;
        hasClickOpenBox = false;
        (totalKeys, totalLevels) = rules.BoxCount();
        if (keyCountText != null) keyCountText.Value = totalKeys.ToString(CultureInfo.InvariantCulture) + "/" + totalLevels.ToString(CultureInfo.InvariantCulture);
        if (LevelDataController.Instance is { } levels)
        {
            levels.lastestPassedLevel = null;
            levels.collectedGold = 0;
        }
    }

    public bool IsFull => totalKeys >= totalLevels;

    /// <summary>A tap: the introduction while keys are missing, else the box opens once.</summary>
    public void OnClickBox()
    {
        if (levelSelector == null) return;
        if (!IsFull)
        {
            var rules = levelSelector.rules;
            var preview = rules != null ? EventListRules.PreviewFor(rules.H) : null;
            var overlay = levelSelector.overlay ?? Host.Find("CanvasOverlay");
            if (preview is { } p && overlay != null) eventIntroPrefab?.Invoke(p, overlay);
            return;
        }
        if (hasClickOpenBox) return;
        hasClickOpenBox = true;
        boxSkeleton?.Play("click_open");
        if (openBoxEffectPrefab != null && Object.Parent != null)
        {
            var fx = openBoxEffectPrefab(Object.Parent);
            if (fx.Rect != null && Object.Rect != null) fx.Rect.AnchoredPosition = Object.Rect.AnchoredPosition;
            Host.Tweens.DelayedCall(EffectLife, () => { if (!fx.IsDestroyed) Host.Destroy(fx); }).SetTarget(fx);
        }
        StartCoroutine(Open());
    }

    IEnumerator Open()
    {
        yield return new WaitForSeconds(OpenWait);
        Object.SetActive(false);
        levelSelector?.OnClickOpenLevelBox();
    }

    /// <summary>A gift box tied with a ribbon; it glows once full.</summary>
    public void Paint(DrawContext ctx, RectF r, float alpha)
    {
        float w = r.W - 50f, h = r.H * 0.5f, x = r.X + 25f, y = r.Y + 40f;
        if (IsFull && !hasClickOpenBox) ctx.Circle(r.Center.X, y + h * 0.5f, w * 0.62f, Palette.Gold.WithAlpha(0.35f));
        ctx.Panel(new RectF(x, y, w, h), Sizes.Radius, Palette.Coral, Palette.Outline, Sizes.Outline, Palette.Shadow, Sizes.ShadowOffset);
        float lidY = hasClickOpenBox ? y + h + 26f : y + h - 6f;
        ctx.Panel(new RectF(x - 8f, lidY, w + 16f, 40f), Sizes.RadiusSmall, Palette.Coral.Shade(0.15f), Palette.Outline, Sizes.Outline, Palette.Shadow, 0f);
        ctx.Rect(x + w * 0.5f - 10f, y, 20f, h, Palette.Gold);
        ctx.Rect(x + w * 0.5f - 10f, lidY, 20f, 40f, Palette.Gold);
    }

    /// <summary>The sparkle of an opening box: a burst of gold that fades.</summary>
    public static SceneObject SpawnSparkle(SceneObject parent)
    {
        var o = SceneObject.CreateUi("OpenBoxEffect", parent);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 260));
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = (ctx, r, a) =>
        {
            for (int i = 0; i < 8; i++)
            {
                float ang = i * MathF.PI / 4f;
                ctx.Circle(r.Center.X + MathF.Cos(ang) * r.W * 0.38f, r.Center.Y + MathF.Sin(ang) * r.H * 0.38f, 14f, Palette.Gold.WithAlpha(a));
            }
        };
        return o;
    }
}
