using CitySquad.Engine;
using GameTool;

/// <summary>Plays a sound through an <see cref="AudioObjectController"/> each time its object is enabled.</summary>
public sealed class SetAudioEnable : Component
{
    public AudioObjectController? audioControl;
    public eSoundName soundName;
    public bool loop;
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
