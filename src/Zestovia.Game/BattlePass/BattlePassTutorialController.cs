/*
 * Leads the player through four cards laid over a dimmed screen. Create builds all four and leaves
 * only the tree card active; each tap then hides its card and shows the next, in the order tree,
 * decorate, sock, play. The last tap destroys the root, which takes the dimming and the cards with
 * it.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.BattlePass;

/// <summary>The pass's first-visit tutorial: the tree, decorating, the socks, then playing; the last tap removes it.</summary>
public sealed class BattlePassTutorialController : Behaviour
{
    public SceneObject? treeTut, decorTut, sockTut, playTut;

    public void OnClickTree() => Step(treeTut, decorTut);
    public void OnClickDecor() => Step(decorTut, sockTut);
    public void OnClickSock() => Step(sockTut, playTut);
    public void OnClickPlay() => Host.Destroy(Object);

    static void Step(SceneObject? from, SceneObject? to)
    {
        from?.SetActive(false);
        to?.SetActive(true);
    }

    public static BattlePassTutorialController Create(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("BattlePassTutorial", parent);
        root.Rect!.Stretch();
        var dim = root.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Dim;
        var t = root.AddComponent<BattlePassTutorialController>();
        // The handlers read the card fields when tapped, not now, so this one can be bound before
        // decorTut is assigned.
        t.treeTut = StepCard(root, loc.Get("bp_tut_tree"), new Vector2(-420, 0), t.OnClickTree);
        t.decorTut = StepCard(root, loc.Get("bp_tut_decor"), new Vector2(-420, -300), t.OnClickDecor);
        t.sockTut = StepCard(root, loc.Get("bp_tut_sock"), new Vector2(-420, 300), t.OnClickSock);
        t.playTut = StepCard(root, loc.Get("bp_tut_play"), new Vector2(0, -380), t.OnClickPlay);
        // StepCard returns active cards, so the later three are hidden here; otherwise all four
        // would show at once.
        t.decorTut.SetActive(false);
        t.sockTut.SetActive(false);
        t.playTut.SetActive(false);
        return t;
    }

    static SceneObject StepCard(SceneObject root, string text, Vector2 pos, Action next)
    {
        var o = SceneObject.CreateUi("Step", root);
        o.Rect!.Stretch();
        // The button sits on the stretched step object and the card ignores raycasts, so a tap on
        // or beside the card moves on.
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(next);
        var card = UiKit.Panel(o, "Card", Palette.Cream);
        card.RaycastTarget = false;
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), pos, new Vector2(620, 200));
        var label = UiKit.Label(card.Object, "Text", text, Sizes.TextBody, Palette.Ink, TextAlign.Center);
        label.Object.Rect!.Stretch(20, 20, 20, 20);
        return o;
    }
}
