/*
 * Checks sound, vibration and volume fades by driving a test game frame by frame and reading what
 * reached the engine: speaker state, mixer decibels and the device's haptic log. Each test builds
 * its own game and disposes it. The managers are reached through their static Instance, so a game
 * has to exist, and in these tests has run at least a frame, before a manager is used. Time
 * matters in the later classes: vibration throttling follows scaled time, while fades go on with
 * the time scale at zero.
 */
using CitySquad.Engine;
using Game.Tests.Core;
using GameTool;

namespace Game.Tests.CoreRuntime;

public class AudioTests
{
    /// <summary>
    /// Runs one frame before handing the game over, so the tests meet managers that are already up.
    /// The caller owns the result and must dispose it.
    /// </summary>
    private static TestGame Started()
    {
        var game = new TestGame();
        game.Engine.RunFrames(1);
        return game;
    }

    [Fact]
    public void Every_key_but_None_has_clips_and_None_plays_nothing()
    {
        using var game = Started();
        var audio = AudioManager.Instance;
        foreach (var key in Enum.GetValues<eSoundName>().Where(k => k != eSoundName.None))
            Assert.True(audio.CountOfSound(key) > 0, key.ToString());
        foreach (var key in new[] { eMusicName.BGMenu, eMusicName.BGGameplay })
            Assert.True(audio.CountOfMusic(key) > 0, key.ToString());
        Assert.Equal(110, audio.SoundTracks.Count);
        Assert.Null(audio.GetAudioClip(eSoundName.None));
        // None has no clip, so the call must pass without an exception and leave the speaker
        // silent.
        audio.Shot(eSoundName.None);
        Assert.False(audio.soundSpeaker.IsPlaying);
    }

    [Fact]
    public void A_key_plays_a_random_clip_of_its_list_and_an_index_outside_it_plays_nothing()
    {
        using var game = Started();
        var audio = AudioManager.Instance;
        Assert.Equal(3, audio.CountOfSound(eSoundName.ButtonClick));
        // Draws are random, so the test relies on numbers: with three equally likely clips, the
        // chance that 60 draws miss one of them is about 3·(2/3)^60, below one in a billion.
        var seen = Enumerable.Range(0, 60).Select(_ => audio.GetAudioClip(eSoundName.ButtonClick)).Distinct().Count();
        Assert.Equal(3, seen);

        // Three clips have indexes 0 to 2, so 3 is the first one outside the list and must start
        // nothing.
        audio.ShotWithIndex(eSoundName.ButtonClick, 3);
        Assert.False(audio.soundSpeaker.IsPlaying);
        audio.ShotWithIndex(eSoundName.ButtonClick, 2);
        audio.Shot(eSoundName.CollectCoin, 0.5f);
        // Both shots count as separate voices on the one speaker: a second shot overlaps the first
        // instead of cutting it off. No frame runs in between, so neither has had time to end.
        Assert.Equal(2, game.Engine.Audio.Voices.Count(v => v.Source == audio.soundSpeaker));
    }

    [Fact]
    public void Music_loops_one_clip_of_its_key_through_the_music_group()
    {
        using var game = Started();
        var audio = AudioManager.Instance;
        audio.PlayMusic(eMusicName.BGGameplay, true, 1);
        Assert.True(audio.musicSpeaker.IsPlaying);
        Assert.True(audio.musicSpeaker.Loop);
        Assert.True(audio.IsSameMusicClip(audio.musicSpeaker.Clip));
        Assert.False(audio.IsSameMusicClip(audio.GetAudioClip(eMusicName.BGMenu)));
        Assert.Same(game.Engine.Audio.Mixer.Music, audio.musicSpeaker.OutputGroup);
        audio.PauseMusic();
        Assert.True(audio.musicSpeaker.IsPaused);
        audio.ResumeMusic();
        audio.StopMusic();
        Assert.False(audio.musicSpeaker.IsPlaying);
    }

    /// <summary>
    /// Decibels are 20·log10(volume), so 0.5 gives -6.0206. Zero has no logarithm and lands on the
    /// floor of -80, as do negative values; anything above 1 is held at 0 dB.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(2f, 0f)]
    public void Linear_volume_becomes_decibels_on_the_mixer(float volume, float db)
    {
        using var game = Started();
        AudioManager.Instance.ChangeMusicVolume(volume);
        game.Engine.Audio.Mixer.GetFloat("Music", out var actual);
        Assert.Equal(db, actual, 3);
        // The getter maps -80..0 dB evenly onto 0..1 and is not the inverse of the setter: a
        // volume of 0.5 reads back as (-6.0206 + 80) / 80, about 0.925.
        Assert.Equal((db + 80) / 80, AudioManager.Instance.mixerAudioManager.GetMusicVolumn(), 3);
    }

    [Fact]
    public void Turning_music_off_saves_and_survives_a_restart()
    {
        using var game = Started();
        AudioManager.Instance.SetMusic(false);
        AudioManager.Instance.SetSFXVolume(0.5f);
        Assert.False(game.Data.Music);
        Assert.Equal(0, game.Data.MusicVolume);

        // The restart has to bring the values back from saved data; the new game's mixer is read
        // after one frame, with no setter called on it first.
        using var again = game.Restart();
        again.Engine.RunFrames(1);
        again.Engine.Audio.Mixer.GetFloat("Music", out var music);
        again.Engine.Audio.Mixer.GetFloat("SoundFX", out var sfx);
        Assert.Equal(-80, music, 3);
        Assert.Equal(-6.02f, sfx, 2);
        AudioManager.Instance.Mute(true);
        again.Engine.Audio.Mixer.GetFloat("Master", out var master);
        Assert.Equal(-80, master, 3);
        Assert.True(again.Data.MuteAll);
        Assert.Equal(0, again.Data.MasterVolume);
    }

    /// <summary>
    /// Pause mutes through the controller on the object, while the music speaker has to stay
    /// audible. SetAudioSource finds the source on the same object, so the source is added first.
    /// </summary>
    [Fact]
    public void A_pause_mutes_object_sounds_but_not_the_managers_sources()
    {
        using var game = Started();
        var e = game.Engine;
        var o = e.CreateObject("Enemy");
        var source = o.AddComponent<AudioSource>();
        var control = o.AddComponent<AudioObjectController>();
        control.SetAudioSource();
        e.RunFrames(1);
        control.Loop = true;
        control.ShotAudioClip(eSoundName.LaserDrilling);
        Assert.True(source.IsPlaying);
        AudioManager.Instance.PlayMusic(eMusicName.BGMenu);

        EventDispatcher.PostEvent(EventID.PauseGame);
        Assert.True(source.Mute);
        Assert.False(AudioManager.Instance.musicSpeaker.Mute);
        EventDispatcher.PostEvent(EventID.ContinueGame);
        Assert.False(source.Mute);

        // This hook is static and outlives the test game, so the finally block must put it back or
        // later tests would find their object sounds muted.
        AudioObjectController.IsMuteAudioShowPopup = () => true;
        try
        {
            EventDispatcher.PostEvent(EventID.ChangeAudioFollowPopup);
            Assert.True(source.Mute);
        }
        finally { AudioObjectController.IsMuteAudioShowPopup = () => false; }

        // Spatial blend is held to a top of 1, so 3 reads back as 1.
        control.SpatialBlend = 3;
        Assert.Equal(1, control.SpatialBlend);
    }

    [Fact]
    public void SetAudioEnable_plays_its_sound_each_time_the_object_is_enabled()
    {
        using var game = Started();
        var e = game.Engine;
        var o = e.CreateObject("Turret");
        // The object is off while it is wired up, because enabling is what starts the sound: on an
        // active object that could happen before the controller, sound name and blend are set.
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        var control = o.AddComponent<AudioObjectController>();
        control.audioSource = source;
        var play = o.AddComponent<SetAudioEnable>();
        play.audioControl = control;
        play.soundName = eSoundName.SpaceShipLoop;
        play.loop = true;
        play.spatialBlendStart = 0.25f;
        o.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(0.25f, source.SpatialBlend);
    }
}

public class HapticsTests
{
    [Fact]
    public void Vibrations_play_only_while_the_setting_is_on_and_unknown_types_play_nothing()
    {
        using var game = new TestGame();
        game.Engine.RunFrames(1);
        var v = VibrationManager.Instance;
        v.Vibrate(HapticType.HeavyImpact);
        v.Vibrate((HapticType)12);
        v.Vibrate(HapticType.None);
        // Of the three calls only HeavyImpact reaches the device. The value 12 is no known type
        // and is turned into None, which plays nothing.
        Assert.Equal(new[] { 6 }, game.Engine.Device.HapticsPlayed.Select(h => h.Pattern));
        Assert.Equal(HapticType.None, v.GetHapticType((HapticType)12));

        game.Data.Vibrate = false;
        v.Vibrate(HapticType.Success);
        // A second passes so that the half-second limit on enemy deaths cannot be what stops the
        // next call; only the switched-off setting can.
        game.Engine.RunSeconds(1);
        v.VibrateOnZombieDie(HapticType.LightImpact);
        Assert.Equal(1, game.Engine.Device.HapticCount);
    }

    [Fact]
    public void Enemy_deaths_vibrate_at_most_once_per_half_second_of_scaled_time()
    {
        using var game = new TestGame();
        var e = game.Engine;
        // Lets more than the half-second limit pass first, so the first death in the loop is free
        // to vibrate.
        e.RunSeconds(1);
        var v = VibrationManager.Instance;
        for (var i = 0; i < 10; i++)
        {
            v.VibrateOnZombieDie(HapticType.LightImpact);
            e.RunFrames(2);
        }
        Assert.Equal(1, e.Device.HapticCount);
        // At scale zero a full second adds nothing to scaled time, so the limit still holds.
        // Afterwards 0.3 s is enough, because the twenty frames of the loop count towards the same
        // half second.
        e.Time.TimeScale = 0;
        e.RunSeconds(1);
        v.VibrateOnZombieDie(HapticType.LightImpact);
        Assert.Equal(1, e.Device.HapticCount);
        e.Time.TimeScale = 1;
        e.RunSeconds(0.3f);
        v.VibrateOnZombieDie(HapticType.LightImpact);
        Assert.Equal(2, e.Device.HapticCount);
    }
}

public class FadeTests
{
    [Fact]
    public void Music_fades_in_real_time_only_while_the_music_setting_is_on()
    {
        using var game = new TestGame();
        var e = game.Engine;
        e.RunFrames(1);
        var audio = AudioManager.Instance;
        e.Time.TimeScale = 0;
        // Volume 0.1 is -20 dB. Being at -10 dB halfway shows that the fade moves evenly in
        // decibels; an even move in linear volume would be at 0.55, about -5.2 dB.
        audio.Fade(0.1f, 1);
        e.RunSeconds(0.5f);
        e.Audio.Mixer.GetFloat("Music", out var half);
        Assert.Equal(-10, half, 0);
        e.RunSeconds(0.6f);
        e.Audio.Mixer.GetFloat("Music", out var end);
        Assert.Equal(-20, end, 2);

        audio.SetMusic(false);
        // With the setting off the fade request must not raise the volume, so the mixer stays on
        // its floor of -80 dB.
        audio.Fade(1, 0.5f);
        e.RunSeconds(1);
        e.Audio.Mixer.GetFloat("Music", out var off);
        Assert.Equal(-80, off, 2);
    }

    [Fact]
    public void A_new_fade_replaces_the_running_one_and_calls_back_at_its_end()
    {
        using var game = new TestGame();
        var e = game.Engine;
        e.RunFrames(1);
        var mixer = AudioManager.Instance.mixerAudioManager;
        var done = new List<string>();
        mixer.FadeMasterVolume(0, 2, () => done.Add("first"));
        e.RunSeconds(0.5f);
        mixer.FadeMasterVolume(2, 0.5f, () => done.Add("second"));
        // By now 2.5 s have passed since the first fade began, beyond its 2 s length. Had it
        // survived, it would have called back and pulled the level down. The target 2 is clamped
        // to 1, hence 0 dB.
        e.RunSeconds(2);
        e.Audio.Mixer.GetFloat("Master", out var db);
        Assert.Equal(0, db, 2);
        Assert.Equal(new[] { "second" }, done);
    }

    [Fact]
    public void An_object_source_fades_to_a_clamped_volume()
    {
        using var game = new TestGame();
        var e = game.Engine;
        var o = e.CreateObject("Turret");
        var source = o.AddComponent<AudioSource>();
        var control = o.AddComponent<AudioObjectController>();
        control.SetAudioSource();
        var ended = false;
        // The target -3 is clamped to 0, and the callback still comes once the half second is
        // over.
        control.FadeVolume(-3, 0.5f, () => ended = true);
        e.RunSeconds(0.6f);
        Assert.Equal(0, source.Volume);
        Assert.True(ended);
    }
}
