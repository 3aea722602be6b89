using System.Numerics;
using CitySquad.Engine;

/// <summary>A drawn column of signal smoke rising from its object while playing (an airdrop waiting to be opened);
/// its puffs grow with the object's scale. Scaled time, so it stands still while paused.</summary>
public sealed class SmokeColumn : Component, IDrawable
{
    /// <summary>Colour of the smoke.</summary>
    public Color color = Color.Hex("#FF6B5E");

    /// <summary>True from <see cref="Play"/> to <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    private float _age;

    /// <summary>Starts the smoke.</summary>
    public void Play()
    {
        IsPlaying = true;
        _age = 0;
    }

    /// <summary>Stops the smoke at once.</summary>
    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (IsPlaying) _age += Engine.Time.DeltaTime;
    }

    public void Draw(DrawList list)
    {
        if (!IsPlaying) return;
        var p = Transform.Position2;
        var scale = Transform.LocalScale.X;
        var order = DrawOrder.World("AboveWall", 1);
        for (var i = 0; i < 6; i++)
        {
            // Each puff rises 4.5 units (at scale 1) over 3 s and starts again, drifting with a slow sway.
            var t = (_age * 0.33f + i / 6f) % 1f;
            if (_age * 0.33f < i / 6f) continue;
            var at = p + new Vector2(0.5f * MathF.Sin(t * 5f + i), t * 4.5f) * scale;
            var r = (0.45f + 0.75f * t) * scale;
            list.Circle(order, at, r, ShapeStyle.Solid(color.WithAlpha(0.7f * (1 - t))));
        }
    }
}
