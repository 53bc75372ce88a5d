using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Quest;

/// <summary>
/// The menu's float-up card: it replays one quest's progress since the player last saw it, the bar
/// growing from the count last shown to the count now, with a tick when the quest is complete.
/// </summary>
public sealed class QuestFloatUpNotification : Behaviour
{
    public const float GrowDelay = 0.5f, GrowSeconds = 0.75f, LeaveDelay = 0.25f;
    public const string TweenKey = "quest_progress";

    public Text? tittle, description, progressText;
    /// <summary>The bar's full width (set with the card).</summary>
    public float originProgressWidth = 400f;
    public Image? progressBar;
    public Image? tickImage;
    /// <summary>The quest on show.</summary>
    public Quest? quest;

    Routine? _play;
    int _shown = -1;

    public void Init(Quest q)
    {
        quest = q;
        if (tittle != null) tittle.Value = q.Name;
        if (description != null) description.Value = q.Description;
        SetBar(Width(q.tmpCount, q.rewardThreshold));
        _shown = -1;
        Write(q.tmpCount, q.rewardThreshold);
        tickImage?.Object.SetActive(false);
        Object.SetActive(true);
        if (_play != null) StopCoroutine(_play);
        _play = StartCoroutine(Play(q));
    }

    public void HideFloatNotification()
    {
        if (_play != null) StopCoroutine(_play);
        _play = null;
        Object.SetActive(false);
    }

    /// <summary>The bar's width for a count; a count past the threshold fills it, never more.</summary>
    public float Width(int count, int threshold)
        => threshold > 0 ? originProgressWidth * Math.Clamp(count / (float)threshold, 0f, 1f) : originProgressWidth;

    public float BarWidth => progressBar?.Object.Rect?.SizeDelta.X ?? 0f;

    IEnumerator Play(Quest q)
    {
        GetComponent<ClipPlayer>()?.Play("Appear");
        yield return new WaitForSeconds(GrowDelay);
        int threshold = q.rewardThreshold;
        float from = BarWidth, to = Width(q.count, threshold);
        Host.Tweens.To(from, to, GrowSeconds, w =>
        {
            SetBar(w);
            // the count climbs with the bar
            Write(originProgressWidth > 0 ? (int)Math.Floor(w * threshold / originProgressWidth) : q.count, threshold);
        }).SetEase(Ease.OutQuint).SetId(TweenKey + Time.Time.ToString(CultureInfo.InvariantCulture)).SetTarget(Object);
        yield return new WaitForSeconds(GrowSeconds);
        if (q.count >= threshold) tickImage?.Object.SetActive(true);
        _shown = -1;
        Write(q.count, threshold);
        yield return new WaitForSeconds(LeaveDelay);
        GetComponent<ClipPlayer>()?.Play("Disappear");
        _play = null;
    }

    void SetBar(float width)
    {
        if (progressBar?.Object.Rect is { } r) r.SizeDelta = new Vector2(width, r.SizeDelta.Y);
    }

    void Write(int value, int threshold)
    {
        if (progressText == null || value == _shown) return;
        _shown = value;
        progressText.Value = value.ToString(CultureInfo.InvariantCulture) + "/" + threshold.ToString(CultureInfo.InvariantCulture);
    }
}
