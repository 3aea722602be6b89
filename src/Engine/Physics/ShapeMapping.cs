using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CitySquad.Engine;

/// <summary>Maps a collider's local points into the space of the body it is attached to: scale, then turn, then shift.</summary>
internal readonly struct ShapeMapping
{
    public readonly Vector2 Position;
    public readonly Vector2 Scale;
    private readonly float _cos, _sin;

    public ShapeMapping(Vector2 position, float rotationDegrees, Vector2 scale)
    {
        Position = position;
        Scale = scale;
        var r = rotationDegrees * MathF.PI / 180f;
        (_sin, _cos) = MathF.SinCos(r);
    }

    public AVector2 Map(Vector2 local)
    {
        var x = local.X * Scale.X;
        var y = local.Y * Scale.Y;
        return new AVector2(Position.X + x * _cos - y * _sin, Position.Y + x * _sin + y * _cos);
    }

    /// <summary>True when both map every point to the same place.</summary>
    public bool SameAs(in ShapeMapping other)
        => Position == other.Position && Scale == other.Scale && _cos == other._cos && _sin == other._sin;

    /// <summary>The larger absolute scale, which sizes circles.</summary>
    public float MaxScale => Math.Max(Math.Abs(Scale.X), Math.Abs(Scale.Y));
}
