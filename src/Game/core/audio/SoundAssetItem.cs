using CitySquad.Engine;

namespace GameTool;

/// <summary>The clips of one sound key.</summary>
public sealed class SoundAssetItem
{
    /// <summary>A label for people reading the asset.</summary>
    public string name = "";
    public eSoundName key;
    public List<AudioClip> listAudio = new();
}
