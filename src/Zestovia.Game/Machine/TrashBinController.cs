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
        RecordThrow(ref gameController, ref tossTimeStamp, this, binOpenSound, foodId);
        skeletonAnimation?.State.SetAnimation(LidAnimation, false);
    }

    /// <summary>
    /// What every bin does with a throw, whatever its lid looks like: the violation report where
    /// throwing is forbidden (at most once per <see cref="ReportSpacing"/>), the lid sound, the
    /// level's record of the throw and the seasonal mission.
    /// </summary>
    public static void RecordThrow(ref GameController? game, ref float stamp, Behaviour bin, string sound, int foodId)
    {
        game ??= GameController.Find();
        float now = (float)(bin.Object.Host ?? throw new InvalidOperationException("a bin in no scene")).Time.Time;
        if (LevelQuery.Condition == ConditionKind.NoThrow && game != null && game.isPlaying
            && now - stamp > ReportSpacing)
        {
            stamp = now;
            AudioController.Instance?.Vibrate();
            MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnConditionViolate,
                [2, bin.Object.Position, bin]));
        }
        AudioController.Instance?.PlaySfx(sound);
        game?.OnPlayerThrowFood(foodId);
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.Thrown, 1);
    }
}
