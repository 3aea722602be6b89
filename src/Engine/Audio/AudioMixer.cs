namespace CitySquad.Engine;

/// <summary>
/// The audio mixer: a master group with "Music" and "SoundFX" under it. Each group's level is exposed as a
/// parameter in dB under the group's name; sources send their sound to one group.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The master group's name.</summary>
    public const string MasterName = "Master";
    /// <summary>The music group's name.</summary>
    public const string MusicName = "Music";
    /// <summary>The sound-effects group's name.</summary>
    public const string SoundEffectsName = "SoundFX";

    private readonly Dictionary<string, AudioMixerGroup> _groups = new(StringComparer.Ordinal);

    public AudioMixer()
    {
        Master = Add(MasterName, null);
        Music = Add(MusicName, Master);
        SoundEffects = Add(SoundEffectsName, Master);
    }

    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup SoundEffects { get; }

    /// <summary>Every group, master first.</summary>
    public IReadOnlyCollection<AudioMixerGroup> Groups => _groups.Values;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null); an existing name returns that group.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return _groups.TryGetValue(name, out var g) ? g : Add(name, parent ?? Master);
    }

    /// <summary>The group of that name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name) => _groups.GetValueOrDefault(name);

    /// <summary>Sets an exposed parameter in dB (clamped to [−80, 20]); false when no parameter has that name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!_groups.TryGetValue(name, out var g)) return false;
        g.Decibels = Decibels.Clamp(decibels);
        return true;
    }

    /// <summary>Reads an exposed parameter in dB; false (and 0) when no parameter has that name.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        if (_groups.TryGetValue(name, out var g)) { decibels = g.Decibels; return true; }
        decibels = 0f;
        return false;
    }

    private AudioMixerGroup Add(string name, AudioMixerGroup? parent)
    {
        var g = new AudioMixerGroup(name, parent);
        _groups[name] = g;
        return g;
    }
}
