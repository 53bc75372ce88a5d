/*
 * Draws the pass's tree and plays its level-up effect. A pass level becomes a stage through
 * BattlePassRules.TreeStage, travels as a name such as "lvl3", and SetTreeLevel turns it back into
 * a number. The painter set up in Create reads the stage and the time whenever it draws, so
 * changing those fields is enough to change the picture. InitTree sets the stage quietly, while
 * OnLevelUp adds the pop and the sparkle.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.BattlePass;

/// <summary>The pass panel's tree: one of seven stages by the pass level, with a pop and a sparkle at each level up.</summary>
public sealed class ChristmassTreeController : Behaviour
{
    /// <summary>The stage's animation name, "lvl1" to "lvl7".</summary>
    public string animation = "lvl1";
    /// <summary>
    /// SetTreeLevel keeps this between 1 and ChristmasArt.TreeStages.
    /// </summary>
    public int stage = 1;
    /// <summary>
    /// Copied from the engine's clock on each update, for the painter to animate with.
    /// </summary>
    public float time;
    public SceneObject? topOfTree;
    /// <summary>
    /// Counts the bursts started; SpawnEffect adds to it and their removal does not lower it.
    /// </summary>
    public int effects;

    protected override void Update() => time = (float)Time.Time;

    public void InitTree(int level) => SetTreeLevel("lvl" + BattlePassRules.TreeStage(level));

    public void SetTreeLevel(string levelStr)
    {
        animation = levelStr;
        // "lvl4" gives stage 4 and a number out of range is clamped to the nearest stage. A name
        // that does not parse, such as "idle", is still stored above but leaves the stage alone.
        // The prefix test also guards the cut at 3 against shorter names.
        if (levelStr.StartsWith("lvl", StringComparison.Ordinal) && int.TryParse(levelStr.AsSpan(3), out var n))
            stage = Math.Clamp(n, 1, ChristmasArt.TreeStages);
    }

    public void OnLevelUp(int level)
    {
        InitTree(level);
        SpawnEffect();
        // Snapping to 90% first gives the tween something to grow from, even if the tree is
        // already at full size.
        Object.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        Object.TweenScale(new Vector3(1f, 1f, 1f), 0.5f);
    }

    /// <summary>A burst of sparkles at the top of the tree, gone after half a second.</summary>
    public void SpawnEffect()
    {
        effects++;
        var parent = topOfTree ?? Object;
        var o = SceneObject.CreateUi("TreeSparkle", parent);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 160));
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = (ctx, r, a) =>
        {
            for (int i = 0; i < 6; i++)
            {
                // Six dots stand 60 degrees apart; in a rectangle 160 units wide and high their
                // centres lie 160 * 0.35 = 56 from the middle.
                float ang = i * MathF.PI / 3f;
                ctx.Circle(r.Center.X + MathF.Cos(ang) * r.W * 0.35f, r.Center.Y + MathF.Sin(ang) * r.H * 0.35f, 8f, Palette.Star);
            }
        };
        Host.Destroy(o, 0.5f);
    }

    public static ChristmassTreeController Create(SceneObject parent, Vector2 pos, Vector2 size)
    {
        var o = SceneObject.CreateUi("ChristmassTree", parent);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), pos, size);
        var tree = o.AddComponent<ChristmassTreeController>();
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = (ctx, r, a) => ChristmasArt.TreeStage(ctx, r.Center.X, r.Y + r.H * 0.04f, r.H * 0.92f, tree.stage, tree.time);
        var top = SceneObject.CreateUi("TopOfTree", o);
        top.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(10, 10));
        tree.topOfTree = top;
        return tree;
    }
}
