namespace CitySquad.Engine;

/// <summary>
/// Plays clips from a scene object: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>). Playback runs in real time (a time scale of 0 does
/// not stop it) and is kept by the engine; the audio output only mirrors it. Disabling or destroying the
/// source stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f, _pitch = 1f, _spatialBlend, _minDistance = 8f, _maxDistance = 30f;
    private Playback? _playback;

    // The playback state is made with the source, so a first play allocates nothing; it stays dormant (as if absent)
    // until the source is first told to play.
    public AudioSource() { _playback = new Playback(this); }

    /// <summary>The main clip; changing it stops the main clip's playback (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (Live() is { } p) p.StopMain();
        }
    }

    /// <summary>True when the main clip starts over at its end.</summary>
    public bool Loop { get; set; }
    /// <summary>Volume in [0, 1]; one-shots are scaled by it too.</summary>
    public float Volume { get => _volume; set => _volume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f); }
    /// <summary>Speed factor in [0, 3]; 1 is normal, 2 an octave up and twice as fast.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f); }
    /// <summary>When true everything plays on but is not heard.</summary>
    public bool Mute { get; set; }
    /// <summary>0 is flat (heard the same everywhere), 1 fully positional; clamped to [0, 1].</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    /// <summary>World units from the listener within which a positional source is heard at full volume.</summary>
    public float MinDistance { get => _minDistance; set => _minDistance = Math.Max(0f, value); }
    /// <summary>World units from the listener at which a positional source falls silent.</summary>
    public float MaxDistance { get => _maxDistance; set => _maxDistance = Math.Max(0.001f, value); }
    /// <summary>The mixer group the source sends to; null sends to the master group.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the main clip or a one-shot plays and the source is not paused.</summary>
    public bool IsPlaying => Live() is { } p && !p.Paused && p.HasAny;
    /// <summary>True while paused with something left to resume.</summary>
    public bool IsPaused => Live() is { } p && p.Paused && p.HasAny;

    /// <summary>Seconds into the main clip; setting it seeks (clamped to the clip).</summary>
    public float Time
    {
        get => Live()?.MainPosition ?? 0f;
        set
        {
            if (Live() is { } p && p.MainId != 0 && _clip is not null)
                p.MainPosition = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, _clip.Length);
        }
    }

    /// <summary>Starts the main clip from its beginning (restarting it when it plays) and resumes one-shots.
    /// Nothing happens without a clip or while the source is not active and enabled.</summary>
    public void Play()
    {
        if (_clip is null) return;
        if (!CanPlay(nameof(Play))) return;
        var p = Ensure();
        Engine.Audio.Prepare(_clip);
        p.MainId = Engine.Audio.NextVoiceId();
        p.MainPosition = 0f;
        p.Paused = false;
        Engine.Audio.Register(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        if (!CanPlay(nameof(PlayOneShot))) return;
        var p = Ensure();
        Engine.Audio.Prepare(clip);
        p.OneShots.Add(new OneShot(Engine.Audio.NextVoiceId(), clip, float.IsNaN(volumeScale) ? 1f : Math.Max(0f, volumeScale)));
        Engine.Audio.Register(this);
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (Live() is { } p) p.Paused = true;
    }

    /// <summary>Goes on from where <see cref="Pause"/> held.</summary>
    public void UnPause()
    {
        if (Live() is { } p) p.Paused = false;
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (Live() is { } p) { p.StopMain(); p.OneShots.Clear(); p.Paused = false; }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Engine.Log.Warning($"AudioSource on '{SceneObject.PathName}' cannot {what}: it is not active and enabled.");
        return false;
    }

    /// <summary>Makes the playback state a copy of the source would make at its first play (a copy shares its
    /// original's until then), with room for <paramref name="oneShots"/> overlapping one-shots; nothing plays and
    /// nothing is heard differently.</summary>
    public void ReadyAhead(int oneShots = 0)
    {
        if (_playback is not { } p || !ReferenceEquals(p.Owner, this)) _playback = p = new Playback(this);
        if (oneShots > 0) p.OneShots.EnsureCapacity(oneShots);
    }

    // A copied component shares the original's playback object; treating a foreign one as absent keeps
    // copies silent until they are told to play.
    private Playback? Live() => _playback is { Made: true } p && ReferenceEquals(p.Owner, this) ? p : null;

    private Playback Ensure()
    {
        if (_playback is not { } p || !ReferenceEquals(p.Owner, this)) _playback = p = new Playback(this);
        p.Made = true;
        return p;
    }

    /// <summary>Marks the source as in the audio system's playing list; false when it already is.</summary>
    internal bool MarkRegistered()
    {
        if (Live() is not { } p || p.Registered) return false;
        p.Registered = true;
        return true;
    }

    internal void ClearRegistered()
    {
        if (Live() is { } p) p.Registered = false;
    }

    /// <summary>Moves playback on by <paramref name="realSeconds"/>; false once nothing is left to play.</summary>
    internal bool Advance(float realSeconds)
    {
        if (Live() is not { } p) return false;
        if (!p.Paused && realSeconds > 0)
        {
            var step = realSeconds * _pitch;
            if (p.MainId != 0)
            {
                p.MainPosition += step;
                if (_clip is null || Engine.Audio.IsReady(_clip) && p.MainPosition >= _clip.Length)
                {
                    var length = _clip?.Length ?? 0f;
                    if (Loop && length > 0) p.MainPosition %= length;
                    else p.StopMain();
                }
            }
            for (var i = p.OneShots.Count - 1; i >= 0; i--)
            {
                var s = p.OneShots[i];
                s.Position += step;
                if (Engine.Audio.IsReady(s.Clip) && s.Position >= s.Clip.Length) p.OneShots.RemoveAt(i);
                else p.OneShots[i] = s;
            }
        }
        return p.HasAny;
    }

    internal void CollectVoices(List<AudioVoice> into, float gainOutside, System.Numerics.Vector2 listener)
    {
        if (Live() is not { } p || !p.HasAny) return;
        var (distanceGain, pan) = Placement(listener);
        var baseVolume = Mute ? 0f : _volume * gainOutside * (OutputGroup ?? Engine.Audio.Mixer.Master).EffectiveGain * distanceGain;
        if (p.MainId != 0 && _clip is not null)
            into.Add(new AudioVoice(p.MainId, _clip, this, p.MainPosition, Loop, Math.Clamp(baseVolume, 0f, 1f), _pitch, pan, p.Paused, false));
        foreach (var s in p.OneShots)
            into.Add(new AudioVoice(s.Id, s.Clip, this, s.Position, false, Math.Clamp(baseVolume * s.Scale, 0f, 1f), _pitch, pan, p.Paused, true));
    }

    private (float Gain, float Pan) Placement(System.Numerics.Vector2 listener)
    {
        if (_spatialBlend <= 0f) return (1f, 0f);
        var offset = Transform.Position2 - listener;
        var d = offset.Length();
        var span = Math.Max(0.001f, _maxDistance - _minDistance);
        var rolloff = d <= _minDistance ? 1f : Math.Clamp(1f - (d - _minDistance) / span, 0f, 1f);
        var gain = 1f + (rolloff - 1f) * _spatialBlend;
        var pan = Math.Clamp(offset.X / _maxDistance, -1f, 1f) * _spatialBlend;
        return (gain, pan);
    }

    private struct OneShot
    {
        public OneShot(long id, AudioClip clip, float scale) { Id = id; Clip = clip; Scale = scale; Position = 0f; }
        public long Id;
        public AudioClip Clip;
        public float Scale;
        public float Position;
    }

    private sealed class Playback
    {
        public Playback(AudioSource owner) { Owner = owner; }
        public readonly AudioSource Owner;
        /// <summary>False until the source first plays: until then the source behaves as if it had no playback.</summary>
        public bool Made;
        /// <summary>True while the source is in the audio system's playing list.</summary>
        public bool Registered;
        public long MainId;
        public float MainPosition;
        public bool Paused;
        public readonly List<OneShot> OneShots = new(4);
        public bool HasAny => MainId != 0 || OneShots.Count > 0;
        public void StopMain() { MainId = 0; MainPosition = 0f; }
    }
}
