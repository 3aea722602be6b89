/*
 * Drives one channel of a transform, picked by an enum, from its value at start to a given end.
 * Make resets an ended tween through Renew or builds a new one, and the base class then calls
 * Begin once when the delay is over, MeasureDistance if speed-based, and Apply on each step. The
 * three share the start and end vectors, in which single-axis channels use only x or y and
 * rotations only z.
 */
using System.Numerics;

namespace CitySquad.Engine;

/// <summary>What a <see cref="TransformTween"/> moves.</summary>
internal enum TransformChannel
{
    /// <summary>
    /// Order matters: MeasureDistance treats Rotation and everything after it as an angle, so a
    /// non-rotation kind must go before Rotation.
    /// </summary>
    Position, PositionX, PositionY, LocalPosition, LocalPositionX, LocalPositionY, LocalScale,
    // Rotations about z in degrees, carried in z; the shortest kinds end within 180° of the start.
    Rotation, RotationShortest, LocalRotation, LocalRotationShortest,
}

/// <summary>
/// Tweens one of a transform's values (position, scale or rotation) from where it stands when the tween starts; a
/// single-axis channel moves that axis alone and leaves the others to whatever else moves them meanwhile.
/// </summary>
internal sealed class TransformTween : Tween
{
    private Transform _transform;
    private TransformChannel _channel;
    private Vector3 _start, _end;

    public TransformTween(Transform transform, TransformChannel channel, Vector3 end, float duration) : base(duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _channel = channel;
        _end = end;
    }

    /// <summary>A new tween of these values: <paramref name="reuse"/> made anew when <see cref="Tween.CanReuse{T}"/> allows, else a fresh one.</summary>
    public static TransformTween Make(Tween? reuse, Transform transform, TransformChannel channel, Vector3 end, float duration)
    {
        // A null transform skips the reuse check and reaches the constructor, which throws. Renew
        // clears the target along with the options, so the caller has to set it again.
        if (transform is null || Renew<TransformTween>(reuse, transform, duration) is not { } t) return new TransformTween(transform!, channel, end, duration);
        t._transform = transform;
        t._channel = channel;
        t._start = default;
        t._end = end;
        return t;
    }

    private protected override void Begin()
    {
        _start = Read();
        // Rewrites the end as start plus the signed short turn, so Apply can blend plainly: from
        // 350 to 10 the turn is +20 and the end becomes 370.
        if (_channel is TransformChannel.RotationShortest or TransformChannel.LocalRotationShortest)
            _end.Z = _start.Z + TransformTweens.DeltaAngle(_start.Z, _end.Z);
    }

    private protected override void Apply(float eased)
    {
        switch (_channel)
        {
            case TransformChannel.Position: _transform.Position = Vector3.Lerp(_start, _end, eased); break;
            case TransformChannel.LocalPosition: _transform.LocalPosition = Vector3.Lerp(_start, _end, eased); break;
            case TransformChannel.LocalScale: _transform.LocalScale = Vector3.Lerp(_start, _end, eased); break;
            // Position is read afresh at each step, so y and z keep what other tweens wrote since
            // the last one.
            case TransformChannel.PositionX: { var p = _transform.Position; p.X = Lerp(_start.X, _end.X, eased); _transform.Position = p; break; }
            case TransformChannel.PositionY: { var p = _transform.Position; p.Y = Lerp(_start.Y, _end.Y, eased); _transform.Position = p; break; }
            case TransformChannel.LocalPositionX: { var p = _transform.LocalPosition; p.X = Lerp(_start.X, _end.X, eased); _transform.LocalPosition = p; break; }
            case TransformChannel.LocalPositionY: { var p = _transform.LocalPosition; p.Y = Lerp(_start.Y, _end.Y, eased); _transform.LocalPosition = p; break; }
            case TransformChannel.Rotation or TransformChannel.RotationShortest: _transform.Rotation = Lerp(_start.Z, _end.Z, eased); break;
            case TransformChannel.LocalRotation or TransformChannel.LocalRotationShortest: _transform.LocalRotation = Lerp(_start.Z, _end.Z, eased); break;
        }
    }

    /// <summary>
    /// Runs after Begin, so a shortest rotation measures its shortened turn: 350 to 370 gives 20
    /// degrees, which at speed 40 lasts half a second.
    /// </summary>
    private protected override float MeasureDistance() => _channel switch
    {
        TransformChannel.PositionX or TransformChannel.LocalPositionX => MathF.Abs(_end.X - _start.X),
        TransformChannel.PositionY or TransformChannel.LocalPositionY => MathF.Abs(_end.Y - _start.Y),
        >= TransformChannel.Rotation => MathF.Abs(_end.Z - _start.Z),
        _ => Vector3.Distance(_start, _end),
    };

    private Vector3 Read() => _channel switch
    {
        TransformChannel.Position or TransformChannel.PositionX or TransformChannel.PositionY => _transform.Position,
        TransformChannel.LocalScale => _transform.LocalScale,
        TransformChannel.Rotation or TransformChannel.RotationShortest => new Vector3(0, 0, _transform.Rotation),
        TransformChannel.LocalRotation or TransformChannel.LocalRotationShortest => new Vector3(0, 0, _transform.LocalRotation),
        _ => _transform.LocalPosition,
    };

    /// <summary>
    /// Not clamped, so an overshooting ease passes the end: 0 to 10 at 1.1 gives 11.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
