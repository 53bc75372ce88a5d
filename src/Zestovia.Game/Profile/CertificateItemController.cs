/*
 * Draws one restaurant's book and opens its certificate sheet on a tap. Create builds the picture,
 * the rosette and the notice dot, then calls Refresh, which derives the slot's state from the
 * player's record and sets what is visible. The tap handler passes on the two completion flags as
 * the last Refresh left them, so call Refresh again after the record changes and before the sheet
 * is opened.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Profile;

/// <summary>One restaurant's book in the profile's certificate row.</summary>
public sealed class CertificateItemController : Behaviour
{
    public int resId;
    public Image? book, resIcon, notice;
    public Button? button;
    public bool isFullKey, isFullStage;
    public CertificationPanelController? openSheet;
    public CertificateSlotState state;
    public ProfilePanelController? profilePanel;
    public SceneObject? sheetParent;

    public static CertificateItemController Create(SceneObject parent, int resId, ProfilePanelController? panel, SceneObject? sheetParent)
    {
        var o = SceneObject.CreateUi("Certificate" + resId, parent);
        var c = o.AddComponent<CertificateItemController>();
        c.resId = resId;
        c.profilePanel = panel;
        c.sheetParent = sheetParent;
        c.book = o.AddComponent<Image>();
        c.book.Shape = ImageShape.None;
        // a book not reached yet is drawn under a grey veil
        c.book.Painter = (ctx, r, a) =>
        {
            // The state is read at each paint, so a later Refresh adds or removes the veil without
            // a new painter.
            CertificateArt.PaintBook(ctx, r, a);
            if (c.state == CertificateSlotState.Greyed) ctx.RoundRect(r, 6, Palette.Cream.Shade(0.55f).WithAlpha(0.75f * a));
        };
        c.button = o.AddComponent<Button>();
        c.button.OnClick.AddListener(c.OnClickCertificate);
        var icon = SceneObject.CreateUi("Icon", o);
        icon.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(44, 44));
        c.resIcon = icon.AddComponent<Image>();
        c.resIcon.Shape = ImageShape.None;
        c.resIcon.RaycastTarget = false;
        c.resIcon.Painter = (ctx, r, a) => CertificateArt.PaintRosette(ctx, r, c.resIcon!.Color.WithAlpha(a));
        var dot = SceneObject.CreateUi("Notify", o);
        dot.Rect!.Set(new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(40, 40));
        c.notice = dot.AddComponent<Image>();
        c.notice.Shape = ImageShape.Circle;
        c.notice.Color = Palette.Danger;
        c.notice.RaycastTarget = false;
        // The dot stays off until ShowNotification turns it on; Refresh does not touch it.
        dot.SetActive(false);
        c.Refresh();
        return c;
    }

    /// <summary>Reads the slot's state from the record (the slot's start).</summary>
    public void Refresh()
    {
        var data = DataController.Instance;
        if (data == null) return;
        int highest = data.HighestRestaurant;
        var cert = data.gameData.GetCertificateDataAtRes(resId);
        // With 4 as the highest restaurant, 5 is Greyed and 4 is Current; 3 is Won at a win rate
        // of 62 but Hidden at 0.
        state = CertificateRules.SlotState(resId, highest, cert);
        // Only the Won case works these out, so the sheet of the current restaurant opens as not
        // full and with its play button.
        isFullKey = isFullStage = false;
        switch (state)
        {
            case CertificateSlotState.Greyed:
                Object.SetActive(true);
                button!.Interactable = false;
                resIcon!.Object.SetActive(false);
                break;
            case CertificateSlotState.Won:
                isFullKey = CertificateRules.IsFullKey(data, resId);
                isFullStage = CertificateRules.IsFullStage(data, resId);
                Object.SetActive(true);
                resIcon!.Object.SetActive(isFullKey);
                // A record whose third reward is set counts as completed already, so its sheet
                // will not play the completion fill.
                if (cert.ThirdRewardSet) cert.isCompletedCertificate = true;
                resIcon.Color = CertificateArt.WinRateTint(cert.winRate);
                break;
            case CertificateSlotState.Current:
                Object.SetActive(true);
                resIcon!.Object.SetActive(false);
                break;
            case CertificateSlotState.Hidden:
                Object.SetActive(false);
                break;
        }
    }

    public void ShowNotification() => notice?.Object.SetActive(true);

    public void OnClickCertificate()
    {
        notice?.Object.SetActive(false);
        var settings = Host.Settings;
        // The setting holds the id of the one restaurant with a pending notice, 0 for none. It is
        // cleared only when it names this slot, so a notice for another restaurant survives the
        // tap.
        if (settings.GetInt(CertificateRules.NotifyKey, 0) == resId) settings.SetInt(CertificateRules.NotifyKey, 0);
        // The sheet goes under the given parent, else the menu's overlay canvas, else this slot
        // itself.
        var parent = sheetParent ?? Menu.MainMenuController.ins?.overlayCanvas ?? Object;
        var sheet = openSheet = CertificationPanelController.Spawn(parent);
        sheet.SetupData(resId, isFullKey, isFullStage, profilePanel);
    }
}
