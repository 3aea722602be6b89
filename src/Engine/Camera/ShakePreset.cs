using System.Numerics;

namespace CitySquad.Engine;

/// <summary>A named one-off camera shake: how far (world units per axis), how long (scaled seconds), how fast and how wild.</summary>
public sealed record ShakePreset(string Name, Vector2 Strength, float Duration, int Vibrato = 20, float Randomness = 90);
