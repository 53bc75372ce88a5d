using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Quest;

/// <summary>
/// The menu's quest button with its two badges ("new" and "complete"). Its start tests the quest
/// cycle (once per process), then replays on the float-up card the progress the player has not
/// seen yet; a press opens the quest panel, and once per record a pointer shows the button.
/// </summary>
public sealed class QuestMenuController : Behaviour
{
    public const float PressGap = 0.5f, CardSeconds = 2.25f, PointerDelay = 1f;
    /// <summary>The completed-tutorial id that records the pointer was shown.</summary>
    public const int PointerTutorialId = 7;

    public SceneObject? newQuestNoti, questCompletedNoti, questBtn;
    /// <summary>Parent of the panels it creates.</summary>
    public SceneObject? cameraCanvas;
    public QuestFloatUpNotification? floatUpNotification;
    /// <summary>Scaled game time of the last accepted press.</summary>
    public double clickTimeStamp = double.NegativeInfinity;
    public QuestPanelController? panel;
    public SceneObject? pointer;
    /// <summary>Cards shown since the button started.</summary>
    public int cardsShown;

    Routine? _floatUp;

    public static QuestMenuController? Current => Core.HostSlot.Get<QuestMenuController>();

    protected override void Awake() => Core.HostSlot.Set(this);
    protected override void OnDestroy() => Core.HostSlot.Release(this);

    protected override void Start()
    {
        // Before the cycle routine: at the first menu start of a process both badges stay hidden.
        DisplayQuestIcon();
        QuestController.Instance?.InitiateQuest();
        _floatUp = StartCoroutine(FloatUp());
        DisplayQuestTutorial();
    }

    public void DisplayQuestIcon()
    {
        var c = QuestController.Instance;
        questBtn?.SetActive(QuestController.IsQuestUnlocked());
        newQuestNoti?.SetActive(c != null && c.newQuestActived);
        questCompletedNoti?.SetActive(c != null && c.HasClaimableQuest());
    }

    IEnumerator FloatUp()
    {
        yield return null;
        var c = QuestController.Instance;
        if (c != null && floatUpNotification != null)
        {
            // a copy: an exchange during the replay must not change the list being walked
            foreach (var q in c.activeQuests.ToArray())
            {
                if (q.isClaimed || q.count == q.tmpCount) continue;
                floatUpNotification.Init(q);
                cardsShown++;
                yield return new WaitForSeconds(CardSeconds);
                q.tmpCount = q.count;
            }
        }
        floatUpNotification?.HideFloatNotification();
        _floatUp = null;
    }

    public bool IsReplaying => _floatUp != null;

    /// <summary>The quest button and the pointer: clears the badges and opens the panel (one per half second).</summary>
    public void OnClickQuestBtn()
    {
        var c = QuestController.Instance;
        if (c != null) c.newQuestActived = false;
        newQuestNoti?.SetActive(false);
        questCompletedNoti?.SetActive(false);
        double now = Time.Time;
        if (now - clickTimeStamp < PressGap) return;
        if (panel is { IsDestroyed: false, IsClosing: false }) return;
        clickTimeStamp = now;
        panel = QuestPanelBuilder.Create(cameraCanvas ?? Object.Root);
        panel.menuButton = this;
    }

    /// <summary>Once per record, when quests are open: a pointer on the quest button a second later.</summary>
    public void DisplayQuestTutorial()
    {
        var data = DataController.Instance;
        if (data == null || !QuestController.IsQuestUnlocked() || data.GetTutorialData().Contains(PointerTutorialId)) return;
        data.GetTutorialData().Add(PointerTutorialId);
        data.SaveData(true);
        StartCoroutine(ShowPointer());
    }

    IEnumerator ShowPointer()
    {
        yield return new WaitForSeconds(PointerDelay);
        if (questBtn == null || questBtn.IsDestroyed) yield break;
        pointer = QuestPanelBuilder.Pointer(questBtn, () =>
        {
            OnClickQuestBtn();
            if (pointer != null) Host.Destroy(pointer);
            pointer = null;
        });
    }
}
