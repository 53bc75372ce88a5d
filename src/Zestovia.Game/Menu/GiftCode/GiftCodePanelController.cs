/*
 * Takes a typed gift code through one check at a time. Update edits _code and redraws it with a
 * blinking caret; Enter or the claim button calls OnClickClaim, which raises the processing layer
 * and sends the code. The answer, or Watch when none comes, ends in OnCheckSuccess, which closes
 * the panel and opens the reward pop-up, or in OnCheckFail, which raises the fail layer. The
 * layers' active flags double as the panel's state, and _request ties an answer to the check that
 * asked for it. Create builds the objects and wires the buttons to these methods.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;

namespace Zestovia.Game.Menu.GiftCode;

/// <summary>
/// The gift-code pop-up: the player types a code, the backend checks it, an accepted gift opens
/// the reward pop-up and a refused one shows why. The fifth failure closes the panel when its
/// notice is dismissed. A check that never answers ends in the failure text once the request's
/// time-out has passed, so the "checking" layer is never left up.
/// </summary>
public sealed class GiftCodePanelController : UIView
{
    public const int MaxFailures = 4;
    /// <summary>How long the panel waits for an answer beyond the request's own time-out.</summary>
    public const float AnswerGrace = 1f;
    const float CaretPeriod = 1f;

    /// <summary>
    /// Failures in this panel so far. Refused codes, time-outs and a missing API controller count;
    /// a blank code or an unreachable network found before sending does not.
    /// </summary>
    public int checkCount;
    public Text? giftCodeIf, logTxt;
    public Button? claimBtn;
    public SceneObject? enterCodeLayer, failLayer, processingLayer, closeBtn;
    /// <summary>Where the reward pop-up comes from (the menu's by default).</summary>
    public RewardPanelController? rewardPanel;

    string _code = "";
    /// <summary>
    /// Number of the current check. It goes up when a check starts or ends and when the panel
    /// closes, so an answer holding an older number is ignored: the first claim takes 1, its
    /// failure moves on to 2, the next claim takes 3.
    /// </summary>
    int _request;
    bool _closing;
    float _caret;

    public string Code => _code;
    /// <summary>
    /// The layer's active flag is the only record of a running check, so hiding the layer also
    /// makes a pending answer count for nothing.
    /// </summary>
    public bool IsChecking => processingLayer != null && processingLayer.ActiveSelf;
    public bool IsClosing => _closing;

    protected override void Start()
    {
        PushSelf();
        PlayClip("Appear");
        ShowCode(true);
    }

    /// <summary>Replaces the typed text (a paste, a test).</summary>
    public void SetCode(string code)
    {
        _code = Trim(code ?? "");
        ShowCode(true);
    }

    protected override void Update()
    {
        // No typing is taken while a layer is up, so the shown code stays the one being checked or
        // refused.
        if (_closing || IsChecking || failLayer is { ActiveSelf: true }) return;
        var typed = Host.Input.TypedThisFrame;
        if (typed.Length > 0)
        {
            foreach (var c in typed)
            {
                // Backspace on an empty code does nothing, and characters past the length limit
                // are dropped. Enter claims what was typed before it and skips the rest of the
                // frame's input.
                if (c == InputSystem.BackspaceChar) { if (_code.Length > 0) _code = _code[..^1]; }
                else if (c == InputSystem.EnterChar) { OnClickClaim(); return; }
                else if (!char.IsControl(c) && _code.Length < APIController.MaxGiftCodeLength) _code += c;
            }
            ShowCode(true);
        }
        _caret += Time.UnscaledDeltaTime;
        // Keeping the excess holds the beat even: 0.98 plus a frame of 0.05 gives 0.03, so the
        // caret shows; it is hidden from 0.5 up to 1.
        if (_caret >= CaretPeriod) _caret -= CaretPeriod;
        bool caretOn = _caret < CaretPeriod * 0.5f;
        // The caret is part of the label's text and not of _code; comparing with the label avoids
        // rewriting the text every frame.
        if (giftCodeIf != null && caretOn != giftCodeIf.Value.EndsWith('|')) ShowCode(caretOn);
    }

    void ShowCode(bool caret)
    {
        if (giftCodeIf != null) giftCodeIf.Value = caret ? _code + "|" : _code;
    }

    /// <summary>
    /// Cuts by length only; spaces around the code stay.
    /// </summary>
    static string Trim(string s) => s.Length > APIController.MaxGiftCodeLength ? s[..APIController.MaxGiftCodeLength] : s;

    public void OnClickClaim()
    {
        if (_closing || IsChecking) return;
        if (!Host.Device.NetworkReachable)
        {
            UIController.Instance?.ShowNotiFy(NotifyType.NoInternet, null);
            return;
        }
        if (_code.Trim().Length == 0) return;
        var api = APIController.Instance;
        if (api == null)
        {
            OnCheckFail(APIController.GiftCodeUnreadable);
            return;
        }
        // The layer and the number must be set before the call: if the answer came back during it,
        // the callbacks' test would otherwise drop it.
        processingLayer?.SetActive(true);
        int request = ++_request;
        api.CheckGiftCode(_code, gift => { if (request == _request && IsChecking) OnCheckSuccess(gift); },
                                 log => { if (request == _request && IsChecking) OnCheckFail(log); });
        StartCoroutine(Watch(request));
    }

    IEnumerator Watch(int request)
    {
        // Waits in real time, so a paused or slowed game clock does not hold up the time-out.
        yield return new WaitForSecondsRealtime((float)APIController.RequestTimeout.TotalSeconds + AnswerGrace);
        if (request != _request || !IsChecking) yield break;
        Log.Warning("The gift-code check gave no answer in time");
        OnCheckFail(APIController.GiftCodeUnreadable);
    }

    public void OnCheckSuccess(GiftPack giftPack)
    {
        _request++;
        processingLayer?.SetActive(false);
        // Closing comes before the search for the reward pop-up, so the panel goes away even when
        // there is none.
        OnHide();
        var reward = rewardPanel ?? MainMenuController.ins?.UiRewardPanel;
        if (reward == null)
        {
            Log.Error("No reward pop-up to hand the gift to");
            return;
        }
        reward.Init(giftPack.GoldAmount, giftPack.RubyAmount, giftPack.UnlimitedEnergyTime, [.. giftPack.ItemId], [.. giftPack.ItemAmount],
            false, null, null, null, true);
    }

    public void OnCheckFail(string log)
    {
        _request++;
        checkCount++;
        processingLayer?.SetActive(false);
        if (logTxt != null) logTxt.Value = log;
        // Hidden while the notice is up, which leads the player through OnClickCloseFailLayer,
        // where the failure limit is tested.
        closeBtn?.SetActive(false);
        failLayer?.SetActive(true);
    }

    public void OnClickCloseFailLayer()
    {
        // The count already includes the failure being dismissed: after the fourth, 4 > 4 is false
        // and the input returns; after the fifth, 5 > 4 closes the panel.
        if (checkCount > MaxFailures)
        {
            OnHide();
            return;
        }
        closeBtn?.SetActive(true);
        failLayer?.SetActive(false);
    }

    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        // Abandons a check still running: its answer now holds an older number, and Watch ends
        // without a failure notice.
        _request++;
        Close(0.4f);
    }

    // ---- building ----------------------------------------------------------------------------

    public static GiftCodePanelController Create(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("GiftCodePanel", parent);
        root.Rect!.Stretch();
        var body = ScreenArt.Dialog(root, loc.Get("giftcode_title"), new Vector2(1000, 640), Palette.Teal, out _).Object;
        ScreenArt.PopClips(root, body);
        var view = root.AddComponent<GiftCodePanelController>();
        var close = RescueArt.CloseButton(body);
        close.OnClick.AddListener(view.OnHide);
        view.closeBtn = close.Object;

        view.enterCodeLayer = Layer(body, "EnterCodeLayer");
        var hint = UiKit.Label(view.enterCodeLayer, "Hint", loc.Get("giftcode_hint"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        hint.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(860, 60));
        var field = UiKit.Panel(view.enterCodeLayer, "CodeField", Palette.White, 18f);
        field.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(760, 96));
        UiKit.Outlined(field);
        view.giftCodeIf = UiKit.Label(field.Object, "Code", "", Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        view.giftCodeIf.VerticalAlignment = TextVerticalAlign.Middle;
        view.giftCodeIf.WordWrap = false;
        view.giftCodeIf.Object.Rect!.Stretch(24, 8, 24, 8);
        view.claimBtn = LevelPanelArt.ActionButton(view.enterCodeLayer, "ClaimButton", loc.Get("giftcode_claim"), Palette.Go, new Vector2(0, 50), new Vector2(360, Sizes.ButtonHeight));
        view.claimBtn.OnClick.AddListener(view.OnClickClaim);

        view.processingLayer = Cover(body, "ProcessingLayer");
        var wait = UiKit.Label(view.processingLayer, "Text", loc.Get("giftcode_checking"), Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        wait.Object.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 90));
        // Both covers must start hidden, since an active one reads as a check or a notice in
        // progress and blocks typing.
        view.processingLayer.SetActive(false);

        view.failLayer = Cover(body, "FailLayer");
        var title = UiKit.Label(view.failLayer, "Title", loc.Get("giftcode_failed"), Sizes.TextHeader, Palette.Danger, TextAlign.Center);
        title.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 140), new Vector2(860, 70));
        view.logTxt = UiKit.Label(view.failLayer, "Log", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        view.logTxt.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(860, 150));
        var ok = LevelPanelArt.ActionButton(view.failLayer, "OkButton", loc.Get("giftcode_ok"), Palette.Blue, new Vector2(0, 50), new Vector2(320, Sizes.ButtonHeight));
        ok.OnClick.AddListener(view.OnClickCloseFailLayer);
        view.failLayer.SetActive(false);
        return view;
    }

    static SceneObject Layer(SceneObject body, string name)
    {
        var o = SceneObject.CreateUi(name, body);
        o.Rect!.Stretch();
        return o;
    }

    /// <summary>A layer over the input that takes the taps meant for it.</summary>
    static SceneObject Cover(SceneObject body, string name)
    {
        var cover = UiKit.Panel(body, name, Palette.Cream, Sizes.RadiusLarge);
        cover.Object.Rect!.Stretch(8, 8, 8, 70);
        return cover.Object;
    }
}
