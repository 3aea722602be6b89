using System.Numerics;

namespace CitySquad.Engine;

/// <summary>A soft drop shadow behind an image: offset in canvas units (y up, so negative y falls below), colour and blur width.</summary>
public readonly record struct ShadowStyle(Vector2 Offset, Color Color, float Softness);
