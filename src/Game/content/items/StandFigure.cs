/*
 * Two figures are drawn here entirely from coloured shapes held on bones, and a property builds
 * each one the first time it is read. A builder chain runs in a fixed sequence: bones first, then
 * the slots that hang on them, then the shapes for each slot, then the animations that key bones
 * and slots by name. Users start an animation by its string name, as StandTemplates does with
 * "idle", so renaming a bone, slot or animation means changing every place that spells it.
 */
using CitySquad.Engine;

/// <summary>
/// The figures of the stand and the airdrop crate. The stand: a striped shop pedestal under a glass dome whose light
/// pulses ("idle"); "opened" lifts the dome off in a flash. The crate: a wooden supply crate under a red-and-white
/// parachute swaying as it falls ("idle"); "broken" drops the parachute and knocks the lid off with a bounce;
/// "idle2" rests open with a glow inside.
/// </summary>
public static class StandFigure
{
    /// <summary>
    /// Null means not built yet. The ??= in the properties below fills each field at its first
    /// read, and nothing in the class empties them again.
    /// </summary>
    private static SkeletonData? _stand, _crate;

    /// <summary>The stand's figure (built once).</summary>
    public static SkeletonData Stand => _stand ??= BuildStand();

    /// <summary>The crate's figure (built once).</summary>
    public static SkeletonData Crate => _crate ??= BuildCrate();

    /// <summary>
    /// Outline colour of both figures. It can stand below the properties because building waits for
    /// a first read, by which time the static fields have their values.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#1B2036");

    /// <summary>
    /// The dome and flash bones are children of the base, so their heights count from the
    /// pedestal's foot. The metal rim is 0.16 high around 0.9, from 0.82 to 0.98, which puts the
    /// dome's bone at 0.95 within the rim's thickness.
    /// </summary>
    private static SkeletonData BuildStand()
    {
        var red = Color.Hex("#E5533D");
        var cream = Color.Hex("#F4EBD9");
        var metal = Color.Hex("#8A93A6");
        var glass = Color.Hex("#BFEFFF");
        // The flash slot starts at alpha 0 and "idle" has no key for it, so it stays unseen until
        // "opened". "idle" ends on the same dome alpha it starts with, 0.7, so a loop shows no
        // jump. In "opened" the flash peaks at 0.15 s, and the dome is fully faded at 0.5 s, so
        // the last 0.2 s of its rise cannot be seen.
        return new SkeletonBuilder("stand").Outline(Ink, 0.05f)
            .Bone("base", "root", 0, 0)
            .Bone("dome", "base", 0, 0.95f)
            .Bone("flash", "base", 0, 1.4f)
            .Slot("shadow", "base")
            .Slot("base", "base")
            .Slot("dome", "dome", "dome", Color.white.WithAlpha(0.75f))
            .Slot("flash", "flash", "flash", Color.white.WithAlpha(0))
            .Skin("default", s => s
                .Attach("shadow", a => a.NoOutline().Ellipse(0, 0, 0.95f, 0.26f, Color.black.WithAlpha(0.3f)))
                .Attach("base", a => a
                    .Rect(0, 0.42f, 1.5f, 0.84f, red, 0.12f)
                    .Rect(-0.45f, 0.42f, 0.22f, 0.84f, cream)
                    .Rect(0.45f, 0.42f, 0.22f, 0.84f, cream)
                    .Rect(0, 0.9f, 1.66f, 0.16f, metal, 0.06f))
                .Attach("dome", a => a
                    .Ellipse(0, 0.55f, 0.7f, 0.62f, glass.WithAlpha(0.35f))
                    .NoOutline().Ellipse(-0.28f, 0.78f, 0.12f, 0.2f, Color.white.WithAlpha(0.7f), -20))
                .Attach("flash", a => a.NoOutline().Circle(0, 0, 0.9f, Color.Hex("#FFE45C").WithAlpha(0.8f)).Circle(0, 0, 0.45f, Color.white)))
            .Animation("idle", 1.6f, a => a
                .Color("dome", (0, Color.white.WithAlpha(0.7f)), (0.8f, Color.white.WithAlpha(0.95f)), (1.6f, Color.white.WithAlpha(0.7f))))
            .Animation("opened", 0.7f, a => a
                .Translate("dome", KeyCurve.BackOut, (0, 0, 0), (0.35f, 0, 1.2f), (0.7f, 0, 1.5f))
                .Color("dome", (0, Color.white.WithAlpha(0.75f)), (0.5f, Color.white.WithAlpha(0)))
                .Color("flash", (0, Color.white.WithAlpha(0)), (0.15f, Color.white), (0.7f, Color.white.WithAlpha(0))))
            .Build();
    }

    /// <summary>
    /// The lid, chute and glow bones are children of the body, so they follow its sway and squash.
    /// The body's box is 1.1 high around 0.55, so its top is at 1.1, just where the lid's bone
    /// sits.
    /// </summary>
    private static SkeletonData BuildCrate()
    {
        var wood = Color.Hex("#B9793D");
        var dark = Color.Hex("#7E4A1F");
        var red = Color.Hex("#E5533D");
        var white = Color.Hex("#F4F4F4");
        var gold = Color.Hex("#FFC83A");
        // In "idle" the chute turns against the body, and as its child it also takes on the body's
        // turn: at time 0 that is -6 + 3 = -3 degrees, at 0.6 s it is 6 - 3 = 3. "broken" leaves
        // the lid at (1.0, -0.9) turned by -95, and "idle2" holds those same values, so the change
        // between them shows no jump; edit both together. "idle2" also keys canopy and strings to
        // alpha 0 throughout, which keeps the dropped parachute hidden.
        return new SkeletonBuilder("crate").Outline(Ink, 0.05f)
            .Bone("body", "root", 0, 0)
            .Bone("lid", "body", 0, 1.1f)
            .Bone("chute", "body", 0, 1.3f)
            .Bone("glow", "body", 0, 1.0f)
            .Slot("strings", "chute")
            .Slot("canopy", "chute")
            .Slot("glow", "glow", "glow", Color.white.WithAlpha(0))
            .Slot("body", "body")
            .Slot("lid", "lid")
            .Skin("default", s => s
                .Attach("strings", a => a.NoOutline()
                    .Line(-0.6f, -0.2f, -1.3f, 1.9f, 0.05f, Ink)
                    .Line(0.6f, -0.2f, 1.3f, 1.9f, 0.05f, Ink)
                    .Line(0, -0.2f, 0, 1.9f, 0.05f, Ink))
                .Attach("canopy", a => a
                    .Polygon(red, (-1.7f, 1.9f), (-1.1f, 2.9f), (0, 3.25f), (1.1f, 2.9f), (1.7f, 1.9f), (0.85f, 2.15f), (0, 1.95f), (-0.85f, 2.15f))
                    .Polygon(white, (-0.5f, 2.05f), (-0.35f, 3.15f), (0.35f, 3.15f), (0.5f, 2.05f)))
                .Attach("glow", a => a.NoOutline().Circle(0, 0, 0.8f, gold.WithAlpha(0.7f)).Circle(0, 0, 0.4f, Color.Hex("#FFF3C4")))
                .Attach("body", a => a
                    .Rect(0, 0.55f, 1.5f, 1.1f, wood, 0.1f)
                    .Rect(0, 0.2f, 1.5f, 0.14f, dark)
                    .Rect(0, 0.9f, 1.5f, 0.14f, dark)
                    .Rect(0, 0.55f, 0.5f, 0.5f, white, 0.06f)
                    .NoOutline().Rect(0, 0.55f, 0.12f, 0.36f, red).Rect(0, 0.55f, 0.36f, 0.12f, red))
                .Attach("lid", a => a.Rect(0, 0.1f, 1.64f, 0.24f, dark, 0.08f)))
            .Animation("idle", 1.2f, a => a
                .Rotate("chute", (0, -6), (0.6f, 6), (1.2f, -6))
                .Rotate("body", (0, 3), (0.6f, -3), (1.2f, 3)))
            .Animation("broken", 0.6f, a => a
                .Scale("body", KeyCurve.BackOut, (0, 1, 1), (0.1f, 1.15f, 0.8f), (0.35f, 1, 1))
                .Translate("chute", (0, 0, 0), (0.6f, 0.6f, -1.6f))
                .Color("canopy", (0, Color.white), (0.5f, Color.white.WithAlpha(0)))
                .Color("strings", (0, Color.white), (0.3f, Color.white.WithAlpha(0)))
                .Translate("lid", KeyCurve.BackOut, (0, 0, 0), (0.3f, 0.5f, 0.6f), (0.6f, 1.0f, -0.9f))
                .Rotate("lid", (0, 0), (0.6f, -95)))
            .Animation("idle2", 1.2f, a => a
                .Color("canopy", (0, Color.white.WithAlpha(0)), (1.2f, Color.white.WithAlpha(0)))
                .Color("strings", (0, Color.white.WithAlpha(0)), (1.2f, Color.white.WithAlpha(0)))
                .Translate("lid", (0, 1.0f, -0.9f), (1.2f, 1.0f, -0.9f))
                .Rotate("lid", (0, -95), (1.2f, -95))
                .Color("glow", (0, Color.white.WithAlpha(0.3f)), (0.6f, Color.white.WithAlpha(0.8f)), (1.2f, Color.white.WithAlpha(0.4f))))
            .Build();
    }
}
