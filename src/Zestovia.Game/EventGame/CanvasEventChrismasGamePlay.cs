using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Core;
using Zestovia.Game.Data;

namespace Zestovia.Game.EventGame;

/// <summary>
/// The level's Christmas counters: the socks and trees the special customer dropped in this level.
/// A drop is paid into the player's record at once and flies from the customer to its counter;
/// it reaches the file with the record's next save.
/// </summary>
public sealed class CanvasEventChrismasGamePlay : Behaviour
{
    public static CanvasEventChrismasGamePlay? ins => HostSlot.Get<CanvasEventChrismasGamePlay>();

    /// <summary>Where the counters stand, in world units (under the boosters on the left).</summary>
    public static readonly Vector3 Place = new(-8.35f, 1.55f, 0f);

    public SceneObject? itemTree, itemSocks, targetTree, targetSocks;
    public int numberTree = ChristmasEventSetup.NumberTree, numberSock = ChristmasEventSetup.NumberSock;
    public int countTree, countSock;
    /// <summary>What the counters show: the level's totals once each flight lands.</summary>
    public string treeText = "0", sockText = "0";
    public float treePulse = 1f, sockPulse = 1f;

    protected override void Awake() => HostSlot.Set(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    protected override void Start()
    {
        treeText = "0";
        sockText = "0";
    }

    /// <summary>Adds the overlay to a level scene when the player's event is started.</summary>
    public static CanvasEventChrismasGamePlay? AddIfRunning(Scene scene)
    {
        if (EventChrismasController.ins == null || !(DataController.Instance?.infoEventChrismasPlayer.isStartEvent ?? false)) return null;
        var o = scene.Create(nameof(CanvasEventChrismasGamePlay));
        o.LocalPosition = Place;
        o.AddComponent<ChristmasCounterView>().SortingOrder = 900;
        var overlay = o.AddComponent<CanvasEventChrismasGamePlay>();
        overlay.targetTree = o.AddChild(new SceneObject("TargetTree") { LocalPosition = new Vector3(-0.45f, 0.35f, 0f) });
        overlay.targetSocks = o.AddChild(new SceneObject("TargetSocks") { LocalPosition = new Vector3(-0.45f, -0.35f, 0f) });
        return overlay;
    }

    /// <summary>
    /// The special customer left served at <paramref name="position"/>: trees half the time, socks
    /// always, each paid now and flown to its counter.
    /// </summary>
    public void SpawnItem(Vector3 position)
    {
        var record = DataController.Instance?.infoEventChrismasPlayer;
        if (record == null) return;
        var random = Host.Random;
        if (random.Range(0, 100) < 50)
        {
            record.amountTreePlayer += numberTree;
            countTree += numberTree;
            Fly(position, true);
        }
        record.amoutSocksPlayer += numberSock;
        countSock += numberSock;
        Fly(position, false);
        EventChrismasController.ins?.NotifyChanged();
    }

    void Fly(Vector3 from, bool tree)
    {
        var target = tree ? targetTree : targetSocks;
        var icon = Object.Scene!.Create(tree ? "FlyTree" : "FlySock");
        icon.AddComponent<ChristmasFlyIcon>().tree = tree;
        var start = from + new Vector3(0f, 2f, 0f);
        icon.Position = start;
        var cosmetic = Host.CosmeticRandom;
        var hop = start + new Vector3(cosmetic.Range(-1, 1), cosmetic.Range(-1, 1), 1f);
        float first = cosmetic.Range(0.5f, 1f);
        icon.TweenMove(hop, first).SetEase(Ease.OutBack).OnComplete(() =>
        {
            var end = target?.Position ?? Object.Position;
            icon.TweenMove(end, 0.7f).OnComplete(() =>
            {
                Host.Destroy(icon);
                Land(tree);
            });
        });
    }

    void Land(bool tree)
    {
        string text = (tree ? countTree : countSock).ToString(CultureInfo.InvariantCulture);
        if (tree) treeText = text; else sockText = text;
        var t = Host.Tweens.To(() => 1f, v => { if (tree) treePulse = v; else sockPulse = v; }, 1.2f, 0.3f);
        t.SetTarget(this);
        t.OnComplete(() => Host.Tweens.To(() => 1.2f, v => { if (tree) treePulse = v; else sockPulse = v; }, 1f, 0.3f).SetTarget(this));
    }
}

/// <summary>The plaque with the tree and sock counters.</summary>
public sealed class ChristmasCounterView : WorldDrawable
{
    CanvasEventChrismasGamePlay? _overlay;

    protected override void Awake() => _overlay = GetComponent<CanvasEventChrismasGamePlay>();

    public override void Draw(DrawContext ctx)
    {
        var o = _overlay ??= GetComponent<CanvasEventChrismasGamePlay>();
        if (o == null) return;
        // drawn in reference pixels: 100 to a world unit
        ctx.PushRotateScale(0f, 0f, 0f, 0.01f);
        ctx.Panel(new RectF(-90f, -75f, 180f, 150f), Sizes.Radius, Palette.Cream, Palette.Outline, Sizes.Outline, Palette.Shadow, Sizes.ShadowOffset);
        Row(ctx, 35f, o.treePulse, true, o.treeText);
        Row(ctx, -35f, o.sockPulse, false, o.sockText);
        ctx.PopTransform();
    }

    static void Row(DrawContext ctx, float y, float pulse, bool tree, string text)
    {
        ctx.PushRotateScale(-45f, y, 0f, pulse);
        if (tree) ChristmasArt.TreeIcon(ctx, 0f, 0f, 56f); else ChristmasArt.Sock(ctx, 0f, 0f, 56f);
        ctx.PopTransform();
        ctx.TextCentered(text, 30f, y, Sizes.TextBody, Palette.White, Palette.Outline, 3f);
    }
}

/// <summary>One flying sock or tree.</summary>
public sealed class ChristmasFlyIcon : WorldDrawable
{
    public bool tree;

    protected override void Awake() => SortingOrder = 901;

    public override void Draw(DrawContext ctx)
    {
        ctx.PushRotateScale(0f, 0f, 0f, 0.01f);
        if (tree) ChristmasArt.TreeIcon(ctx, 0f, 0f, 60f); else ChristmasArt.Sock(ctx, 0f, 0f, 60f);
        ctx.PopTransform();
    }
}
