namespace CitySquad.Engine;

/// <summary>
/// One sound that should be heard now: what the audio output plays. <see cref="Id"/> stays the same for one
/// playback from its start to its end; a restart gets a new id.
/// </summary>
/// <param name="Id">Identifies this playback.</param>
/// <param name="Clip">The clip being played.</param>
/// <param name="Source">The source playing it.</param>
/// <param name="Position">Seconds into the clip (at normal pitch).</param>
/// <param name="Loop">True when the clip starts over at its end.</param>
/// <param name="Volume">Effective volume in [0, 1]: source, one-shot scale, mixer groups, listener, mute and distance.</param>
/// <param name="Pitch">Playback speed factor (1 = normal).</param>
/// <param name="Pan">Stereo position in [−1, 1] (left to right) from the source's spatial blend.</param>
/// <param name="Paused">True while the source is paused.</param>
/// <param name="IsOneShot">True for a clip started by a one-shot.</param>
public readonly record struct AudioVoice(long Id, AudioClip Clip, AudioSource Source, float Position, bool Loop, float Volume, float Pitch, float Pan, bool Paused, bool IsOneShot);
