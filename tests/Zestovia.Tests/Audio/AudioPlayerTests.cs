using Zestovia.Engine;

namespace Zestovia.Tests.Audio;

public class AudioPlayerTests
{
    readonly NullAudioDevice _device = new();
    readonly AudioSystem _audio;
    readonly AudioClip _tune = new("tune", new float[100]);
    readonly AudioClip _other = new("other", new float[100]);
    readonly AudioClip _tap = new("tap", new float[10]);

    public AudioPlayerTests() { _audio = new AudioSystem(_device); }

    [Fact]
    public void Muted_effects_are_not_played_and_play_again_when_unmuted()
    {
        _audio.Effects.Mute = true;
        _audio.Effects.PlayOneShot(_tap);
        Assert.Empty(_device.Effects);

        _audio.Effects.Mute = false;
        _audio.Effects.PlayOneShot(_tap);
        Assert.Equal(["tap"], _device.Effects);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1f, -1f, 0f)]
    public void An_effect_plays_at_the_players_volume_times_its_own_within_range(float playerVolume, float volume, float expected)
    {
        _audio.Effects.Volume = playerVolume;
        _audio.Effects.PlayOneShot(_tap, volume, pitch: 1.2f);

        Assert.Equal(expected, _device.LastEffectVolume, 5);
        Assert.Equal(1.2f, _device.LastEffectPitch);
    }

    [Fact]
    public void Effects_overlap_rather_than_replace_each_other()
    {
        _audio.Effects.PlayOneShot(_tap);
        _audio.Effects.PlayOneShot(_tap);
        _audio.Effects.PlayOneShot(_tune);

        Assert.Equal(["tap", "tap", "tune"], _device.Effects);
    }

    [Fact]
    public void Music_plays_looping_at_the_players_volume_and_stops()
    {
        _audio.Music.Volume = 0.4f;
        _audio.Music.Play(_tune);

        Assert.True(_audio.Music.IsPlaying);
        Assert.Same(_tune, _audio.Music.Current);
        Assert.Equal("tune", _device.Music);
        Assert.True(_device.MusicLoop);
        Assert.Equal(0.4f, _device.MusicVolume);

        _audio.Music.Stop();
        Assert.False(_audio.Music.IsPlaying);
        Assert.Null(_device.Music);
    }

    [Fact]
    public void Muting_music_silences_it_and_unmuting_restores_the_latest_volume()
    {
        _audio.Music.Volume = 0.7f;
        _audio.Music.Play(_tune);

        _audio.Music.Mute = true;
        Assert.Equal(0f, _device.MusicVolume);

        // A volume change while muted is remembered, not heard.
        _audio.Music.Volume = 0.3f;
        Assert.Equal(0f, _device.MusicVolume);

        _audio.Music.Mute = false;
        Assert.Equal(0.3f, _device.MusicVolume);
    }

    [Fact]
    public void Music_started_while_muted_starts_silent()
    {
        _audio.Music.Mute = true;
        _audio.Music.Play(_other, loop: false);

        Assert.Equal("other", _device.Music);
        Assert.False(_device.MusicLoop);
        Assert.Equal(0f, _device.MusicVolume);
    }

    [Fact]
    public void Asking_for_the_piece_already_playing_does_not_restart_it()
    {
        _audio.Music.Play(_tune);
        _device.StopMusic(); // stands in for the device's own position: a restart would play it again
        _audio.Music.Play(_tune);
        Assert.Null(_device.Music);

        _audio.Music.Play(_other);
        Assert.Equal("other", _device.Music);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void Music_volume_is_kept_between_silent_and_full(float set, float kept)
    {
        _audio.Music.Volume = set;
        Assert.Equal(kept, _audio.Music.Volume);
        Assert.Equal(kept, _device.MusicVolume);
    }
}
