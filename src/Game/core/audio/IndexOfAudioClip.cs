namespace GameTool;

/// <summary>Two indices into the clip tables (no operation reads it).</summary>
public sealed class IndexOfAudioClip
{
    /// <summary>Index of the key.</summary>
    public int indexKey;
    /// <summary>Index of the clip in the key's list.</summary>
    public int indexClip;
}
