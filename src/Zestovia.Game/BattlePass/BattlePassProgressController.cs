/*
 * Draws the points bar of the pass panel, with a badge at its right end. Create builds the parts
 * with an empty fill, and the panel calls HandleData on each refresh with the next level's entry,
 * the current level and the points. HandleData picks between the normal and the full display and
 * passes a fraction to FillProgress, which animates the fill towards it.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.BattlePass;

/// <summary>The pass panel's points bar: points over the next requirement, the next level, "Max" at the top.</summary>
public sealed class BattlePassProgressController : Behaviour
{
    public Image? progressImg;
    public SceneObject? maxLevelGo;
    public Text? progressTxt, nextLevelTxt;
    /// <summary>"idle" while the points fall short, "shake" once they cover the requirement.</summary>
    public string sockAnimation = "idle";
    /// <summary>
    /// The fill last asked for, from 0 to 1; the image itself reaches it only when the tween ends.
    /// </summary>
    public float target;

    public void HandleData(BattlePassElementData nextElementData, int currentLevel, int currentExp)
    {
        // Both must be at the top: at level 29 the next entry is already 30, yet the bar must
        // still show points. At level 30 the panel passes entry 30 again, and the full display
        // appears.
        bool max = currentLevel >= BattlePassRules.MaxLevel && nextElementData.Level >= BattlePassRules.MaxLevel;
        maxLevelGo?.SetActive(max);
        nextLevelTxt?.Object.SetActive(!max);
        if (nextLevelTxt != null) nextLevelTxt.Value = nextElementData.Level.ToString(CultureInfo.InvariantCulture);
        if (max)
        {
            if (progressTxt != null) progressTxt.Value = "Max";
            FillProgress(1f);
        }
        else
        {
            // The floor of 1 keeps a requirement of 0 from dividing by zero; the text still shows
            // the table's own number. With 30 points of 40 the fill is 0.75, and 50 of 40 is
            // clamped to 1 while the text reads 50/40.
            int need = Math.Max(1, nextElementData.Exp);
            if (progressTxt != null) progressTxt.Value = currentExp.ToString(CultureInfo.InvariantCulture) + "/" + nextElementData.Exp.ToString(CultureInfo.InvariantCulture);
            FillProgress(Math.Clamp(currentExp / (float)need, 0f, 1f));
        }
        // Uses the same comparison as the panel's Decorate button, so the sock shakes when
        // decorating is possible and rests on a full pass.
        sockAnimation = !max && currentExp >= nextElementData.Exp ? "shake" : "idle";
    }

    public void FillProgress(float value)
    {
        // Recorded before the image check, so the value is known even when there is no image to
        // animate.
        target = value;
        if (progressImg == null) return;
        // Starting from the fill shown now lets the bar run backwards after a level up, when the
        // spent points lower the fraction.
        float from = progressImg.FillAmount;
        var img = progressImg;
        Host.Tweens.To(() => from, v => img.FillAmount = v, value, 1f).SetTarget(img);
    }

    public static BattlePassProgressController Create(SceneObject parent, Vector2 pos)
    {
        var bar = UiKit.Panel(parent, "PassProgress", Palette.Cream.Shade(-0.12f), 24f);
        bar.RaycastTarget = false;
        bar.Object.Rect!.Set(new Vector2(0.5f, 0.5f), pos, new Vector2(560, 56));
        var p = bar.Object.AddComponent<BattlePassProgressController>();
        var fill = SceneObject.CreateUi("Fill", bar.Object);
        fill.Rect!.Stretch(4, 4, 4, 4);
        var img = fill.AddComponent<Image>();
        img.Shape = ImageShape.Pill;
        img.Color = Palette.Go;
        img.FillAmount = 0f;
        img.RaycastTarget = false;
        p.progressImg = img;
        p.progressTxt = UiKit.Counter(bar.Object, "Text", "", Palette.White, Sizes.TextBody);
        p.progressTxt.Alignment = TextAlign.Center;
        p.progressTxt.Object.Rect!.Stretch();
        var sock = Menu.Periphery.PeripheryKit.Picture(bar.Object, "Sock", ChristmasArt.PaintSock, new Vector2(-300, 0), new Vector2(84, 84));
        sock.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(-10, 0), new Vector2(84, 84));
        var next = UiKit.Panel(bar.Object, "NextLevel", Palette.Coral, 34f);
        next.RaycastTarget = false;
        next.Object.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(20, 0), new Vector2(72, 72));
        p.nextLevelTxt = UiKit.Counter(next.Object, "Level", "", Palette.White, Sizes.TextBody);
        p.nextLevelTxt.Alignment = TextAlign.Center;
        p.nextLevelTxt.Object.Rect!.Stretch();
        var max = UiKit.Panel(bar.Object, "Max", Palette.Star, 34f);
        max.RaycastTarget = false;
        // Same place and size as the next-level badge, which it replaces: HandleData shows exactly
        // one of the two. It starts hidden until the first HandleData decides.
        max.Object.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(20, 0), new Vector2(72, 72));
        LevelPanelArt.Icon(max.Object, "Star", LevelIcons.PaintStar, Vector2.Zero, 60);
        max.Object.SetActive(false);
        p.maxLevelGo = max.Object;
        return p;
    }
}
