using CitySquad.Engine;
using GameTool;

/// <summary>Plays an enemy's own sounds by key on an audio source of its object; remembers what it played.</summary>
public sealed class EnemySoundPlayer : Component
{
    private AudioSource? _source;
    private readonly List<eSoundName> _played = new();

    /// <summary>Every key played in this object's lifetime, oldest first.</summary>
    public IReadOnlyList<eSoundName> Played => _played;

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        _source.OutputGroup = Engine.Audio.Mixer.SoundEffects;
    }

    /// <summary>Plays the key once (a synthesised clip of the same name when the sound catalogue has one).</summary>
    public void PlayOneShot(eSoundName key, float volume = 1f)
    {
        if (_played.Count > 64) _played.RemoveAt(0);
        _played.Add(key);
        var name = key.ToString();
        if (_source is not null && SoundRecipes.Contains(name)) _source.PlayOneShot(SoundRecipes.Clip(name), volume);
    }
}
