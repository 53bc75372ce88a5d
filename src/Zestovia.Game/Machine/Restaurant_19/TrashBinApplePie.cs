using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The orchard bakery's bin for burnt pies: it records a throw exactly as the kitchen's bin does,
/// and opens its lid (its open look) for 0.3 s of game time instead of playing the lid animation.
/// </summary>
public sealed class TrashBinApplePie : Behaviour
{
    public const float OpenSeconds = 0.3f;

    public GameController? gameController;
    public string binOpenSound = "trash";
    public SceneObject? Open;
    public SceneObject? Close;
    public float tossTimeStamp;
    int _opened;

    public static TrashBinApplePie? Find() => GameHost.Current?.FindFirstObjectByType<TrashBinApplePie>();

    protected override void Start()
    {
        Close?.SetActive(true);
        Open?.SetActive(false);
        gameController = GameController.Find();
        tossTimeStamp = (float)Time.Time;
    }

    public void TossTrash(int foodId)
    {
        TrashBinController.RecordThrow(ref gameController, ref tossTimeStamp, this, binOpenSound, foodId);
        Open?.SetActive(true);
        Close?.SetActive(false);
        StartCoroutine(ShutLater(++_opened));
    }

    IEnumerator ShutLater(int opened)
    {
        yield return new WaitForSeconds(OpenSeconds);
        // a later throw keeps the lid open for its own 0.3 s
        if (opened != _opened) yield break;
        Open?.SetActive(false);
        Close?.SetActive(true);
    }
}
