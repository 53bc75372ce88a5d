using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Core;
using Zestovia.Game.Data;

namespace Zestovia.Game.Quest;

/// <summary>
/// Runs the quest cycle: three active quests, one per tier, drawn from <see cref="registerQuests"/>
/// for 12 hours of the UTC clock. The cycle is tested (and renewed when due) once per process, when
/// the menu's quest button first starts; the player claims a complete quest's coins, may exchange an
/// unfinished one for another of its tier, and opens a chest once all three are claimed.
/// </summary>
public sealed class QuestController : Behaviour
{
    public const string SAVE_FOLDER = "/GameEvent/Quests/";
    public const string QUEST_TIMESTAMP = "quest_timestamp";
    public const string REWARD_STATE = "quest_reward_state";
    public const double CycleSeconds = 43200;
    public const float SettleSeconds = 0.25f;
    /// <summary>The video placements of the three quest rows; each cycle starts them from 0.</summary>
    public static readonly string[] AdsPlacements = ["quest_ads_1", "quest_ads_2", "quest_ads_3"];

    public static QuestController? Instance => HostSlot.Get<QuestController>();

    /// <summary>Every quest the game knows, in a fixed order (the shipped catalogue unless a scene sets its own).</summary>
    public List<Quest> registerQuests = new();
    /// <summary>The cycle's quests in the order of <see cref="registerQuests"/>; the quest rows show 0, 1 and 2.</summary>
    public List<Quest> activeQuests = new();
    /// <summary>A new cycle started in this process and the quest button was not pressed since.</summary>
    public bool newQuestActived;
    public bool hasInit;

    /// <summary>True while the cycle routine has not yet built the active list.</summary>
    public bool IsSettling { get; private set; }

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this))
        {
            // One controller per process: a copy brought by another scene removes itself.
            Host.Destroy(Object);
            return;
        }
        Host.DontDestroyOnLoad(Object);
        if (registerQuests.Count == 0) registerQuests.AddRange(QuestCatalog.Create());
    }

    protected override void OnDestroy()
    {
        // A copy that removed itself holds no quests of the cycle.
        if (!Owns) return;
        SaveToJson();
        HostSlot.Release(this);
    }

    // Progress counted since the last write would be lost when the process ends or the system
    // kills a backgrounded game, so the quests also reach their files then.
    protected override void OnApplicationQuit()
    {
        if (Owns) SaveToJson();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Owns) SaveToJson();
    }

    bool Owns => ReferenceEquals(Host.GetSlot<QuestController>(), this);

    /// <summary>Quests open once level 1 of restaurant 2 has a star.</summary>
    public static bool IsQuestUnlocked() => DataController.Instance is { } data && data.GetLevelState(2, 1) > 0;

    /// <summary>Tests the cycle once per process, when quests are open.</summary>
    public void InitiateQuest()
    {
        if (hasInit || !IsQuestUnlocked()) return;
        hasInit = true;
        IsSettling = true;
        StartCoroutine(Cycle());
    }

    public void LoadFromJson()
    {
        foreach (var q in registerQuests) q.LoadFromJson();
    }

    public void SaveToJson()
    {
        foreach (var q in registerQuests) q.SaveToJson();
    }

    public bool HasClaimableQuest()
    {
        foreach (var q in activeQuests)
            if (q.IsCompleted && !q.isClaimed) return true;
        return false;
    }

    public bool HasUncompletedQuest()
    {
        foreach (var q in activeQuests)
            if (!q.IsCompleted && !q.isClaimed) return true;
        return false;
    }

    /// <summary>Marks active quest <paramref name="index"/> claimed and writes it; it keeps counting until the cycle ends.</summary>
    public void ClaimQuest(int index)
    {
        if (index < 0 || index >= activeQuests.Count) return;
        var q = activeQuests[index];
        q.isClaimed = true;
        q.SaveToJson(now: true); // a claim that did not reach the disk could be claimed again
    }

    /// <summary>The chest of the current cycle was claimed.</summary>
    public bool ClaimState
    {
        get => Host.Settings.GetInt(REWARD_STATE, 0) == 1;
        set => Host.Settings.SetInt(REWARD_STATE, value ? 1 : 0);
    }

    /// <summary>
    /// Exchanges active quest <paramref name="index"/> for another quest of its tier that may be
    /// drawn; false (nothing changed) when its tier has no other.
    /// </summary>
    public bool RenewQuest(int index)
    {
        if (index < 0 || index >= activeQuests.Count) return false;
        var old = activeQuests[index];
        var pool = new List<Quest>();
        foreach (var q in registerQuests)
            if (q.id != old.id && q.tier == old.tier && q.MeetUnlockRequirement()) pool.Add(q);
        if (pool.Count == 0)
        {
            Log.Info("Quest " + old.id + " has no other quest of tier " + old.tier + " to be exchanged for");
            return false;
        }
        var next = pool[Host.Random.Range(0, pool.Count)];
        old.Deactive();
        next.Active();
        next.Register();
        activeQuests[index] = next;
        return true;
    }

    // ---- the cycle -------------------------------------------------------------------------------

    IEnumerator Cycle()
    {
        LoadFromJson();
        int active = 0;
        foreach (var q in registerQuests)
            if (q.isActivated) active++;
        var settings = Host.Settings;
        double now = DataController.UtcNowStamp();
        double elapsed = now - settings.GetFloat(QUEST_TIMESTAMP, 0f);
        if (active < 3 || elapsed > CycleSeconds)
        {
            newQuestActived = true;
            ClaimState = false;
            foreach (var name in AdsPlacements) ResetAdsCount(name);
            settings.SetFloat(QUEST_TIMESTAMP, (float)now);
            var drawn = Draw();
            // The writes are spread one quest per frame, so no frame writes them all.
            foreach (var q in registerQuests)
            {
                q.Deactive();
                yield return null;
            }
            foreach (var q in drawn)
            {
                q.Active();
                yield return null;
            }
        }
        yield return new WaitForSeconds(SettleSeconds);
        LoadFromJson();
        activeQuests.Clear();
        foreach (var q in registerQuests)
        {
            if (!q.isActivated) continue;
            activeQuests.Add(q);
            if (!q.isClaimed) q.Register();
        }
        IsSettling = false;
    }

    /// <summary>
    /// One quest per tier, each drawn uniformly among the quests of that tier that may be drawn now.
    /// A tier with none stays empty (and says so once) instead of drawing for ever.
    /// </summary>
    List<Quest> Draw()
    {
        var taken = new List<Quest>(3);
        var pool = new List<Quest>();
        for (int tier = 1; tier <= 3; tier++)
        {
            pool.Clear();
            foreach (var q in registerQuests)
                if (q.tier == tier && q.MeetUnlockRequirement() && !taken.Exists(t => t.id == q.id)) pool.Add(q);
            if (pool.Count == 0)
            {
                Log.Warning("No quest of tier " + tier + " can be drawn; the cycle goes on without one");
                continue;
            }
            taken.Add(pool[Host.Random.Range(0, pool.Count)]);
        }
        return taken;
    }

    /// <summary>Starts a quest row's video placement from 0 again.</summary>
    static void ResetAdsCount(string placement) => AdsController.Instance?.ResetAdsCount(placement);
}
