using System.Collections.Concurrent;

namespace CitySquad.Engine;

/// <summary>
/// The catalogue of synthesised sounds. <see cref="Clip"/> hands out a deferred clip per recipe and take:
/// nothing is synthesised until the clip's samples are first needed (usually its first play), and the same
/// clip object is returned for the same name and take from then on.
/// </summary>
public static partial class SoundRecipes
{
    private static readonly Dictionary<string, SoundRecipe> ByName = new(StringComparer.Ordinal);
    private static readonly List<SoundRecipe> Ordered = new();
    private static readonly ConcurrentDictionary<(string, int), AudioClip> Cache = new();

    static SoundRecipes()
    {
        AddInterface();
        AddPickups();
        AddWeapons();
        AddImpacts();
        AddExplosions();
        AddVoices();
        AddMachines();
        AddJingles();
        AddMusic();
    }

    /// <summary>Every recipe, in catalogue order.</summary>
    public static IReadOnlyList<SoundRecipe> All => Ordered;

    /// <summary>Every recipe name, in catalogue order.</summary>
    public static IEnumerable<string> Names => Ordered.Select(r => r.Name);

    /// <summary>The recipe of that name, or null.</summary>
    public static SoundRecipe? Find(string name) => ByName.GetValueOrDefault(name);

    public static bool Contains(string name) => ByName.ContainsKey(name);

    /// <summary>The clip of take <paramref name="variant"/> (0 or more) of a recipe; synthesised on first use, then cached.
    /// Throws <see cref="ArgumentException"/> for a name that is not in the catalogue.</summary>
    public static AudioClip Clip(string name, int variant = 0)
    {
        var recipe = Find(name) ?? throw new ArgumentException($"No sound recipe '{name}'.", nameof(name));
        variant = Math.Max(0, variant);
        return Cache.GetOrAdd((name, variant), key =>
            AudioClip.Deferred(variant == 0 ? name : $"{name}#{variant}", recipe.Channels, SoundSynth.DefaultSampleRate, () => recipe.Build(key.Item2), recipe.Frames));
    }

    /// <summary>Takes 0 to <see cref="SoundRecipe.Variants"/> − 1 of a recipe.</summary>
    public static IReadOnlyList<AudioClip> Takes(string name)
    {
        var recipe = Find(name) ?? throw new ArgumentException($"No sound recipe '{name}'.", nameof(name));
        return Enumerable.Range(0, Math.Max(1, recipe.Variants)).Select(v => Clip(name, v)).ToArray();
    }

    private static void Add(string name, SoundKind kind, string description, int variants, Func<Take, float[]> build, int channels = 1, int frames = -1)
    {
        var recipe = new SoundRecipe(name, kind, description, channels, Math.Max(1, variants), v => build(new Take(name, v)), frames);
        ByName.Add(name, recipe);
        Ordered.Add(recipe);
    }

    /// <summary>A stereo piece of one take; its length follows from its tempo and bars, so its clip is timed before it is made.</summary>
    private static void AddPiece(string name, SoundKind kind, string description, float bpm, int bars, Func<MusicLoop, float[]> build,
        int beatsPerBar = 4, bool looping = true) =>
        Add(name, kind, description, 1, t => build(new MusicLoop(bpm, bars, t.Seed, beatsPerBar, looping)), channels: 2,
            frames: MusicLoop.FramesOf(bpm, bars, beatsPerBar));

    /// <summary>One take of a recipe: its seed, a pitch factor (1 for take 0) and a seeded random source.</summary>
    private sealed class Take
    {
        private readonly Random _random;

        public Take(string name, int variant)
        {
            var h = 2166136261u;
            foreach (var ch in name) h = (h ^ ch) * 16777619u;
            Seed = (int)(h ^ (uint)(variant * 0x9E3779B1));
            _random = new Random(Seed);
            Variant = variant;
            Pitch = variant == 0 ? 1f : MathF.Pow(2f, Range(-1.5f, 1.5f) / 12f);
        }

        public int Seed { get; }
        public int Variant { get; }
        /// <summary>Frequency factor of this take.</summary>
        public float Pitch { get; }
        public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
        public SoundSynth Synth(float seconds, bool looping = false) => new(seconds, Seed, looping);
    }
}
