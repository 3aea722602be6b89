using System.Collections;
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Helpers for the x–y plane: facing rotations about z (degrees, counter-clockwise), points from angles, random
/// points in rings, nearest and farthest points, and routines that carry a node along a ballistic arc under
/// 9.81 × scale units/s² in scaled time. Arguments that make an arc impossible end the routine without moving.
/// </summary>
public static class Math2DUlts
{
    private const float Gravity = 9.81f;
    private const float Deg = 180f / MathF.PI;

    // Rotations and directions

    /// <summary>The z rotation (0, 0, ±a) that turns the chosen forward axis onto <paramref name="forward"/>.</summary>
    public static Vector3 LookEuler(Vector2 forward, EDirection direction)
    {
        if (direction == EDirection.Y)
        {
            var a = UnsignedAngle(Vector2.UnitY, forward);
            return new Vector3(0, 0, forward.X >= 0 ? -a : a);
        }
        var b = UnsignedAngle(Vector2.UnitX, forward);
        return new Vector3(0, 0, forward.Y <= 0 ? -b : b);
    }

    /// <summary>The rotation (degrees about z) of <see cref="LookEuler"/>.</summary>
    public static float LookAt(Vector2 forward, EDirection direction) => LookEuler(forward, direction).Z;

    /// <summary><paramref name="from"/> (degrees about z) turned towards <see cref="LookAt"/> of <paramref name="to"/>
    /// by at most <paramref name="delta"/> degrees, the short way round.</summary>
    public static float RotateTowards(float from, Vector2 to, float delta, EDirection direction)
    {
        var target = LookAt(to, direction);
        var diff = DeltaAngle(from, target);
        if (MathF.Abs(diff) <= delta) return from + diff;
        return from + MathF.Sign(diff) * delta;
    }

    /// <summary>(cos angle, sin angle), angle in degrees.</summary>
    public static Vector2 GetDirectionByAngle(float angle)
    {
        var r = angle / Deg;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary><paramref name="point"/> + <paramref name="radius"/> × the direction of <paramref name="angle"/> degrees.</summary>
    public static Vector2 GetPositionByAngle(float angle, Vector2 point, float radius) => point + radius * GetDirectionByAngle(angle);

    /// <summary><paramref name="forward"/> turned by <paramref name="_angle"/> degrees, keeping its length.</summary>
    public static Vector2 AddAngle(Vector2 forward, float _angle)
    {
        var b = UnsignedAngle(Vector2.UnitX, forward);
        if (forward.Y <= 0) b = -b;
        return forward.Length() * GetDirectionByAngle(b + _angle);
    }

    // Random points

    /// <summary>A point on the circle, angle uniform in [−180, 180].</summary>
    public static Vector2 GetRandomPositionCircle(Vector2 point, float radius) => GetRandomPositionCircle(point, -180, 180, radius);

    /// <summary>Angle uniform in [−180, 180], then radius uniform in [from, to] (uniform in radius, not area).</summary>
    public static Vector2 GetRandomPositionCircle(Vector2 point, float radiusFrom, float radiusTo) => GetRandomPositionCircle(point, -180, 180, radiusFrom, radiusTo);

    /// <summary>A point on the circle with the angle uniform in [from, to] degrees.</summary>
    public static Vector2 GetRandomPositionCircle(Vector2 point, float angleFrom, float angleTo, float radius) =>
        GetPositionByAngle(Rng.Range(angleFrom, angleTo), point, radius);

    /// <summary>Angle uniform in [from, to] degrees, then radius uniform in [from, to].</summary>
    public static Vector2 GetRandomPositionCircle(Vector2 point, float angleFrom, float angleTo, float radiusFrom, float radiusTo)
    {
        var angle = Rng.Range(angleFrom, angleTo);
        var radius = Rng.Range(radiusFrom, radiusTo);
        return GetPositionByAngle(angle, point, radius);
    }

    /// <summary>(uniform in [−1, 1], uniform in [−1, 1]), x drawn first.</summary>
    public static Vector2 Random()
    {
        var x = Rng.Range(-1f, 1f);
        return new Vector2(x, Rng.Range(-1f, 1f));
    }

    /// <summary>(uniform in [minx, maxx], uniform in [miny, maxy]), x drawn first.</summary>
    public static Vector2 Random(float minx, float miny, float maxx, float maxy)
    {
        var x = Rng.Range(minx, maxx);
        return new Vector2(x, Rng.Range(miny, maxy));
    }

    // Point sets (never empty)

    /// <summary>The average of the points.</summary>
    public static Vector2 GetCenter(Vector2[] points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Length;
    }

    /// <summary>The element nearest to <paramref name="point"/>; the earliest among equals.</summary>
    public static Vector2 MinDistance(Vector2 point, Vector2[] points) => points[Pick(point, points, nearest: true)];

    /// <summary>The element farthest from <paramref name="point"/>; the earliest among equals.</summary>
    public static Vector2 MaxDistance(Vector2 point, Vector2[] points) => points[Pick(point, points, nearest: false)];

    /// <summary>The component whose position is nearest to the node's; the earliest among equals.</summary>
    public static T MinDistance<T>(Transform point, T[] components) where T : Component =>
        components[Pick(point.Position2, components.Select(c => c.Transform.Position2).ToArray(), nearest: true)];

    /// <summary>The node of the component farthest from the node's position; the earliest among equals.</summary>
    public static Transform MaxDistance<T>(Transform point, T[] components) where T : Component =>
        components[Pick(point.Position2, components.Select(c => c.Transform.Position2).ToArray(), nearest: false)].Transform;

    /// <summary>The nearest of the midpoints of the segments between consecutive points (the shape is not closed).</summary>
    public static Vector2 MinDistanceMidPointOfPolygon(Vector2 point, Vector2[] points) => MinDistance(point, MidPoints(points));

    /// <summary>The farthest of the midpoints of the segments between consecutive points.</summary>
    public static Vector2 MaxDistanceMidPointOfPolygon(Vector2 point, Vector2[] points) => MaxDistance(point, MidPoints(points));

    /// <summary>Of the centres of circles of <paramref name="radius"/> through both ends of each segment, the one nearest
    /// to <paramref name="pos"/>. Segments that no such circle passes through are skipped; with none left, <paramref name="pos"/>.</summary>
    public static Vector2 MinCircleCut(Vector2 pos, float radius, Vector2[] points)
    {
        var best = pos;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var start = points[i];
            var half = (start + points[i + 1]) / 2 - start;
            var turn = MathF.Acos(half.Length() / radius) * Deg;
            foreach (var sign in new[] { 1f, -1f })
            {
                var c = start + radius * Vector2.Normalize(AddAngle(half, sign * turn));
                if (!float.IsFinite(c.X) || !float.IsFinite(c.Y)) continue;
                var d = Vector2.DistanceSquared(c, pos);
                if (d < bestDistance) { bestDistance = d; best = c; }
            }
        }
        return best;
    }

    // Arcs

    /// <summary>Carries the node from start to end in <paramref name="timeX"/> seconds of scaled time along a ballistic arc,
    /// lands it exactly on the end and runs the callback. A time that is not a finite positive number lands at once;
    /// a time that is not a number ends without moving.</summary>
    public static IEnumerator JumpToTime(Transform node, Vector3 startPos, Vector3 endPos, float timeX, float scaleG, Action? callback)
    {
        if (float.IsNaN(timeX)) yield break;
        if (timeX > 0 && float.IsFinite(timeX))
        {
            var vx = (endPos.X - startPos.X) / timeX;
            var vy = (endPos.Y - startPos.Y + timeX * timeX * 4.905f * scaleG) / timeX;
            node.Position = startPos;
            var remaining = timeX;
            while (remaining > 0)
            {
                var dt = node.SceneObject.Engine.Time.DeltaTime;
                node.Position += new Vector3(vx * dt, vy * dt, 0);
                vy -= Gravity * scaleG * dt;
                remaining -= dt;
                yield return null;
            }
        }
        node.Position = endPos;
        callback?.Invoke();
    }

    /// <summary>The base arc at <paramref name="speedX"/> horizontal units per second (a speed of 0 lands at once).</summary>
    public static IEnumerator JumpTo(Transform node, Vector3 startPos, Vector3 endPos, float speedX, float scaleG, Action? callback)
    {
        var dx = MathF.Abs(endPos.X - startPos.X);
        return JumpToTime(node, startPos, endPos, dx == 0 ? 0 : dx / speedX, scaleG, callback);
    }

    /// <summary>The arc launched at <paramref name="angle"/> degrees; an angle that cannot reach the end ends without moving.</summary>
    public static IEnumerator JumpToAngle(Transform node, Vector3 startPos, Vector3 endPos, float angle, float scaleG, Action? callback)
    {
        var g = Gravity * scaleG;
        var t = MathF.Sqrt((endPos.Y - startPos.Y - MathF.Abs(endPos.X - startPos.X) * MathF.Tan(angle / Deg)) / (-g / 2));
        yield return JumpToTime(node, startPos, endPos, t, scaleG, callback);
    }

    /// <summary>The arc that peaks at <paramref name="maxHeight"/>; ends without moving when the end cannot be reached.</summary>
    public static IEnumerator JumpToHeight(Transform node, Vector3 startPos, Vector3 endPos, float maxHeight, float scaleG, Action? callback)
    {
        var t = JumpToHeightTime(startPos, endPos, maxHeight, scaleG);
        if (t is null) yield break;
        yield return JumpToTime(node, startPos, endPos, t.Value, scaleG, callback);
    }

    /// <summary>The flight time of <see cref="JumpToHeight"/>: the larger root of the height equation, or null when there is none.</summary>
    public static float? JumpToHeightTime(Vector3 startPos, Vector3 endPos, float maxHeight, float scaleG)
    {
        var v = MathF.Sqrt(2 * Gravity * scaleG * (maxHeight - startPos.Y));
        var c = -4.905f * scaleG;
        var k = startPos.Y - endPos.Y;
        var d = v * v - 4 * c * k;
        if (float.IsNaN(d) || float.IsNaN(v)) return null;
        if (c == 0)
        {
            if (v == 0) return null;
            return MathF.Max(-k / v, 0);
        }
        if (d < 0) return null;
        if (d == 0) return MathF.Max(-v / (2 * c), 0);
        var root = MathF.Sqrt(d);
        return MathF.Max((-v - root) / (2 * c), (root - v) / (2 * c));
    }

    /// <summary>A hop: the node rises at <paramref name="velocity"/> units per second under gravity and is put back where it
    /// began once its speed has turned round. A hop that could never turn round (no speed, or gravity pushing the same
    /// way) puts the node back at once.</summary>
    public static IEnumerator Shrink(Transform node, float velocity, float gravityScale)
    {
        var home = node.Position;
        var w = velocity;
        if (!(w * gravityScale > 0) || !float.IsFinite(w * gravityScale)) { node.Position = home; yield break; }
        while (true)
        {
            var dt = node.SceneObject.Engine.Time.DeltaTime;
            node.Position += new Vector3(0, velocity * dt, 0);
            velocity -= Gravity * gravityScale * dt;
            if ((w < 0 && velocity > -w) || (w > 0 && velocity < -w))
            {
                node.Position = home;
                yield break;
            }
            yield return null;
        }
    }

    private static RandomSource Rng => EngineContext.Current.Random;

    private static float UnsignedAngle(Vector2 from, Vector2 to)
    {
        var denominator = from.Length() * to.Length();
        if (denominator < 1e-15f) return 0;
        var cos = Math.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * Deg;
    }

    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        return d;
    }

    private static int Pick(Vector2 point, Vector2[] points, bool nearest)
    {
        var best = 0;
        var bestDistance = Vector2.DistanceSquared(point, points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            var d = Vector2.DistanceSquared(point, points[i]);
            if (nearest ? d < bestDistance : d > bestDistance) { best = i; bestDistance = d; }
        }
        return best;
    }

    private static Vector2[] MidPoints(Vector2[] points)
    {
        var mids = new Vector2[Math.Max(0, points.Length - 1)];
        for (var i = 0; i < mids.Length; i++) mids[i] = (points[i] + points[i + 1]) / 2;
        return mids;
    }
}
