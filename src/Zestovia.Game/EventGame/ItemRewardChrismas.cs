/*
 * Builds and refreshes one row of the reward exchange. Create lays out the widgets, Init binds the
 * row to a reward and its owner, and Refresh redraws everything from the player's current record.
 * The exchange itself is done by the owning panel, to which OnClickClaim passes the row. Because
 * nothing here watches the record, Refresh has to run again after the balances or the exchange
 * count change.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.EventGame;

/// <summary>
/// One reward of the exchange: what it pays, its price in socks and trees (red while the player
/// has too few), the exchanges left, and Exchange; "Limited" once none is left.
/// </summary>
public sealed class ItemRewardChrismas : Behaviour
{
    public const float Width = 1280f, Height = 120f, Gap = 14f;

    public int id;
    public DataReward? dataReward;
    public PanelEventChrismas? panel;
    public Text? amountTxt, socksTxt, treeTxt, limitTxt;
    public Image? icon;
    public AmountClaimReward? amountClaimReward;
    public SceneObject? claim, limited;
    public Button? claimBtn;
    public string strColorGreen = Palette.LeafDark.ToHex(), strColorRed = Palette.Danger.ToHex();

    public void Init(PanelEventChrismas owner, int index, DataReward reward)
    {
        panel = owner;
        id = index;
        dataReward = reward;
        Refresh();
    }

    /// <summary>
    /// Does nothing when no reward is bound or no player record is available, so the row keeps
    /// whatever it last showed.
    /// </summary>
    public void Refresh()
    {
        var r = dataReward;
        var record = DataController.Instance?.infoEventChrismasPlayer;
        if (r == null || record == null) return;
        // An explicit reward id wins; id 0 means plain currency, rubies or gold by the flag.
        // Despite its name, the local holds whichever id was chosen and only picks the icon.
        int gold = r.idReward != 0 ? r.idReward : r.isRuby ? RewardPanelController.RubyId : RewardPanelController.GoldId;
        if (icon != null) icon.Painter = MenuArt.RewardPainter(gold);
        if (amountTxt != null) amountTxt.Value = "x" + r.amountReward.ToString(CultureInfo.InvariantCulture);
        if (socksTxt != null) socksTxt.Value = Price(record.amoutSocksPlayer, r.targetItemSocks);
        if (treeTxt != null) treeTxt.Value = Price(record.amountTreePlayer, r.targetItemTree);
        // Looked up anew on each refresh, so the field follows the record currently held for this
        // reward's index.
        amountClaimReward = ChristmasExchange.ClaimRecord(record, id);
        int left = ChristmasExchange.Remaining(record, r, id);
        bool none = left <= 0;
        // The button and the "Limited" panel occupy the same spot, so exactly one of them must be
        // active.
        claim?.SetActive(!none);
        limited?.SetActive(none);
        // A negative remainder is shown as 0.
        if (limitTxt != null) limitTxt.Value = Host.Localization.Join(Host.Localization.Get("Exchanges remaining"), " ", Math.Max(0, left));
        // This covers the price only; when no exchange is left, the button has already been hidden
        // above.
        if (claimBtn != null) claimBtn.Interactable = ChristmasExchange.Affordable(record, r);
    }

    /// <summary>
    /// Colours only the owned amount, and an exact match counts as enough: 3 owned at a price of 5
    /// gives a red 3 followed by "/5", while 5 of 5 is green. Trimming the "#" and adding one back
    /// yields a single "#" whether or not the colour string carries its own.
    /// </summary>
    string Price(int owned, int price)
        => "<color=#" + (owned < price ? strColorRed : strColorGreen).TrimStart('#') + ">" + owned.ToString(CultureInfo.InvariantCulture) + "</color>/" + price.ToString(CultureInfo.InvariantCulture);

    /// <summary>Exchanges once, when the currencies cover the price and an exchange is left.</summary>
    public void OnClickClaim() => panel?.Exchange(this);

    public static ItemRewardChrismas Create(SceneObject parent, int index, Localization loc)
    {
        var bg = UiKit.Panel(parent, "Reward" + index, Palette.White, Sizes.Radius);
        bg.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -20 - index * (Height + Gap)), new Vector2(Width, Height), new Vector2(0.5f, 1f));
        var o = bg.Object;
        var row = o.AddComponent<ItemRewardChrismas>();
        row.icon = PeripheryKit.Picture(o, "Icon", null, new Vector2(-560, 0), new Vector2(96, 96));
        row.amountTxt = Label(o, "Amount", new Vector2(-420, 0), 160, Sizes.TextHeader);
        PeripheryKit.Picture(o, "SockIcon", ChristmasArt.PaintSock, new Vector2(-250, 0), new Vector2(64, 64));
        row.socksTxt = Label(o, "Socks", new Vector2(-140, 0), 160, Sizes.TextBody);
        PeripheryKit.Picture(o, "TreeIcon", ChristmasArt.PaintTree, new Vector2(-10, 0), new Vector2(64, 64));
        row.treeTxt = Label(o, "Trees", new Vector2(100, 0), 160, Sizes.TextBody);
        row.limitTxt = Label(o, "Limit", new Vector2(300, 0), 240, Sizes.TextSmall);
        var claim = UiKit.Button(o, "Claim", loc.Get("xmas_exchange"), Palette.Go, Sizes.TextBody);
        claim.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(520, 0), new Vector2(220, 90));
        claim.OnClick.AddListener(row.OnClickClaim);
        PeripheryKit.Click(claim);
        row.claim = claim.Object;
        row.claimBtn = claim;
        var limited = UiKit.Panel(o, "Limited", Palette.Steel, Sizes.Radius);
        limited.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(520, 0), new Vector2(220, 90));
        var lt = UiKit.Label(limited.Object, "Label", loc.Get("xmas_limited"), Sizes.TextBody, Palette.White, TextAlign.Center);
        lt.Object.Rect!.Stretch();
        // Starts hidden so that it does not cover the button before the first Refresh chooses
        // between them.
        limited.Object.SetActive(false);
        row.limited = limited.Object;
        return row;
    }

    /// <summary>
    /// Makes a centred, initially empty text that ignores pointer hits; Refresh fills it in.
    /// </summary>
    static Text Label(SceneObject parent, string name, Vector2 pos, float width, float size)
    {
        var t = UiKit.Label(parent, name, "", size, Palette.Ink, TextAlign.Center);
        t.Object.Rect!.Set(new Vector2(0.5f, 0.5f), pos, new Vector2(width, 70));
        t.RaycastTarget = false;
        return t;
    }
}
