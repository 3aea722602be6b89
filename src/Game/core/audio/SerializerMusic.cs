namespace GameTool;

/// <summary>A music key as text with its clip list (no operation reads it).</summary>
public sealed class SerializerMusic
{
    /// <summary>The key's name.</summary>
    public string key = "";
    /// <summary>Its clips.</summary>
    public TrackAudio track = new();
}
