namespace GameTool;

/// <summary>A serialisable form of the clip tables (no operation reads it).</summary>
public sealed class AudioTable
{
    public List<SerializerMusic> musics = new();
    public List<SerializerSound> sounds = new();
}
