using Zestovia.Engine;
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
}
