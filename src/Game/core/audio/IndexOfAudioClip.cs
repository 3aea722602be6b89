namespace GameTool;

/// <summary>Two indices into the clip tables (no operation reads it).</summary>
public sealed class IndexOfAudioClip
{
    public int indexKey;
    public int indexClip;
}
