using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Zone;

/// <summary>
/// One island of the chooser. It shows the keys its zone needs while the player has fewer, is
/// placed and scaled along the carousel by its position, and reports taps to the chooser.
/// </summary>
public sealed class IslandElement : Behaviour
{
    /// <summary>Reference pixels between two neighbouring islands at the carousel's centre.</summary>
    public const float Spacing = 640f;

    /// <summary>The key counter (its parent is the pill shown while keys are missing).</summary>
    public Text? keyCount;
    public Button? button;
    public IslandPicture? picture;
    /// <summary>The padlock shown while keys are missing.</summary>
    public SceneObject? lockIcon;
    /// <summary>Keys needed for the open look and to hide the counter.</summary>
    public int unlockKeyThreshold;
    public int totalKeyGranted;
    public IslandPanelController? IslandPanelController;

    /// <summary>The cell (zone) this island shows; −1 until placed.</summary>
    public int Index = -1;
    public Context? Context;
    public float currentPosition;
    /// <summary>Spacing of the cells in carousel positions (the chooser's cell interval).</summary>
    public float cellInterval = 0.2f;

    Sequence? _pulseTween;

    public bool IsVisible => Object.ActiveSelf;

    protected override void Start()
    {
        button?.OnClick.AddListener(OnClick);
        button?.OnClick.AddListener(ReportClick);
        RefreshLook();
    }

    /// <summary>The key counter, padlock and greyed look while the player has fewer keys than the island needs.</summary>
    public void RefreshLook()
    {
        totalKeyGranted = DataController.Instance?.GetTotalKeyGranted() ?? 0;
        bool locked = totalKeyGranted < unlockKeyThreshold;
        if (keyCount != null)
        {
            keyCount.Object.Parent?.SetActive(locked);
            if (locked) keyCount.Value = totalKeyGranted.ToString(CultureInfo.InvariantCulture) + "/" + unlockKeyThreshold.ToString(CultureInfo.InvariantCulture);
        }
        lockIcon?.SetActive(locked);
        if (picture != null) picture.locked = locked;
    }

    void ReportClick() => Context?.OnCellClicked?.Invoke(Index);

    public void SetupContext(Context context) => Context = context;

    public void SetVisible(bool visible) => Object.SetActive(visible);

    /// <summary>A tap on the selected island that still needs keys wobbles it.</summary>
    public void OnClick()
    {
        if (Context == null || Context.SelectedIndex != Index || totalKeyGranted >= unlockKeyThreshold) return;
        var body = picture?.Object ?? Object;
        _pulseTween?.Kill();
        body.LocalScale = Vector3.One;
        var tweens = Host.Tweens;
        _pulseTween = tweens.Sequence()
            .Append(tweens.To(() => body.LocalScale, v => body.LocalScale = v, new Vector3(1.1f, 1.1f, 1f), 0.1f).SetEase(Ease.OutQuint))
            .Append(tweens.To(() => body.LocalScale, v => body.LocalScale = v, new Vector3(0.95f, 0.95f, 1f), 0.12f).SetEase(Ease.InOutQuint))
            .Append(tweens.To(() => body.LocalScale, v => body.LocalScale = v, Vector3.One, 0.1f).SetEase(Ease.InQuint));
        _pulseTween.SetTarget(body);
    }

    /// <summary>
    /// Places the island at a carousel position (0.5 is the centre, one cell interval per island):
    /// sideways by <see cref="Spacing"/> per cell, smaller and lower away from the centre.
    /// </summary>
    public void UpdatePosition(float position)
    {
        currentPosition = position;
        Apply();
    }

    protected override void OnEnable() => Apply();

    void Apply()
    {
        var rt = Object.Rect;
        if (rt == null) return;
        float cells = (currentPosition - 0.5f) / Math.Max(0.0001f, cellInterval);
        float away = MathF.Min(1.6f, MathF.Abs(cells));
        float scale = 1f - 0.36f * away;
        rt.AnchoredPosition = new Vector2(cells * Spacing * (1f - 0.12f * away), -50f * away);
        Object.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void OnDestroy() => _pulseTween?.Kill();
}
