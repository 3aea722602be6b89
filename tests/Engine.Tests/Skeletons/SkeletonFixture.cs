using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Skeletons;

/// <summary>A small figure: a body on the root, an arm bone at (1, 0) carrying a hand circle at (1, 0.5), and a tail bone at (-1, 0) with a flag triangle.</summary>
internal static class SkeletonFixture
{
    public const float Step = 1f / 64f;   // exact in binary, so key and loop boundaries land on frames
    public static readonly Color Red = Color.Hex("#FF0000");
    public static readonly Color Blue = Color.Hex("#0000FF");
    public static readonly Color Ink = Color.Hex("#101010");

    public static SkeletonData Build(float defaultMix = 0) => new SkeletonBuilder("fixture")
        .DefaultMix(defaultMix)
        .Bone("arm", "root", 1, 0)
        .Bone("tail", "root", -1, 0)
        .Slot("flag", "tail")
        .Slot("body", "root")
        .Slot("hand", "arm")
        .Slot("fx", "arm", null)
        .Skin("default", s => s
            .Attach("flag", a => a.Polygon(Color.green, (0, 0), (-1, 0.5f), (-1, 0)))
            .Attach("body", a => a.Rect(0, 0.5f, 1, 1, Color.gray))
            .Attach("hand", a => a.Circle(1, 0.5f, 0.25f, Color.white))
            .Attach("fx", "flash", a => a.Circle(0, 0, 0.1f, Color.yellow)))
        .Skin("red", s => s.Attach("hand", a => a.Outline(Ink, 0.05f).Circle(1, 0.5f, 0.25f, Red)))
        .Skin("blue", s => s.Attach("hand", a => a.Circle(1, 0.5f, 0.25f, Blue)))
        .Skin("hat", s => s.Attach("body", a => a.Rect(0, 1.2f, 1, 0.2f, Color.black)))
        // Loops every second with two steps; the arm swings from 0 to 90 degrees and back.
        .Animation("walk", 1f, a => a
            .Rotate("arm", (0, 0), (0.5f, 90), (1, 0))
            .Rotate("tail", (0, 0), (0.5f, -45), (1, 0))
            .Event(0.25f, "step").Event(0.75f, "step"))
        // Half a second, a hit in the middle and a marker at the very end.
        .Animation("once", 0.5f, a => a.Event(0.25f, "hit").Event(0.5f, "end"))
        // An event at its first instant.
        .Animation("pulse", 0.5f, a => a.Event(0, "beat"))
        .Animation("poseA", 1f, a => a.Rotate("arm", (0, 0)))
        .Animation("poseB", 1f, a => a.Rotate("arm", (0, 90)))
        .Animation("flash", 0.25f, a => a.Attachment("fx", (0, "flash")).Color("body", (0, Red)))
        .Build();

    /// <summary>A world figure on a fresh object, built from <paramref name="data"/>.</summary>
    public static WorldSkeleton Figure(EngineContext engine, SkeletonData data, Vector2 at = default)
    {
        var o = engine.CreateObject("Figure");
        o.Transform.Position = new Vector3(at, 0);
        var figure = o.AddComponent<WorldSkeleton>();
        figure.SkeletonData = data;
        return figure;
    }

    /// <summary>Records "frame:name" for every event and "frame:complete" for every completion of the state.</summary>
    public sealed class Recorder
    {
        public readonly List<string> Log = new();
        public int Frame;

        public Recorder(AnimationState state)
        {
            state.EventRaised += (_, e) => Log.Add($"{Frame}:{e.Name}");
            state.Completed += e => Log.Add($"{Frame}:complete");
        }

        public void Run(AnimationState state, int frames)
        {
            for (var i = 0; i < frames; i++) { Frame++; state.Update(Step); }
        }

        public override string ToString() => string.Join(" ", Log);
    }
}
