namespace GameTool;

/// <summary>A sound key as text with its clip list and a frequent-use flag (no operation reads it).</summary>
public sealed class SerializerSound
{
    public string key = "";
    public TrackAudio track = new();
    public bool isFrequently;
}
