/*
 * Provides the rows of the friends window: a shared base and one kind each for the friend list,
 * gifts and waves. A row is built first by its own build method, which calls Build, and then
 * filled by Init, which needs the shapes to exist; a gift row also needs SetAction to know what it
 * pays. Build ties the button to the virtual SendRequest, so a click reaches the kind's own
 * action. Sends and claims go out through FirebaseServiceController, and claims also change and
 * save the player's data held by DataController.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Friends;

/// <summary>
/// One row of the friends window: place, avatar, name, keys and the row's button. A friend's name
/// is shown as plain text, whatever it holds.
/// </summary>
public abstract class FriendItem : Behaviour
{
    /// <summary>
    /// RowHeight is the distance between rows; the background is 10 less, 116, which leaves a gap.
    /// Slot(0) is at -10 and Slot(1) at -136.
    /// </summary>
    public const float RowHeight = 126f, RowWidth = 1240f;

    public Text? nameText, progressText, orderText;
    public Image? medal;
    public Button? requestBtn;
    public Text? requestLabel;
    public SceneObject? avatarTransform;
    public AvatarImageController? avatar;
    public string Id = "";
    public bool isBot;
    /// <summary>
    /// A medalIndex below 0 means no medal, and the place number shows instead.
    /// </summary>
    public int order, medalIndex = -1;
    public ProfileData? profileData;
    /// <summary>
    /// Kept from Init for the subclasses; the wave row calls it after a wave.
    /// </summary>
    protected Action? onRequest;

    /// <summary>The row's shapes: background, place, medal, avatar, name, keys and the button at the right.</summary>
    internal void Build(string buttonLabel, Color buttonColor)
    {
        var o = Object;
        o.Rect!.Set(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowWidth, RowHeight - 10), new Vector2(0.5f, 1f));
        var bg = o.AddComponent<Image>();
        bg.Shape = ImageShape.RoundRect;
        bg.Radius = Sizes.RadiusLarge;
        bg.Color = Palette.White;
        orderText = UiKit.Counter(o, "Order", "", Palette.Outline, Sizes.TextBody + 4f);
        orderText.Alignment = TextAlign.Center;
        orderText.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(90, 70));
        var m = SceneObject.CreateUi("Medal", o);
        // Same position as the place number; ShowKeysAndMedal shows one of the two.
        m.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(80, 80));
        medal = m.AddComponent<Image>();
        medal.Shape = ImageShape.None;
        medal.RaycastTarget = false;
        medal.Painter = (ctx, r, a) => FriendsArt.PaintMedal(ctx, r, medalIndex, a);
        avatarTransform = SceneObject.CreateUi("AvatarSlot", o);
        avatarTransform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(180, 0), new Vector2(96, 96));
        nameText = UiKit.Label(o, "Name", "", Sizes.TextBody + 4f, Palette.Ink);
        nameText.RichText = false;
        nameText.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(260, 18), new Vector2(520, 56), new Vector2(0f, 0.5f));
        progressText = UiKit.Label(o, "Keys", "", Sizes.TextBody, Palette.Outline);
        progressText.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(310, -28), new Vector2(300, 46), new Vector2(0f, 0.5f));
        requestBtn = LevelPanelArt.ActionButton(o, "RequestButton", buttonLabel, buttonColor, Vector2.Zero, new Vector2(240, 86));
        requestBtn.Object.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-140, 0), new Vector2(240, 86));
        requestLabel = requestBtn.Object.GetComponentInChildren<Text>();
        requestBtn.OnClick.AddListener(SendRequest);
    }

    /// <summary>Where a row of a 1-based place stands in its list.</summary>
    internal static Vector2 Slot(int index) => new(0, -10 - index * RowHeight);

    /// <summary>
    /// Overrides must call this before ShowKeysAndMedal, which works from the profile, place and
    /// isBot stored here.
    /// </summary>
    public virtual void Init(ProfileData frData, int order, Action? action, SceneObject parent)
    {
        profileData = frData;
        this.order = order;
        onRequest = action;
        nameText!.Value = FriendRules.Plain(frData.FullName);
        Id = frData.FBUserID;
        isBot = Id == FirebaseServiceController.BotId;
        orderText!.Value = order.ToString(CultureInfo.InvariantCulture);
        avatar = AvatarImageController.Create(avatarTransform!, 96);
        avatar.Init(frData);
    }

    /// <summary>List and gift rows show the keys and a medal for the first three places.</summary>
    protected void ShowKeysAndMedal()
    {
        // Negative keys show as 0 and a fraction is cut off, so 12.9 shows as 12.
        progressText!.Value = ((long)Math.Max(0f, profileData?.KeyGranted ?? 0f)).ToString(CultureInfo.InvariantCulture);
        medalIndex = FriendRules.Medal(order, isBot);
        medal!.Object.SetActive(medalIndex >= 0);
        orderText!.Object.SetActive(medalIndex < 0);
    }

    /// <summary>
    /// Build registers this as the click handler; being virtual, it runs the subclass's override.
    /// </summary>
    public virtual void SendRequest() { }

    public virtual void SetRequestBtnActive(bool state)
    {
        if (requestBtn != null) requestBtn.Interactable = state;
    }

    /// <summary>Whether the device is online; when not, the no-internet notice shows.</summary>
    protected bool Online()
    {
        // When an APIController exists its answer decides alone; the device's own state and the
        // notice here serve as the fallback.
        if (APIController.Instance is { } api) return api.CanConnetInternet();
        if (Host.Device.NetworkReachable) return true;
        UIController.Instance?.ShowNotiFy(NotifyType.NoInternet, null);
        return false;
    }
}

/// <summary>A row of the friend list: send one energy a day, open the friend's card.</summary>
public sealed class FriendListItemController : FriendItem
{
    public Button? profileBtn;
    public SceneObject? cardParent;
    public FriendProfileController? openCard;

    internal void BuildList()
    {
        Build(Host.Localization.Get("friend_send"), Palette.Go);
        profileBtn = LevelPanelArt.ActionButton(Object, "ProfileButton", Host.Localization.Get("friend_profile"), Palette.Blue, Vector2.Zero, new Vector2(220, 86));
        profileBtn.Object.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-400, 0), new Vector2(220, 86));
        profileBtn.OnClick.AddListener(OnClickShowProfile);
    }

    public override void Init(ProfileData frData, int order, Action? action, SceneObject parent)
    {
        base.Init(frData, order, action, parent);
        ShowKeysAndMedal();
    }

    /// <summary>
    /// Offline nothing is sent and the button stays usable for another try. After a send it is
    /// switched off at once, without waiting for the outcome.
    /// </summary>
    public override void SendRequest()
    {
        if (!Online()) return;
        if (isBot)
        {
            // The bot has its own path: the time is stored under BotTimestampKey in invariant
            // culture, so the text does not vary with the device's language, and BotSendEnergy is
            // called instead of a friend request.
            Host.Settings.SetString(FriendRules.BotTimestampKey, DataController.UtcNowStamp().ToString("R", CultureInfo.InvariantCulture));
            FirebaseServiceController.BotSendEnergy(Host, FirebaseServiceController.BotId);
        }
        else
        {
            FirebaseServiceController.SendFriendRequest(Host, Id);
            APIController.Instance?.LogEventFBFriendAction("send_energy_a_friend", 0);
        }
        SetRequestBtnActive(false);
    }

    public void OnClickShowProfile()
    {
        if (profileData == null) return;
        // Falls back from the given parent to the menu's overlay canvas, and to the row itself
        // when neither is there.
        var card = openCard = FriendProfileController.Spawn(cardParent ?? MainMenuController.ins?.overlayCanvas ?? Object);
        APIController.Instance?.LogEventFBFriendAction("watch_profile_friend", 0);
        card.Init(profileData);
    }
}

/// <summary>A gift row: energy or rubies a friend sent or returned, claimed by its button.</summary>
public sealed class FriendGiftItemController : FriendItem
{
    /// <summary>
    /// Set by SetAction; CanRequest pays and cleans up by this value, so it must match the list the
    /// gift came from.
    /// </summary>
    public FireStoreColection currentAction;
    public Text? desText, amount;
    /// <summary>
    /// The gift picture beside the amount, not part of the claim button.
    /// </summary>
    public Image? requestBtnImg;
    public FriendGiftPanelController? panel;
    public bool claimed;

    internal void BuildGift()
    {
        Build(Host.Localization.Get("friend_claim"), Palette.Go);
        desText = UiKit.Label(Object, "Description", "", Sizes.TextSmall + 2f, Palette.Ink);
        desText.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(570, 0), new Vector2(225, 100), new Vector2(0f, 0.5f));
        var pic = SceneObject.CreateUi("GiftIcon", Object);
        pic.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-400, 0), new Vector2(70, 70));
        requestBtnImg = pic.AddComponent<Image>();
        requestBtnImg.Shape = ImageShape.None;
        requestBtnImg.RaycastTarget = false;
        amount = UiKit.Counter(Object, "Amount", "", Palette.Outline, Sizes.TextBody + 2f);
        amount.Object.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-358, 0), new Vector2(90, 60), new Vector2(0f, 0.5f));
    }

    /// <summary>Rubies a wave claim pays on this device ("wave_ruby_value", at least 1).</summary>
    public int RubyValue => Math.Max(1, Host.Settings.GetInt(FriendRules.WaveRubyKey, 1));

    public void SetAction(FireStoreColection action)
    {
        currentAction = action;
        var loc = Host.Localization;
        // Wave and GiveRuby pay RubyValue rubies, the rest one energy; with a stored wave value of
        // 5, a ruby row reads x5 and an energy row x1.
        bool ruby = action is FireStoreColection.Wave or FireStoreColection.GiveRuby;
        desText!.Value = loc.Get(action switch
        {
            FireStoreColection.GiveEnergy => "ft_gift_energy",
            FireStoreColection.Help => "ft_gift_help",
            FireStoreColection.Wave => "ft_gift_wave",
            _ => "ft_gift_ruby",
        });
        requestBtnImg!.Painter = ruby ? ScreenArt.PaintRuby : ScreenArt.PaintBolt;
        // what the claim really pays
        amount!.Value = "x" + (ruby ? RubyValue : 1).ToString(CultureInfo.InvariantCulture);
    }

    public override void Init(ProfileData frData, int order, Action? action, SceneObject parent)
    {
        base.Init(frData, order, action, parent);
        ShowKeysAndMedal();
    }

    /// <summary>
    /// The connection is checked here, not in CanRequest. The panel is told only of a claim that
    /// went through.
    /// </summary>
    public override void SendRequest()
    {
        if (!Online()) return;
        if (CanRequest()) panel?.Claimed(this);
    }

    /// <summary>Claims the gift when it can be: whether it was.</summary>
    public bool CanRequest()
    {
        // A repeated claim stops here, so one row pays once.
        if (claimed) return false;
        var data = DataController.Instance;
        if (data == null) return false;
        var menu = MainMenuController.ins;
        switch (currentAction)
        {
            case FireStoreColection.GiveEnergy:
            case FireStoreColection.Help:
                // a running unlimited period already covers play; an energy that fills the bar is kept for later
                if (data.Energy > EnergyFullBelow || data.IsUnlimitedEnergy())
                {
                    // Refused before anything changes, so the row, its list entry and the friend's
                    // record remain for a later try. With 4 energy and no unlimited period the
                    // claim passes; with 5 it ends here.
                    UIController.Instance?.ShowNotiFy(NotifyType.FullEnergy, null);
                    return false;
                }
                Hide();
                // Only one of the two runs, so one claim raises the energy once.
                if (menu?.energyController is { } bar) bar.IncreaseOneEnergy();
                else data.IncreaseOneEnergy();
                // A GiveEnergy gift is finished by deleting its record. A Help request is answered
                // by sending energy to the friend, while the player gains one too.
                if (currentAction == FireStoreColection.GiveEnergy)
                {
                    FirebaseServiceController.DeleteFriendInAction(Host, nameof(FireStoreColection.GiveEnergy), Id);
                    // The menu's notice counts these lists, so a claimed entry left in would light
                    // it again.
                    data.frGivenEnergyList.Remove(Id);
                }
                else
                {
                    FirebaseServiceController.SendEnergyToFriend(Host, Id);
                    APIController.Instance?.LogEventFBFriendAction("claim_energy", 1);
                    data.frNeedHelpList.Remove(Id);
                }
                break;
            case FireStoreColection.Wave:
            case FireStoreColection.GiveRuby:
                Hide();
                // Read once, so the amount paid, shown and logged is the same.
                int r = RubyValue;
                data.Ruby += r;
                menu?.IncreaseGem(Object, null, r);
                // A Wave is answered by sending a ruby to the friend. A GiveRuby ends the
                // exchange: its record is deleted and the friend leaves WavedFriendList, where the
                // wave row puts those who were waved at.
                if (currentAction == FireStoreColection.Wave)
                {
                    APIController.Instance?.LogEventFBFriendAction("claim_wave", r);
                    APIController.Instance?.LogEventEarnRuby(r, "wave");
                    FirebaseServiceController.SendRubyToFriend(Host, Id);
                    data.frWaveList.Remove(Id);
                }
                else
                {
                    FirebaseServiceController.DeleteFriendInAction(Host, nameof(FireStoreColection.GiveRuby), Id);
                    data.frGivenRubyList.Remove(Id);
                    APIController.Instance?.LogEventEarnRuby(r, "wave");
                    data.gameData.WavedFriendList?.Remove(Id);
                }
                break;
            // An action with nothing to pay leaves the row visible and unclaimed.
            default:
                return false;
        }
        // Reached only by the paid cases, so the flag and the save follow the changes to the
        // player's data.
        claimed = true;
        data.SaveData(false);
        return true;
    }

    /// <summary>Energy claims wait while the bar holds more than this.</summary>
    public const int EnergyFullBelow = 4;

    void Hide() => Object.SetActive(false);
}

/// <summary>A row of a friend who has not played for three days: wave to call them back.</summary>
public sealed class FriendWaveItemController : FriendItem
{
    internal void BuildWave() => Build(Host.Localization.Get("friend_wave"), Palette.Coral);

    /// <summary>
    /// Shows neither keys nor medal; medalIndex stays -1 and the place number remains.
    /// </summary>
    public override void Init(ProfileData frData, int order, Action? action, SceneObject parent)
    {
        base.Init(frData, order, action, parent);
        progressText!.Value = "";
        medal!.Object.SetActive(false);
    }

    public override void SendRequest()
    {
        Object.SetActive(false);
        FirebaseServiceController.WavingFriend(Host, Id);
        var data = DataController.Instance;
        if (data != null)
        {
            // Created on the first wave; the Contains test keeps an id from being listed twice. A
            // GiveRuby claim takes it out again.
            var waved = data.gameData.WavedFriendList ??= new List<string>();
            if (!waved.Contains(Id)) waved.Add(Id);
            data.SaveData(false);
        }
        APIController.Instance?.LogEventFBFriendAction("wave_friend", 0);
        // Comes last, so the callback finds the row hidden and the wave already recorded.
        onRequest?.Invoke();
    }

    /// <summary>
    /// A wave row is hidden after use instead of being disabled, so this leaves the button alone
    /// and only logs.
    /// </summary>
    public override void SetRequestBtnActive(bool state) => Log.Warning("A wave row's button is not switched");
}
