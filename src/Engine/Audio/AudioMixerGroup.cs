namespace CitySquad.Engine;

/// <summary>
/// One group of the mixer. Its level in dB is an exposed parameter of the same name; a group's gain is its own
/// level's gain times its parent's, so "Music" and "SoundFX" both follow "Master".
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    /// <summary>The group's name, also the name of its exposed level parameter.</summary>
    public string Name { get; }
    /// <summary>The group this one feeds into (null for the master group).</summary>
    public AudioMixerGroup? Parent { get; }
    /// <summary>The group's own level in dB, within [−80, 20]; 0 is unchanged.</summary>
    public float Decibels { get; internal set; }

    /// <summary>Linear gain of this group and every group above it.</summary>
    public float EffectiveGain
    {
        get
        {
            var g = 1f;
            for (var x = this; x is not null; x = x.Parent) g *= global::CitySquad.Engine.Decibels.ToGain(x.Decibels);
            return g;
        }
    }

    public override string ToString() => $"AudioMixerGroup '{Name}' ({Decibels:0.##} dB)";
}
