using CitySquad.Engine;
using GameTool;

/// <summary>Plays a sound through an <see cref="AudioObjectController"/> each time its object is enabled.</summary>
public sealed class SetAudioEnable : Component
{
    /// <summary>The controller that plays the sound.</summary>
    public AudioObjectController? audioControl;
    /// <summary>The sound played on enable.</summary>
    public eSoundName soundName;
    /// <summary>Loop it (replacing what plays) or play it once on top.</summary>
    public bool loop;
    /// <summary>Spatial blend set on enable, 0 flat to 1 positional.</summary>
    public float spatialBlendStart = 1f;

    protected override void OnEnable()
    {
        if (audioControl is null) return;
        audioControl.SpatialBlend = spatialBlendStart;
        audioControl.Loop = loop;
        if (loop) audioControl.ShotAudioClip(soundName);
        else audioControl.ShotAudioClipNoAdd(soundName);
    }
}
