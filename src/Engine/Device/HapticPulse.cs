namespace CitySquad.Engine;

/// <summary>One haptic pattern played: its number (0–8), the frame and the real time in seconds.</summary>
public readonly record struct HapticPulse(int Pattern, int Frame, float RealTime);
