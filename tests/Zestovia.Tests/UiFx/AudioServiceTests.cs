/*
 * Checks how AudioController turns its stored music and effects switches into what the headless
 * audio device plays. Started stores the switches first, then adds the controller and runs a
 * frame, because the controller reads them as it starts. The tests then call the controller and
 * look at the device's list of effects, its current music or the mute flags of the two players.
 * The last test works on a UI scene instead and presses a ButtonClickAudio with the pointer.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Tests.Engine;
using static Zestovia.Tests.UI.UiTestKit;

namespace Zestovia.Tests.UiFx;

public class AudioServiceTests
{
    /// <summary>
    /// The samples are silent and their number is of no matter: the device reports what it played
    /// by clip name.
    /// </summary>
    static AudioClip Clip(string name) => new(name, new float[64]);

    /// <summary>A started audio controller after the given switches were stored.</summary>
    static AudioController Started(TestWorld w, int music = 1, int sfx = 1)
    {
        w.Host.Settings.SetInt(AudioController.MusicKey, music);
        w.Host.Settings.SetInt(AudioController.SfxKey, sfx);
        var ac = w.Add<AudioController>("Audio");
        w.Frame();
        // Instance is static, so this also catches a controller left there by another host.
        Assert.Same(ac, AudioController.Instance);
        return ac;
    }

    [Fact]
    public void Effects_off_play_nothing_until_turned_on_for_the_next_call()
    {
        using var w = new TestWorld();
        var ac = Started(w, sfx: 0);
        var device = w.Headless.Audio;

        ac.PlaySfx(Clip("tap"));
        Assert.Empty(device.Effects);

        ac.SFX = true;
        // The setter writes the switch to the settings at once. The fallback of -1 cannot be
        // mistaken for a stored 0 or 1.
        Assert.Equal(1, w.Host.Settings.GetInt(AudioController.SfxKey, -1));
        ac.PlaySfx(Clip("pop"));
        // The list holds "pop" alone, so the refused "tap" was dropped and not queued for later.
        Assert.Equal(new[] { "pop" }, device.Effects);

        ac.SFX = false;
        ac.PlaySfx(Clip("coin"));
        Assert.Equal(new[] { "pop" }, device.Effects);
    }

    [Fact]
    public void Music_played_while_off_is_kept_and_starts_when_music_is_turned_on()
    {
        using var w = new TestWorld();
        var ac = Started(w, music: 0);
        var device = w.Headless.Audio;
        var menu = Clip("music_menu");

        ac.PlayMusic(menu, isLoop: true);
        Assert.Null(device.Music);
        // The clip is remembered although nothing plays, and that is what lets the Music setter
        // start it later with its loop flag.
        Assert.Same(menu, ac.CurrentMusic);

        ac.Music = true;
        Assert.Equal("music_menu", device.Music);
        Assert.True(device.MusicLoop);

        ac.Music = false;
        Assert.Null(device.Music);
        Assert.Equal(0, w.Host.Settings.GetInt(AudioController.MusicKey, -1));
    }

    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(0, 1, true, false)]  // music off: the music player stays muted
    [InlineData(1, 0, false, true)]  // effects off: the effects player stays muted
    [InlineData(0, 0, true, true)]
    public void UnMuteMusic_after_MuteMusic_unmutes_only_what_is_switched_on(int music, int sfx, bool musicMuted, bool sfxMuted)
    {
        using var w = new TestWorld();
        var ac = Started(w, music, sfx);
        ac.MuteMusic();
        Assert.True(w.Host.Audio.Music.Mute);
        // MuteMusic silences the effects player as well as the music player.
        Assert.True(w.Host.Audio.Effects.Mute);

        ac.UnMuteMusic();
        Assert.Equal(musicMuted, w.Host.Audio.Music.Mute);
        Assert.Equal(sfxMuted, w.Host.Audio.Effects.Mute);
    }

    [Fact]
    public void A_second_controller_stays_idle_and_the_first_keeps_serving()
    {
        using var w = new TestWorld();
        // Effects are stored as off because a controller that has read the switches then shows
        // isSfxMute true, which differs from the false of an untouched one.
        var first = Started(w, sfx: 0);
        var second = w.Add<AudioController>("Audio (2)");
        w.Frame();

        Assert.Same(first, AudioController.Instance);
        Assert.False(second.Object.IsDestroyed);
        // an idle copy never read the switches
        Assert.True(first.isSfxMute);
        Assert.False(second.isSfxMute);
    }

    [Theory]
    [InlineData(false, 0.9f)]
    [InlineData(true, 1f)]
    public void A_button_press_scales_unless_isNotScale_and_the_click_always_sounds(bool isNotScale, float pressedScale)
    {
        ButtonClickAudio? made = null;
        using var h = Start(scene =>
        {
            // This test stores no switches, so the click heard at the end also depends on effects
            // being on by default.
            scene.Add(new SceneObject("Audio")).AddComponent<AudioController>();
            var canvas = Canvas(scene);
            var btn = Box(canvas, "Play", new Vector2(960, 540), new Vector2(200, 100)).Object;
            made = btn.AddComponent<ButtonClickAudio>();
            made.isNotScale = isNotScale;
            made.btnClickAudio = Clip("button_click");
        });
        var button = made!.Object;
        var at = h.ScreenPointOf(button);

        h.Host.Input.PointerMove(at);
        h.Host.Input.PointerDown(at);
        h.Frame();
        // Compared exactly after a single frame, so the press sets the scale at once and does not
        // ease towards it.
        Assert.Equal(new Vector3(pressedScale), button.LocalScale);

        h.Host.Input.PointerUp(at);
        h.Frame();
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.Equal(new[] { "button_click" }, h.Audio.Effects);
    }
}
