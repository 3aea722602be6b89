/*
 * Draws the opening story as a full-screen interface panel: sky gradient, two captions, buildings,
 * a street, and one skeleton figure that acts out the scene on top. Data assembles the skeleton
 * from bones, slots, one skin and one animation, with Manhole, Leg and Monster supplying the
 * repeated shapes. Build lays out the backdrop with Skyline, gives the figure its data and
 * prepares a music clip. Build starts neither the animation nor the sound and leaves the root
 * inactive, so its caller has to activate the root and start both through the returned values.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The opening story shown on the first launch: a hero walks into the night street, monsters rise from the manholes
/// and the squad's call answers, on a skeleton whose one animation is named "animation".
/// </summary>
public static class StoryScreen
{
    /// <summary>Seconds the story's animation lasts.</summary>
    public const float Seconds = 7f;

    /// <summary>The story's figure data.</summary>
    public static SkeletonData Data()
    {
        // The animation runs in this order. The hero starts at x -5 and moves 4.5 to the right in
        // 2.5 s, stopping at -0.5, which is 2.7 units short of the first manhole at 2.2. Monster A
        // climbs out from 3.0 to 3.8 s and monster B from 3.6 to 4.4 s. The arm turns from -60 to
        // 0 between 4.6 and 5.2 s, and the head swells to 1.15 at 5.8 s and is back to 1 at 6.2 s.
        // Moving one beat means checking the ones after it.
        var skin = Color.Hex("#F2C79B");
        var suit = Color.Hex("#2F7DE1");
        var pants = Color.Hex("#2B3145");
        // Paints the lamp post as well as the weapon, so a change here shows in both.
        var gun = Color.Hex("#444A5A");
        // Monster A takes this colour at full size; monster B takes it darker and at 0.9 size,
        // with its coordinates multiplied by that size so the proportions hold.
        var monster = Color.Hex("#6BCB3A");
        var dark = Color.Hex("#1B1E2B");
        // Each animation key is a time followed by its values, and translations are offsets from
        // the bone's own place: a monster rests at -0.6 and its 0.6 offset lifts it level with the
        // hole. The second zero key, at 3 s or 3.6 s, holds a monster at scale 0 until its turn;
        // without it the growth would begin at time 0. The legs swing 28 degrees in opposite
        // directions, changing sides every 0.3 s, and return to 0 at 2.5 s exactly when the hero
        // stops, so walk and slide must be retimed together.
        var builder = new SkeletonBuilder("story").Outline(ScreenParts.Ink, 0.06f)
            .Bone("hero", "root", -5, 0).Bone("legBack", "hero", 0.18f, 0.8f).Bone("legFront", "hero", -0.12f, 0.8f)
            .Bone("head", "hero", 0, 2.05f).Bone("arm", "hero", 0.3f, 1.45f)
            .Bone("lamp", "root", -2.6f, 0)
            .Bone("holeA", "root", 2.2f, 0).Bone("holeB", "root", 4f, 0)
            .Bone("monsterA", "holeA", 0, -0.6f).Bone("monsterB", "holeB", 0, -0.6f)
            .Slot("lamp", "lamp").Slot("holeA", "holeA").Slot("holeB", "holeB")
            .Slot("monsterA", "monsterA").Slot("monsterB", "monsterB")
            .Slot("legBack", "legBack").Slot("body", "hero").Slot("legFront", "legFront")
            .Slot("arm", "arm").Slot("head", "head")
            .Skin("default", sk => sk
                .Attach("lamp", a => a
                    .Rect(0, 0.1f, 0.5f, 0.2f, gun, 0.05f)
                    .Capsule(0, 0, 0, 4.1f, 0.16f, gun)
                    .Capsule(0, 4.1f, 0.55f, 4.2f, 0.14f, gun)
                    .NoOutline().Polygon(Color.Hex("#FFE9A8").WithAlpha(0.14f), (0.4f, 4f), (0.8f, 4f), (1.9f, 0.05f), (-0.7f, 0.05f))
                    .Outline(ScreenParts.Ink, 0.05f).Ellipse(0.6f, 4.05f, 0.28f, 0.14f, Color.Hex("#FFE9A8")))
                .Attach("holeA", a => Manhole(a, dark))
                .Attach("holeB", a => Manhole(a, dark))
                .Attach("legBack", a => Leg(a, pants.Shade(-0.15f), dark))
                .Attach("legFront", a => Leg(a, pants, dark))
                .Attach("body", a => a
                    .Rect(0, 1.25f, 0.95f, 1.0f, suit, 0.25f)
                    .Rect(0, 0.8f, 0.97f, 0.16f, dark, 0.05f)
                    .Rect(0.2f, 1.4f, 0.22f, 0.3f, suit.Shade(-0.2f), 0.05f))
                .Attach("arm", a => a
                    .Capsule(0, 0, 0.85f, 0, 0.26f, skin)
                    .Rect(1.08f, 0.06f, 0.6f, 0.24f, gun, 0.04f)
                    .Rect(0.92f, -0.12f, 0.16f, 0.3f, gun, 0.03f))
                .Attach("head", a => a
                    .Circle(0, 0.25f, 0.5f, skin)
                    .Rect(0.05f, 0.62f, 1.05f, 0.3f, Color.Hex("#E5533D"), 0.1f)
                    .Rect(0.5f, 0.5f, 0.45f, 0.1f, Color.Hex("#B83A29"), 0.04f)
                    .Circle(0.22f, 0.3f, 0.07f, dark))
                .Attach("monsterA", a => Monster(a, monster, 1f, dark))
                .Attach("monsterB", a => Monster(a, monster.Shade(-0.2f), 0.9f, dark)))
            .Animation("animation", Seconds, a => a
                .Translate("hero", KeyCurve.Linear, (0, 0, 0), (2.5f, 4.5f, 0), (Seconds, 4.5f, 0))
                .Rotate("hero", KeyCurve.Linear, (0, 0), (0.3f, 4), (0.6f, -4), (0.9f, 4), (1.2f, -4), (1.5f, 4), (1.8f, -4), (2.1f, 4), (2.5f, 0))
                .Rotate("legFront", KeyCurve.Linear, (0, 0), (0.3f, 28), (0.6f, -28), (0.9f, 28), (1.2f, -28), (1.5f, 28), (1.8f, -28), (2.1f, 28), (2.5f, 0))
                .Rotate("legBack", KeyCurve.Linear, (0, 0), (0.3f, -28), (0.6f, 28), (0.9f, -28), (1.2f, 28), (1.5f, -28), (1.8f, 28), (2.1f, -28), (2.5f, 0))
                // Each monster climbs out of its manhole: it grows from the hole as it rises.
                .Translate("monsterA", KeyCurve.BackOut, (0, 0, 0), (3f, 0, 0), (3.8f, 0, 0.6f), (Seconds, 0, 0.6f))
                .Scale("monsterA", KeyCurve.BackOut, (0, 0, 0), (3f, 0, 0), (3.8f, 1, 1), (Seconds, 1, 1))
                .Translate("monsterB", KeyCurve.BackOut, (0, 0, 0), (3.6f, 0, 0), (4.4f, 0, 0.6f), (Seconds, 0, 0.6f))
                .Scale("monsterB", KeyCurve.BackOut, (0, 0, 0), (3.6f, 0, 0), (4.4f, 1, 1), (Seconds, 1, 1))
                .Rotate("arm", KeyCurve.BackOut, (0, -60), (4.6f, -60), (5.2f, 0), (Seconds, 0))
                .Scale("head", KeyCurve.BackOut, (0, 1, 1), (5.4f, 1, 1), (5.8f, 1.15f, 1.15f), (6.2f, 1, 1)));
        return builder.Build();
    }

    /// <summary>
    /// The paler opening sits 0.05 higher and is smaller than the dark ellipse, which leaves a rim
    /// that is thicker at the front.
    /// </summary>
    private static AttachmentBuilder Manhole(AttachmentBuilder a, Color dark) =>
        a.Ellipse(0, 0, 0.9f, 0.3f, dark).NoOutline().Ellipse(0, 0.05f, 0.7f, 0.2f, Color.Hex("#0C0E15"));

    /// <summary>
    /// The shape hangs down from the bone's origin, so rotating the bone swings the leg at the hip.
    /// The shoe is shifted 0.12 toward positive x, the way the hero walks.
    /// </summary>
    private static AttachmentBuilder Leg(AttachmentBuilder a, Color pants, Color shoe) =>
        a.Capsule(0, 0, 0, -0.68f, 0.3f, pants).Rect(0.12f, -0.76f, 0.42f, 0.18f, shoe, 0.06f);

    // A monster as the level draws them in short: a big head with teeth and angry eyes over a squat body.
    private static AttachmentBuilder Monster(AttachmentBuilder a, Color body, float size, Color dark) => a
        .Capsule(-0.55f * size, 0.75f * size, -0.85f * size, 0.3f * size, 0.24f * size, body.Shade(-0.1f))
        .Capsule(0.55f * size, 0.75f * size, 0.85f * size, 0.3f * size, 0.24f * size, body.Shade(-0.1f))
        .Ellipse(0, 0.55f * size, 0.58f * size, 0.55f * size, body)
        .Ellipse(0, 1.5f * size, 0.8f * size, 0.66f * size, body.Shade(0.08f))
        .Rect(0, 1.2f * size, 0.8f * size, 0.24f * size, dark, 0.1f * size)
        .NoOutline()
        .Polygon(Color.white, (-0.3f * size, 1.3f * size), (-0.18f * size, 1.3f * size), (-0.24f * size, 1.16f * size))
        .Polygon(Color.white, (0.18f * size, 1.3f * size), (0.3f * size, 1.3f * size), (0.24f * size, 1.16f * size))
        .Outline(ScreenParts.Ink, 0.05f)
        .Circle(-0.3f * size, 1.66f * size, 0.17f * size, Color.Hex("#FFF3B0"))
        .Circle(0.3f * size, 1.66f * size, 0.17f * size, Color.Hex("#FFF3B0"))
        .NoOutline()
        .Circle(-0.27f * size, 1.64f * size, 0.07f * size, dark)
        .Circle(0.27f * size, 1.64f * size, 0.07f * size, dark)
        .Line(-0.5f * size, 1.92f * size, -0.16f * size, 1.82f * size, 0.08f * size, dark)
        .Line(0.16f * size, 1.82f * size, 0.5f * size, 1.92f * size, 0.08f * size, dark);

    /// <summary>Builds the story under the splash canvas, hidden; returns its root and its skeleton.</summary>
    public static (SceneObject root, ScreenSkeleton skeleton, AudioSource sound) Build(EngineContext engine, Transform canvas)
    {
        // Children are added from back to front: captions, buildings, street, then the figure.
        var root = engine.CreateUIObject("Story", canvas);
        ScreenParts.Fill(root);
        var bg = root.AddComponent<Image>();
        bg.Color = Color.Hex("#141829");
        bg.GradientBottom = Color.Hex("#2A1F3D");
        var top = new Vector2(0.5f, 1);
        ScreenParts.Text(root.Transform, "Caption", "The city fell quiet...", top, new Vector2(0, -260), new Vector2(960, 110), 72, Color.white);
        ScreenParts.Text(root.Transform, "Caption2", "Until the squad arrived.", top, new Vector2(0, -380), new Vector2(960, 90), 56, ScreenParts.Gold);
        Skyline(root.Transform);
        // Centred 300 above the bottom edge and 600 high, the street fills 0 to 600. Skyline
        // stands its buildings on that same 600, so the two must change together.
        var street = ScreenParts.Panel(root.Transform, "Street", new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(1080, 600), Color.Hex("#2F3550"), 0);
        street.RaycastTarget = false;
        // Hung 12 below the street's top edge at a height of 24, so its upper side is flush with
        // that edge.
        var curb = ScreenParts.Panel(street.Transform, "Curb", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(1080, 24), Color.Hex("#4A5272"), 0);
        curb.RaycastTarget = false;
        // Six dashes 110 wide at a step of 190 leave gaps of 80. The first spans 5 to 115 and the
        // last 955 to 1065, inside the street's 1080.
        for (var i = 0; i < 6; i++)
        {
            var dash = ScreenParts.Panel(street.Transform, "Dash" + i, new Vector2(0, 0), new Vector2(60 + i * 190, 110), new Vector2(110, 16), Color.Hex("#C9B458").WithAlpha(0.7f), 6);
            dash.RaycastTarget = false;
        }
        var figure = engine.CreateObject("StoryFigure", root.Transform);
        var skeleton = figure.AddComponent<ScreenSkeleton>();
        skeleton.SkeletonData = Data();
        // Plays on real time, so the story does not depend on the game clock.
        skeleton.UseRealTime = true;
        skeleton.Order = 20;
        // The figure is placed in screen pixels, with y growing downward, so 0.74 puts its ground
        // line in the lower part of the screen. Position and scale are read from the screen size
        // once, here.
        skeleton.ScreenPosition = new Vector2(engine.ScreenSize.X / 2, engine.ScreenSize.Y * 0.74f);
        // Twelve units span the screen's width, so x runs from -6 to 6: the hero's start at -5 and
        // the far manhole at 4 are both in view. On a screen 1080 wide a unit is 90 pixels.
        skeleton.ScreenScale = engine.ScreenSize.X / 12f;
        var sound = root.AddComponent<AudioSource>();
        // Routed through the music group, so the jingle follows that group's settings.
        sound.OutputGroup = engine.Audio.Mixer.Music;
        sound.Clip = SoundRecipes.Clip("jingle.mission");
        // Switched off last, once everything is in place; the caller decides when the story
        // appears.
        root.SetActive(false);
        return (root, skeleton, sound);
    }

    // Dark buildings with a few lit windows along the far side of the street.
    private static void Skyline(Transform parent)
    {
        // Six buildings at 180 each make 1080, the street's width; adding or removing a height
        // changes how far the row reaches.
        var heights = new[] { 400f, 300f, 440f, 340f, 420f, 320f };
        var x = 0f;
        for (var i = 0; i < heights.Length; i++)
        {
            var width = 180f;
            // The position is the block's centre, so half the height is added to 600 to stand it
            // on the street. Taking 8 off the width leaves a gap between neighbours.
            var block = ScreenParts.Panel(parent, "Building" + i, new Vector2(0, 0), new Vector2(x + width / 2, 600 + heights[i] / 2), new Vector2(width - 8, heights[i]), Color.Hex(i % 2 == 0 ? "#23283D" : "#1E2234"), 6);
            block.RaycastTarget = false;
            // One row of windows for each full 110 of height, the fraction dropped: 400 gives 3
            // rows, 300 gives 2 and 440 gives 4.
            for (var row = 0; row < (int)(heights[i] / 110); row++)
                for (var col = 0; col < 2; col++)
                {
                    // A fixed pattern rather than a random one, so the street looks the same on
                    // each build. In building 0 the left window of row 0 (sum 0) and the right
                    // window of row 2 (sum 3) are lit.
                    var lit = (i + row + col) % 3 == 0;
                    // Measured down from the building's top. The lowest row of the 440 building is
                    // centred at -390 and ends at -418, still on the wall.
                    var window = ScreenParts.Panel(block.Transform, $"Window{row}_{col}", new Vector2(0.5f, 1), new Vector2(col == 0 ? -40 : 40, -60 - row * 110), new Vector2(44, 56),
                        lit ? Color.Hex("#FFD66B").WithAlpha(0.85f) : Color.Hex("#343A55"), 4);
                    window.RaycastTarget = false;
                }
            x += width;
        }
    }
}
