namespace CitySquad.Engine;

/// <summary>A call scheduled after a delay, keyed by a name. A handle: the scheduler reuses its entries once a call
/// has run or been cancelled, and a handle of an earlier use then reads as no longer pending.</summary>
public readonly struct DelayedCall
{
    private readonly ScheduledCall? _entry;
    private readonly int _use;

    internal DelayedCall(ScheduledCall entry)
    {
        _entry = entry;
        _use = entry.Use;
        Owner = entry.Owner;
        Name = entry.Name;
        RealTime = entry.RealTime;
    }

    /// <summary>The component it belongs to, or null.</summary>
    public Component? Owner { get; }
    /// <summary>The key it was scheduled under.</summary>
    public string Name { get; }
    /// <summary>Counts real rather than scaled seconds.</summary>
    public bool RealTime { get; }
    /// <summary>Waiting to run.</summary>
    public bool IsPending => _entry is { } e && e.Use == _use && e.IsPending;

    /// <summary>Cancels the call if it has not run; returns whether it was still pending.</summary>
    public bool Cancel() => _entry is { } e && e.Use == _use && e.Cancel();
}
