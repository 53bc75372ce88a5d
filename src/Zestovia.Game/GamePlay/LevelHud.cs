using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The level's heads-up display and its panels: the objective (icon, bar, "n/target") top left,
/// the limit with the pause button top right, the combo bar top centre, the goals banner, and the
/// win and lose panels, created hidden on their own canvas above it, with the rescue-offer
/// chooser whose panels open there.
/// </summary>
public sealed class LevelHud : Behaviour
{
    public const string HudCanvasName = "LevelHud";
    public const string PanelCanvasName = "LevelPanels";

    public Image? objectiveIcon, objectiveProgress, limitIcon, conditionIcon;
    public Text? objectiveProgressText, limitText;
    public Button? pauseButton;
    /// <summary>The test completion, shown to test users only.</summary>
    public Button? btnCheat;
    /// <summary>Plays "ScaleObject" on the objective icon when a reward lands on it.</summary>
    public ClipPlayer? objectiveIconAnim;
    /// <summary>The sparkle on the objective bar, shown once the bar is full.</summary>
    public SceneObject? progressSkeleton;
    /// <summary>The objective's box: it pops (1.25 shrinking to 1) while the count runs up.</summary>
    public SceneObject? objectiveBox;
    /// <summary>Plays "ClosePanel" on the board when the level ends.</summary>
    public ClipPlayer? closeBoardAnim;
    /// <summary>Plays "Flicker" on the limit text when the last seconds run.</summary>
    public ClipPlayer? limitedTextAnimator;
    public ComboBarController? comboBar;
    public GoalsTarget? goalsTarget;
    public WinPanelController? winPanel;
    public LosePanelController? losePanel;
    /// <summary>The rescue-offer chooser; its panels open on the panel canvas.</summary>
    public EndGameItemPanel? itemPanel;
    public SceneObject? panelCanvas;
    public PausePanelController? pausePanel;
    /// <summary>The row of active booster icons under the objective, and the icon of each level booster.</summary>
    public GameplayUIBoostGroup? boostGroup;
    public readonly List<BoosterItem> boosterItems = new();

    /// <summary>Builds the HUD and its panels in a level scene.</summary>
    public static LevelHud Add(Scene scene, bool withBanner = true)
    {
        var canvas = scene.Add(SceneObject.CreateUi(HudCanvasName));
        canvas.AddComponent<Canvas>().SortOrder = 10;
        var panels = scene.Add(SceneObject.CreateUi(PanelCanvasName));
        panels.AddComponent<Canvas>().SortOrder = 30;
        EventGame.CanvasEventChrismasGamePlay.AddIfRunning(scene);
        return Build(canvas, panels, withBanner);
    }

    /// <summary>Builds the HUD under <paramref name="hudRoot"/> and, when given, the hidden end panels under <paramref name="panelRoot"/>.</summary>
    public static LevelHud Build(SceneObject hudRoot, SceneObject? panelRoot, bool withBanner)
    {
        var hud = hudRoot.AddComponent<LevelHud>();
        hudRoot.AddComponent<CanvasGroup>();
        hud.closeBoardAnim = hudRoot.AddComponent<ClipPlayer>().Add(ClosePanelClip());
        hud.BuildObjective(hudRoot);
        hud.BuildLimit(hudRoot);
        hud.comboBar = BuildComboBar(hudRoot);
        hud.BuildBoosters(hudRoot);
        if (withBanner) hud.goalsTarget = BuildBanner(hudRoot);
        if (panelRoot != null)
        {
            hud.panelCanvas = panelRoot;
            hud.pausePanel = PausePanelController.Create(panelRoot);
            // Event levels have their own end panels (their star and replay belong to the event).
            bool eventLevel = LevelDataController.Instance?.currentLevel is { } level && Rules.WinSettlement.IsEventChapter(level.chapter);
            hud.winPanel = eventLevel ? EventWinPanelController.Create(panelRoot) : WinPanelController.Create(panelRoot);
            hud.losePanel = eventLevel ? EventLosePanel.Create(panelRoot) : LosePanelController.Create(panelRoot);
            hud.itemPanel = EndGameItemPanel.Create(panelRoot);
        }
        return hud;
    }

    protected override void Start() => ShowLevel(LevelDataController.Instance?.currentLevel);

    protected override void LateUpdate()
    {
        // the canvas narrows with the window (a portrait one), so the bar is placed for this frame
        if (comboBar?.Object.Rect is { } rect) rect.AnchoredPosition = ComboBarPosition(UiLayout.LocalRect(Object).W);
    }

    // The top row: the objective (with the condition icon beside it) on the left, the limit and the
    // pause button on the right, the combo bar between them. Reference pixels.
    public const float ComboBarWidth = 520f, TopMargin = 24f;
    const float TopLeftEnd = 588f, TopRightWidth = 400f, RowGap = 16f;
    // The second row: the boosters on the left, the ice cream and the pudding on the right.
    const float SecondRowTop = 150f, SecondRowLeftEnd = 466f, SecondRowRightWidth = 170f;

    /// <summary>
    /// Where the combo bar's top centre goes, from the canvas's top centre: in the top row when the
    /// canvas is wide enough for it between the objective and the limit, else in the middle of the
    /// room the second row leaves, so nothing of the HUD overlaps on a narrow (portrait) canvas.
    /// </summary>
    public static Vector2 ComboBarPosition(float canvasWidth)
    {
        float half = ComboBarWidth * 0.5f, centre = canvasWidth * 0.5f;
        if (centre - half >= TopLeftEnd + RowGap && centre + half <= canvasWidth - TopRightWidth - RowGap)
            return new Vector2(0f, -TopMargin);
        float left = SecondRowLeftEnd + RowGap, right = canvasWidth - SecondRowRightWidth - RowGap;
        return new Vector2((left + right) * 0.5f - centre, -SecondRowTop);
    }

    /// <summary>The level's rules at the start: objective icon and "0/target", limit icon and value, condition icon.</summary>
    public void ShowLevel(LevelData? level)
    {
        if (level == null) return;
        if (objectiveIcon != null) objectiveIcon.Painter = LevelIcons.ByType(LevelIcons.Objectives, level.ObjectiveType());
        if (objectiveProgress != null) objectiveProgress.FillAmount = 0f;
        if (objectiveProgressText != null) objectiveProgressText.Value = "0/" + level.Objective();
        if (limitIcon != null) limitIcon.Painter = LevelIcons.ByType(LevelIcons.Limits, level.LimitType());
        if (limitText != null) limitText.Value = level.Limit().ToString(CultureInfo.InvariantCulture);
        int condition = level.ConditionType();
        if (conditionIcon != null)
        {
            conditionIcon.Object.SetActive(condition > 0);
            conditionIcon.Painter = LevelIcons.ByType(LevelIcons.Conditions, condition);
        }
    }

    void BuildBoosters(SceneObject canvas)
    {
        var ids = PausePanelController.LevelBoosters;
        boostGroup = GameplayUIBoostGroup.Create(canvas, ids, ids.Length, out var icons);
        for (int i = 0; i < ids.Length; i++) boosterItems.Add(new BoosterItem(ids[i], icons[i]));
    }

    void BuildObjective(SceneObject canvas)
    {
        var box = UiKit.Panel(canvas, "Objective", Palette.Cream, 36f);
        UiKit.PlaceTop(box.Object, 30, 24, 460, 112);
        box.RaycastTarget = false;
        objectiveBox = box.Object;
        var iconObj = SceneObject.CreateUi("ObjectiveIcon", box.Object);
        iconObj.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(-14, 0), new Vector2(120, 120), new Vector2(0f, 0.5f));
        objectiveIcon = iconObj.AddComponent<Image>();
        objectiveIcon.Shape = ImageShape.None;
        objectiveIcon.RaycastTarget = false;
        objectiveIconAnim = iconObj.AddComponent<ClipPlayer>().Add(ScaleObjectClip());
        objectiveProgressText = LevelPanelArt.ProgressBar(box.Object, "ObjectiveProgress", Palette.Go, new Vector2(50, 0), new Vector2(310, 58), out var fill);
        objectiveProgress = fill;
        objectiveProgressText.Value = "0/0";
        var sparkle = SceneObject.CreateUi("ProgressSkeleton", fill.Object);
        sparkle.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-4, 0), new Vector2(70, 70));
        var sparkleImg = sparkle.AddComponent<Image>();
        sparkleImg.Shape = ImageShape.None;
        sparkleImg.Painter = LevelIcons.PaintStar;
        sparkleImg.RaycastTarget = false;
        sparkle.SetActive(false);
        progressSkeleton = sparkle;

        btnCheat = UiKit.Button(canvas, "CheatButton", "", Palette.Blue, Sizes.TextBody);
        UiKit.PlaceTop(btnCheat.Object, 30, 150, 96, 80);
        LevelPanelArt.Icon(btnCheat.Object, "Tick", LevelIcons.PaintStar, Vector2.Zero, 60);
        btnCheat.Object.SetActive(false);
        conditionIcon = LevelPanelArt.Icon(canvas, "ConditionIcon", null, Vector2.Zero, 88);
        UiKit.PlaceTop(conditionIcon.Object, 500, 36, 88, 88);
        conditionIcon.Object.SetActive(false);
    }

    void BuildLimit(SceneObject canvas)
    {
        var box = UiKit.Panel(canvas, "Limit", Palette.Cream, 36f);
        box.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(-150, -24), new Vector2(250, 112), new Vector2(1f, 1f));
        box.RaycastTarget = false;
        var iconObj = SceneObject.CreateUi("LimitIcon", box.Object);
        iconObj.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(-14, 0), new Vector2(116, 116), new Vector2(0f, 0.5f));
        limitIcon = iconObj.AddComponent<Image>();
        limitIcon.Shape = ImageShape.None;
        limitIcon.RaycastTarget = false;
        limitText = UiKit.Counter(box.Object, "LimitText", "0", Palette.White, Sizes.TextTitle * 0.8f);
        limitText.Alignment = TextAlign.Center;
        limitText.Object.Rect!.Stretch(100, 4, 12, 4);
        limitedTextAnimator = limitText.Object.AddComponent<ClipPlayer>().Add(FlickerClip());

        // The pause button's place; the pause panel binds it.
        pauseButton = UiKit.Button(canvas, "PauseButton", "", Palette.Coral, Sizes.TextHeader);
        pauseButton.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(-30, -26), new Vector2(108, 108), new Vector2(1f, 1f));
        LevelPanelArt.Icon(pauseButton.Object, "Bars", LevelIcons.PaintPause, Vector2.Zero, 90);
    }

    /// <summary>The objective icon's jump when a reward lands on it.</summary>
    public static AnimationClip ScaleObjectClip() => new("ScaleObject", 0.3f, (o, t) =>
    {
        float s = 1f + 0.25f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.3f, 0f, 1f));
        o.LocalScale = new Vector3(s, s, 1f);
    });

    public const float ClosePanelSeconds = 0.35f;

    /// <summary>The board fades away when the level ends.</summary>
    public static AnimationClip ClosePanelClip() => new("ClosePanel", ClosePanelSeconds, (o, t) =>
    {
        if (o.GetComponent<CanvasGroup>() is not { } group) return;
        group.Alpha = 1f - Math.Clamp(t / ClosePanelSeconds, 0f, 1f);
        group.BlocksRaycasts = false;
    });

    /// <summary>The last seconds' warning: the limit text beats twice a second until the level ends.</summary>
    public static AnimationClip FlickerClip() => new("Flicker", 0.5f, (o, t) =>
    {
        float s = 1f + 0.22f * MathF.Sin(MathF.PI * (t % 0.5f) / 0.5f);
        o.LocalScale = new Vector3(s, s, 1f);
    })
    { Loop = true };

    static ComboBarController BuildComboBar(SceneObject canvas)
    {
        var bar = UiKit.Panel(canvas, "ComboBar", Palette.Cream, 36f);
        bar.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -TopMargin), new Vector2(ComboBarWidth, 112), new Vector2(0.5f, 1f));
        bar.RaycastTarget = false;
        var combo = bar.Object.AddComponent<ComboBarController>();
        combo.anim = bar.Object.AddComponent<ClipPlayer>().Add(ComboBarController.BumpClip());
        var label = UiKit.Counter(bar.Object, "Label", GameHost.Current!.Localization.Get("combo"), Palette.Coral, Sizes.TextBody);
        label.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(22, -14), new Vector2(150, 56), new Vector2(0f, 1f));
        label.Alignment = TextAlign.Center;
        var levels = new SceneObject[ComboBarController.MaxCombo];
        for (int i = 0; i < levels.Length; i++)
        {
            var slot = SceneObject.CreateUi("Slot" + (i + 1), bar.Object);
            slot.Rect!.Set(new Vector2(0f, 1f), new Vector2(180 + 64 * i, -12), new Vector2(56, 56), new Vector2(0f, 1f));
            var slotImg = slot.AddComponent<Image>();
            slotImg.Shape = ImageShape.Circle;
            slotImg.Color = Palette.Cream.Shade(-0.14f);
            slotImg.OutlineColor = Palette.Outline.WithAlpha(0.5f);
            slotImg.OutlineWidth = 2f;
            slotImg.RaycastTarget = false;
            var pip = SceneObject.CreateUi("Level" + (i + 1), slot);
            pip.Rect!.Stretch();
            var pipImg = pip.AddComponent<Image>();
            pipImg.Shape = ImageShape.None;
            pipImg.RaycastTarget = false;
            pipImg.Painter = PipPainters[i];
            pip.SetActive(false);
            levels[i] = pip;
        }
        combo.comboLevels = levels;
        var countDownSize = new Vector2(470, 26);
        combo.comboCountDown = LevelPanelArt.Bar(bar.Object, "CountDownTrack", countDownSize, Palette.Gold, Palette.Orange, 4f, out var track, "CountDown");
        track.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 12), countDownSize, new Vector2(0.5f, 0f));
        track.ShadowOffset = 0f;
        return combo;
    }

    static readonly Color[] PipColors = [Palette.Teal, Palette.Blue, Palette.Gold, Palette.Orange, Palette.Coral];
    static readonly Action<DrawContext, RectF, float>[] PipPainters = BuildPipPainters();

    static Action<DrawContext, RectF, float>[] BuildPipPainters()
    {
        var list = new Action<DrawContext, RectF, float>[PipColors.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var color = PipColors[i];
            bool star = i >= 2;
            list[i] = (ctx, r, a) =>
            {
                var c = r.Center;
                float rad = r.W * 0.5f;
                ctx.Circle(c.X, c.Y, rad, Palette.Outline);
                ctx.Circle(c.X, c.Y, rad - 3f, color);
                ctx.Ellipse(c.X - rad * 0.3f, c.Y + rad * 0.35f, rad * 0.32f, rad * 0.18f, Palette.Highlight);
                if (star) LevelIcons.Star(ctx, c.X, c.Y - 1f, rad * 0.55f, true);
            };
        }
        return list;
    }

    static GoalsTarget BuildBanner(SceneObject canvas)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("GoalsTarget", canvas);
        root.Rect!.Stretch();
        var goals = root.AddComponent<GoalsTarget>();

        var board = SceneObject.CreateUi("Board", root);
        board.Rect!.Stretch();
        var dim = board.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Dim.WithAlpha(0.35f);
        dim.RaycastTarget = false;
        var ribbon = UiKit.Panel(board, "Ribbon", Palette.Cream, 40f);
        ribbon.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(1180, 330));
        ribbon.RaycastTarget = false;
        goals.anim = ScreenArt.PopClips(ribbon.Object);
        var header = UiKit.HeaderPlate(ribbon.Object, "Header", "", Palette.Coral);
        goals.titleText = header.Object.Find("Title")!.GetComponent<Text>();
        header.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, 4), new Vector2(520, 96), new Vector2(0.5f, 0.5f));
        header.RaycastTarget = false;

        // two rows, the objective over the condition; alone, the objective moves to the middle
        goals.objectiveIcon = LevelPanelArt.Icon(ribbon.Object, "ObjectiveIcon", null, new Vector2(-400, 45), 124);
        goals.objectiveText = UiKit.Label(ribbon.Object, "ObjectiveText", "", Sizes.TextTitle * 0.8f, Palette.Ink, TextAlign.Left);
        goals.objectiveText.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(70, 45), new Vector2(800, 110));
        goals.conditionIcon = LevelPanelArt.Icon(ribbon.Object, "ConditionIcon", null, new Vector2(-400, -92), 110);
        goals.conditionText = UiKit.Label(ribbon.Object, "ConditionText", "", Sizes.TextHeader, Palette.Danger.Shade(-0.25f), TextAlign.Left);
        goals.conditionText.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(70, -92), new Vector2(800, 110));
        goals.centreShift = new Vector2(0f, -69f);
        goals.board = board;
        // Play starts under the board's last moments: taps go through it to the kitchen.
        foreach (var image in board.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        board.SetActive(false);
        return goals;
    }
}
