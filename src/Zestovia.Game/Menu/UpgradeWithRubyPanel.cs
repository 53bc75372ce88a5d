/*
 * Offers to cover an upgrade's missing gold with rubies. Spawn builds the widgets through Create,
 * then Init puts the panel on the back-key stack, works out the ruby price and fills both amount
 * lines. The pay button charges that stored price through UpgradePurchase and, on success, runs
 * the caller's callback. Paying, the close button and the back key all end in OnHide, where one
 * flag lets the closing coroutine start only once.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu.MachineUpgrade;

namespace Zestovia.Game.Menu;

/// <summary>
/// The upgrade-with-rubies pop-up: an upgrade costs more gold than the player has, so the
/// shortfall is offered in rubies (20 gold each, at least 1) and paying spends all the gold.
/// </summary>
public sealed class UpgradeWithRubyPanel : UIView
{
    /// <summary>
    /// Settings key set to 1 on every close, whether or not the upgrade was paid for.
    /// </summary>
    public const string CloseKey = "close_ruby_upgrade";
    public const float CloseDelay = 0.25f;

    public int upgradeGold;
    public int ruby;
    public Action<bool>? aUpgradeUsingRuby;
    public ClipPlayer? anim;
    public Text? goldAmount, rubyAmount;
    public string upgradeDestination = "";
    public int idItemUpgrade;
    bool _closing;

    public bool IsClosing => _closing;
    /// <summary>
    /// Only the exact Ingredients source string selects ingredients; any other text, the empty
    /// default included, counts as machines.
    /// </summary>
    UpgradeSubject Subject => upgradeDestination == UpgradeSubject.Ingredients.Source ? UpgradeSubject.Ingredients : UpgradeSubject.Machines;

    /// <summary>Creates the pop-up under <paramref name="parent"/> and sets it up.</summary>
    public static UpgradeWithRubyPanel Spawn(SceneObject parent, int idItem, int upgradeGold, Action<bool> callback, string upgradeDes)
    {
        var p = Create(parent);
        p.Init(idItem, upgradeGold, callback, upgradeDes);
        return p;
    }

    /// <summary>
    /// Call once per panel, after Create has set the texts and clips: each call pushes another
    /// stack entry, while closing pops only once.
    /// </summary>
    public void Init(int idItem, int upgradeGold, Action<bool> callback, string upgradeDes)
    {
        PushSelf();
        upgradeDestination = upgradeDes ?? "";
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
        anim?.Play("Appear");
        var data = DataController.Instance;
        // Without a data controller the gold counts as 0, so the whole price becomes the
        // shortfall.
        int gold = data?.Gold ?? 0;
        this.upgradeGold = upgradeGold;
        // The price is fixed here, so the rubies shown are the rubies charged later, even if the
        // gold changes while the panel is open.
        ruby = UpgradeRules.ShortfallRubies(upgradeGold, gold);
        // what is needed and what the player has, in words: "20/4" read as a fraction
        if (goldAmount != null) goldAmount.Value = AmountLine("ruby_upgrade_gold_line", "{0} needed, you have {1}", upgradeGold, gold, Host.Localization);
        if (rubyAmount != null) rubyAmount.Value = AmountLine("ruby_upgrade_ruby_line", "Costs {0}, you have {1}", ruby, data?.Ruby ?? 0, Host.Localization);
        aUpgradeUsingRuby = callback;
        idItemUpgrade = idItem;
    }

    public static string AmountLine(string key, string fallback, int needed, int has, Localization? loc = null)
    {
        string n = needed.ToString(CultureInfo.InvariantCulture), h = has.ToString(CultureInfo.InvariantCulture);
        try
        {
            // Formatting here first also tests the text: a malformed one, or one asking for a
            // third value such as {2}, throws and lands in the catch, which uses the fallback
            // instead.
            var line = string.Format(CultureInfo.InvariantCulture, UpgradeTab.TextOr(key, fallback), n, h);
            // the table's own text is formatted through the library, so it follows a change of language
            return loc != null && loc.Has(key) ? loc.Format(key, n, h) : line;
        }
        catch (FormatException)
        {
            Log.Warning("The text \"" + key + "\" is not a two-value format; the built-in one is used");
            return string.Format(CultureInfo.InvariantCulture, fallback, n, h);
        }
    }

    /// <summary>The pay button: the purchase takes the rubies and the gold; the pop-up starts the upgrade through its callback and closes.</summary>
    public void OnClickUpgrade()
    {
        var data = DataController.Instance;
        // Ignores a second tap during the closing animation, which would otherwise charge again.
        if (_closing || data == null) return;
        var purchase = new UpgradePurchase(data, Subject, idItemUpgrade);
        switch (purchase.PayShortfall(ruby))
        {
            case UpgradeOutcome.TooFewRubies:
                // The ruby pop-up opens only when the shop does not, and under this panel's
                // parent, because a child of this panel would be destroyed with it.
                if (!LaterMenuPopups.Of(Host).OpenShop(3)) GamePlayBuyRuby.Open(Object.Parent ?? Object);
                OnHide();
                return;
            case UpgradeOutcome.ShortfallPaid:
                // The callback runs only after the payment has succeeded, and before closing and
                // the purchase's follow-up step.
                aUpgradeUsingRuby?.Invoke(false);
                OnHide();
                purchase.AfterShortfall(ruby);
                return;
            default:
                OnHide();
                return;
        }
    }

    public override void OnHide()
    {
        if (_closing) return;
        // Set before the coroutine starts, so further closes and pay taps are refused until the
        // object is gone.
        _closing = true;
        Host.Settings.SetInt(CloseKey, 1);
        StartCoroutine(Closing());
    }

    IEnumerator Closing()
    {
        // Popped before the wait, so that a back press during the animation reaches the panel
        // beneath.
        PopSelf();
        AudioController.Instance?.PlaySfx(SoundBank.PopupClose);
        anim?.Play("Disappear");
        yield return new WaitForSeconds(CloseDelay);
        Destroy(Object);
    }

    static UpgradeWithRubyPanel Create(SceneObject parent)
    {
        var host = GameHost.Current!;
        var root = SceneObject.CreateUi("UpgradeWithRubyPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<UpgradeWithRubyPanel>();
        var panel = ScreenArt.Dialog(root, UpgradeTab.TextOr("ruby_upgrade_title", "Not enough gold"), new Vector2(900, 620), Palette.Ruby.Shade(-0.2f), out _);
        p.anim = ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;

        var note = UiKit.Label(body, "Note", UpgradeTab.TextOr("ruby_upgrade_note", "Make up the missing gold with rubies?"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        note.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(800, 60), new Vector2(0.5f, 1f));
        note.WordWrap = true;

        LevelPanelArt.Icon(body, "GoldIcon", ScreenArt.PaintCoin, new Vector2(-200, 40), 96);
        p.goldAmount = UiKit.Counter(body, "GoldAmount", "", Palette.Gold, Sizes.TextBody);
        p.goldAmount.Alignment = TextAlign.Left;
        // Centred at 130 and 560 wide, the text starts at 130 − 280 = −150, just past the icon's
        // right edge at −200 + 48 = −152.
        p.goldAmount.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(130, 40), new Vector2(560, 70));
        LevelPanelArt.Icon(body, "RubyIcon", ScreenArt.PaintRuby, new Vector2(-200, -70), 96);
        p.rubyAmount = UiKit.Counter(body, "RubyAmount", "", Palette.Ruby, Sizes.TextBody);
        p.rubyAmount.Alignment = TextAlign.Left;
        p.rubyAmount.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(130, -70), new Vector2(560, 70));

        var pay = UiKit.Button(body, "PayButton", UpgradeTab.TextOr("ruby_upgrade_pay", "Upgrade"), Palette.Go, Sizes.TextBody);
        pay.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(380, Sizes.ButtonHeight + 10), new Vector2(0.5f, 0f));
        pay.OnClick.AddListener(p.OnClickUpgrade);
        var close = RescueArt.CloseButton(body);
        close.OnClick.AddListener(p.OnHide);
        foreach (var b in new[] { pay, close })
        {
            var click = b.Object.AddComponent<ButtonClickAudio>();
            click.isNotScale = true;
            click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
        }
        return p;
    }
}
