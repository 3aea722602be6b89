using GameTool;

public abstract partial class CharacterBase
{
    /// <summary>Plays a sound key through the audio manager (when it is live).</summary>
    protected static void PlaySound(eSoundName key)
    {
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(key);
    }

    /// <summary>Plays a sound key once on the hero's own source.</summary>
    protected void PlayOneShot(eSoundName key) => characterAudioControl?.ShotAudioClipNoAdd(key);

    /// <summary>The hit-to-death vibration (when the vibration manager is live).</summary>
    protected static void Vibrate()
    {
        if (VibrationManager.IsInstanceValid()) VibrationManager.Instance.Vibrate(HapticType.MediumImpact);
    }
}
