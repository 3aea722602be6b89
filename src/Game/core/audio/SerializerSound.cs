namespace GameTool;

/// <summary>A sound key as text with its clip list and a frequent-use flag (no operation reads it).</summary>
public sealed class SerializerSound
{
    /// <summary>The key's name.</summary>
    public string key = "";
    /// <summary>Its clips.</summary>
    public TrackAudio track = new();
    /// <summary>Played often.</summary>
    public bool isFrequently;
}
