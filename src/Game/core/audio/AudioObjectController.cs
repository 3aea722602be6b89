using CitySquad.Engine;
using GameTool;

/// <summary>
/// Drives an object's own sound source (positional or looping sounds of enemies, weapons, the turret). It falls
/// silent while the game is paused, and while the level flow mutes the field under a popup.
/// </summary>
public sealed class AudioObjectController : Component, IReadiesAhead
{
    /// <summary>Set by the level flow while a popup mutes the field's sounds; read on <see cref="EventID.ChangeAudioFollowPopup"/>.</summary>
    public static Func<bool> IsMuteAudioShowPopup = () => false;

    /// <summary>The source it drives.</summary>
    public AudioSource? audioSource;

    protected override void Start()
    {
        ReadyAhead();
        EventDispatcher.RegisterListener(EventID.PauseGame, _onPause!);
        EventDispatcher.RegisterListener(EventID.ContinueGame, _onContinue!);
        EventDispatcher.RegisterListener(EventID.ChangeAudioFollowPopup, _onFollowPopup!);
        OnFollowPopup(null, null);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventID.PauseGame, OnPause);
        EventDispatcher.RemoveListener(EventID.ContinueGame, OnContinue);
        EventDispatcher.RemoveListener(EventID.ChangeAudioFollowPopup, OnFollowPopup);
    }

    // Made once, ahead for a copy the pool builds ahead; a copy of a live object finds its original's, so the target is checked.
    private Action<Component?, object?>? _onPause, _onContinue, _onFollowPopup;

    /// <summary>Makes the handlers <see cref="Start"/> registers.</summary>
    public void ReadyAhead()
    {
        audioSource?.ReadyAhead();
        if (_onPause is { } made && ReferenceEquals(made.Target, this)) return;
        _onPause = OnPause;
        _onContinue = OnContinue;
        _onFollowPopup = OnFollowPopup;
    }

    private void OnPause(Component? sender, object? param) { if (audioSource is not null) audioSource.Mute = true; }
    private void OnContinue(Component? sender, object? param) { if (audioSource is not null) audioSource.Mute = false; }
    private void OnFollowPopup(Component? sender, object? param) { if (audioSource is not null) audioSource.Mute = IsMuteAudioShowPopup(); }

    /// <summary>Makes a random clip of the key the source's clip and plays it, replacing what played.</summary>
    public void ShotAudioClip(eSoundName name)
    {
        var clip = AudioManager.IsInstanceValid() ? AudioManager.Instance.GetAudioClip(name) : null;
        if (clip is null || audioSource is null) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    /// <summary>Plays a random clip of the key once on top of what plays.</summary>
    public void ShotAudioClipNoAdd(eSoundName name)
    {
        var clip = AudioManager.IsInstanceValid() ? AudioManager.Instance.GetAudioClip(name) : null;
        if (clip is null || audioSource is null) return;
        audioSource.PlayOneShot(clip);
    }

    /// <summary>Removes the source's clip.</summary>
    public void ClearAudioClip() { if (audioSource is not null) audioSource.Clip = null; }
    /// <summary>Stops the source.</summary>
    public void StopAudioClip() => audioSource?.Stop();
    /// <summary>Plays the source's clip from its start.</summary>
    public void Play() => audioSource?.Play();

    /// <summary>Whether the source loops its clip.</summary>
    public bool Loop { get => audioSource?.Loop ?? false; set { if (audioSource is not null) audioSource.Loop = value; } }

    /// <summary>The source's volume, 0 to 1.</summary>
    public float Volume { get => audioSource?.Volume ?? 0; set { if (audioSource is not null) audioSource.Volume = value; } }

    /// <summary>0 flat to 1 fully positional; set values are clamped to that range.</summary>
    public float SpatialBlend { get => audioSource?.SpatialBlend ?? 0; set { if (audioSource is not null) audioSource.SpatialBlend = Math.Clamp(value, 0f, 1f); } }

    /// <summary>Stops any fade of the source and fades its volume to <paramref name="volume"/> (clamped to 0..1) over
    /// <paramref name="fadeSpeed"/> scaled seconds, linearly, then runs the callback.</summary>
    public void FadeVolume(float volume, float fadeSpeed, Action? callback)
    {
        if (audioSource is null) { callback?.Invoke(); return; }
        var source = audioSource;
        Tween.KillTarget(source);
        Tween.To(() => source.Volume, v => source.Volume = v, Math.Clamp(volume, 0f, 1f), fadeSpeed)
            .SetEase(Ease.Linear).SetTarget(source).OnComplete(() => callback?.Invoke());
    }

    /// <summary>Takes the sound source on its own object.</summary>
    public void SetAudioSource() => audioSource = GetComponent<AudioSource>();
}
