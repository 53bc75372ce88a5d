/*
 * Lets the player edit the profile's avatar, border and name on pending copies, and opens the
 * title selector. Awake builds every widget and then calls Setup, which loads the profile into the
 * pending fields. Clicks and typing change those fields, the preview painters read them as they
 * draw, and OnClickSaveBtn copies them into the profile. Closing goes through OnClickClose, which
 * asks first when unsavedChanges is not zero, and ends in OnHide, which calls SaveData and
 * destroys the object. The title is the exception: the selector writes it straight to the profile.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Profile;

/// <summary>
/// The avatar editor: an avatar tab and a border tab, a name field and the worn title. Choices stay
/// pending until saved; closing with unsaved changes asks first.
/// </summary>
public sealed class AvatarPanelController : UIView
{
    /// <summary>
    /// DestroyDelay is the unscaled time in seconds between OnHide and the destruction of the
    /// panel, during which the closing clip plays.
    /// </summary>
    public const float DestroyDelay = 0.3f, StartDelay = 0.2f;
    /// <summary>
    /// Counted in UTF-16 chars; both typing and SetName keep to it.
    /// </summary>
    public const int MaxNameLength = 16;
    /// <summary>The avatars the editor offers (0, the social-network picture, only while signed in).</summary>
    public static readonly int[] AvatarIds = [0, 1, 2, 3, 40, AvatarRules.SpecialAvatar];

    /// <summary>
    /// Ids, not positions in the grid. They reach the profile only through OnClickSaveBtn.
    /// </summary>
    public int pendingAvatar = 1, pendingBorder;
    /// <summary>
    /// A count of clicks, not of differences: picking the same avatar twice adds two. OnClickClose
    /// only tests it against zero.
    /// </summary>
    public int unsavedChanges;
    /// <summary>
    /// The name typed so far. Empty means no new name, so the saved one is shown and kept.
    /// </summary>
    public string nameInput = "";
    public SceneObject? avatarLayer, borderLayer, unsavedPanel, body;
    public Button? avatarTab, borderTab;
    public Text? nameText, titleText;
    public Image? preview, previewBorder, titleNotify;
    /// <summary>
    /// Keyed by avatar or border id, the same key the lock dictionaries use, so Setup can find the
    /// lock that belongs to a button.
    /// </summary>
    public readonly Dictionary<int, Button> avatarButtons = new(), borderButtons = new();
    public readonly Dictionary<int, SceneObject> avatarLocks = new(), borderLocks = new();
    public bool editingName;
    public BestFriendPanelController? openSelector;
    Action? _onClose;
    /// <summary>
    /// Set once by OnHide and never cleared; it stops typing and a second close while the panel
    /// waits to be destroyed.
    /// </summary>
    bool _closing;

    public static AvatarPanelController Spawn(SceneObject parent)
    {
        var o = SceneObject.CreateUi("AvatarPanel", parent);
        return o.AddComponent<AvatarPanelController>();
    }

    /// <summary>
    /// Setup has to come last, since it fills the button and lock dictionaries' widgets, the name
    /// and the title line, all of which are created above it.
    /// </summary>
    protected override void Awake()
    {
        Object.Rect?.Stretch();
        var loc = Host.Localization;
        var panel = ScreenArt.Dialog(Object, loc.Get("avatar_title"), new Vector2(1400, 880), Palette.Blue, out _);
        ScreenArt.PopClips(Object, panel.Object);
        body = panel.Object;

        var previewObj = SceneObject.CreateUi("Preview", body);
        previewObj.Rect!.Set(new Vector2(0f, 1f), new Vector2(220, -230), new Vector2(220, 220));
        preview = previewObj.AddComponent<Image>();
        preview.Shape = ImageShape.None;
        // Reads pendingAvatar at each paint, so a click changes the preview without any call to
        // update it. Id 0, the social-network picture, paints nothing here.
        preview.Painter = (ctx, r, a) => { if (pendingAvatar != 0) ProfileArt.PaintAvatar(ctx, r, AvatarRules.AvatarPicture(pendingAvatar), a); };
        var pb = SceneObject.CreateUi("Border", previewObj);
        // Negative insets make the border reach 14 units past the picture on each side.
        pb.Rect!.Stretch(-14, -14, -14, -14);
        previewBorder = pb.AddComponent<Image>();
        previewBorder.Shape = ImageShape.None;
        // A saved id outside the available pictures falls back to border 0 instead of reaching the
        // painter.
        previewBorder.Painter = (ctx, r, a) => ProfileArt.PaintBorder(ctx, r, AvatarRules.BorderPicture(pendingBorder, ProfileArt.BorderPictureCount), a);

        var field = SceneObject.CreateUi("NameField", body);
        field.Rect!.Set(new Vector2(0f, 1f), new Vector2(380, -170), new Vector2(640, 90), new Vector2(0f, 0.5f));
        var fieldBg = field.AddComponent<Image>();
        fieldBg.Shape = ImageShape.RoundRect;
        fieldBg.Radius = Sizes.RadiusLarge;
        fieldBg.Color = Palette.White;
        field.AddComponent<Button>().OnClick.AddListener(() => editingName = true);
        nameText = UiKit.Label(field, "Text", "", Sizes.TextBody + 4f, Palette.Ink);
        nameText.Object.Rect!.Stretch(24, 4, 24, 4);
        titleText = UiKit.Label(body, "Title", "", Sizes.TextBody + 2f, Palette.Ink);
        titleText.RichText = true;
        titleText.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(380, -270), new Vector2(600, 70), new Vector2(0f, 0.5f));
        titleText.Object.AddComponent<Button>().OnClick.AddListener(OnCickCertificaterTitle);
        var dot = SceneObject.CreateUi("TitleNotify", titleText.Object);
        dot.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(10, 0), new Vector2(36, 36), new Vector2(0f, 0.5f));
        titleNotify = dot.AddComponent<Image>();
        titleNotify.Shape = ImageShape.Circle;
        titleNotify.Color = Palette.Danger;
        dot.SetActive(false);

        avatarTab = LevelPanelArt.ActionButton(body, "AvatarTab", loc.Get("avatar_tab"), Palette.Coral, new Vector2(-220, 40), new Vector2(380, 90));
        avatarTab.OnClick.AddListener(OnClickAvatarLayer);
        borderTab = LevelPanelArt.ActionButton(body, "BorderTab", loc.Get("border_tab"), Palette.Steel, new Vector2(220, 40), new Vector2(380, 90));
        borderTab.OnClick.AddListener(OnClickBorderLayer);

        avatarLayer = Grid("AvatarLayer");
        for (int i = 0; i < AvatarIds.Length; i++)
        {
            // The painter and the click handler capture this local, which is new on each pass. It
            // is also the avatar id rather than the index: index 4 stands for id 40.
            int id = AvatarIds[i];
            var b = Cell(avatarLayer, id, i, AvatarIds.Length, (ctx, r, a) => ProfileArt.PaintAvatar(ctx, r, AvatarRules.AvatarPicture(id), a), out var lockGo);
            b.OnClick.AddListener(() => OnClickAvatarBtn(id));
            avatarButtons[id] = b;
            avatarLocks[id] = lockGo;
        }
        borderLayer = Grid("BorderLayer");
        for (int id = 0; id < ProfileArt.BorderPictureCount; id++)
        {
            // A for loop has one shared variable, so lambdas capturing id itself would all see its
            // final value, BorderPictureCount. The copy gives each cell its own border.
            int bid = id;
            var b = Cell(borderLayer, bid, bid, ProfileArt.BorderPictureCount, (ctx, r, a) => ProfileArt.PaintBorder(ctx, r, bid, a), out var lockGo);
            b.OnClick.AddListener(() => OnClickBorderBtn(bid));
            borderButtons[bid] = b;
            borderLocks[bid] = lockGo;
        }
        // Both grids take up the same area, so one is hidden; the editor opens on the avatars.
        borderLayer.SetActive(false);

        var save = LevelPanelArt.ActionButton(body, "SaveButton", loc.Get("avatar_save"), Palette.Go, new Vector2(380, 330), new Vector2(300, Sizes.ButtonHeight));
        // Replaces the placement passed to ActionButton: the button is anchored to the dialog's
        // top right corner.
        save.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(-220, -200), new Vector2(300, Sizes.ButtonHeight));
        save.OnClick.AddListener(OnClickSaveBtn);
        var close = Menu.Zone.RestaurantUnlockPanel.CloseButton(body);
        close.OnClick.AddListener(OnClickClose);

        unsavedPanel = SceneObject.CreateUi("UnsavedPanel", Object);
        unsavedPanel.Rect!.Stretch();
        var ask = ScreenArt.Dialog(unsavedPanel, loc.Get("avatar_unsaved_title"), new Vector2(800, 480), Palette.Coral, out _);
        var askText = UiKit.Label(ask.Object, "Message", loc.Get("avatar_unsaved"), Sizes.TextBody + 2f, Palette.Ink, TextAlign.Center);
        askText.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(700, 160));
        var saveClose = LevelPanelArt.ActionButton(ask.Object, "SaveAndClose", loc.Get("avatar_save"), Palette.Go, new Vector2(-170, -150), new Vector2(300, Sizes.ButtonHeight));
        saveClose.OnClick.AddListener(OnClickSaveAndClose);
        var leave = LevelPanelArt.ActionButton(ask.Object, "Discard", loc.Get("avatar_discard"), Palette.Danger, new Vector2(170, -150), new Vector2(300, Sizes.ButtonHeight));
        // Leaves without OnClickSaveBtn, so the pending avatar, border and name are dropped. A
        // title already chosen in the selector stays, as it is in the profile by then.
        leave.OnClick.AddListener(() => OnHide());
        unsavedPanel.SetActive(false);

        PushSelf();
        PlayClip("Appear");
        Setup();
    }

    SceneObject Grid(string name)
    {
        var o = SceneObject.CreateUi(name, body!);
        o.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1300, 330), new Vector2(0.5f, 0f));
        return o;
    }

    /// <summary>
    /// Places cell number index in rows of at most six, centred on the grid, and hands back its
    /// padlock for Setup to show or hide. With six cells the columns run from x -500 to 500 in
    /// steps of 200; index 6 of a longer list would start a second row at y -260. The count must be
    /// at least 1, as it is used as a divisor.
    /// </summary>
    static Button Cell(SceneObject grid, int id, int index, int count, Action<DrawContext, RectF, float> painter, out SceneObject lockGo)
    {
        int perRow = Math.Min(count, 6);
        int row = index / perRow, col = index % perRow;
        var o = SceneObject.CreateUi(id.ToString(System.Globalization.CultureInfo.InvariantCulture), grid);
        float size = 150f;
        o.Rect!.Set(new Vector2(0.5f, 1f), new Vector2((col - (perRow - 1) * 0.5f) * 200f, -90 - row * 170f), new Vector2(size, size));
        var bg = o.AddComponent<Image>();
        bg.Shape = ImageShape.RoundRect;
        bg.Radius = Sizes.RadiusLarge;
        bg.Color = Palette.Wall;
        var pic = SceneObject.CreateUi("Picture", o);
        pic.Rect!.Stretch(14, 14, 14, 14);
        var img = pic.AddComponent<Image>();
        img.Shape = ImageShape.None;
        // The picture lies over the cell's background, so it is kept out of hit testing and
        // presses go to the button.
        img.RaycastTarget = false;
        img.Painter = painter;
        lockGo = LevelPanelArt.Icon(o, "Lock", MapArt.PaintPadlock, new Vector2(44, -44), 64).Object;
        var b = o.AddComponent<Button>();
        b.Target = bg;
        return b;
    }

    /// <summary>The editor's start: the profile's look as pending, locks shown, nothing unsaved.</summary>
    void Setup()
    {
        var data = DataController.Instance;
        var profile = data?.gameData.profileDatas;
        // With no profile loaded the editor falls back to avatar 1 and border 0.
        pendingAvatar = (int)(profile?.AvatarID ?? 1);
        pendingBorder = (int)(profile?.BorderID ?? 0);
        nameInput = "";
        ShowName();
        // The value 1 counts as signed in; a missing setting reads as 2, which does not.
        bool signedIn = Host.Settings.GetInt("LOGIN_TYPE", 2) == 1;
        foreach (var (id, b) in avatarButtons)
        {
            bool open = AvatarRules.AvatarUnlocked(id, data?.gameData.avatarCollection);
            avatarLocks[id].SetActive(!open);
            b.Interactable = open;
            // The unlock rule lets id 0 through because it is below FreeBelow, so the sign-in
            // check has to hide this cell separately.
            if (id == 0) b.Object.SetActive(signedIn);
        }
        foreach (var (id, b) in borderButtons)
        {
            bool open = AvatarRules.BorderUnlocked(id, data?.gameData.borderCollection);
            borderLocks[id].SetActive(!open);
            b.Interactable = open;
        }
        Highlight();
        RefreshTitle();
        unsavedChanges = 0;
    }

    /// <summary>
    /// The callback is read only in OnHide, so it can be set at any time after Spawn and before the
    /// panel closes.
    /// </summary>
    public void InIt(Action? onCloseCallback) => _onClose = onCloseCallback;

    protected override void Update()
    {
        if (!editingName || _closing) return;
        // Characters are applied in the order typed: a, b, backspace, c gives "ac". Backspace on
        // an empty name does nothing, other control characters are skipped, and letters past
        // MaxNameLength are ignored.
        foreach (var c in Host.Input.TypedThisFrame)
        {
            if (c == InputSystem.BackspaceChar) { if (nameInput.Length > 0) nameInput = nameInput[..^1]; }
            else if (c == InputSystem.EnterChar) editingName = false;
            else if (!char.IsControl(c) && nameInput.Length < MaxNameLength) nameInput += c;
            ShowName();
        }
    }

    /// <summary>The typed name, or the saved one greyed as the field's placeholder.</summary>
    void ShowName()
    {
        var profile = DataController.Instance?.gameData.profileDatas;
        if (nameText == null) return;
        nameText.Value = nameInput.Length > 0 ? nameInput : profile?.FullName ?? "";
        nameText.Color = nameInput.Length > 0 ? Palette.Ink : Palette.Ink.WithAlpha(0.5f);
    }

    /// <summary>
    /// Replaces the whole typed name and cuts it to the limit: of 20 characters the first 16 stay.
    /// The profile is untouched until a save.
    /// </summary>
    public void SetName(string typed)
    {
        nameInput = typed.Length > MaxNameLength ? typed[..MaxNameLength] : typed;
        ShowName();
    }

    /// <summary>
    /// Repaints all cells from the pending ids, so the previous choice loses its gold without being
    /// remembered. A pending id that has no cell leaves its grid with none lit.
    /// </summary>
    void Highlight()
    {
        foreach (var (id, b) in avatarButtons) Tint(b, id == pendingAvatar);
        foreach (var (id, b) in borderButtons) Tint(b, id == pendingBorder);
    }

    static void Tint(Button b, bool on)
    {
        if (b.Object.GetComponent<Image>() is { } img) img.Color = on ? Palette.Gold : Palette.Wall;
    }

    /// <summary>
    /// TitleLine supplies both the text and whether the red dot shows. It reads the saved profile,
    /// not pending fields, so it has to run again after the selector changes the title.
    /// </summary>
    void RefreshTitle()
    {
        var profile = DataController.Instance?.gameData.profileDatas;
        bool has = AchivementController.Instance?.HasAchievement() ?? false;
        titleText!.Value = ProfilePanelController.TitleLine(Host.Localization, profile, has, out bool notify);
        titleNotify?.Object.SetActive(notify);
    }

    public void OnClickAvatarLayer()
    {
        avatarLayer?.SetActive(true);
        borderLayer?.SetActive(false);
    }

    public void OnClickBorderLayer()
    {
        avatarLayer?.SetActive(false);
        borderLayer?.SetActive(true);
    }

    /// <summary>A locked avatar is never taken, whatever called for it.</summary>
    public void OnClickAvatarBtn(int avatarId)
    {
        var data = DataController.Instance;
        if (!AvatarRules.AvatarUnlocked(avatarId, data?.gameData.avatarCollection)) return;
        // Id 0 passes the unlock rule for everybody, so this line is what refuses it to a player
        // who is not signed in.
        if (avatarId == 0 && Host.Settings.GetInt("LOGIN_TYPE", 2) != 1) return;
        pendingAvatar = avatarId;
        unsavedChanges++;
        Highlight();
    }

    public void OnClickBorderBtn(int borderId)
    {
        var data = DataController.Instance;
        if (!AvatarRules.BorderUnlocked(borderId, data?.gameData.borderCollection)) return;
        pendingBorder = borderId;
        unsavedChanges++;
        Highlight();
    }

    /// <summary>The title: the selector once any is earned, else how to earn one.</summary>
    public void OnCickCertificaterTitle()
    {
        // Opening the title counts as a change, so closing the editor afterwards asks about
        // saving.
        unsavedChanges++;
        titleNotify?.Object.SetActive(false);
        var menu = MainMenuController.ins;
        if (AchivementController.Instance?.HasAchievement() == true)
        {
            // Spawned beside the editor, under the same parent; only an editor without a parent
            // holds the selector itself.
            var selector = openSelector = BestFriendPanelController.Spawn(Object.Parent ?? Object);
            selector.Init(() =>
            {
                // Passed to the selector as its close callback. The title line is rebuilt only
                // when the profile holds a title; otherwise the text stays as it was.
                if (DataController.Instance?.gameData.profileDatas is { CertiTile.Length: > 0 }) RefreshTitle();
            });
        }
        else menu?.ShowMessagePanel(Host.Localization.Get("title_help"));
    }

    /// <summary>
    /// Copies the pending choices into the profile in memory and leaves the editor open. SaveData
    /// is called later, by OnHide.
    /// </summary>
    public void OnClickSaveBtn()
    {
        unsavedChanges = 0;
        var profile = DataController.Instance?.gameData.profileDatas;
        if (profile == null) return;
        // Spaces at the ends are cut, and a name of spaces alone becomes empty, which leaves the
        // old name in place.
        var name = nameInput.Trim();
        if (name.Length > 0) profile.FullName = name;
        profile.AvatarID = pendingAvatar;
        profile.BorderID = pendingBorder;
        // Cleared after the copy, so ShowName falls back to the profile and shows the name just
        // saved, greyed as a placeholder.
        nameInput = "";
        editingName = false;
        ShowName();
    }

    public void OnClickClose()
    {
        if (unsavedChanges == 0) OnHide();
        else unsavedPanel?.SetActive(true);
    }

    public bool AsksAboutUnsaved => unsavedPanel?.ActiveSelf == true;

    public void OnClickSaveAndClose()
    {
        // Must run before OnHide, whose SaveData call should find the new values already in the
        // profile.
        OnClickSaveBtn();
        OnHide();
    }

    public override void OnHide()
    {
        // The close button and the unsaved dialog can both lead here during the closing delay. The
        // guard keeps PopSelf, which pairs with PushSelf in Awake, and the callback to one run.
        if (_closing) return;
        _closing = true;
        AudioController.Instance?.PlaySfx(SoundBank.PopupClose);
        PopSelf();
        // Runs before SaveData, so anything the callback changes in the game data is there when
        // the save is called.
        _onClose?.Invoke();
        PlayClip("Disappear");
        DataController.Instance?.SaveData(false);
        var obj = Object;
        // Unscaled time, so the panel is also destroyed while game time is paused.
        Host.Tweens.DelayedCall(DestroyDelay, () => Host.Destroy(obj), unscaled: true).SetTarget(obj);
    }

    public bool IsClosing => _closing;
}
