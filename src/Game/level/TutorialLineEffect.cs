using System.Numerics;
using CitySquad.Engine;

/// <summary>Scrolls the dash pattern of a guide line along it, one repetition per unit of game time × speed.</summary>
public sealed class TutorialLineEffect : Component
{
    /// <summary>Repetitions a second the pattern moves.</summary>
    public float scrollSpeed = 1.5f;
    /// <summary>The pattern's offset at start (x along the line).</summary>
    public Vector2 savedOffset;
    /// <summary>The line whose pattern scrolls.</summary>
    public BeamLine? _renderer;

    protected override void Start()
    {
        if (_renderer is not null) savedOffset = new Vector2(_renderer.TextureOffset, 0);
    }

    protected override void Update()
    {
        if (_renderer is null) return;
        var t = Engine.Time.ScaledTime * scrollSpeed;
        _renderer.TextureOffset = t - MathF.Floor(t);
    }
}
