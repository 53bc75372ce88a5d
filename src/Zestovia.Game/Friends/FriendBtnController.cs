/*
 * Runs the menu's friends button and its notice dot. Mount builds the button; Start picks the
 * picture and, while signed in, calls Gather. Gathering sends four requests whose answers fill
 * four lists in DataController, then CheckGiftList lights the dot if one of them holds an entry. A
 * tap opens FbFriendsController and passes the notice on to its gifts tab, and closing that window
 * runs CheckGiftList again on the same lists.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Friends;

/// <summary>
/// The menu's friends button: gathers what friends sent (help, energy, rubies, waves) to light its
/// notice, and opens the friends window, or the sign-in while signed out.
/// </summary>
public sealed class FriendBtnController : Behaviour
{
    public const float CheckDelay = 0.4f;
    /// <summary>Answers later than this no longer hold the notice back (they still fill their list).</summary>
    public const float GatherLimit = 5f;

    /// <summary>
    /// 0 while signed in, 1 while signed out, as found in Start; the painter set in Mount reads it
    /// at each paint.
    /// </summary>
    public int picture = 1;
    public Image? notifyIcon;
    public SceneObject? windowParent;
    public FbFriendsController? openWindow;
    public bool hasNotify;
    public bool gathered;

    public static FriendBtnController Mount(SceneObject bar, SceneObject windowParent)
    {
        var o = SceneObject.CreateUi("FriendsButton", bar);
        var corner = new Vector2(1f, 1f);
        o.Rect!.Set(corner, new Vector2(-60, -290), new Vector2(130, 130), corner);
        o.AddComponent<UI.PortraitLayout>()
         .Add(o, UI.PortraitLayout.Placement.At(corner, new Vector2(-40, -450), new Vector2(130, 130), corner));
        var f = o.AddComponent<FriendBtnController>();
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = (ctx, r, a) => FriendsArt.PaintFriendsButton(ctx, r, f.picture, a);
        var b = o.AddComponent<Button>();
        UI.ButtonScaler.Attach(b);
        b.OnClick.AddListener(f.OnClickFriendIcon);
        f.windowParent = windowParent;
        var dot = SceneObject.CreateUi("Notify", o);
        dot.Rect!.Set(new Vector2(1f, 1f), new Vector2(-8, -8), new Vector2(40, 40));
        f.notifyIcon = dot.AddComponent<Image>();
        f.notifyIcon.Shape = ImageShape.Circle;
        f.notifyIcon.Color = Palette.Danger;
        f.notifyIcon.RaycastTarget = false;
        dot.SetActive(false);
        return f;
    }

    bool SignedIn => Host.Settings.GetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSignedOut) == DatabaseController.LoginSocial;

    protected override void Start()
    {
        if (SignedIn)
        {
            picture = 0;
            Gather();
        }
        else picture = 1;
    }

    /// <summary>Asks again what friends sent; the notice follows the answers.</summary>
    public void Gather()
    {
        gathered = false;
        StartCoroutine(GatherFriendActions());
    }

    /// <summary>
    /// Order matters: index i here goes with index i of lists in GatherFriendActions, so a swap
    /// would put waves among the energy gifts.
    /// </summary>
    static readonly string[] s_actions = [nameof(FireStoreColection.Help), nameof(FireStoreColection.GiveEnergy), nameof(FireStoreColection.GiveRuby), nameof(FireStoreColection.Wave)];

    /// <summary>One request a frame; each answer, on the main thread, fills its list.</summary>
    IEnumerator GatherFriendActions()
    {
        var data = DataController.Instance;
        if (data == null) yield break;
        List<string>[] lists = [data.frNeedHelpList, data.frGivenEnergyList, data.frGivenRubyList, data.frWaveList];
        // Emptied first, so a request that fails leaves no entries from an earlier gathering to
        // light the notice.
        foreach (var l in lists) l.Clear();
        var id = data.gameData.profileDatas?.FBUserID ?? "";
        var reads = new FriendsRead<List<string>>[s_actions.Length];
        for (int i = 0; i < s_actions.Length; i++)
        {
            yield return null;
            reads[i] = FirebaseServiceController.GetFrListWithAction(Host, id, s_actions[i]);
            var list = lists[i];
            var read = reads[i];
            var action = s_actions[i];
            // Each read is awaited in its own coroutine, so a slow one does not hold up the next
            // request.
            StartCoroutine(Fill(read, list, action));
        }
        yield return new WaitForSecondsRealtime(CheckDelay);
        // The 0.4 seconds already waited count towards the limit of 5, leaving about 4.6 for the
        // loop. Both waits ignore the game's time scale.
        float waited = CheckDelay;
        while (reads.Any(r => !r.IsDone) && waited < GatherLimit)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        gathered = true;
        CheckGiftList();
    }

    static IEnumerator Fill(FriendsRead<List<string>> read, List<string> list, string action)
    {
        yield return read;
        if (read.Error != null)
        {
            Log.Warning("Friends: the " + action + " list cannot be read: " + read.Error);
            yield break;
        }
        list.Clear();
        list.AddRange(read.Result);
    }

    /// <summary>
    /// Lights the dot but does not put it out; the tap in OnClickFriendIcon does that. hasNotify
    /// follows the lists both ways.
    /// </summary>
    public void CheckGiftList()
    {
        var data = DataController.Instance;
        bool any = data != null && (data.frNeedHelpList.Count > 0 || data.frGivenEnergyList.Count > 0 || data.frGivenRubyList.Count > 0 || data.frWaveList.Count > 0);
        if (any)
        {
            notifyIcon?.Object.SetActive(true);
            hasNotify = true;
        }
        else hasNotify = false;
    }

    public void OnClickFriendIcon()
    {
        if (SignedIn)
        {
            notifyIcon?.Object.SetActive(false);
            // A second tap is ignored while a window is open, but one that is closing does not
            // block a new one.
            if (openWindow != null && !openWindow.Object.IsDestroyed && !openWindow.IsClosing) return;
            var window = openWindow = FbFriendsController.Spawn(windowParent ?? Object);
            if (hasNotify)
            {
                // The window's gifts tab takes over the notice. CheckGiftList on closing lights
                // the dot again if gifts are still unclaimed, since claiming removes entries from
                // the lists.
                hasNotify = false;
                window.DisplayFrGiftNotify();
                window.SetOnClosedCallBack(CheckGiftList);
            }
        }
        else if (Host.Device.NetworkReachable) DatabaseController.Instance?.LoginWithFaceBook();
        else UIController.Instance?.ShowNotiFy(NotifyType.NoInternet, null);
        APIController.Instance?.LogEventFBFriendAction("tap_icon", 0);
    }
}
