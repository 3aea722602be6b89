namespace GameTool;

/// <summary>The authored clip lists: one item per music key and per sound key.</summary>
public sealed class AudioAsset
{
    public List<MusicAssetItem> musicAsset = new();
    public List<SoundAssetItem> soundAsset = new();
}
