/*
 * Fills the three tabs of the friends window with rows and keeps those rows stacked. Each tab's
 * Init takes the profile entries, spawns rows through the shared SpawnFriend and notes in a list
 * of its own the rows that can still be acted on, while the base's list holds the spawned rows for
 * layout. In the gift and wave tabs a row that has been dealt with leaves the tab's list, and
 * Relayout then closes its gap. hasInit keeps a reopened tab from building its rows twice.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Friends;

/// <summary>A tab of the friends window: a scrolling list of rows, built on its first opening.</summary>
public abstract class FriendController : Behaviour
{
    public ScrollView? scrollPanel;
    public SceneObject? content;
    public bool hasInit;
    public Button? claimAllBtn;
    public SceneObject? descriptionTxtGo;
    public readonly List<FriendItem> rows = new();

    public virtual void Init(List<ProfileData> friendDataList) { }

    /// <summary>A new row under the list's content, set up with the entry.</summary>
    public T SpawnFriend<T>(ProfileData frData, int order, Action? action) where T : FriendItem, new()
    {
        var o = SceneObject.CreateUi("Friend" + order.ToString(CultureInfo.InvariantCulture), content!);
        var row = o.AddComponent<T>();
        // Each row type has its own build step, which must run before Init fills the row in. A new
        // row type needs a case here, or it reaches Init unbuilt.
        switch (row)
        {
            case FriendListItemController l: l.BuildList(); break;
            case FriendGiftItemController g: g.BuildGift(); break;
            case FriendWaveItemController w: w.BuildWave(); break;
        }
        rows.Add(row);
        row.Init(frData, order, action, content!);
        Relayout();
        return row;
    }

    /// <summary>The shown rows stacked from the top, the content as tall as they are.</summary>
    public void Relayout()
    {
        // Counts only active rows, so a hidden row takes no slot and the rows below it move up.
        int i = 0;
        foreach (var r in rows)
        {
            if (!r.Object.ActiveSelf) continue;
            r.Object.Rect!.AnchoredPosition = FriendItem.Slot(i++);
        }
        var size = content!.Rect!.SizeDelta;
        // With no active row the sum is 10, and the floor of 100 applies.
        content.Rect.SizeDelta = new Vector2(size.X, Math.Max(10 + i * FriendItem.RowHeight, 100));
    }

    /// <summary>
    /// Compares references, not ids: the entry must be the very object held in the game data, and a
    /// copy of it would count as a friend.
    /// </summary>
    internal static bool IsOwn(ProfileData p)
        => ReferenceEquals(p, DataController.Instance?.gameData.profileDatas);
}

/// <summary>Tab 1: every friend, ranked by keys; one energy a day to each.</summary>
public sealed class FriendListPanelController : FriendController
{
    /// <summary>
    /// Rows whose friend could be sent energy when the tab was built; sending does not take them
    /// out here.
    /// </summary>
    public readonly List<FriendListItemController> friendList = new();
    public bool built;

    public override void Init(List<ProfileData> friendDataList)
    {
        if (hasInit) return;
        hasInit = true;
        StartCoroutine(Build(friendDataList));
    }

    IEnumerator Build(List<ProfileData> entries)
    {
        // Stays off until the coroutine has gone through the entries, as the list behind it is
        // incomplete until then.
        if (claimAllBtn != null) claimAllBtn.Interactable = false;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var row = SpawnFriend<FriendListItemController>(entry, i + 1, null);
            // Off until the last sending time is known, so a failed read, which skips to the next
            // entry, leaves the row without a usable button.
            row.SetRequestBtnActive(false);
            if (IsOwn(entry))
            {
                row.requestBtn!.Object.SetActive(false);
                row.profileBtn!.Object.SetActive(false);
                continue;
            }
            double sent;
            if (row.isBot)
            {
                row.profileBtn!.Object.SetActive(false);
                sent = BotSentTime();
            }
            else
            {
                // The coroutine waits for each friend's read before it spawns the next row, so the
                // list grows one row at a time.
                var read = FirebaseServiceController.GetRequestTime(Host, row.Id);
                yield return read;
                if (read.Error != null)
                {
                    Log.Warning("Friends: when energy last went to a friend cannot be read: " + read.Error);
                    continue;
                }
                sent = read.Result;
            }
            // Calendar dates are compared, not elapsed hours: a sending at 23:59 UTC allows
            // another at 00:01.
            bool can = FriendRules.CanRequestFriend(sent, Host.Clock.UtcNow);
            row.SetRequestBtnActive(can);
            if (can) friendList.Add(row);
        }
        if (claimAllBtn != null) claimAllBtn.Interactable = friendList.Count > 0;
        built = true;
    }

    /// <summary>The stored time energy last went to the bot; by default the start of yesterday.</summary>
    double BotSentTime()
    {
        var stored = Host.Settings.GetString(FriendRules.BotTimestampKey, "");
        // Text that is not a number ends at the same default as no stored value.
        if (double.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return v;
        return DataController.ConvertToUnixTime(Host.Clock.LocalNow.Date.AddDays(-1));
    }

    /// <summary>
    /// Sends for the rows whose button is still on. The loop runs over a copy, so a change to
    /// friendList during a sending cannot break it.
    /// </summary>
    public void SendEnergyAll()
    {
        foreach (var row in friendList.ToList())
            if (row.requestBtn?.Interactable == true) row.SendRequest();
        if (claimAllBtn != null) claimAllBtn.Interactable = false;
    }
}

/// <summary>Tab 2: the energy and rubies friends sent or returned, to claim one by one or all at once.</summary>
public sealed class FriendGiftPanelController : FriendController
{
    /// <summary>
    /// Rows still to be claimed; whether any are left decides if the claim-all button shows.
    /// </summary>
    public readonly List<FriendGiftItemController> friendList = new();

    public override void Init(List<ProfileData> friendDataList)
    {
        if (!hasInit)
        {
            hasInit = true;
            var db = DatabaseController.Instance;
            db?.SpawnLoadingOverlay();
            var data = DataController.Instance;
            // Without a data controller no rows are made, and Refresh then shows the empty-list
            // text.
            for (int i = 0; data != null && i < friendDataList.Count; i++)
            {
                var entry = friendDataList[i];
                var id = entry.FBUserID;
                // The four checks are independent, so a friend found in two lists gets two rows.
                // The third entry would give two rows that both carry order 3.
                if (data.frNeedHelpList.Contains(id)) Add(entry, i + 1, FireStoreColection.Help);
                if (data.frGivenEnergyList.Contains(id)) Add(entry, i + 1, FireStoreColection.GiveEnergy);
                if (data.frGivenRubyList.Contains(id)) Add(entry, i + 1, FireStoreColection.GiveRuby);
                if (data.frWaveList.Contains(id)) Add(entry, i + 1, FireStoreColection.Wave);
            }
            db?.DespawnLoadingOverlay();
        }
        Refresh();
    }

    void Add(ProfileData entry, int order, FireStoreColection action)
    {
        var row = SpawnFriend<FriendGiftItemController>(entry, order, null);
        row.panel = this;
        // The kind of gift is set only after SpawnFriend has run the row's Init, so Init cannot
        // depend on it.
        row.SetAction(action);
        friendList.Add(row);
    }

    void Refresh()
    {
        descriptionTxtGo?.SetActive(friendList.Count == 0);
        claimAllBtn?.Object.SetActive(friendList.Count > 0);
    }

    /// <summary>A row's own claim went through.</summary>
    internal void Claimed(FriendGiftItemController row)
    {
        // The row stays in the base's rows, so its object must already be inactive for Relayout to
        // pass over it.
        friendList.Remove(row);
        Relayout();
        if (friendList.Count == 0) claimAllBtn?.Object.SetActive(false);
    }

    public void OnClickClaimAll()
    {
        // The API controller's own check decides when there is one; otherwise the device's network
        // state does.
        if (APIController.Instance is { } api ? !api.CanConnetInternet() : !Host.Device.NetworkReachable) return;
        // Loops over a copy because rows leave friendList on the way. A row whose CanRequest
        // returns false stays, and so does the button.
        foreach (var row in friendList.ToList())
            if (row.CanRequest()) friendList.Remove(row);
        Relayout();
        if (friendList.Count == 0) claimAllBtn?.Object.SetActive(false);
    }
}

/// <summary>Tab 3: friends who have not played for three days, to wave at once each.</summary>
public sealed class FriendWavePanelController : FriendController
{
    public readonly List<FriendWaveItemController> inActiveFrList = new();

    public override void Init(List<ProfileData> friendDataList)
    {
        if (hasInit) return;
        var db = DatabaseController.Instance;
        db?.SpawnLoadingOverlay();
        hasInit = true;
        int count = 0;
        var waved = DataController.Instance?.gameData.WavedFriendList;
        foreach (var entry in friendDataList)
        {
            var id = entry.FBUserID;
            if (IsOwn(entry) || id == FirebaseServiceController.BotId || (waved?.Contains(id) ?? false)) continue;
            double now = DataController.UtcNowStamp();
            // Read again for each entry, since a listed friend rewrites it below. A stored time
            // later than now, as after the clock was set back, keeps friends off the list.
            double cached = FriendRules.WaveCache(Host.Settings.GetString(FriendRules.WaveTimeKey, ""), now);
            // The limit is inclusive: a friend last active exactly 259200 seconds ago is listed,
            // one at 259199 is not.
            if (!FriendRules.CanWave(entry.LastActiveTime, now, cached)) continue;
            count++;
            Host.Settings.SetString(FriendRules.WaveTimeKey, now.ToString("R", CultureInfo.InvariantCulture));
            // Declared before the call so that the lambda can capture it. The action must not run
            // until SpawnFriend has returned, because row is still null before that.
            FriendWaveItemController? row = null;
            row = SpawnFriend<FriendWaveItemController>(entry, count, () => RemoveFriendFromList(row!));
            inActiveFrList.Add(row);
        }
        descriptionTxtGo?.SetActive(count == 0);
        db?.DespawnLoadingOverlay();
    }

    public void RemoveFriendFromList(FriendWaveItemController row)
    {
        // As with claimed gifts, the row's object must be inactive by now for the others to move
        // up.
        inActiveFrList.Remove(row);
        Relayout();
        if (inActiveFrList.Count == 0) descriptionTxtGo?.SetActive(true);
    }
}
