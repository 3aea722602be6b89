namespace CitySquad.Engine;

/// <summary>Local wall-clock time, injectable so that tests can move the calendar.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A wall clock that only moves when told to.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime now) { Now = now; }
    public DateTime Now { get; set; }
    public DateTime UtcNow => Now.ToUniversalTime();
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>
/// The engine's clocks. Scaled time stops at <see cref="TimeScale"/> 0; real time runs except while the game
/// stands still under a full-screen ad (<see cref="EngineContext.IsSuspended"/>), when only host time moves.
/// All values are in seconds and change only when the engine ticks.
/// </summary>
public sealed class Time
{
    private float _timeScale = 1f;

    /// <summary>Multiplier of scaled time; 0 pauses frame steps, physics, scaled waits and tweens. Never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled seconds since start.</summary>
    public float ScaledTime => (float)ScaledTimeExact;
    /// <summary>Real seconds since start.</summary>
    public float RealTime => (float)RealTimeExact;
    /// <summary>Scaled seconds since start in double precision (what waits compare against).</summary>
    public double ScaledTimeExact { get; private set; }
    /// <summary>Real seconds since start in double precision.</summary>
    public double RealTimeExact { get; private set; }
    /// <summary>Seconds the host has ticked, including the time the game stood still under a full-screen ad
    /// (what the ad overlays count on; game code uses <see cref="RealTimeExact"/>).</summary>
    public double HostTimeExact { get; private set; }
    /// <summary>Scaled duration of this frame (real delta × time scale).</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real duration of this frame.</summary>
    public float RealDeltaTime { get; private set; }
    /// <summary>Seconds of scaled time per physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Frames the host aims to draw each second.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Ticks run so far; the first tick is frame 1.</summary>
    public int FrameCount { get; private set; }
    /// <summary>The local date and time source.</summary>
    public IWallClock Clock { get; set; } = new SystemWallClock();
    /// <summary>True while the physics steps of a tick run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Scaled seconds not yet covered by physics steps.</summary>
    internal float PhysicsAccumulator;

    internal void Advance(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        FrameCount++;
        RealDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        RealTimeExact += realDelta;
        HostTimeExact += realDelta;
        ScaledTimeExact += (double)realDelta * _timeScale;
    }

    // While the game stands still only the host's clock moves: no game clock advances, so nothing in the game
    // sees the time spent under the ad.
    internal void AdvanceSuspended(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        FrameCount++;
        RealDeltaTime = 0;
        DeltaTime = 0;
        HostTimeExact += realDelta;
    }
}
