using CitySquad.Engine;

/// <summary>
/// Sets loudness on the engine's mixer through its three exposed parameters (master, music, sound effects), turning
/// a linear volume into decibels: 1 is 0 dB, 0.5 about −6 dB, 0 or less −80 dB; above 1 counts as 1.
/// </summary>
public sealed class MixerAudioManager : Component
{
    /// <summary>The mixer (the engine's own when not set).</summary>
    public AudioMixer? masterMixer;
    /// <summary>Exposed parameter of the master volume, in dB.</summary>
    public string masterMixerGroupName = AudioMixer.MasterName;
    /// <summary>Exposed parameter of the music volume, in dB.</summary>
    public string musicMixerGroupName = AudioMixer.MusicName;
    /// <summary>Exposed parameter of the effects' volume, in dB.</summary>
    public string soundFXMixerGroupName = AudioMixer.SoundEffectsName;

    private readonly Dictionary<string, Tween> _fades = new();

    private AudioMixer Mixer => masterMixer ??= Engine.Audio.Mixer;

    /// <summary>20 × log10 of the volume, with volumes at or below 0 taken as 0.0001 and above 1 as 1.</summary>
    public static float ToDecibels(float value) => 20f * MathF.Log10(value <= 0 || float.IsNaN(value) ? 0.0001f : MathF.Min(value, 1f));

    /// <summary>Sets the master parameter from a linear volume.</summary>
    public void ChangeMasterVolume(float value) => Mixer.SetFloat(masterMixerGroupName, ToDecibels(value));

    /// <summary>Sets the music parameter from a linear volume.</summary>
    public void ChangeMusicVolume(float value) => Mixer.SetFloat(musicMixerGroupName, ToDecibels(value));

    /// <summary>Sets the sound-effect parameter from a linear volume.</summary>
    public void ChangeSFXVolume(float value) => Mixer.SetFloat(soundFXMixerGroupName, ToDecibels(value));

    /// <summary>The fade's level: 0.0001 at or below 0, 1 at or above 1, the volume between.</summary>
    public static float ToFadeDecibels(float value) => 20f * MathF.Log10(value <= 0 || float.IsNaN(value) ? 0.0001f : value >= 1 ? 1f : value);

    /// <summary>Fades the master parameter to a linear volume over <paramref name="duration"/> real seconds (linear in dB), then runs the callback.</summary>
    public Tween FadeMasterVolume(float value, float duration, Action? callback) => Fade(masterMixerGroupName, value, duration, callback);

    /// <summary>Fades the music parameter to a linear volume over <paramref name="duration"/> real seconds (linear in dB), then runs the callback.</summary>
    public Tween FadeMusicVolume(float value, float duration, Action? callback) => Fade(musicMixerGroupName, value, duration, callback);

    // Real time, so that the music still fades under a popup that pauses the game.
    private Tween Fade(string parameter, float value, float duration, Action? callback)
    {
        var mixer = Mixer;
        if (_fades.TryGetValue(parameter, out var running)) running.Kill();
        var fade = Tween.To(() => mixer.GetFloat(parameter, out var db) ? db : 0f, db => mixer.SetFloat(parameter, db), ToFadeDecibels(value), duration)
            .SetEase(Ease.Linear).SetRealTime().SetTarget(this).OnComplete(() => callback?.Invoke());
        _fades[parameter] = fade;
        return fade;
    }

    /// <summary>The music parameter as (dB + 80) / 80 (logged).</summary>
    public float GetMusicVolumn() => Read(musicMixerGroupName);

    /// <summary>The sound-effect parameter as (dB + 80) / 80 (logged).</summary>
    public float GetSoundFXVolumn() => Read(soundFXMixerGroupName);

    /// <summary>(value + 80) / 80.</summary>
    public float Remap(float value) => (value + 80f) / 80f;

    private float Read(string parameter)
    {
        Mixer.GetFloat(parameter, out var db);
        Engine.Log.Info(parameter + " : " + db);
        return Remap(db);
    }
}
