using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Shakes the view of the camera on its object (the transform is left alone). One-off shakes play a preset by
/// index or name and die out; constant shakes go on until stopped, when they ease out. Shakes run on scaled
/// time, so they freeze while the game is paused. Out of the box it knows the presets 0 "Default",
/// 1 "Shockware", 2 "RocketRain", 3 "BigExplosion" and the constant preset 0 "Rumble".
/// </summary>
public sealed class CameraShake : Component
{
    private readonly List<Shaking> _shakes = new();
    private readonly List<Rumbling> _rumbles = new();

    private readonly List<Shaking> _idle = new();

    /// <summary>One one-off shake; kept for the next shake once it ends, with its delegates made once and its ended
    /// tween made anew.</summary>
    private sealed class Shaking
    {
        public Vector2 Offset;
        public Tween? Tween;
        public Tween? Kept;
        public readonly CameraShake Owner;
        public readonly Func<Vector2> Get;
        public readonly Action<Vector2> Set;
        public readonly Action Done;

        public Shaking(CameraShake owner)
        {
            Owner = owner;
            Get = () => Offset;
            Set = v => Offset = v;
            Done = () => owner.Finished(this);
        }
    }

    private sealed class Rumbling
    {
        public ConstantShakePreset Preset = null!;
        public float Amplitude = 1;
        public Vector2 From, To;
        public float Phase;
        public bool Stopping;
    }

    /// <summary>One-off presets, by index.</summary>
    public List<ShakePreset> Presets { get; } = new()
    {
        new("Default", new Vector2(0.3f, 0.3f), 0.3f, 20),
        new("Shockware", new Vector2(0.5f, 0.5f), 0.5f, 20),
        new("RocketRain", new Vector2(0.25f, 0.25f), 0.25f, 25),
        new("BigExplosion", new Vector2(0.8f, 0.8f), 0.8f, 25),
    };

    /// <summary>Constant presets, by index.</summary>
    public List<ConstantShakePreset> ConstantPresets { get; } = new()
    {
        new("Rumble", new Vector2(0.1f, 0.1f), 15),
    };

    /// <summary>Seconds a stopped constant shake takes to die out.</summary>
    public float ConstantStopTime { get; set; } = 0.3f;

    /// <summary>True while any shake moves the view.</summary>
    public bool IsShaking => _shakes.Count > 0 || _rumbles.Count > 0;

    /// <summary>The sum of every shake's offset now (world units).</summary>
    public Vector2 Offset
    {
        get
        {
            var sum = Vector2.Zero;
            foreach (var s in _shakes) sum += s.Offset;
            foreach (var r in _rumbles) sum += Vector2.Lerp(r.From, r.To, r.Phase) * r.Amplitude;
            return sum;
        }
    }

    /// <summary>Plays the preset at <paramref name="index"/>; false (and a warning) when there is none.</summary>
    public bool Shake(int index)
    {
        if (index < 0 || index >= Presets.Count) return Missing($"index {index}");
        Play(Presets[index]);
        return true;
    }

    /// <summary>Plays the preset called <paramref name="name"/>; false (and a warning) when there is none.</summary>
    public bool Shake(string name)
    {
        ShakePreset? preset = null;
        foreach (var p in Presets) if (p.Name == name) { preset = p; break; }
        if (preset is null) return Missing($"'{name}'");
        Play(preset);
        return true;
    }

    /// <summary>Plays any preset.</summary>
    public void Play(ShakePreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        var s = Idle() ?? new Shaking(this);
        s.Offset = Vector2.Zero;
        var tween = Tween.Register(ShakeTween.Make(s.Kept, this, s.Get, s.Set, preset.Duration, new Vector3(preset.Strength, 0), preset.Vibrato, preset.Randomness, fadeOut: true), Engine);
        s.Tween = s.Kept = tween.SetEase(Ease.Linear).SetTarget(this).OnComplete(s.Done);
        _shakes.Add(s);
    }

    /// <summary>Stops the one-off shakes at once.</summary>
    public void StopShake()
    {
        foreach (var s in _shakes)
        {
            s.Tween?.Kill();
            Rest(s);
        }
        _shakes.Clear();
    }

    private void Finished(Shaking s)
    {
        _shakes.Remove(s);
        Rest(s);
    }

    // A killed tween never completes, so a shake put to rest here is called back by no earlier tween.
    private void Rest(Shaking s)
    {
        s.Tween = null;
        s.Offset = Vector2.Zero;
        if (s.Owner == this) _idle.Add(s);
    }

    private Shaking? Idle()
    {
        if (_idle.Count == 0) return null;
        var s = _idle[^1];
        _idle.RemoveAt(_idle.Count - 1);
        return s;
    }

    /// <summary>Starts the constant preset at <paramref name="index"/>; false when there is none.</summary>
    public bool ConstantShake(int index)
    {
        if (index < 0 || index >= ConstantPresets.Count) return Missing($"constant index {index}");
        StartConstant(ConstantPresets[index]);
        return true;
    }

    /// <summary>Starts the constant preset called <paramref name="name"/>; false when there is none.</summary>
    public bool ConstantShake(string name)
    {
        var preset = ConstantPresets.Find(p => p.Name == name);
        if (preset is null) return Missing($"constant '{name}'");
        StartConstant(preset);
        return true;
    }

    /// <summary>Eases every constant shake out over <see cref="ConstantStopTime"/> seconds.</summary>
    public void StopConstantShake()
    {
        foreach (var r in _rumbles)
        {
            if (r.Stopping) continue;
            r.Stopping = true;
            var rumble = r;
            Tween.To(() => rumble.Amplitude, v => rumble.Amplitude = v, 0, ConstantStopTime).SetEase(Ease.OutQuad).SetTarget(this)
                .OnComplete(() => _rumbles.Remove(rumble));
        }
    }

    private void StartConstant(ConstantShakePreset preset)
    {
        var r = new Rumbling { Preset = preset };
        r.To = Swing(preset);
        _rumbles.Add(r);
    }

    /// <summary>Moves the constant shakes on by <paramref name="delta"/> scaled seconds.</summary>
    internal void Advance(float delta)
    {
        if (delta <= 0) return;
        foreach (var r in _rumbles)
        {
            r.Phase += delta * Math.Max(0.01f, r.Preset.Frequency);
            while (r.Phase >= 1)
            {
                r.Phase -= 1;
                r.From = r.To;
                r.To = Swing(r.Preset);
            }
        }
    }

    private Vector2 Swing(ConstantShakePreset preset)
    {
        var d = Engine.Random.InsideUnitCircle;
        return new Vector2(d.X * preset.Intensity.X, d.Y * preset.Intensity.Y);
    }

    private bool Missing(string what)
    {
        Engine.Log.Warning($"Camera shake preset {what} does not exist on '{SceneObject.PathName}'.");
        return false;
    }

    protected override void OnEnable() => Engine.Cameras.Register(this);

    protected override void OnDisable()
    {
        Engine.Cameras.Unregister(this);
        StopShake();
        _rumbles.Clear();
    }
}
