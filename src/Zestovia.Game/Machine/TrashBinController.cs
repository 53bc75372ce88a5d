using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The level's bin: every thrown product or dish goes through it. It records the throw for the
/// no-throwing condition, opens its lid, counts the seasonal mission and, where throwing is
/// forbidden, reports the violation (at most once per 0.25 s).
/// </summary>
public sealed class TrashBinController : Behaviour
{
    public const float ReportSpacing = 0.25f;
    public const string LidAnimation = "on";

    public GameController? gameController;
    public string binOpenSound = "trash";
    public SkeletonAnimator? skeletonAnimation;
    public float tossTimeStamp;

    public static TrashBinController? Find() => GameHost.Current?.FindFirstObjectByType<TrashBinController>();

    protected override void Start()
    {
        gameController = GameController.Find();
        skeletonAnimation ??= GetComponent<SkeletonAnimator>();
        tossTimeStamp = (float)Time.Time;
    }

    public void TossTrash(int foodId)
    {
        gameController ??= GameController.Find();
        float now = (float)Time.Time;
        if (LevelQuery.Condition == ConditionKind.NoThrow && gameController != null && gameController.isPlaying
            && now - tossTimeStamp > ReportSpacing)
        {
            tossTimeStamp = now;
            AudioController.Instance?.Vibrate();
            MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnConditionViolate,
                [2, Object.Position, this]));
        }
        AudioController.Instance?.PlaySfx(binOpenSound);
        gameController?.OnPlayerThrowFood(foodId);
        skeletonAnimation?.State.SetAnimation(LidAnimation, false);
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.Thrown, 1);
    }
}
