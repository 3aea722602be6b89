namespace GameTool;

/// <summary>A serialisable form of the clip tables (no operation reads it).</summary>
public sealed class AudioTable
{
    /// <summary>Music keys with their clips.</summary>
    public List<SerializerMusic> musics = new();
    /// <summary>Sound keys with their clips.</summary>
    public List<SerializerSound> sounds = new();
}
