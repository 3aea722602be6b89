namespace GameTool;

/// <summary>The authored clip lists: one item per music key and per sound key.</summary>
public sealed class AudioAsset
{
    /// <summary>One item per music key.</summary>
    public List<MusicAssetItem> musicAsset = new();
    /// <summary>One item per sound key.</summary>
    public List<SoundAssetItem> soundAsset = new();
}
