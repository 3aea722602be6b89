using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Tween shortcuts for a transform. Each tween has the transform as its target, so
/// <see cref="Tween.KillTarget"/>(transform) stops them and they end quietly when the object is destroyed.
/// Durations are seconds (or, when made speed-based, units or degrees per second).
/// <para>
/// <c>reuse</c>: an ended tween of the same kind and transform that the caller kept (and that nothing else keeps or
/// waits on) is made anew instead of a new object, as long as the tween system has let go of it (from the tween
/// phase after it ended); otherwise, or when it is null, a new tween is made. Either way the result plays exactly
/// as a new tween would.
/// </para>
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration, Tween? reuse = null)
        => Channel(transform, TransformChannel.Position, end, duration, reuse);

    /// <summary>Moves the world x only.</summary>
    public static Tween MoveXTo(this Transform transform, float x, float duration, Tween? reuse = null)
        => Channel(transform, TransformChannel.PositionX, new Vector3(x, 0, 0), duration, reuse);

    /// <summary>Moves the world y only.</summary>
    public static Tween MoveYTo(this Transform transform, float y, float duration, Tween? reuse = null)
        => Channel(transform, TransformChannel.PositionY, new Vector3(0, y, 0), duration, reuse);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float duration, Tween? reuse = null)
        => Channel(transform, TransformChannel.LocalPosition, end, duration, reuse);

    /// <summary>Moves the local x only.</summary>
    public static Tween LocalMoveXTo(this Transform transform, float x, float duration, Tween? reuse = null)
        => Channel(transform, TransformChannel.LocalPositionX, new Vector3(x, 0, 0), duration, reuse);

    /// <summary>Moves the local y only.</summary>
    public static Tween LocalMoveYTo(this Transform transform, float y, float duration, Tween? reuse = null)
        => Channel(transform, TransformChannel.LocalPositionY, new Vector3(0, y, 0), duration, reuse);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration, Tween? reuse = null)
        => Channel(transform, TransformChannel.LocalScale, end, duration, reuse);

    /// <summary>Scales the local scale to <paramref name="end"/> on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, float end, float duration) => transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns the world rotation about z to <paramref name="degrees"/>, the short way or across the whole difference.</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Shortest, Tween? reuse = null)
        => Channel(transform, mode == RotateMode.Shortest ? TransformChannel.RotationShortest : TransformChannel.Rotation, new Vector3(0, 0, degrees), duration, reuse);

    /// <summary>Turns the local rotation about z to <paramref name="degrees"/>.</summary>
    public static Tween LocalRotateTo(this Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Shortest, Tween? reuse = null)
        => Channel(transform, mode == RotateMode.Shortest ? TransformChannel.LocalRotationShortest : TransformChannel.LocalRotation, new Vector3(0, 0, degrees), duration, reuse);

    /// <summary>Moves the world position along a path from where it stands through <paramref name="waypoints"/>; <paramref name="resolution"/> samples per segment.</summary>
    public static Tween PathTo(this Transform transform, IEnumerable<Vector3> waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = 10)
        => Make(transform, Tween.Register(new PathTween(transform, false, waypoints, duration, type, resolution), transform.SceneObject.Engine));

    /// <summary>Moves the local position along a path through <paramref name="waypoints"/> given in the parent's space.</summary>
    public static Tween LocalPathTo(this Transform transform, IEnumerable<Vector3> waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = 10)
        => Make(transform, Tween.Register(new PathTween(transform, true, waypoints, duration, type, resolution), transform.SceneObject.Engine));

    /// <summary>Moves the world position to <paramref name="end"/> in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 end, float power, int jumps, float duration, Tween? reuse = null)
        => Make(transform, Tween.Register(JumpTween.Make(reuse, transform, end, power, jumps, duration), transform.SceneObject.Engine));

    /// <summary>Shakes the world position about where it stands and puts it back (see <see cref="Tween.Shake(Func{Vector3}, Action{Vector3}, float, Vector2, int, float, bool)"/>).</summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector2 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
        => Make(transform, Tween.Register(new ShakeTween(transform, duration, new Vector3(strength, 0), vibrato, randomness, fadeOut), transform.SceneObject.Engine));

    /// <summary>The signed smallest turn from <paramref name="from"/> to <paramref name="to"/>, in (−180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    // A transform tween reads and writes its transform directly, so making one allocates the tween alone.
    private static Tween Channel(Transform transform, TransformChannel channel, Vector3 end, float duration, Tween? reuse)
        => Make(transform, Tween.Register(TransformTween.Make(reuse, transform, channel, end, duration), transform.SceneObject.Engine));

    private static Tween Make(Transform transform, Tween tween)
    {
        tween.SetTarget(transform);
        return tween;
    }
}
