/// <summary>
/// A component of a copy the pool builds ahead (see <see cref="PoolingManager.Reserve"/>). The pool asks it, while the
/// copy still sleeps, to make what its first waking and first moments in play would otherwise allocate (handlers,
/// buffers), so that bringing the copy in allocates nothing. It runs none of the component's play: no hook, event,
/// sound, random draw or log line.
/// </summary>
public interface IReadiesAhead
{
    /// <summary>Makes the handlers and buffers the component's first use needs; play goes on as if made then.</summary>
    void ReadyAhead();
}
