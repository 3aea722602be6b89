namespace GameTool;

/// <summary>A music key as text with its clip list (no operation reads it).</summary>
public sealed class SerializerMusic
{
    public string key = "";
    public TrackAudio track = new();
}
