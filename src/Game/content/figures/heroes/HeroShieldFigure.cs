/*
 * Describes the shield bubble as one bone carrying a translucent disc and a tilted highlight, so
 * scaling that bone moves both together.
 */
using CitySquad.Engine;

/// <summary>The hero's shield bubble: "spawn" grows it in once, "idle" pulses it.</summary>
public static class HeroShieldFigure
{
    private static SkeletonData? data;

    /// <summary>
    /// Built on the first read, then kept and shared.
    /// </summary>
    public static SkeletonData Data => data ??= Build();

    /// <summary>
    /// Spawn ends at scale 1, where idle starts and ends.
    /// </summary>
    private static SkeletonData Build() => new SkeletonBuilder("HeroShield")
        .Bone("bubble", SkeletonBuilder.RootBone, 0, 1.1f)
        .Slot("bubble", "bubble")
        .Skin("default", s => s.Attach("bubble", a => a.NoOutline()
            .Circle(0, 0, 1.25f, Color.Hex("#5FD3FF").WithAlpha(0.28f))
            .Ellipse(-0.45f, 0.55f, 0.32f, 0.14f, Color.white.WithAlpha(0.55f), 35)))
        .Animation("spawn", 0.3f, a => a.Scale("bubble", KeyCurve.BackOut, (0, 0.1f, 0.1f), (0.3f, 1, 1)))
        .Animation("idle", 1f, a => a.Scale("bubble", (0, 1, 1), (0.5f, 1.05f, 1.05f), (1f, 1, 1)))
        .Build();
}
