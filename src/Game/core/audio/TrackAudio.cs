using CitySquad.Engine;

namespace GameTool;

/// <summary>A list of clips (no operation reads it).</summary>
public sealed class TrackAudio
{
    /// <summary>The clips.</summary>
    public List<AudioClip> listAudio = new();
}
