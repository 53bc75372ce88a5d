/*
 * Assembles the login screen and wires it to its controller. Build first ensures the persistent
 * objects exist, then lays out the title, tagline, play button and version on one canvas and a
 * consent popup on a second. LoginController comes last because it is handed the finished clip
 * player, popup and canvas, and its click handler is attached to the button. The button's closing
 * clip gets its scale from PlayOff.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Loading;

namespace Zestovia.Game.Scenes;

/// <summary>The login scene: title art, the big play button and the consent dialog's canvas.</summary>
public static class LoginScene
{
    public const string Name = "Login";
    public const string ReLoginName = "ReLogin";
    /// <summary>
    /// Seconds, used both as the clip's length and as the divisor in PlayOff, so changing it
    /// stretches all the stages together.
    /// </summary>
    const float PlayOffDuration = 0.4f;

    public static void Build(Scene scene)
    {
        var host = GameHost.Current!;
        PersistentObjects.EnsureCreated(host);
        SceneKit.Camera(scene);
        var canvas = SceneKit.Canvas(scene, "Canvas");
        ScreenArt.Backdrop(canvas);
        ScreenArt.Title(canvas, "Zestovia", -360f);
        var tagline = UiKit.Label(canvas, "Tagline", host.Localization.Get("tagline"), Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        tagline.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -640), new Vector2(1200, 64));

        var play = UiKit.Button(canvas, "PlayButton", host.Localization.Get("play"), Palette.Go, Sizes.TextTitle);
        play.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(520, 150));
        play.PressedScale = 1f; // the clip does the press
        var click = play.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
        var clips = play.Object.AddComponent<ClipPlayer>();
        // The closing clip is registered under the controller's own constant, so the two share one
        // name.
        clips.Add(AnimationClip.Pulse("Idle", 1.2f, 0.04f)).Add(new AnimationClip(LoginController.PlayBtnOff, PlayOffDuration, PlayOff));

        var version = UiKit.Label(canvas, "Version", "v" + host.Device.AppVersion, Sizes.TextSmall, Palette.Ink.WithAlpha(0.6f), TextAlign.Right);
        version.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(-24, 180), new Vector2(300, 36), new Vector2(1f, 0f));

        var consentCanvas = SceneKit.Canvas(scene, "ConsentCanvas", 10);
        var template = SceneObject.CreateUi("GDPRPopup", consentCanvas);
        template.AddComponent<GDPRPopup>();
        // Switched off so that the template itself does not show; the controller receives it as a
        // prefab, along with the canvas.
        template.SetActive(false);

        var login = canvas.AddComponent<LoginController>();
        login.animator = clips;
        login.gdprPanelPrefab = template;
        login.gdprCanvas = consentCanvas;
        login.backgroundAudio = host.Audio.Clip(SoundBank.MusicLogin);
        play.OnClick.AddListener(login.OnBtnPlayClick);
    }

    /// <summary>The play button presses in, bounces and shrinks away.</summary>
    static void PlayOff(SceneObject o, float t)
    {
        // Time becomes a 0 to 1 share, held at the ends. The stages meet at 0.85 and 1.12: with
        // 0.4 seconds, the press lasts until 0.1, the bounce until 0.22 and the shrink until 0.4.
        // Both Back eases overshoot, so the scale briefly passes 1.12 around the second join.
        float p = Math.Clamp(t / PlayOffDuration, 0f, 1f), s;
        if (p < 0.25f) s = 1f - 0.15f * Easing.Evaluate(Ease.OutQuad, p / 0.25f);
        else if (p < 0.55f) s = 0.85f + 0.27f * Easing.Evaluate(Ease.OutBack, (p - 0.25f) / 0.3f);
        else s = 1.12f * (1f - Easing.Evaluate(Ease.InBack, (p - 0.55f) / 0.45f));
        // Keeps the scale from dipping below zero, which would mirror the button.
        s = MathF.Max(0f, s);
        o.LocalScale = new Vector3(s, s, 1f);
    }
}
