using CitySquad.Engine;

/// <summary>
/// Under the autoplay launch option, closes full-screen ads as a player would: it waits until the ad may be closed
/// (a rewarded video until its reward is earned), looks a moment longer, then taps the close button. An engine
/// system, so it runs while the game stands still under the ad; it counts host time for the same reason.
/// </summary>
public sealed class AdAutoplay : EngineSystem
{
    /// <summary>Host seconds the player looks at a closable ad before tapping its close button.</summary>
    public const double LookSeconds = 0.5;

    private double _closableSince = -1;

    /// <summary>Number of ads closed so far.</summary>
    public int Closed { get; private set; }

    /// <summary>Adds the driver to the engine once, when the run asked for autoplay; the driver, or null.</summary>
    public static AdAutoplay? EnsureForAutoplay(EngineContext engine) =>
        engine.Launch.Autoplay ? engine.GetSystem<AdAutoplay>() : null;

    protected override bool RunsWhileSuspended => true;

    protected override void OnInput()
    {
        if (!Engine.TryGetSystem<AdMediation>(out var ads) || !ads.IsFullScreenCountdownOver || ads.FullScreenCloseButton is null)
        {
            _closableSince = -1;
            return;
        }
        var now = Engine.Time.HostTimeExact;
        if (_closableSince < 0) _closableSince = now;
        if (now - _closableSince < LookSeconds) return;
        _closableSince = -1;
        if (ads.PressFullScreenClose()) Closed++;
    }
}
