using CitySquad.Engine;

namespace GameTool;

/// <summary>A list of clips (no operation reads it).</summary>
public sealed class TrackAudio
{
    public List<AudioClip> listAudio = new();
}
