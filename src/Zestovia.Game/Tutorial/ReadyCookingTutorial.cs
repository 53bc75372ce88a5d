using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// A one-time hint to start cooking in some kitchens: it shows after 8 seconds of game time without
/// a press, once, and never after the level has ended.
/// </summary>
public sealed class ReadyCookingTutorial : Behaviour
{
    public const float IdleSeconds = 8f;

    /// <summary>The hint shown.</summary>
    public SceneObject? readyCookingTutorial;
    public double instructionTime;
    public bool isShow;
    public GameController? gameController;

    protected override void Start()
    {
        gameController ??= GameController.Find();
        instructionTime = Time.Time;
    }

    protected override void Update()
    {
        if (Host.Input.PointerPressedThisFrame) instructionTime = Time.Time;
        if (Time.Time - instructionTime >= IdleSeconds) CanShowTut();
    }

    /// <summary>Shows the hint once, while the level plays; true when it did now.</summary>
    public bool CanShowTut()
    {
        if (isShow || gameController == null || gameController.isEndGame) return false;
        isShow = true;
        readyCookingTutorial?.SetActive(true);
        return true;
    }

    public void OnClickReadyTut() => Host.Destroy(Object);

    /// <summary>
    /// The hint in a level being built: a cream bubble over the counter on <paramref name="hud"/>'s
    /// canvas, hidden until it shows; a tap on it puts it away. It covers nothing but itself.
    /// </summary>
    public static ReadyCookingTutorial Place(LevelHud hud, GameController game)
    {
        var root = hud.Object;
        var o = SceneObject.CreateUi("ReadyCookingTutorial", root);
        o.Rect!.Stretch();
        var tut = o.AddComponent<ReadyCookingTutorial>();
        tut.gameController = game;
        var loc = tut.Host.Localization;
        var bubble = UiKit.Button(o, "ReadyCookingHint", loc.Get("tut_ready_cooking"), Palette.Cream, Sizes.TextBody);
        bubble.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(760, 96));
        if (bubble.Object.GetComponentInChildren<Text>() is { } label)
        {
            label.Color = Palette.Ink;
            label.OutlineWidth = 0f;
        }
        bubble.OnClick.AddListener(tut.OnClickReadyTut);
        bubble.Object.SetActive(false);
        tut.readyCookingTutorial = bubble.Object;
        return tut;
    }
}
