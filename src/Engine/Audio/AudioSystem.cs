using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// The engine's sound state: the mixer, the listener and every source that plays. At the start of each tick
/// playing sources move on by the real frame time; <see cref="Voices"/> lists what should be heard. Nothing
/// here needs a sound device: without an output everything runs the same, silently.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    // Sized for a crowd's worth of sources so that it seldom grows in play; membership is marked on each source.
    private readonly List<AudioSource> _playing = new(128);
    private float _listenerVolume = 1f;
    private long _nextVoiceId;
    private readonly object _preloadGate = new();
    private Task _preloads = Task.CompletedTask;

    /// <summary>The mixer with its "Master", "Music" and "SoundFX" groups.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Overall volume in [0, 1] applied after the mixer (0 silences everything, as during a full-screen ad).</summary>
    public float ListenerVolume { get => _listenerVolume; set => _listenerVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Where positional sources are heard from, in world units; null follows the centre of the world view.</summary>
    public Vector2? ListenerPosition { get; set; }

    /// <summary>Sources with something to play (paused ones included).</summary>
    public int PlayingSourceCount => _playing.Count;

    /// <summary>What should be heard now, one entry per main clip or one-shot, sources in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Voices
    {
        get
        {
            var list = new List<AudioVoice>(_playing.Count + 4);
            CollectVoices(list);
            return list;
        }
    }

    /// <summary>As <see cref="Voices"/>, into a list the caller keeps (cleared first), so a frame's hand-over to the
    /// output allocates nothing once the list has grown to a busy moment's size.</summary>
    public void CollectVoices(List<AudioVoice> into)
    {
        into.Clear();
        var listener = ListenerPosition ?? Engine.DrawList.View.Center;
        foreach (var s in _playing)
            if (s.IsAlive) s.CollectVoices(into, _listenerVolume, listener);
    }

    internal long NextVoiceId() => ++_nextVoiceId;

    // A deferred clip is synthesised on a worker thread from the moment it is asked to play (or preloaded), so a
    // first play does not stall a frame. Headless runs, which must stay deterministic, wait for it where its length
    // is first needed (a clip that declares its length is never waited for); with a window its playback waits instead.
    internal void Prepare(AudioClip? clip)
    {
        if (clip is null || clip.IsLoaded) return;
        clip.LoadInBackground();
    }

    /// <summary>Starts making deferred clips on a worker thread now, ahead of their first play, one clip after another
    /// and after the clips of earlier calls (made ones are skipped; a clip asked to play meanwhile is made at once). The
    /// worker is a thread of its own that runs below the frame loop.</summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var waiting = new List<AudioClip>();
        foreach (var clip in clips)
            if (clip is { IsLoaded: false }) waiting.Add(clip);
        if (waiting.Count == 0) return;
        lock (_preloadGate)
            _preloads = _preloads.ContinueWith(_ => LoadInTurn(waiting), CancellationToken.None, TaskContinuationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Completes once every clip handed to <see cref="Preload"/> so far is made.</summary>
    public Task PreloadsDone { get { lock (_preloadGate) return _preloads; } }

    // In turn, not all at once: a long piece needs several times its own size in scratch buffers while it is made,
    // and the large-object heap keeps the room of the peak for the rest of the run.
    private static void LoadInTurn(List<AudioClip> clips)
    {
        if (!Thread.CurrentThread.IsThreadPoolThread) BackgroundPriority.LowerThisThread();
        foreach (var clip in clips)
        {
            try { clip.Load(); }
            catch (Exception) { }   // a clip that cannot be made throws again where it is first needed
        }
    }

    /// <summary>True when the clip's length is known; until then its playback cannot end.</summary>
    internal bool IsReady(AudioClip clip)
    {
        if (clip.IsLoaded) return true;
        if (clip.IsLengthKnown) { clip.LoadInBackground(); return true; }
        if (Engine.Headless) { clip.Load(); return true; }
        clip.LoadInBackground();
        return false;
    }

    internal void Register(AudioSource source)
    {
        if (source.MarkRegistered()) _playing.Add(source);
    }

    protected internal override void OnInput()
    {
        var dt = Engine.Time.RealDeltaTime;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            bool keep;
            try { keep = s.IsAlive && s.Advance(dt); }
            catch (Exception e)
            {
                Engine.Log.Error($"Audio source on '{s.SceneObject.PathName}' failed: {e.GetType().Name}: {e.Message}");
                keep = false;
            }
            if (keep) continue;
            _playing.RemoveAt(i);
            s.ClearRegistered();
        }
    }
}
