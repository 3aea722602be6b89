namespace CitySquad.Engine;

/// <summary>The scheduler's record of a delayed call, reused for later calls once this one is over.</summary>
internal sealed class ScheduledCall
{
    public Component? Owner;
    public string Name = "";
    public Action? Action;
    public double Due;
    public long Order;
    public bool RealTime;
    public bool IsPending;
    /// <summary>Bumped each time the record is given back, so earlier handles no longer reach it.</summary>
    public int Use;

    public bool Cancel()
    {
        if (!IsPending) return false;
        IsPending = false;
        return true;
    }
}
