using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The level's panels side by side with sample values, for screenshots: the HUD under the goals
/// banner (top left), the HUD at a combo of 5 with its bursts (top right), the win panel with its
/// certificate (bottom left) and the lose panel (bottom right), each at half size over kitchen 1.
/// </summary>
public static class LevelPanelsPreviewScene
{
    public const string Name = "LevelPanelsPreview";

    public static void Build(Scene scene)
    {
        SceneKit.KitchenBackdrop(scene, 1);
        scene.Create("CanvasWorld");

        var canvas = SceneKit.Canvas(scene, "Canvas");
        var level = new LevelData
        {
            chapter = 1, id = 7, objectiveType = [1, 1, 1], objective = [150, 170, 190],
            limitType = [1, 1, 1], limit = [90, 90, 80], conditionType = [1, 1, 1],
        };

        var banner = LevelHud.Build(Quadrant(canvas, "BannerQuadrant", 0.25f, 0.75f), null, true);
        banner.ShowLevel(level);
        banner.Enabled = false;
        var goals = banner.goalsTarget!;
        goals.Enabled = false;
        goals.levelData = level;
        goals.ShowGoals();

        var combo = LevelHud.Build(Quadrant(canvas, "ComboQuadrant", 0.75f, 0.75f), null, false);
        combo.ShowLevel(level);
        combo.Enabled = false;
        if (combo.objectiveProgress != null) combo.objectiveProgress.FillAmount = 0.64f;
        if (combo.objectiveProgressText != null) combo.objectiveProgressText.Value = "96/150";
        if (combo.limitText != null) combo.limitText.Value = "42";

        var win = WinPanelController.Create(Quadrant(canvas, "WinQuadrant", 0.25f, 0.25f));
        var lose = LosePanelController.Create(Quadrant(canvas, "LoseQuadrant", 0.75f, 0.25f));

        var driver = scene.Create("PreviewDriver").AddComponent<Driver>();
        driver.combo = combo.comboBar;
        driver.win = win;
        driver.lose = lose;
        driver.burstAt = new Vector3(4.8f, 2.2f, 0f);
    }

    static SceneObject Quadrant(SceneObject canvas, string name, float x, float y)
    {
        var o = SceneObject.CreateUi(name, canvas);
        o.Rect!.Set(new Vector2(x, y), Vector2.Zero, new Vector2(1920, 1080));
        o.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        return o;
    }

    /// <summary>Opens the panels once the scene runs and keeps the combo bursting.</summary>
    sealed class Driver : Behaviour
    {
        public ComboBarController? combo;
        public WinPanelController? win;
        public LosePanelController? lose;
        public Vector3 burstAt;
        float _nextBurst = 0.3f;
        /// <summary>After the reveal the certificate badges fly again now and then, for pictures of them in the air.</summary>
        float _nextBadges = 4f;
        int _step = 2;

        protected override void Start()
        {
            // The seasonal variant, so the certificate and its badges are in the picture.
            if (DataController.Instance is { } data) data.isShowNoel = 1;
            win?.Init(186, 3, 12, 17);
            lose?.Init(1, LosePanelController.ProgressText(96, 150), true, true, 1, 2, 8, 11);
        }

        protected override void Update()
        {
            if (win != null && win.certiPanel is { ActiveSelf: true } && Time.Time >= _nextBadges)
            {
                _nextBadges = (float)Time.Time + 2f;
                win.StartCoroutine(win.FlyCertificateBadges());
            }
            if (combo == null || Time.Time < _nextBurst) return;
            _nextBurst = (float)Time.Time + 1.2f;
            _step = _step >= ComboBarController.MaxCombo ? 3 : _step + 1;
            combo.Combo = _step;
            combo.SpawnComboEffect(burstAt, _step);
        }
    }
}
