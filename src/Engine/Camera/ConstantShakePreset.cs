using System.Numerics;

namespace CitySquad.Engine;

/// <summary>A named shake that goes on until stopped: its swing (world units per axis) and how many new directions a second.</summary>
public sealed record ConstantShakePreset(string Name, Vector2 Intensity, float Frequency = 12);
