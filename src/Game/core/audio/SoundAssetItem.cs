using CitySquad.Engine;

namespace GameTool;

/// <summary>The clips of one sound key.</summary>
public sealed class SoundAssetItem
{
    /// <summary>A label for people reading the asset.</summary>
    public string name = "";
    /// <summary>The key.</summary>
    public eSoundName key;
    /// <summary>Its clips; one is drawn at random per play.</summary>
    public List<AudioClip> listAudio = new();
}
