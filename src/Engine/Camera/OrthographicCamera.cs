using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// The world camera: it looks down at its object's position and shows <see cref="OrthographicSize"/> world units
/// above and below the centre; the width follows the game area's aspect (<see cref="EngineContext.ScreenSize"/>).
/// The main camera (the first enabled one marked <see cref="IsMain"/>) writes <see cref="DrawList.View"/> every
/// frame after the late frame step, shake included, and drives the visibility hooks. Screen points are
/// game-area pixels, origin top-left, y down.
/// </summary>
public sealed class OrthographicCamera : Component
{
    private float _size = 5f;

    /// <summary>Half the visible height in world units (at least 0.01).</summary>
    public float OrthographicSize
    {
        get => _size;
        set { if (float.IsFinite(value)) _size = Math.Max(0.01f, value); }
    }

    /// <summary>Colour behind everything.</summary>
    public Color Background { get; set; } = Color.Hex("#2B2F3A");

    /// <summary>Candidate for the main camera.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Offset the shakes add to the view this frame (world units).</summary>
    public Vector2 ShakeOffset { get; internal set; }

    /// <summary>The main camera of the current engine, or null.</summary>
    public static OrthographicCamera? Main => EngineContext.Current.Cameras.Main;

    /// <summary>Width over height of the game area.</summary>
    public float Aspect
    {
        get
        {
            var s = Engine.ScreenSize;
            return s.Y > 0 ? s.X / s.Y : 1f;
        }
    }

    /// <summary>Visible height in world units (twice the size).</summary>
    public float Height => 2 * _size;
    /// <summary>Visible width in world units.</summary>
    public float Width => Height * Aspect;

    /// <summary>The camera's position without shake.</summary>
    public Vector2 Position => Transform.Position2;

    /// <summary>The centre of what is shown: the position plus the shake.</summary>
    public Vector2 ViewCenter => Transform.Position2 + ShakeOffset;

    /// <summary>The world rectangle shown now (shake included).</summary>
    public Rect ViewRect
    {
        get
        {
            var c = ViewCenter;
            var half = new Vector2(Width, Height) / 2;
            return Rect.FromMinMax(c - half, c + half);
        }
    }

    /// <summary>World units per game-area pixel.</summary>
    public float UnitsPerPixel => Engine.ScreenSize.Y > 0 ? Height / Engine.ScreenSize.Y : 0;

    /// <summary>A world point to game-area pixels (origin top-left, y down).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var screen = Engine.ScreenSize;
        var ppu = screen.Y / Height;
        var c = ViewCenter;
        return new Vector2((world.X - c.X) * ppu + screen.X / 2, screen.Y / 2 - (world.Y - c.Y) * ppu);
    }

    /// <summary>Game-area pixels to a world point (z 0).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var size = Engine.ScreenSize;
        var upp = size.Y > 0 ? Height / size.Y : 0;
        var c = ViewCenter;
        return new Vector3(c.X + (screen.X - size.X / 2) * upp, c.Y - (screen.Y - size.Y / 2) * upp, 0);
    }

    /// <summary>True when the world box overlaps the view (touching edges count).</summary>
    public bool IsVisible(Rect worldBounds)
    {
        var v = ViewRect;
        return worldBounds.xMax >= v.xMin && worldBounds.xMin <= v.xMax && worldBounds.yMax >= v.yMin && worldBounds.yMin <= v.yMax;
    }

    /// <summary>True when the world point lies in the view.</summary>
    public bool IsVisible(Vector2 point) => ViewRect.Contains(point);

    /// <summary>Tweens the orthographic size (make it speed-based for units per second); the camera is the target.</summary>
    public Tween SizeTo(float size, float duration)
        => Tween.To(() => OrthographicSize, v => OrthographicSize = v, size, duration).SetTarget(this);

    protected override void OnEnable() => Engine.Cameras.Register(this);

    protected override void OnDisable() => Engine.Cameras.Unregister(this);
}
