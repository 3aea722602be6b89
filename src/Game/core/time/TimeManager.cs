using CitySquad.Engine;
using GameTool;

/// <summary>
/// Pauses the game by stopping the engine's clock: <see cref="EventID.PauseGame"/> sets the time scale to 0 and
/// <see cref="EventID.ContinueGame"/> back to 1. Pauses do not nest. Slow motion scales the clock and the physics step.
/// </summary>
public sealed class TimeManager : SceneSingleton<TimeManager>
{
    /// <summary>True between a pause and the next continue.</summary>
    public static bool isPause;
    /// <summary>Time scale of slow motion.</summary>
    public float slowdownFactor = 0.2f;
    /// <summary>Authored length of slow motion in seconds; not read.</summary>
    public float slowdownLength = 2f;
    /// <summary>The time scale last chosen by slow motion or its end.</summary>
    public float currentTimeScale = 1f;
    /// <summary>The physics step length in seconds taken at the first frame; restored when slow motion ends.</summary>
    public float startFixedDeltaTime = 0.02f;
    /// <summary>Slow motion is on.</summary>
    public bool isSlomotion;

    protected override void Start()
    {
        EventDispatcher.RegisterListener(EventID.PauseGame, OnPause);
        EventDispatcher.RegisterListener(EventID.ContinueGame, OnContinue);
        EventDispatcher.RegisterListener(EventID.Slomotion, OnSlomotion);
        startFixedDeltaTime = Engine.Time.FixedDeltaTime;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventDispatcher.RemoveListener(EventID.PauseGame, OnPause);
        EventDispatcher.RemoveListener(EventID.ContinueGame, OnContinue);
        EventDispatcher.RemoveListener(EventID.Slomotion, OnSlomotion);
    }

    private void OnPause(Component? sender, object? param) => SetPause(true);
    private void OnContinue(Component? sender, object? param) => SetPause(false);
    private void OnSlomotion(Component? sender, object? param) => DoSlomotion();

    /// <summary>Pauses (time scale 0) or resumes (time scale 1).</summary>
    public void SetPause(bool value)
    {
        isPause = value;
        SetTimeScale(value ? 0 : 1);
    }

    /// <summary>Sets the engine's time scale and logs it.</summary>
    public void SetTimeScale(float value)
    {
        Engine.Time.TimeScale = value;
        Engine.Log.Info($"Timescale : {value}");
    }

    /// <summary>Slow motion at <see cref="slowdownFactor"/>, with the physics step scaled along.</summary>
    public void DoSlomotion() => DoSlomotion(slowdownFactor);

    /// <summary>Slow motion at the given time scale, with the physics step scaled along.</summary>
    public void DoSlomotion(float slowdown)
    {
        isSlomotion = true;
        currentTimeScale = slowdown;
        SetTimeScale(slowdown);
        Engine.Time.FixedDeltaTime = slowdown * 0.02f;
        Engine.Log.Info("FixDeltaTime : " + Engine.Time.FixedDeltaTime);
    }

    /// <summary>Ends slow motion: time scale 1 and the physics step taken at start.</summary>
    public void DoNormal()
    {
        isSlomotion = false;
        currentTimeScale = 1;
        SetTimeScale(1);
        Engine.Time.FixedDeltaTime = startFixedDeltaTime;
        Engine.Log.Info("FixDeltaTime : " + Engine.Time.FixedDeltaTime);
    }
}
