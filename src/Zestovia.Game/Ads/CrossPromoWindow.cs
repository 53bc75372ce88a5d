using System.Collections;
using System.Globalization;
using Zestovia.Engine;

namespace Zestovia.Game.Ads;

/// <summary>
/// What the cross-promotion windows share: the close countdown on real time (once a second the
/// seconds left and the ring's fill, then the close button instead of the ring), the back key as
/// the close button while it shows, and the pop-up's hold on taps.
/// </summary>
public abstract class CrossPromoWindow : Behaviour, IModal
{
    public PictureImage? adsImage;
    public Button? closeBtn;
    public Text? countDownText;
    public Image? countDownCircle;
    /// <summary>The ring around <see cref="countDownCircle"/>, hidden with it.</summary>
    public SceneObject? countDownRing;
    public bool shouldUpdateAdsStatus;
    public float eslapseTime;
    public float waitTime = 5f;

    readonly WaitForSecondsRealtime _second = new(1f);
    bool _closed;

    /// <summary>True the first time only: a close tapped and keyed in one frame closes once.</summary>
    protected bool TryClose()
    {
        if (_closed) return false;
        _closed = true;
        return true;
    }

    /// <summary>The countdown has run out and the close button shows.</summary>
    public bool CanClose => closeBtn is { IsDestroyed: false } b && b.Object.ActiveInHierarchy;

    protected void Wire(CrossPromoWindowKit.Parts parts)
    {
        adsImage = parts.Picture;
        closeBtn = parts.CloseButton;
        countDownText = parts.CountDownText;
        countDownCircle = parts.CountDownCircle;
        countDownRing = parts.CountDown;
        parts.PictureButton.OnClick.AddListener(OnClickAds);
        parts.CloseButton.OnClick.AddListener(OnClickClose);
    }

    public abstract void OnClickAds();
    public abstract void OnClickClose();

    /// <summary>Seconds as the ring shows them: a whole number, or the plain number left.</summary>
    protected virtual string SecondsText(float left)
        => ((int)MathF.Floor(left)).ToString(CultureInfo.InvariantCulture);

    protected virtual void OnCountDownEnd() { }

    protected IEnumerator CountDown()
    {
        eslapseTime = 0f;
        closeBtn?.Object.SetActive(false);
        countDownRing?.SetActive(true);
        while (eslapseTime < waitTime)
        {
            if (countDownText != null) countDownText.Value = SecondsText(waitTime - eslapseTime);
            if (countDownCircle != null) countDownCircle.FillAmount = 1f - eslapseTime / waitTime;
            yield return _second;
            eslapseTime += 1f;
        }
        countDownRing?.SetActive(false);
        closeBtn?.Object.SetActive(true);
        OnCountDownEnd();
    }

    protected override void Update()
    {
        if (CanClose && Host.Input.TakeBack()) OnClickClose();
    }
}
