using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;

namespace Zestovia.Game.Profile;

/// <summary>
/// The menu's profile button: opens the profile, lights the notice of a certificate completed and
/// not yet opened, and is where a finished restaurant's certificate cover flies to before the next
/// restaurant opens.
/// </summary>
public sealed class ProfileController : Behaviour, ICertificateCover
{
    public MainMenuController? mainMenuController;
    public Image? profileNotify;
    public SceneObject? panelParent;
    public int coverIndex;
    public ProfilePanelController? openPanel;
    public CertificateCoverController? openCover;

    /// <summary>
    /// The button in the top bar, at the right under the account button, clear of the counters, the
    /// event badges on the left and the side buttons; in a portrait window the side buttons take
    /// that corner, so it stands under their row.
    /// </summary>
    public static ProfileController Mount(MainMenuController menu, SceneObject bar, SceneObject panelParent)
    {
        var o = SceneObject.CreateUi("ProfileButton", bar);
        var corner = new Vector2(1f, 1f);
        o.Rect!.Set(corner, new Vector2(-60, -140), new Vector2(130, 130), corner);
        o.AddComponent<UI.PortraitLayout>()
         .Add(o, UI.PortraitLayout.Placement.At(corner, new Vector2(-40, -300), new Vector2(130, 130), corner));
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = ProfileArt.PaintProfileButton;
        var b = o.AddComponent<Button>();
        UI.ButtonScaler.Attach(b);
        var p = o.AddComponent<ProfileController>();
        p.mainMenuController = menu;
        p.panelParent = panelParent;
        b.OnClick.AddListener(p.ShowProfilePanel);
        var dot = SceneObject.CreateUi("Notify", o);
        dot.Rect!.Set(new Vector2(1f, 1f), new Vector2(-8, -8), new Vector2(40, 40));
        p.profileNotify = dot.AddComponent<Image>();
        p.profileNotify.Shape = ImageShape.Circle;
        p.profileNotify.Color = Palette.Danger;
        p.profileNotify.RaycastTarget = false;
        dot.SetActive(p.Host.Settings.GetInt(CertificateRules.NotifyKey, 0) != 0);
        return p;
    }

    public void ShowProfilePanel()
    {
        var menu = mainMenuController ?? MainMenuController.ins;
        if (openPanel != null && !openPanel.IsClosing) return;
        menu?.setIndexTab(5);
        menu?.HideUI();
        var panel = openPanel = ProfilePanelController.Spawn(panelParent ?? Object);
        panel.Init(DataController.Instance?.gameData.profileDatas, () => menu?.ShowUI());
        int index = coverIndex != 0 ? coverIndex : Host.Settings.GetInt(CertificateRules.NotifyKey, 0);
        if (index != 0)
        {
            panel.DisplayCertiCoverNotify(index - 1);
            coverIndex = 0;
        }
        profileNotify?.Object.SetActive(false);
    }

    /// <summary>The last key box of a restaurant was opened: its cover, then the next restaurant.</summary>
    public void ShowCertificateCover(int resID)
    {
        var menu = mainMenuController ?? MainMenuController.ins;
        if (menu?.detailPanel is { IsShown: true } detail) detail.OnHide();
        var data = DataController.Instance;
        if (data != null) data.currentChapter = resID;
        coverIndex = resID;
        var cover = openCover = CertificateCoverController.Spawn(panelParent ?? Object);
        cover.Init(resID, TargetOnCanvas(), OnHideCoverAndUnlockRes);
    }

    /// <summary>This button's centre measured from the centre of the canvas the cover is drawn on.</summary>
    Vector2 TargetOnCanvas()
    {
        if (!Object.HasLayout || panelParent is not { HasLayout: true } canvas) return new Vector2(-700, 380);
        var mine = Vector2.Transform(Object.LaidOutRect.Center, Object.LaidOutMatrix);
        var middle = Vector2.Transform(canvas.LaidOutRect.Center, canvas.LaidOutMatrix);
        return mine - middle;
    }

    public void OnHideCoverAndUnlockRes()
    {
        openCover = null;
        TurnNotifyIconOn();
        var menu = mainMenuController ?? MainMenuController.ins;
        if (menu == null) Log.Warning("Restaurant " + coverIndex + " is finished but no menu is open to pay its reward");
        else menu.UnlockResAndCollectReward();
    }

    /// <summary>Remembers the certificate to point at; the dot itself lights on the next visit.</summary>
    public void TurnNotifyIconOn() => Host.Settings.SetInt(CertificateRules.NotifyKey, coverIndex);

    public void TurnNotifyIconOff() => profileNotify?.Object.SetActive(false);
}
