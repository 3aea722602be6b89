using System.Numerics;
using CitySquad.Engine;

namespace CitySquad.Desktop.Rendering;

/// <summary>Maps one draw space onto the pixels of the render target (y down), keeping shapes' proportions.</summary>
public readonly struct ViewTransform
{
    private readonly Vector2 _origin;
    private readonly bool _flipY;

    private ViewTransform(Vector2 origin, float scale, bool flipY) { _origin = origin; Scale = scale; _flipY = flipY; }

    /// <summary>Target pixels per unit of the space.</summary>
    public float Scale { get; }

    /// <summary>The world camera: its centre in the middle of the target, its orthographic size half the target's height, y up.</summary>
    public static ViewTransform World(in WorldView view, float targetWidth, float targetHeight)
    {
        var scale = view.PixelsPerUnit(targetHeight);
        return new ViewTransform(new Vector2(targetWidth / 2 - view.Center.X * scale, targetHeight / 2 + view.Center.Y * scale), scale, true);
    }

    /// <summary>Game-area pixels built for <paramref name="builtFor"/>, stretched uniformly to a target of another height.</summary>
    public static ViewTransform Screen(Vector2 builtFor, float targetHeight) =>
        new(Vector2.Zero, builtFor.Y > 0 ? targetHeight / builtFor.Y : 1f, false);

    public Vector2 Point(Vector2 p) => _flipY ? new Vector2(_origin.X + p.X * Scale, _origin.Y - p.Y * Scale) : _origin + p * Scale;

    public float Length(float length) => length * Scale;

    public Vector2 Size(Vector2 size) => size * Scale;

    /// <summary>A rotation as the target sees it: y-up counter-clockwise angles become y-down negative ones.</summary>
    public float Angle(float radians) => _flipY ? -radians : radians;
}
