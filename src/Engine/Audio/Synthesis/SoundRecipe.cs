namespace CitySquad.Engine;

/// <summary>
/// A named way to synthesise a sound. <see cref="Variants"/> takes of one recipe differ a little in pitch and
/// texture, so that a sound heard again and again does not repeat exactly; take 0 is the reference one.
/// </summary>
/// <param name="Name">The catalogue name ("shot.pistol", "coin", "music.menu").</param>
/// <param name="Kind">Effect, jingle, seamless loop or music.</param>
/// <param name="Description">What it sounds like.</param>
/// <param name="Channels">1 for mono, 2 for stereo.</param>
/// <param name="Variants">How many distinct takes are worth asking for (at least 1).</param>
/// <param name="Build">Makes the interleaved samples of one take at <see cref="SoundSynth.DefaultSampleRate"/>.</param>
/// <param name="Frames">Sample frames of every take when known before it is made, else −1.</param>
public sealed record SoundRecipe(string Name, SoundKind Kind, string Description, int Channels, int Variants, Func<int, float[]> Build, int Frames = -1)
{
    /// <summary>True for recipes whose sound is meant to repeat without a seam.</summary>
    public bool Loops => Kind is SoundKind.Loop or SoundKind.Music;
}
