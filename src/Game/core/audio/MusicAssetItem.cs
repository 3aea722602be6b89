using CitySquad.Engine;

namespace GameTool;

/// <summary>The clips of one music key.</summary>
public sealed class MusicAssetItem
{
    /// <summary>A label for people reading the asset.</summary>
    public string name = "";
    /// <summary>The key.</summary>
    public eMusicName key;
    /// <summary>Its clips; one is drawn at random per play.</summary>
    public List<AudioClip> listAudio = new();
}
