/*
 * Shows one day of the reward calendar and pays it when tapped. Create builds the slot with its
 * glow, tick and claim plate hidden; Init then fills it for a day, with GetItemIndex splitting the
 * reward into the gold, ruby, minutes and item fields. OnClick passes those fields to
 * DailyCalendar.Claim, calls the close callback and opens the reward pop-up. Init has to run
 * before a tap can pay, because canClamed starts false and OnClick returns without it.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>One day of the calendar: its day number, what it pays, a tick once claimed, a glow while claimable.</summary>
public sealed class DailyBtnController : Behaviour
{
    public Text? dayLabelText, quantityLabelText;
    public Image? itemSprite, highlightSprite, tickIconSprite, panelSprite;
    public Button? button;
    public Action? onCloseCallback;
    public bool canDoubleReward;
    /// <summary>
    /// Filled by GetItemIndex and read back by OnClick. The field time holds minutes of unlimited
    /// energy, and itemQuantity stays 0 unless the reward is a piece item, which is how OnClick
    /// tells the two apart.
    /// </summary>
    public int itemId, itemQuantity, goldQuantity, rubyQuantity, time;
    public bool canClamed;
    public int day;
    /// <summary>The picture index the slot shows (see <see cref="DailyRewardRules.PictureIndex"/>).</summary>
    public int pictureIndex;
    SlotState _state = SlotState.Later;

    public SlotState State => _state;

    public void Init(int itemId, int quantity, int date, int receivedProgress, bool canDouble, Action? onCloseCallback)
    {
        this.onCloseCallback = onCloseCallback;
        canDoubleReward = canDouble;
        day = date;
        var loc = Host.Localization;
        if (dayLabelText != null) dayLabelText.Value = loc.Join(loc.Get("daily_reward_day"), " ", date);
        pictureIndex = GetItemIndex(itemId, quantity);
        // GetItemIndex asks for the picture with day 0, so the real day is tried here as well;
        // only the answer 12 replaces the first one.
        if (DailyRewardRules.PictureIndex(itemId, date) == 12) pictureIndex = 12;
        // Reads the field and not the parameter, since GetItemIndex may just have replaced an
        // unknown id with gold.
        if (itemSprite != null) itemSprite.Painter = MenuArt.RewardPainter(this.itemId);
        int today = Host.Clock.LocalDayOfYear;
        int last = Host.Settings.GetInt(DailyRewardRules.LAST_RECEIVED_DATE, -1);
        var data = DataController.Instance;
        // With a record present, the later-day test also weighs the mark of the last paid claim;
        // without one, only the stored day of year (-1 when none is stored) and today's are
        // compared.
        _state = data != null ? DailyRewardRules.Slot(date, receivedProgress, DailyCalendar.IsLaterDay(Host, data))
                              : DailyRewardRules.Slot(date, receivedProgress, last, today);
        // With a progress of 2 the due day is 3: days 1 and 2 get the tick and lose their amount,
        // while day 3 and those after it show theirs. Later days stay interactable too, so
        // canClamed is what decides whether a tap pays.
        int due = receivedProgress + 1;
        tickIconSprite?.Object.SetActive(date < due);
        if (button != null) button.Interactable = date >= due;
        if (quantityLabelText != null)
        {
            quantityLabelText.Value = QuantityText(loc, this.itemId, quantity);
            quantityLabelText.Object.SetActive(date >= due);
        }
        canClamed = _state == SlotState.Claimable;
        highlightSprite?.Object.SetActive(canClamed);
        claimTag?.SetActive(canClamed);
        // The week's last day keeps its coral even when claimable; gold marks a claimable day
        // among the others, and the rest are cream.
        if (panelSprite != null)
            panelSprite.Color = canClamed && date != DailyRewardRules.DaysPerWeek ? Palette.Gold.Shade(0.55f)
                : date == DailyRewardRules.DaysPerWeek ? Palette.Coral.Shade(0.6f) : Palette.Cream.Shade(-0.05f);
    }

    /// <summary>The slot's amount with its unit: minutes of unlimited energy say so, the rest count pieces.</summary>
    public static string QuantityText(Localization loc, int itemId, int quantity)
    {
        // A quantity of 15 reads "x15" for pieces; for unlimited energy it goes through the
        // localized minutes text, or becomes "15 min" when that key is missing.
        string n = quantity.ToString(CultureInfo.InvariantCulture);
        if (itemId != RewardPanelController.UnlimitedId) return "x" + n;
        return loc.Has("daily_reward_minutes") ? loc.Format("daily_reward_minutes", n) : n + " min";
    }

    /// <summary>The claim plate on the day that can be claimed now: the slot is the button, this says so.</summary>
    public SceneObject? claimTag;

    /// <summary>Records what the slot pays and answers its picture; an unknown item becomes gold with no amount.</summary>
    public int GetItemIndex(int itemId, int quantity)
    {
        var pay = DailyRewardRules.Pay(itemId, quantity);
        goldQuantity = pay.Gold;
        rubyQuantity = pay.Ruby;
        time = pay.Minutes;
        // The id test keeps gold, rubies and unlimited energy known even when their amount is 0,
        // so a zero quantity does not raise the warning below.
        bool known = pay.Gold > 0 || pay.Ruby > 0 || pay.Minutes > 0 || pay.ItemId != 0
                     || itemId is RewardPanelController.GoldId or RewardPanelController.RubyId or RewardPanelController.UnlimitedId;
        this.itemId = known ? itemId : RewardPanelController.GoldId;
        itemQuantity = pay.ItemId != 0 ? quantity : 0;
        if (!known) Log.Warning("Calendar day " + day + ": item " + itemId + " is not a reward; it pays nothing");
        return DailyRewardRules.PictureIndex(this.itemId, 0);
    }

    public void OnClick()
    {
        if (!canClamed) return;
        // Cleared before the claim and the callback, so a repeated tap on the slot or its plate
        // cannot pay again; in this class only Init sets it anew.
        canClamed = false;
        MenuPeriphery.Current?.HideCalendarDot();
        var data = DataController.Instance;
        if (data == null) return;
        // The day is paid and used up in one step; the pop-up shows it and pays what a video adds.
        DailyCalendar.Claim(Host, data, new SlotPay(goldQuantity, rubyQuantity, time, itemQuantity > 0 ? itemId : 0, itemQuantity));
        // Runs after Claim has saved, so a listener that reads the progress sees this day as
        // already taken.
        onCloseCallback?.Invoke();
        // The pop-up takes items as parallel arrays: one entry each for a piece item, both empty
        // when the day pays only gold, rubies or minutes.
        int[] ids = itemQuantity > 0 ? [itemId] : [];
        int[] amounts = itemQuantity > 0 ? [itemQuantity] : [];
        var reward = MainMenuController.ins?.UiRewardPanel ?? Host.FindFirstObjectByType<RewardPanelController>(true);
        reward?.Init(goldQuantity, rubyQuantity, time, ids, amounts, canDoubleReward, DailyRewardController.adsNameDefault, null, null, true, prepaid: true);
    }

    /// <summary>
    /// The index counts from 0 while the object's name counts from 1: index 2 becomes "Day3" and
    /// sits at x = 2 × (200 + 15) = 430.
    /// </summary>
    public static DailyBtnController Create(SceneObject row, int index)
    {
        var host = GameHost.Current!;
        const float w = 200, gap = 15;
        var o = SceneObject.CreateUi("Day" + (index + 1).ToString(CultureInfo.InvariantCulture), row);
        o.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(index * (w + gap), 0), new Vector2(w, 420), new Vector2(0f, 0.5f));
        var s = o.AddComponent<DailyBtnController>();
        // Measures 230 by 450 against the slot's 200 by 420, which leaves a 15-unit rim showing on
        // each side.
        var glow = PeripheryKit.Picture(o, "Highlight", PaintGlow, Vector2.Zero, new Vector2(w + 30, 450));
        s.highlightSprite = glow;
        glow.Object.SetActive(false);
        var bg = UiKit.Panel(o, "Slot", Palette.Cream.Shade(-0.05f), 28f);
        bg.Object.Rect!.Stretch();
        s.panelSprite = bg;
        var btn = bg.Object.AddComponent<Button>();
        btn.OnClick.AddListener(s.OnClick);
        s.button = btn;
        PeripheryKit.Click(btn);
        s.dayLabelText = UiKit.Label(bg.Object, "Day", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        s.dayLabelText.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(w - 10, 60));
        s.itemSprite = PeripheryKit.Picture(bg.Object, "Item", null, new Vector2(0, 10), new Vector2(130, 130));
        s.quantityLabelText = UiKit.Counter(bg.Object, "Quantity", "", Palette.White, Sizes.TextHeader);
        s.quantityLabelText.Alignment = TextAlign.Center;
        s.quantityLabelText.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(w - 10, 70));
        var claim = UiKit.Button(bg.Object, "ClaimTag", host.Localization.Get("claim"), Palette.Go, Sizes.TextBody);
        claim.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -26), new Vector2(w - 20, 64), new Vector2(0.5f, 0f));
        // The plate covers part of the slot and is a button itself, so it needs the same handler
        // for a tap on it to claim the day.
        claim.OnClick.AddListener(s.OnClick);
        PeripheryKit.Click(claim);
        s.claimTag = claim.Object;
        claim.Object.SetActive(false);
        var tick = PeripheryKit.Picture(bg.Object, "Tick", PaintTick, new Vector2(0, 10), new Vector2(120, 120));
        s.tickIconSprite = tick;
        tick.Object.SetActive(false);
        _ = host;
        return s;
    }

    static void PaintGlow(DrawContext ctx, RectF r, float alpha)
        => ctx.RoundRect(r, 40f, Palette.Gold.WithAlpha(0.55f * alpha));

    static void PaintTick(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.X + r.W / 2, cy = r.Y + r.H / 2, rad = r.W / 2;
        ctx.Circle(cx, cy, rad, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(cx, cy, rad - 4, Palette.Go.WithAlpha(alpha));
        // At a width of 120 the radius is 60 and the stroke 10.8 thick; measured from the centre,
        // the tick runs from (-27, 0) to (-6, -21) and up to (30, 21).
        float t = r.W * 0.09f;
        // UI space has y up: the short stroke goes down to the bottom, the long one up to the right.
        ctx.Line(cx - rad * 0.45f, cy, cx - rad * 0.1f, cy - rad * 0.35f, t, Palette.White.WithAlpha(alpha));
        ctx.Line(cx - rad * 0.1f, cy - rad * 0.35f, cx + rad * 0.5f, cy + rad * 0.35f, t, Palette.White.WithAlpha(alpha));
    }
}
