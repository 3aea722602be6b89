using CitySquad.Engine;

namespace GameTool;

/// <summary>The clips of one music key.</summary>
public sealed class MusicAssetItem
{
    /// <summary>A label for people reading the asset.</summary>
    public string name = "";
    public eMusicName key;
    public List<AudioClip> listAudio = new();
}
