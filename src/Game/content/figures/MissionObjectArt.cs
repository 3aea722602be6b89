/*
 * Produces one table row per mission object, with three pictures and, for some objects, an
 * animated skeleton, all drawn by code. The first read of Data runs Build, which calls Picture
 * three times and Skeleton once for each enum value. Picture wraps a drawing callback in a Sprite;
 * when it is called with a painter and a rectangle, it sets up a Pen and lets Draw paint the
 * object in fractions of that rectangle. Draw knows only whole or not whole, while Picture adds
 * what tells the three looks apart. Skeleton repeats the repaired look as bones and attachments,
 * so a change of shape or colour has to be made in both places.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The looks of the seventeen repairable objects of the missions: for each, three drawn pictures (broken and dull
/// before its mission; broken under a yellow glow with a wrench badge while the mission is active; whole and bright
/// with a green check once repaired) and, for the lamp, the air conditioner, the electrical panel and the camera, a
/// skeleton of the repaired object ("animation" once, a pop, then "idle" looping). Pictures stand on the bottom edge
/// of their rectangle.
/// </summary>
public static class MissionObjectArt
{
    private static readonly Color Ink = Color.Hex("#1E1A24");
    /// <summary>
    /// Build runs on the first read of Data and its result is kept, so callers share one table and
    /// the same sprites and skeletons.
    /// </summary>
    private static readonly Lazy<MissionIngameData> Shared = new(Build);

    /// <summary>The table, one row per object in <see cref="MissionIngameName"/> order.</summary>
    public static MissionIngameData Data => Shared.Value;

    /// <summary>
    /// Broken and Active draw the same damaged object; Active adds the glow and the wrench badge.
    /// </summary>
    private enum Look { Broken, Active, Repaired }

    private static MissionIngameData Build()
    {
        var rows = new List<MissionIngameInfo>();
        // Enum.GetValues returns the values in ascending numeric order, which fixes the order of
        // the rows. A new enum member gets a row without any change here.
        foreach (var name in Enum.GetValues<MissionIngameName>())
        {
            // Null for objects that have no animated version; the row's useSpineIngame flag is
            // derived from this, so flag and asset cannot disagree.
            var skeleton = Skeleton(name);
            rows.Add(new MissionIngameInfo
            {
                name = name.ToString(),
                missionIngameName = name,
                notAvailableSprite = Picture(name, Look.Broken),
                normalSprite = Picture(name, Look.Active),
                completedSprite = Picture(name, Look.Repaired),
                useSpineIngame = skeleton is not null,
                skeletonDataAsset = skeleton,
            });
        }
        return new MissionIngameData { missionIngameInfo = rows.ToArray() };
    }

    /// <summary>
    /// The callback captures name and look, and draws whenever it is given a painter and a
    /// rectangle, so it must not rely on the rectangle measuring 200 by 200. The sprite's name
    /// joins both values, as in "LampMedRoom.Active", which makes it different for each picture.
    /// </summary>
    private static Sprite Picture(MissionIngameName name, Look look) => Sprite.Custom(name + "." + look, new Vector2(200, 200), (p, r) =>
    {
        var pen = new Pen(p, r);
        var whole = look == Look.Repaired;
        // Painted first so that it lies behind the object: the glow spans the full width and the
        // lower 0.9 of the height.
        if (look == Look.Active) pen.Ellipse(0.5f, 0.45f, 0.5f, 0.45f, Color.Hex("#FFD23F").WithAlpha(0.35f));
        // Ground shadow, under the object in all three looks.
        pen.Ellipse(0.5f, 0.04f, 0.38f, 0.05f, Color.black.WithAlpha(0.3f));
        Draw(pen, name, whole);
        if (!whole)
        {
            // Two grey puffs rising over the damaged object, the upper one smaller and fainter.
            pen.Ellipse(0.3f, 0.86f, 0.08f, 0.06f, Color.Hex("#8A8F99").WithAlpha(0.7f));
            pen.Ellipse(0.38f, 0.94f, 0.06f, 0.045f, Color.Hex("#8A8F99").WithAlpha(0.5f));
        }
        // Badges come last so that the object cannot cover them. They share the upper right
        // corner, and since whole is true only for Repaired, at most one is drawn.
        if (look == Look.Active) Wrench(pen);
        if (whole) Check(pen);
    });

    private static void Wrench(Pen pen)
    {
        // The centre of 0.84 plus the radius of 0.14 gives 0.98, so the badge stays inside the
        // picture.
        pen.Ellipse(0.84f, 0.84f, 0.14f, 0.14f, Color.Hex("#FFD23F"), Ink, 0.02f);
        pen.Line(0.78f, 0.78f, 0.89f, 0.89f, 0.05f, Ink);
        pen.Ellipse(0.9f, 0.9f, 0.045f, 0.045f, Ink);
    }

    private static void Check(Pen pen)
    {
        pen.Ellipse(0.84f, 0.84f, 0.13f, 0.13f, Color.Hex("#4CBB5A"), Ink, 0.02f);
        // The short stroke runs down to (0.83, 0.78) and the long one starts from the same point,
        // so the two join into a tick.
        pen.Line(0.78f, 0.84f, 0.83f, 0.78f, 0.04f, Color.white);
        pen.Line(0.83f, 0.78f, 0.91f, 0.9f, 0.04f, Color.white);
    }

    /// <summary>
    /// A broken object's colour goes 55 percent of the way to a neutral grey, a whole one keeps its
    /// own. #42A5F5, that is (66, 165, 245), becomes about (89, 135, 176).
    /// </summary>
    private static Color Dull(Color c, bool whole) => whole ? c : Color.Lerp(c, Color.Hex("#6B6F78"), 0.55f);

    /// <summary>
    /// Shapes painted later cover earlier ones, so each case goes from the back part to the front.
    /// Parts common to both states are drawn outside the tests of whole, and only the differing
    /// ones inside.
    /// </summary>
    private static void Draw(Pen pen, MissionIngameName name, bool whole)
    {
        // Takes a colour through Dull for the current state. Colours that bypass it keep their
        // strength in the broken picture as well, which suits warning lights, sparks and spills.
        Color D(string hex) => Dull(Color.Hex(hex), whole);
        switch (name)
        {
            case MissionIngameName.GlassBathRoom:
                pen.Box(0.2f, 0.12f, 0.8f, 0.88f, D("#8D6E63"), 0.06f);
                pen.Box(0.26f, 0.18f, 0.74f, 0.82f, whole ? Color.Hex("#BDEBFF") : Color.Hex("#6C7B86"), 0.04f);
                // A single glint for the mended glass; the broken one gets three cracks that start
                // at the centre.
                if (whole) pen.Line(0.34f, 0.64f, 0.46f, 0.76f, 0.03f, Color.white.WithAlpha(0.8f));
                else { pen.Line(0.5f, 0.5f, 0.3f, 0.74f, 0.02f, Ink); pen.Line(0.5f, 0.5f, 0.7f, 0.3f, 0.02f, Ink); pen.Line(0.5f, 0.5f, 0.66f, 0.78f, 0.02f, Ink); }
                break;
            case MissionIngameName.TowelBathRoom:
                pen.Box(0.14f, 0.76f, 0.86f, 0.82f, D("#B0BEC5"), 0.02f);
                // The rail above is common to both states: the towel hangs from it when whole and
                // lies in a heap on the floor otherwise.
                if (whole)
                {
                    pen.Box(0.28f, 0.26f, 0.72f, 0.8f, Color.Hex("#4FC3F7"), 0.04f);
                    pen.Box(0.28f, 0.34f, 0.72f, 0.4f, Color.white);
                }
                else pen.Box(0.2f, 0.06f, 0.8f, 0.18f, D("#4FC3F7"), 0.06f);
                break;
            case MissionIngameName.BucketBathRoom:
                if (whole)
                {
                    pen.Poly(D("#42A5F5"), (0.26f, 0.62f), (0.74f, 0.62f), (0.66f, 0.1f), (0.34f, 0.1f));
                    pen.Line(0.28f, 0.62f, 0.5f, 0.86f, 0.025f, Ink); pen.Line(0.5f, 0.86f, 0.72f, 0.62f, 0.025f, Ink);
                    pen.Ellipse(0.5f, 0.62f, 0.24f, 0.05f, Color.Hex("#B3E5FC"));
                }
                else
                {
                    // The puddle is painted before the tipped bucket so that the bucket lies on
                    // it.
                    pen.Ellipse(0.62f, 0.08f, 0.3f, 0.06f, Color.Hex("#90A4AE").WithAlpha(0.8f));
                    pen.Poly(D("#42A5F5"), (0.2f, 0.1f), (0.2f, 0.5f), (0.66f, 0.42f), (0.66f, 0.16f));
                }
                break;
            case MissionIngameName.EggsKitchenRoom:
                pen.Box(0.14f, 0.12f, 0.86f, 0.36f, D("#C8A27A"), 0.04f);
                for (var i = 0; i < 3; i++)
                {
                    // Centres fall at 0.28, 0.50 and 0.72, evenly spread over a carton that
                    // reaches from 0.14 to 0.86.
                    var x = 0.28f + i * 0.22f;
                    pen.Ellipse(x, 0.44f, 0.09f, 0.12f, whole ? Color.Hex("#FFF8E1") : Color.Hex("#D7CCC8"), Ink, 0.015f);
                    if (!whole) pen.Line(x - 0.07f, 0.46f, x + 0.07f, 0.42f, 0.02f, Ink);
                }
                if (!whole) pen.Ellipse(0.5f, 0.06f, 0.16f, 0.04f, Color.Hex("#FFCA28").WithAlpha(0.8f));
                break;
            case MissionIngameName.GarbageCanKitchenRoom:
                // The repaired can stands with its lid on; the broken one lies on its side with
                // rubbish spilled to the right.
                if (whole)
                {
                    pen.Poly(D("#607D8B"), (0.28f, 0.72f), (0.72f, 0.72f), (0.66f, 0.1f), (0.34f, 0.1f));
                    pen.Box(0.24f, 0.72f, 0.76f, 0.8f, D("#455A64"), 0.03f);
                    pen.Box(0.44f, 0.8f, 0.56f, 0.85f, D("#455A64"));
                }
                else
                {
                    pen.Poly(D("#607D8B"), (0.12f, 0.12f), (0.12f, 0.5f), (0.68f, 0.44f), (0.68f, 0.18f));
                    pen.Ellipse(0.8f, 0.12f, 0.08f, 0.06f, Color.Hex("#8D6E63"));
                    pen.Ellipse(0.9f, 0.08f, 0.05f, 0.04f, Color.Hex("#9CCC65"));
                }
                break;
            case MissionIngameName.FridgeKitchenRoom:
                pen.Box(0.28f, 0.08f, 0.72f, 0.92f, D("#ECEFF1"), 0.05f);
                // The door line at 0.6 separates the two compartments, and the handles below are
                // placed on either side of it.
                pen.Line(0.28f, 0.6f, 0.72f, 0.6f, 0.02f, Ink);
                pen.Box(0.62f, 0.66f, 0.66f, 0.82f, D("#90A4AE")); pen.Box(0.62f, 0.4f, 0.66f, 0.54f, D("#90A4AE"));
                if (whole) { pen.Ellipse(0.42f, 0.76f, 0.05f, 0.05f, Color.Hex("#4FC3F7")); pen.Ellipse(0.42f, 0.34f, 0.04f, 0.04f, Color.Hex("#5BE37A")); }
                else pen.Ellipse(0.42f, 0.34f, 0.04f, 0.04f, Color.Hex("#E53935"));
                break;
            case MissionIngameName.TestTubeLabRoom:
                pen.Box(0.16f, 0.12f, 0.84f, 0.2f, D("#8D6E63"), 0.02f);
                pen.Box(0.16f, 0.44f, 0.84f, 0.5f, D("#8D6E63"), 0.02f);
                for (var i = 0; i < 3; i++)
                {
                    var x = 0.3f + i * 0.2f;
                    // The colour array has exactly one entry per pass of the loop, so a fourth
                    // tube would need a fourth colour, or the index would run past the end when
                    // whole.
                    var liquid = whole ? new[] { "#66BB6A", "#AB47BC", "#29B6F6" }[i] : "#9E9E9E";
                    pen.Box(x - 0.05f, 0.2f, x + 0.05f, 0.72f, Color.white.WithAlpha(0.7f), 0.04f);
                    // Inset by 0.005 on each side of the glass. The level drops from 0.5 to 0.3
                    // when broken, as if some had leaked out.
                    pen.Box(x - 0.045f, 0.22f, x + 0.045f, whole ? 0.5f : 0.3f, Color.Hex(liquid), 0.04f);
                }
                break;
            case MissionIngameName.TestTube1LabRoom:
                pen.Poly(Color.white.WithAlpha(0.75f), (0.44f, 0.86f), (0.56f, 0.86f), (0.56f, 0.6f), (0.76f, 0.12f), (0.24f, 0.12f), (0.44f, 0.6f));
                // The liquid's slanted sides follow the flask: at height 0.34 the glass is at x =
                // 0.668 and the liquid stops at 0.66. A change to the flask's outline has to be
                // matched here.
                pen.Poly(whole ? Color.Hex("#FF7043") : Color.Hex("#8D8D8D"), (0.34f, 0.34f), (0.66f, 0.34f), (0.74f, 0.14f), (0.26f, 0.14f));
                if (whole) { pen.Ellipse(0.46f, 0.26f, 0.03f, 0.03f, Color.white); pen.Ellipse(0.56f, 0.22f, 0.02f, 0.02f, Color.white); }
                else pen.Line(0.4f, 0.5f, 0.58f, 0.3f, 0.02f, Ink);
                break;
            case MissionIngameName.BookLabRoom:
                // The same three book colours appear in both states, upright on a shelf or
                // scattered on the floor, where D dulls them.
                if (whole)
                {
                    pen.Box(0.24f, 0.12f, 0.38f, 0.7f, Color.Hex("#E53935"), 0.02f);
                    pen.Box(0.4f, 0.12f, 0.52f, 0.64f, Color.Hex("#1E88E5"), 0.02f);
                    pen.Box(0.54f, 0.12f, 0.68f, 0.74f, Color.Hex("#43A047"), 0.02f);
                    pen.Box(0.2f, 0.08f, 0.8f, 0.12f, Color.Hex("#8D6E63"));
                }
                else
                {
                    pen.Poly(D("#E53935"), (0.14f, 0.1f), (0.44f, 0.1f), (0.46f, 0.2f), (0.16f, 0.2f));
                    pen.Poly(D("#1E88E5"), (0.48f, 0.08f), (0.8f, 0.16f), (0.78f, 0.26f), (0.46f, 0.18f));
                    pen.Poly(D("#43A047"), (0.3f, 0.22f), (0.62f, 0.24f), (0.6f, 0.34f), (0.28f, 0.32f));
                }
                break;
            case MissionIngameName.LaptopLabRoom:
                pen.Poly(D("#78909C"), (0.14f, 0.12f), (0.86f, 0.12f), (0.78f, 0.22f), (0.22f, 0.22f));
                pen.Box(0.24f, 0.22f, 0.76f, 0.66f, D("#546E7A"), 0.03f);
                // The screen's fill shows the state: lit with two lines of text, or dark with a
                // crack across it.
                pen.Box(0.28f, 0.26f, 0.72f, 0.62f, whole ? Color.Hex("#4FC3F7") : Color.Hex("#263238"), 0.02f);
                if (whole) { pen.Line(0.33f, 0.54f, 0.6f, 0.54f, 0.025f, Color.white); pen.Line(0.33f, 0.44f, 0.5f, 0.44f, 0.025f, Color.white); }
                else { pen.Line(0.3f, 0.6f, 0.52f, 0.38f, 0.015f, Color.Hex("#B0BEC5")); pen.Line(0.52f, 0.38f, 0.7f, 0.5f, 0.015f, Color.Hex("#B0BEC5")); }
                break;
            case MissionIngameName.TreeMedRoom:
                pen.Poly(D("#D84315"), (0.32f, 0.36f), (0.68f, 0.36f), (0.62f, 0.1f), (0.38f, 0.1f));
                // The pot is shared; only the plant changes, from a full crown of three ellipses
                // to a bare stem with two fallen or drooping leaves.
                if (whole)
                {
                    pen.Ellipse(0.5f, 0.62f, 0.2f, 0.2f, Color.Hex("#43A047"), Ink, 0.015f);
                    pen.Ellipse(0.36f, 0.52f, 0.13f, 0.12f, Color.Hex("#66BB6A"), Ink, 0.015f);
                    pen.Ellipse(0.64f, 0.52f, 0.13f, 0.12f, Color.Hex("#66BB6A"), Ink, 0.015f);
                }
                else
                {
                    pen.Line(0.5f, 0.36f, 0.46f, 0.62f, 0.03f, Color.Hex("#6D4C41"));
                    pen.Ellipse(0.38f, 0.58f, 0.08f, 0.04f, Color.Hex("#A1887F"));
                    pen.Ellipse(0.6f, 0.4f, 0.07f, 0.035f, Color.Hex("#A1887F"));
                }
                break;
            case MissionIngameName.LampMedRoom:
                pen.Box(0.36f, 0.08f, 0.64f, 0.13f, D("#455A64"), 0.02f);
                pen.Line(0.5f, 0.13f, 0.5f, 0.62f, 0.03f, D("#607D8B"));
                // Painted between the pole and the shade, so the light seems to come from behind
                // the shade.
                if (whole) pen.Ellipse(0.5f, 0.66f, 0.34f, 0.26f, Color.Hex("#FFF59D").WithAlpha(0.45f));
                pen.Poly(whole ? Color.Hex("#FFE082") : Color.Hex("#8D8A80"), (0.34f, 0.62f), (0.66f, 0.62f), (0.58f, 0.84f), (0.42f, 0.84f));
                break;
            case MissionIngameName.AirConditionerMedRoom:
                pen.Box(0.12f, 0.44f, 0.88f, 0.78f, D("#ECEFF1"), 0.06f);
                pen.Box(0.18f, 0.48f, 0.82f, 0.54f, D("#90A4AE"), 0.02f);
                pen.Ellipse(0.78f, 0.7f, 0.025f, 0.025f, whole ? Color.Hex("#5BE37A") : Color.Hex("#E53935"));
                // Three slanted streaks at x = 0.3, 0.5 and 0.7 stand for the air flow. The else
                // belongs to the test of whole, not to the loop.
                if (whole) for (var i = 0; i < 3; i++) pen.Line(0.3f + i * 0.2f, 0.4f, 0.26f + i * 0.2f, 0.22f, 0.02f, Color.Hex("#81D4FA"));
                else pen.Line(0.5f, 0.44f, 0.5f, 0.3f, 0.02f, Color.Hex("#E53935"));
                break;
            case MissionIngameName.MedicalBoxMedRoom:
                pen.Box(0.2f, 0.12f, 0.8f, 0.58f, D("#FAFAFA"), 0.05f);
                pen.Box(0.4f, 0.58f, 0.6f, 0.64f, D("#9E9E9E"), 0.02f);
                // Declared directly in the switch, so the name is taken for all its cases, unlike
                // the x variables inside the loops.
                var cross = whole ? Color.Hex("#E53935") : Color.Hex("#9E6A6A");
                pen.Box(0.45f, 0.22f, 0.55f, 0.48f, cross); pen.Box(0.37f, 0.3f, 0.63f, 0.4f, cross);
                if (!whole) { pen.Box(0.08f, 0.06f, 0.2f, 0.1f, Color.Hex("#FFCC80")); pen.Box(0.8f, 0.06f, 0.9f, 0.12f, Color.Hex("#FFFFFF")); }
                break;
            case MissionIngameName.ElectricalPanelSecurityRoom:
                pen.Box(0.24f, 0.1f, 0.76f, 0.9f, D("#78909C"), 0.04f);
                pen.Box(0.3f, 0.16f, 0.7f, 0.84f, D("#546E7A"), 0.03f);
                // Each lamp sits over the middle of its breaker: for i = 0 the lamp is at 0.38 and
                // the breaker spans 0.35 to 0.41.
                for (var i = 0; i < 3; i++)
                {
                    pen.Ellipse(0.38f + i * 0.12f, 0.74f, 0.035f, 0.035f, whole ? Color.Hex("#5BE37A") : Color.Hex("#37474F"));
                    pen.Box(0.35f + i * 0.12f, 0.3f, 0.41f + i * 0.12f, 0.56f, D("#CFD8DC"), 0.01f);
                }
                if (!whole) { pen.Line(0.7f, 0.5f, 0.82f, 0.58f, 0.02f, Color.Hex("#FFEB3B")); pen.Line(0.82f, 0.58f, 0.76f, 0.46f, 0.02f, Color.Hex("#FFEB3B")); }
                break;
            case MissionIngameName.CameraSecurityRoom:
                pen.Box(0.68f, 0.62f, 0.76f, 0.9f, D("#546E7A"), 0.02f);
                // The wall mount above stays in place; the camera either points left from it or
                // hangs down beside a loose wire.
                if (whole)
                {
                    pen.Poly(D("#ECEFF1"), (0.2f, 0.58f), (0.7f, 0.66f), (0.7f, 0.8f), (0.2f, 0.74f));
                    pen.Box(0.14f, 0.58f, 0.22f, 0.74f, Color.Hex("#263238"), 0.02f);
                    pen.Ellipse(0.62f, 0.72f, 0.025f, 0.025f, Color.Hex("#FF1744"));
                }
                else
                {
                    pen.Poly(D("#ECEFF1"), (0.56f, 0.2f), (0.7f, 0.64f), (0.58f, 0.68f), (0.44f, 0.24f));
                    pen.Line(0.72f, 0.62f, 0.8f, 0.5f, 0.015f, Ink);
                }
                break;
            // A console with two screens. This branch serves the one object without a case of its
            // own, and would also catch any new enum member, which would then silently get this
            // picture.
            default:
                pen.Box(0.1f, 0.1f, 0.9f, 0.3f, D("#546E7A"), 0.03f);
                for (var i = 0; i < 2; i++)
                {
                    // The screens start at 0.14 and 0.52 and are 0.34 wide, which leaves a gap of
                    // 0.04 between them.
                    var x = 0.14f + i * 0.38f;
                    pen.Box(x, 0.34f, x + 0.34f, 0.74f, D("#37474F"), 0.03f);
                    pen.Box(x + 0.03f, 0.37f, x + 0.31f, 0.71f, whole ? Color.Hex(i == 0 ? "#4FC3F7" : "#5BE37A") : Color.Hex("#263238"), 0.02f);
                    if (!whole) pen.Line(x + 0.06f, 0.62f, x + 0.26f, 0.44f, 0.015f, Color.Hex("#90A4AE"));
                }
                for (var i = 0; i < 4; i++) pen.Ellipse(0.24f + i * 0.17f, 0.2f, 0.03f, 0.03f, whole ? Color.Hex("#FFD23F") : Color.Hex("#455A64"));
                break;
        }
    }

    /// <summary>
    /// Only the repaired state is modelled here. Measures are roughly twice the picture's
    /// fractions, with x counted from the middle: the panel, 0.24 to 0.76 wide and 0.1 to 0.9 high
    /// in the picture, becomes 1.04 by 1.6 centred at y = 1.0.
    /// </summary>
    private static SkeletonData? Skeleton(MissionIngameName name)
    {
        switch (name)
        {
            case MissionIngameName.LampMedRoom:
                // "glow" lies between "base" and "top" in the slot order, so the pulsing light
                // stays behind the shade. It uses the default glow height of 1.5.
                return Figure("MissionLamp", b => b
                    .Skin("default", s => s
                        .Attach("base", a => a.Rect(0, 0.1f, 0.6f, 0.12f, Color.Hex("#455A64"), 0.03f).NoOutline().Rect(0, 0.7f, 0.06f, 1.1f, Color.Hex("#607D8B")))
                        .Attach("glow", a => a.NoOutline().Ellipse(0, 0, 0.75f, 0.55f, Color.Hex("#FFF59D").WithAlpha(0.45f)))
                        .Attach("top", a => a.Polygon(Color.Hex("#FFE082"), (-0.34f, -0.24f), (0.34f, -0.24f), (0.18f, 0.22f), (-0.18f, 0.22f)))),
                    a => a.Scale("glow", KeyCurve.EaseInOut, (0, 1, 1), (0.6f, 1.15f, 1.15f), (1.2f, 1, 1)));
            case MissionIngameName.AirConditionerMedRoom:
                // Here "glow" is the air flow: three streaks that sink by 0.16 and fade, then
                // return. Nothing moves on top, so "top" gets an invisible speck to fill the slot
                // that Figure creates.
                return Figure("MissionAirConditioner", b => b
                    .Skin("default", s => s
                        .Attach("base", a => a.Rect(0, 1.22f, 1.56f, 0.68f, Color.Hex("#ECEFF1"), 0.12f).NoOutline().Rect(0, 0.98f, 1.3f, 0.1f, Color.Hex("#90A4AE")).Circle(0.6f, 1.42f, 0.05f, Color.Hex("#5BE37A")))
                        .Attach("glow", a => a.NoOutline().Line(-0.4f, 0.2f, -0.48f, -0.2f, 0.04f, Color.Hex("#81D4FA")).Line(0, 0.2f, -0.08f, -0.2f, 0.04f, Color.Hex("#81D4FA")).Line(0.4f, 0.2f, 0.32f, -0.2f, 0.04f, Color.Hex("#81D4FA")))
                        .Attach("top", a => a.NoOutline().Rect(0, 0, 0.01f, 0.01f, Color.clear))),
                    a => a.Translate("glow", (0, 0, 0.08f), (0.6f, 0, -0.08f), (1.2f, 0, 0.08f)).Color("glow", (0, Color.white), (0.6f, Color.white.WithAlpha(0.4f)), (1.2f, Color.white)),
                    glowY: 0.7f);
            case MissionIngameName.ElectricalPanelSecurityRoom:
                // The three lamps are the "glow" part, so they dim together at 0.3 and stay lit
                // from 0.6 to the end. The bone height of 1.48 is twice the 0.74 used in the
                // picture.
                return Figure("MissionElectricalPanel", b => b
                    .Skin("default", s => s
                        .Attach("base", a => a.Rect(0, 1.0f, 1.04f, 1.6f, Color.Hex("#78909C"), 0.08f).NoOutline().Rect(0, 1.0f, 0.8f, 1.36f, Color.Hex("#546E7A"), 0.06f)
                            .Rect(-0.24f, 0.86f, 0.12f, 0.52f, Color.Hex("#CFD8DC")).Rect(0, 0.86f, 0.12f, 0.52f, Color.Hex("#CFD8DC")).Rect(0.24f, 0.86f, 0.12f, 0.52f, Color.Hex("#CFD8DC")))
                        .Attach("glow", a => a.NoOutline().Circle(-0.24f, 0, 0.07f, Color.Hex("#5BE37A")).Circle(0, 0, 0.07f, Color.Hex("#5BE37A")).Circle(0.24f, 0, 0.07f, Color.Hex("#FFD23F")))
                        .Attach("top", a => a.NoOutline().Rect(0, 0, 0.01f, 0.01f, Color.clear))),
                    a => a.Color("glow", (0, Color.white), (0.3f, Color.white.WithAlpha(0.35f)), (0.6f, Color.white), (1.2f, Color.white)),
                    glowY: 1.48f);
            case MissionIngameName.CameraSecurityRoom:
                // The whole camera body is drawn as "glow" so that it can swing between -8 and 10
                // degrees. Its bone at (0.5, 1.3) lies within the mount, which covers x from 0.44
                // to 0.6, so it turns about the point where it is fixed.
                return Figure("MissionCamera", b => b
                    .Skin("default", s => s
                        .Attach("base", a => a.Rect(0.52f, 1.52f, 0.16f, 0.56f, Color.Hex("#546E7A"), 0.03f))
                        .Attach("glow", a => a.Polygon(Color.Hex("#ECEFF1"), (-0.9f, -0.16f), (0.1f, 0), (0.1f, 0.28f), (-0.9f, 0.16f)).NoOutline().Rect(-1.0f, 0, 0.16f, 0.32f, Color.Hex("#263238"), 0.03f).Circle(-0.1f, 0.12f, 0.05f, Color.Hex("#FF1744")))
                        .Attach("top", a => a.NoOutline().Rect(0, 0, 0.01f, 0.01f, Color.clear))),
                    a => a.Rotate("glow", KeyCurve.EaseInOut, (0, -8), (0.6f, 10), (1.2f, -8)),
                    glowY: 1.3f, glowX: 0.5f);
            // Null tells Build that the object is shown by its pictures alone.
            default:
                return null;
        }
    }

    /// <summary>A small repaired-object skeleton: "base", a moving "glow" and a "top" on their own bones; "animation"
    /// pops the whole figure, "idle" loops the given motion.</summary>
    private static SkeletonData Figure(string name, Action<SkeletonBuilder> skin, Action<AnimationBuilder> idle, float glowY = 1.5f, float glowX = 0)
    {
        // "glow" and "top" hang from "body", and "base" is drawn on it, so scaling or turning
        // "body" moves the complete figure.
        var b = new SkeletonBuilder(name).Outline(Ink, 0.05f)
            .Bone("body", SkeletonBuilder.RootBone, 0, 0)
            .Bone("glow", "body", glowX, glowY)
            .Bone("top", "body", 0, 1.45f)
            .Slot("base", "body").Slot("glow", "glow").Slot("top", "top");
        // Called after the slots exist; it is expected to fill "base", "glow" and "top". The
        // builder is changed in place, so the caller's lambda need not hand anything back.
        skin(b);
        // Swells from 0.7 through 1.15 and settles at scale 1 and angle 0, the rest pose, so
        // "idle" can take over without a jump.
        b.Animation("animation", 0.8f, a => a
            .Scale("body", KeyCurve.BackOut, (0, 0.7f, 0.7f), (0.45f, 1.15f, 1.15f), (0.8f, 1, 1))
            .Rotate("body", KeyCurve.EaseInOut, (0, -6), (0.3f, 6), (0.6f, -3), (0.8f, 0)));
        // The caller's keys have to fit the length of 1.2 and end on their starting values for the
        // loop to be smooth, as the four motions above do.
        b.Animation(CharacterAnimationState.Idle, 1.2f, idle);
        return b.Build();
    }

    /// <summary>Draws in unit coordinates of a picture's rectangle (x right, y up, from its lower-left corner).</summary>
    private readonly struct Pen
    {
        private readonly UIPainter _p;
        private readonly Rect _r;

        public Pen(UIPainter p, Rect r) { _p = p; _r = r; }

        /// <summary>
        /// Maps fractions to the rectangle's own coordinates: in a 200 by 200 rectangle at the
        /// origin, (0.84, 0.5) becomes (168, 100).
        /// </summary>
        private Vector2 At(float u, float v) => new(_r.x + _r.width * u, _r.y + _r.height * v);
        /// <summary>
        /// Stroke widths and corner radii are measured against the width alone, so a line is
        /// equally thick in all directions even if the rectangle is not square.
        /// </summary>
        private float W(float u) => _r.width * u;

        /// <summary>
        /// Takes two opposite corners, not a size: (0.2, 0.12) to (0.8, 0.88) in a 200 by 200
        /// rectangle gives a box of 120 by 152 at (40, 24). The lower-left corner must come first,
        /// or the size turns negative. The ink outline is built in, 3.6 thick at that size.
        /// </summary>
        public void Box(float u0, float v0, float u1, float v1, Color fill, float corner = 0) =>
            _p.Rect(new Rect(_r.x + _r.width * u0, _r.y + _r.height * v0, _r.width * (u1 - u0), _r.height * (v1 - v0)), fill, W(corner), Ink, W(0.018f));

        /// <summary>
        /// Radii scale with width and height separately, so circles turn oval in a rectangle that
        /// is not square. Unlike Box and Poly it has no outline unless one is passed, which suits
        /// glows, shadows and puffs.
        /// </summary>
        public void Ellipse(float u, float v, float ru, float rv, Color fill, Color outline = default, float width = 0) =>
            _p.Ellipse(At(u, v), new Vector2(W(ru), _r.height * rv), fill, outline, W(width));

        public void Line(float u0, float v0, float u1, float v1, float width, Color color) => _p.Line(At(u0, v0), At(u1, v1), W(width), color);

        /// <summary>
        /// Points are given in order around the shape, and the ink outline is the same as that of
        /// Box.
        /// </summary>
        public void Poly(Color fill, params (float U, float V)[] points)
        {
            // The converted points live on the stack and are gone when the method returns, so the
            // painter can use them only during the call. That fits the handful of points passed
            // here; a very long list would strain the stack.
            Span<Vector2> pts = stackalloc Vector2[points.Length];
            for (var i = 0; i < points.Length; i++) pts[i] = At(points[i].U, points[i].V);
            _p.Polygon(pts, fill, Ink, W(0.018f));
        }
    }
}
