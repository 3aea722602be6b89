using CitySquad.Engine;

namespace GameTool;

/// <summary>
/// Plays sounds and music by key: each key holds a list of clips and plays one chosen at random (or by index).
/// Music goes through one looping-capable source, effects through one source whose sounds overlap. Volumes are
/// saved through the data gateway and applied to the mixer at the first frame. A key without clips plays nothing.
/// </summary>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    /// <summary>Sets the mixer's volumes.</summary>
    public MixerAudioManager mixerAudioManager = null!;
    /// <summary>Plays the music, one track at a time.</summary>
    public AudioSource musicSpeaker = null!;
    /// <summary>Plays one-shot effects that overlap.</summary>
    public AudioSource soundSpeaker = null!;
    /// <summary>The authored clip lists.</summary>
    public AudioAsset Serializers = new();

    /// <summary>Clips per music key, filled when the manager wakes.</summary>
    public readonly Dictionary<eMusicName, List<AudioClip>> MusicTracks = new();
    /// <summary>Clips per sound key, filled when the manager wakes.</summary>
    public readonly Dictionary<eSoundName, List<AudioClip>> SoundTracks = new();

    protected override void Awake()
    {
        base.Awake();
        if (SceneObject.IsDestroyed) return;
        mixerAudioManager ??= GetComponent<MixerAudioManager>() ?? AddComponent<MixerAudioManager>();
        musicSpeaker ??= MakeSpeaker("Music", Engine.Audio.Mixer.Music);
        soundSpeaker ??= MakeSpeaker("Sound", Engine.Audio.Mixer.SoundEffects);
        // Every effect of the field overlaps on this one source: room for a busy moment's one-shots up front.
        soundSpeaker.ReadyAhead(oneShots: 32);
        foreach (var item in Serializers.musicAsset) MusicTracks[item.key] = new List<AudioClip>(item.listAudio);
        foreach (var item in Serializers.soundAsset) SoundTracks[item.key] = new List<AudioClip>(item.listAudio);
        // Every clip is synthesised on worker threads from start-up, so none is made on the frame loop at its first play.
        // Those whose length is unknown until made come first: a headless frame that needs one of them waits for it.
        var clips = Serializers.soundAsset.SelectMany(i => i.listAudio).Concat(Serializers.musicAsset.SelectMany(i => i.listAudio)).ToList();
        Engine.Audio.Preload(clips.Where(c => !c.IsLengthKnown));
        Engine.Audio.Preload(clips.Where(c => c.IsLengthKnown));
    }

    private AudioSource MakeSpeaker(string name, AudioMixerGroup group)
    {
        var source = Engine.CreateObject(name, Transform).AddComponent<AudioSource>();
        source.OutputGroup = group;
        return source;
    }

    protected override void Start()
    {
        var data = GameData.Instance;
        mixerAudioManager.ChangeMasterVolume(data.MasterVolume);
        mixerAudioManager.ChangeMusicVolume(data.MusicVolume);
        mixerAudioManager.ChangeSFXVolume(data.SoundFXVolume);
    }

    // Playing

    /// <summary>Plays a random clip of the key once at <paramref name="volume"/>, over earlier sounds.</summary>
    public void Shot(eSoundName filename, float volume = 1f) => Shot(GetAudioClip(filename), volume);

    /// <summary>Plays the clip once at <paramref name="volume"/>, over earlier sounds.</summary>
    public void Shot(AudioClip? clip, float volume = 1f) => soundSpeaker.PlayOneShot(clip, volume);

    /// <summary>Plays clip <paramref name="index"/> (from 0) of the key once; an index outside the list plays nothing.</summary>
    public void ShotWithIndex(eSoundName filename, int index, float volume = 1f) => Shot(GetAudioClip(filename, index), volume);

    /// <summary>Starts a random clip of the key on the music source, then sets looping and volume.</summary>
    public void PlayMusic(eMusicName filename, bool loop = true, float volume = 1f) => PlayMusic(GetAudioClip(filename), loop, volume);

    /// <summary>Starts the clip on the music source, then sets looping and volume.</summary>
    public void PlayMusic(AudioClip? clip, bool loop = true, float volume = 1f)
    {
        musicSpeaker.Clip = clip;
        musicSpeaker.Play();
        musicSpeaker.Loop = loop;
        musicSpeaker.Volume = volume;
    }

    /// <summary>Starts clip <paramref name="index"/> of the key on the music source.</summary>
    public void PlayMusicWithIndex(eMusicName filename, int index, bool loop = true, float volume = 1f) => PlayMusic(GetAudioClip(filename, index), loop, volume);

    /// <summary>Number of clips of a music key.</summary>
    public int CountOfMusic(eMusicName name) => MusicTracks.TryGetValue(name, out var list) ? list.Count : 0;
    /// <summary>Number of clips of a sound key.</summary>
    public int CountOfSound(eSoundName name) => SoundTracks.TryGetValue(name, out var list) ? list.Count : 0;

    /// <summary>True when the music source has a clip and it is <paramref name="clip"/>.</summary>
    public bool IsSameMusicClip(AudioClip? clip) => musicSpeaker.Clip is not null && ReferenceEquals(musicSpeaker.Clip, clip);

    /// <summary>A random clip of the key, or null when it has none.</summary>
    public AudioClip? GetAudioClip(eMusicName name) => Random(MusicTracks.GetValueOrDefault(name));
    /// <summary>A random clip of the key, or null when it has none.</summary>
    public AudioClip? GetAudioClip(eSoundName name) => Random(SoundTracks.GetValueOrDefault(name));
    /// <summary>Clip <paramref name="index"/> of the key, or null outside its list.</summary>
    public AudioClip? GetAudioClip(eMusicName name, int index) => At(MusicTracks.GetValueOrDefault(name), index);
    /// <summary>Clip <paramref name="index"/> of the key, or null outside its list.</summary>
    public AudioClip? GetAudioClip(eSoundName name, int index) => At(SoundTracks.GetValueOrDefault(name), index);

    private AudioClip? Random(List<AudioClip>? list) => list is null || list.Count == 0 ? null : list[Engine.Random.Range(0, list.Count)];
    private static AudioClip? At(List<AudioClip>? list, int index) => list is null || index < 0 || index >= list.Count ? null : list[index];

    /// <summary>Fades the music to a linear volume over <paramref name="duration"/> seconds, only while the music setting is on.</summary>
    public void Fade(float volume, float duration)
    {
        if (!GameData.Instance.Music) return;
        mixerAudioManager.FadeMusicVolume(volume, duration, null);
    }

    /// <summary>Holds the music where it is.</summary>
    public void PauseMusic() => musicSpeaker.Pause();
    /// <summary>Goes on with held music.</summary>
    public void ResumeMusic() => musicSpeaker.UnPause();
    /// <summary>Stops the music.</summary>
    public void StopMusic() => musicSpeaker.Stop();
    /// <summary>Stops every effect playing.</summary>
    public void StopSFX() => soundSpeaker.Stop();

    /// <summary>The music source's pitch (1 is normal).</summary>
    public void ChangePitch(float pitch) => musicSpeaker.Pitch = pitch;

    // Settings

    /// <summary>Saves the mute setting and sets the master volume to 0 (muted) or 1.</summary>
    public void Mute(bool value)
    {
        GameData.Instance.MuteAll = value;
        SetMasterVolume(value ? 0 : 1);
    }

    /// <summary>Saves the master volume and applies it.</summary>
    public void SetMasterVolume(float value)
    {
        GameData.Instance.MasterVolume = value;
        mixerAudioManager.ChangeMasterVolume(value);
    }

    /// <summary>Saves the music setting and sets the music volume to 1 or 0.</summary>
    public void SetMusic(bool value)
    {
        GameData.Instance.Music = value;
        SetMusicVolume(value ? 1 : 0);
    }

    /// <summary>Saves the music volume and applies it.</summary>
    public void SetMusicVolume(float value)
    {
        GameData.Instance.MusicVolume = value;
        mixerAudioManager.ChangeMusicVolume(value);
    }

    /// <summary>Saves the sound-effect setting and sets their volume to 1 or 0.</summary>
    public void SetSFX(bool value)
    {
        GameData.Instance.SoundFX = value;
        SetSFXVolume(value ? 1 : 0);
    }

    /// <summary>Saves the sound-effect volume and applies it.</summary>
    public void SetSFXVolume(float value)
    {
        GameData.Instance.SoundFXVolume = value;
        mixerAudioManager.ChangeSFXVolume(value);
    }

    /// <summary>Applies a master volume without saving it.</summary>
    public void ChangeMasterVolume(float value) => mixerAudioManager.ChangeMasterVolume(value);
    /// <summary>Applies a music volume without saving it.</summary>
    public void ChangeMusicVolume(float value) => mixerAudioManager.ChangeMusicVolume(value);
    /// <summary>Applies a sound-effect volume without saving it.</summary>
    public void ChangeSFXVolume(float value) => mixerAudioManager.ChangeSFXVolume(value);
}
