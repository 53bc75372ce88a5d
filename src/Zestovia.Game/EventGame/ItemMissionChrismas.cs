/*
 * Builds and fills one row of the event's mission list. Create lays out the widgets with empty
 * texts and returns the row; Init then ties it to a mission definition and the player's saved
 * record, and decides whether it is listed at all. Claiming is left to the owning panel: the
 * button calls EventClaim, which hands the row over, so the row itself never changes the saved
 * progress.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.EventGame;

/// <summary>One event mission: its name, progress, the socks and trees it pays, and Claim.</summary>
public sealed class ItemMissionChrismas : Behaviour
{
    public const float Width = 1280f, Height = 120f, Gap = 14f;

    /// <summary>
    /// The mission's index, used to look up its saved record; it is separate from the slot that
    /// Create uses for the on-screen position.
    /// </summary>
    public int id;
    public DataMissionChrismas? dataMissionChrismas;
    public InfoMissionChrismasPlayer? infoMissionChrismasPlayer;
    public PanelEventChrismas? panel;
    public Text? nameTxt, progressTxt, socksTxt, treeTxt;
    public Image? progressBar;
    public Button? claimBtn;
    public SceneObject? sockIcon, treeIcon;

    /// <summary>Shows the row; false when the row is not listed (claimed, or the daily one claimed today).</summary>
    public bool Init(PanelEventChrismas owner, int index, DataMissionChrismas definition, int lastClaimDay, int today)
    {
        panel = owner;
        id = index;
        dataMissionChrismas = definition;
        var record = DataController.Instance?.infoEventChrismasPlayer;
        infoMissionChrismasPlayer = EventChrismasController.FindMission(record?.infoMissionChrismas, index);
        // A negative place means the row is not listed. The fields above are already set by then,
        // but no widget has been touched, so on false the texts still show their earlier content
        // and the caller has to deal with the row.
        if (ChristmasExchange.RowPlace(definition, infoMissionChrismasPlayer, lastClaimDay, today) < 0) return false;
        int progress, target;
        // A daily mission has no counter, so it reads as complete, 1/1. For the others a missing
        // record counts as 0 progress, and a target of 0 or less is raised to 1 so that the
        // division for the bar is valid.
        if (definition.isDaily) { progress = 1; target = 1; }
        else { progress = infoMissionChrismasPlayer?.processMission ?? 0; target = Math.Max(1, definition.targetMission); }
        if (nameTxt != null) nameTxt.Value = Host.Localization.Get(definition.nameMission);
        // Progress past the target is capped for display: 7 of 5 shows as "5/5".
        if (progressTxt != null) progressTxt.Value = Math.Min(progress, target).ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
        // The cast forces a fractional division; 3 of 4 fills 0.75, where whole numbers would give
        // 0.
        if (progressBar != null) progressBar.FillAmount = Math.Clamp(progress / (float)target, 0f, 1f);
        if (socksTxt != null) socksTxt.Value = "x" + definition.amountSocks.ToString(CultureInfo.InvariantCulture);
        if (treeTxt != null) treeTxt.Value = "x" + definition.amountTree.ToString(CultureInfo.InvariantCulture);
        sockIcon?.SetActive(definition.amountSocks > 0);
        treeIcon?.SetActive(definition.amountTree > 0);
        socksTxt?.Object.SetActive(definition.amountSocks > 0);
        treeTxt?.Object.SetActive(definition.amountTree > 0);
        // A daily row that got this far can be claimed at once; any other needs state 1, and a
        // missing record compares as false, which leaves the button off.
        if (claimBtn != null) claimBtn.Interactable = definition.isDaily || infoMissionChrismasPlayer?.state == 1;
        return true;
    }

    /// <summary>
    /// Before Init has set the panel, a click does nothing.
    /// </summary>
    public void EventClaim() => panel?.ClaimMission(this);

    public static ItemMissionChrismas Create(SceneObject parent, int slot, Localization loc)
    {
        var bg = UiKit.Panel(parent, "Mission" + slot, Palette.White, Sizes.Radius);
        // Rows hang from the parent's top edge, 134 apart: slot 0 sits at y -20, slot 1 at -154,
        // slot 2 at -288.
        bg.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -20 - slot * (Height + Gap)), new Vector2(Width, Height), new Vector2(0.5f, 1f));
        var o = bg.Object;
        var row = o.AddComponent<ItemMissionChrismas>();
        row.nameTxt = UiKit.Label(o, "Name", "", Sizes.TextBody, Palette.Ink, TextAlign.Left);
        row.nameTxt.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(-300, 22), new Vector2(600, 50));
        var bar = UiKit.Panel(o, "Bar", Palette.Cream.Shade(-0.1f), 14f);
        bar.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(-360, -28), new Vector2(480, 30));
        var fill = SceneObject.CreateUi("Fill", bar.Object);
        fill.Rect!.Stretch(3, 3, 3, 3);
        var fillImg = fill.AddComponent<Image>();
        fillImg.Shape = ImageShape.Pill;
        fillImg.Color = Palette.Go;
        row.progressBar = fillImg;
        row.progressTxt = UiKit.Label(o, "Progress", "", Sizes.TextSmall, Palette.Ink, TextAlign.Center);
        row.progressTxt.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(-40, -28), new Vector2(150, 40));
        row.sockIcon = PeripheryKit.Picture(o, "SockIcon", ChristmasArt.PaintSock, new Vector2(100, 0), new Vector2(64, 64)).Object;
        row.socksTxt = UiKit.Label(o, "Socks", "", Sizes.TextBody, Palette.Ink, TextAlign.Left);
        row.socksTxt.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(190, 0), new Vector2(100, 50));
        row.treeIcon = PeripheryKit.Picture(o, "TreeIcon", ChristmasArt.PaintTree, new Vector2(280, 0), new Vector2(64, 64)).Object;
        row.treeTxt = UiKit.Label(o, "Trees", "", Sizes.TextBody, Palette.Ink, TextAlign.Left);
        row.treeTxt.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(370, 0), new Vector2(100, 50));
        var claim = UiKit.Button(o, "Claim", loc.Get("xmas_claim"), Palette.Go, Sizes.TextBody);
        claim.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(520, 0), new Vector2(220, 90));
        claim.OnClick.AddListener(row.EventClaim);
        PeripheryKit.Click(claim);
        row.claimBtn = claim;
        return row;
    }
}
