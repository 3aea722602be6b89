/*
 * Describes the chest as skeleton data: a base, a lid on its own bone and a glow, with an "idle"
 * and an "open" animation. Data builds it on first use and then returns the same object, so every
 * user shares it.
 */
using CitySquad.Engine;

/// <summary>The chest's figure: a wooden chest with gold bands whose lid swings open ("open") in a flash of gold; "idle" rests shut.</summary>
public static class ChestFigure
{
    /// <summary>
    /// Stays null until Data is first read.
    /// </summary>
    private static SkeletonData? _data;

    /// <summary>The figure (built once).</summary>
    public static SkeletonData Data => _data ??= Build();

    private static SkeletonData Build()
    {
        var ink = Color.Hex("#1B2036");
        var wood = Color.Hex("#9A5B2E");
        var dark = Color.Hex("#6E3C1C");
        var gold = Color.Hex("#FFC83A");
        // The lid bone sits at the base's top left corner (−0.62, 0.72), and the lid's shapes
        // extend to the right from it, so rotating the bone works as a hinge. "open" dips to −6°,
        // swings to 62° and settles at 58°. The glow's slot starts with alpha 0, so it shows only
        // once "open" raises it.
        return new SkeletonBuilder("chest").Outline(ink, 0.05f)
            .Bone("base", "root", 0, 0)
            .Bone("lid", "base", -0.62f, 0.72f)
            .Bone("glow", "base", 0, 0.8f)
            .Slot("glow", "glow", "glow", Color.white.WithAlpha(0))
            .Slot("base", "base")
            .Slot("lid", "lid")
            .Skin("default", s => s
                .Attach("glow", a => a.NoOutline().Circle(0, 0, 0.8f, gold.WithAlpha(0.7f)).Circle(0, 0, 0.45f, Color.Hex("#FFF3C4")))
                .Attach("base", a => a
                    .Rect(0, 0.36f, 1.24f, 0.72f, wood, 0.08f)
                    .Rect(0, 0.52f, 1.24f, 0.1f, dark)
                    .Rect(-0.4f, 0.36f, 0.14f, 0.72f, gold)
                    .Rect(0.4f, 0.36f, 0.14f, 0.72f, gold)
                    .Rect(0, 0.42f, 0.22f, 0.24f, gold, 0.04f))
                .Attach("lid", a => a
                    .Rect(0.62f, 0.18f, 1.3f, 0.38f, wood, 0.14f)
                    .Rect(0.22f, 0.18f, 0.14f, 0.38f, gold)
                    .Rect(1.02f, 0.18f, 0.14f, 0.38f, gold)))
            .Animation("idle", 1f, a => a.Rotate("lid", (0, 0), (1, 0)))
            .Animation("open", 0.7f, a => a
                .Rotate("lid", KeyCurve.BackOut, (0, 0), (0.1f, -6), (0.45f, 62), (0.7f, 58))
                .Color("glow", (0, Color.white.WithAlpha(0)), (0.35f, Color.white), (0.7f, Color.white.WithAlpha(0.35f))))
            .Build();
    }
}
