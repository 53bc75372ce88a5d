using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Tutorial.Scripted;

/// <summary>
/// A scripted tutorial's step panel: the kitchen dimmed but for a spotlight on the one thing to
/// tap, a pointing hand on it and a short translated line beside it. While it is up the dim takes
/// every tap on the kitchen, and a tap on the spotlight runs the step (the tutorial that showed it
/// holds and releases the freeze). Hidden until its step shows it.
/// </summary>
public sealed class StepPanel : Behaviour
{
    /// <summary>Drawn above the kitchen, its customers and its effects; the hand is above it (layer 1000).</summary>
    public const int MaskLayer = 990, TapLayer = 995;
    /// <summary>The spotlight's size when the target has no tap area of its own, in world units.</summary>
    public static readonly Vector2 DefaultSpot = new(1.4f, 1.4f);

    /// <summary>What the spotlight and the tap cover (a tray, machine, plate, customer…); null: the middle of the kitchen.</summary>
    public SceneObject? target;
    /// <summary>The translation key of the panel's line.</summary>
    public string textKey = "";
    /// <summary>The spotlight's size in world units; zero: the target's tap area, else <see cref="DefaultSpot"/>.</summary>
    public Vector2 spotSize;
    /// <summary>Where the spotlight sits from the target's tap area, in world units.</summary>
    public Vector2 spotOffset;
    /// <summary>The hand's press: <see cref="InstructionController.Click"/> or <see cref="InstructionController.DoubleClick"/>.</summary>
    public string handAnim = InstructionController.Click;
    /// <summary>Moves the line's bubble from where it would sit (above a counter target, below a higher one), in world units.</summary>
    public Vector2 bubbleOffset;

    /// <summary>A panel shown beside this one: this panel's spotlight opens over both, and the other draws no dim of its own.</summary>
    internal StepPanel? companion;
    internal bool dimmedByCompanion;

    Action? _onTap;
    StepTapArea? _tap;
    HandPainter? _hand;
    BoxCollider2D? _tapCollider;

    /// <summary>The object a tap lands on to run the step (what the bot and the tests tap).</summary>
    public SceneObject TapArea => _tap!.Object;
    /// <summary>Showing and waiting for its tap.</summary>
    public bool IsUp => !IsDestroyed && _onTap != null && Object.ActiveInHierarchy;
    /// <summary>The spotlight's centre and size in world units, as last placed.</summary>
    public Vector2 SpotCenter { get; private set; }
    public Vector2 SpotSize { get; private set; }
    /// <summary>The line shown (the translation of <see cref="textKey"/>).</summary>
    public string Text { get; private set; } = "";

    /// <summary>
    /// A hidden panel under <paramref name="parent"/> (the tutorial's object, so it goes when the
    /// tutorial does), pointing at <paramref name="target"/> with the line <paramref name="textKey"/>.
    /// </summary>
    public static StepPanel Create(SceneObject parent, string name, SceneObject? target, string textKey)
    {
        var o = parent.AddChild(new SceneObject(name));
        o.AddComponent<StepPanelPainter>().SortingLayer = MaskLayer;
        // the dim reaches past any window shape, so nothing of the kitchen takes a tap around it
        o.AddComponent<BoxCollider2D>().Size = new Vector2(400f, 400f);
        var tap = o.AddChild(new SceneObject("Tap"));
        tap.AddComponent<StepTapArea>().SortingLayer = TapLayer;
        tap.AddComponent<BoxCollider2D>();
        var hand = o.AddChild(new SceneObject("Hand"));
        hand.AddComponent<HandPainter>();
        var panel = o.AddComponent<StepPanel>();
        panel.target = target;
        panel.textKey = textKey;
        o.SetActive(false);
        return panel;
    }

    protected override void Awake()
    {
        _tap = Object.GetComponentInChildren<StepTapArea>(includeInactive: true);
        _tapCollider = _tap?.GetComponent<BoxCollider2D>();
        _hand = Object.GetComponentInChildren<HandPainter>(includeInactive: true);
    }

    /// <summary>Shows the panel; a tap on its spotlight calls <paramref name="onTap"/> once.</summary>
    public void Show(Action onTap)
    {
        _onTap = onTap;
        Text = textKey.Length == 0 ? "" : Host.Localization.Get(textKey);
        Object.SetActive(true);
        Place();
        if (_hand != null) _hand.startTime = (float)Time.UnscaledTime;
        if (_hand != null) _hand.doublePress = handAnim == InstructionController.DoubleClick;
        GetComponent<StepPanelPainter>()?.Appear((float)Time.UnscaledTime);
    }

    /// <summary>Hides the panel without destroying it (a step that may come again).</summary>
    public void Hide()
    {
        _onTap = null;
        if (companion != null) companion.dimmedByCompanion = false;
        companion = null;
        dimmedByCompanion = false;
        Object.SetActive(false);
    }

    /// <summary>The tap on the spotlight (from its tap area): runs the step once.</summary>
    internal void Tapped()
    {
        var tap = _onTap;
        if (tap == null) return;
        _onTap = null;
        tap();
    }

    // The target can move (a walking customer, a window resized): the spotlight follows it.
    protected override void LateUpdate() => Place();

    /// <summary>Shows <paramref name="side"/> beside this panel under one dim, whose spotlight covers both targets.</summary>
    internal void ShareDimWith(StepPanel side)
    {
        companion = side;
        side.dimmedByCompanion = true;
    }

    void Place()
    {
        // the panel's own frame is the world's, so its painter draws in world units
        Object.Position = new Vector3(0f, 0f, -1f);
        Object.LocalScale = Vector3.One;
        Vector2 center = Vector2.Zero, size = DefaultSpot;
        if (target != null && !target.IsDestroyed)
        {
            var col = target.GetComponent<Collider2D>();
            var m = target.WorldMatrix;
            center = Vector2.Transform(col?.Offset ?? Vector2.Zero, m);
            float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
            size = col switch
            {
                BoxCollider2D b => new Vector2(b.Size.X * sx, b.Size.Y * sy),
                CircleCollider2D c => new Vector2(2f * c.Radius * sx, 2f * c.Radius * sy),
                CapsuleCollider2D k => new Vector2(k.Size.X * sx, k.Size.Y * sy),
                _ => DefaultSpot,
            };
        }
        if (spotSize != Vector2.Zero) size = spotSize;
        // a target too small for a finger still gets a tap area of the house minimum
        size = Vector2.Max(size, new Vector2(0.8f, 0.8f));
        center += spotOffset;
        SpotCenter = center;
        SpotSize = size;
        if (_tap != null) _tap.Object.Position = new Vector3(center, -1.1f);
        if (_tapCollider != null) _tapCollider.Size = size;
        if (_hand != null) _hand.Object.Position = new Vector3(center.X + size.X * 0.15f, center.Y + size.Y * 0.2f, -1.2f);
    }
}
