/*
 * Builds enemy skeletons in code from a small table of proportions, colours and attack lengths. A
 * kind is mapped to its Look, and Get returns the skeleton cached under that look's name, building
 * it under a lock on first use. Build lays out bones and slots, fills the default skin through
 * Shape and adds the clips through Animations, sizing joints and limbs from the same Look so that
 * they meet. The cache is the only state that changes, and callers asking for the same kind
 * receive the same instance.
 */
using CitySquad.Engine;

/// <summary>
/// The skeleton of every enemy kind, facing right with its feet on the origin. Every figure has "idle", "run",
/// "spawn", "out", "die", "hit" (an overlay for track 1) and "attack"; the attack raises "strike_on", "hit" and
/// "strike_off" while the hand bone swings through the target. The jumper adds "jump_up", the acid thrower
/// "attack2" with its release event "attack", the kisser "attack0" and "attack1", the minion "idle_unhead".
/// </summary>
public static class EnemyFigures
{
    /// <summary>
    /// W and H size the body, Leg is the hip height, Head a radius and Attack the length of the
    /// swing clip. Colours are hex strings, parsed on use. Name is also the cache key, so it must
    /// be unique: two looks with one name would share whichever skeleton was built first.
    /// </summary>
    private sealed record Look(string Name, EnemyShape Shape, float W, float H, float Leg, float Head, string Body, string Belly, string Trim, string Eye, float Attack);

    /// <summary>
    /// Keyed by Look.Name and touched only inside Get, which locks on the dictionary itself.
    /// Entries are never removed, so a skeleton stays in memory once built.
    /// </summary>
    private static readonly Dictionary<string, SkeletonData> Built = new();

    /// <summary>The figure's look name of a kind (also the gib set's name).</summary>
    public static string NameOf(TolletType kind) => LookOf(kind).Name;

    /// <summary>The skeleton of an ordinary kind, built once.</summary>
    public static SkeletonData For(TolletType kind) => Get(LookOf(kind));

    /// <summary>The skeleton of boss 5's minion.</summary>
    public static SkeletonData MiniBoss5() => Get(MinionLook);

    /// <summary>The colours of a kind's figure: body, belly, trim, eye (the gibs use them).</summary>
    public static (Color Body, Color Belly, Color Trim, Color Eye) ColoursOf(TolletType kind, bool minion = false)
    {
        // With minion set, kind is ignored.
        var l = minion ? MinionLook : LookOf(kind);
        return (Color.Hex(l.Body), Color.Hex(l.Belly), Color.Hex(l.Trim), Color.Hex(l.Eye));
    }

    /// <summary>
    /// Kept outside LookOf because no kind maps to it; it is reached only through MiniBoss5 and the
    /// minion flag of ColoursOf.
    /// </summary>
    private static readonly Look MinionLook = new("Minion", EnemyShape.Minion, 0.85f, 0.75f, 0.4f, 0.26f, "#5C6BC0", "#C5CAE9", "#1A1F4A", "#FF8A80", 0.6f);

    /// <summary>
    /// Creates a new Look on each call, which is harmless to the cache because that compares names,
    /// not instances. A kind without its own arm becomes the Walker, so a newly added kind gets a
    /// working figure before it has a look.
    /// </summary>
    private static Look LookOf(TolletType kind) => kind switch
    {
        TolletType.TolletBoss => new("Brute", EnemyShape.Brute, 1.4f, 1.1f, 0.55f, 0.32f, "#7B4FA0", "#B999D6", "#24152F", "#FF5252", 0.9f),
        TolletType.TolletSpeed => new("Runner", EnemyShape.Lean, 0.55f, 0.7f, 0.6f, 0.22f, "#4FB3BF", "#A7E3EA", "#10343A", "#FFF176", 0.45f),
        TolletType.TolletKiss => new("Kisser", EnemyShape.Lips, 0.9f, 0.85f, 0.35f, 0.2f, "#F48FB1", "#FCE4EC", "#4A1030", "#FFFFFF", 0.6f),
        TolletType.TolletTank => new("Tank", EnemyShape.Bulky, 1.25f, 0.95f, 0.4f, 0.24f, "#6D7B45", "#A8B47A", "#23291A", "#FFB300", 0.95f),
        TolletType.TolletJump => new("Hopper", EnemyShape.Hopper, 0.95f, 0.65f, 0.3f, 0.3f, "#8BC34A", "#DCEDC8", "#243A10", "#FFFFFF", 0.55f),
        TolletType.TolletCoin => new("Carrier", EnemyShape.Carrier, 0.8f, 0.7f, 0.35f, 0.26f, "#D4A017", "#F7E08A", "#4A3705", "#FFFFFF", 0.5f),
        TolletType.TolletClown => new("Clown", EnemyShape.Clown, 0.95f, 0.8f, 0.4f, 0.3f, "#ECEFF1", "#FFCDD2", "#37474F", "#80D8FF", 0.8f),
        TolletType.TolletDog => new("Hound", EnemyShape.Hound, 1.1f, 0.38f, 0.35f, 0.22f, "#8D6E63", "#D7CCC8", "#2D1E19", "#FFEB3B", 0.4f),
        TolletType.TolletAxit => new("Spitter", EnemyShape.Spitter, 0.85f, 0.7f, 0.35f, 0.22f, "#5E8C31", "#C5E1A5", "#1E3310", "#FFEE58", 0.65f),
        _ => new("Walker", EnemyShape.Round, 0.85f, 0.75f, 0.4f, 0.3f, "#7FBF3F", "#C9E8A0", "#2E3A1F", "#FFF176", 0.7f),
    };

    /// <summary>
    /// The returned data is shared by all figures with this look, so a change made to it through
    /// one of them would reach the others.
    /// </summary>
    private static SkeletonData Get(Look look)
    {
        lock (Built)
        {
            // Building inside the lock keeps two threads from building the same look twice, at the
            // price of making requests for other looks wait. If Build throws, nothing is stored
            // and the next request tries again.
            if (!Built.TryGetValue(look.Name, out var data)) Built[look.Name] = data = Build(look);
            return data;
        }
    }

    private static SkeletonData Build(Look l)
    {
        Color body = Color.Hex(l.Body), belly = Color.Hex(l.Belly), trim = Color.Hex(l.Trim), eye = Color.Hex(l.Eye);
        var hound = l.Shape == EnemyShape.Hound;
        // Sets both the strike bone's offset and the length of the drawn arm, so the hand sits at
        // the arm's end. The Walker gets 0.75 * 0.55 = 0.4125.
        var armLength = hound ? 0.3f : l.H * 0.55f;
        // The body bone sits at the body's centre, half its height above the hips: 0.4 + 0.375 =
        // 0.775 for the Walker. The head is 0.375 + 0.21 = 0.585 above that, which sinks its 0.3
        // radius 0.09 into the body and leaves no gap at the neck. The strike bone hangs from the
        // arm, so rotating the arm sweeps it. On the hound the arm hangs from the head, so the
        // strike point follows the head instead.
        var b = new SkeletonBuilder(l.Name).Outline(trim, 0.05f).DefaultMix(0.06f)
            .Bone("body", "root", 0, l.Leg + l.H * 0.5f)
            .Bone("head", "body", hound ? l.W * 0.55f : 0.04f, hound ? l.H * 0.45f : l.H * 0.5f + l.Head * 0.7f)
            .Bone("extra", "body", 0, 0)
            .Bone("arm", hound ? "head" : "body", hound ? 0.1f : l.W * 0.3f, hound ? 0.05f : l.H * 0.15f)
            .Bone(EnemyFigure.StrikeBone, "arm", 0, -armLength)
            .Bone("leg_b", "root", hound ? -l.W * 0.35f : -l.W * 0.22f, l.Leg)
            .Bone("leg_f", "root", hound ? l.W * 0.3f : l.W * 0.22f, l.Leg)
            .Slot("extra_back", "extra").Slot("leg_b", "leg_b").Slot("leg_f", "leg_f").Slot("body", "body")
            .Slot("head", "head").Slot("face", "head").Slot("hat", "head").Slot("arm", "arm").Slot("hand", EnemyFigure.StrikeBone);
        b.Skin("default", s =>
        {
            // Leg thickness is 0.26 for the Hopper, 0.22 for Bulky and Brute, and 0.14 for the
            // rest.
            var leg = l.Shape == EnemyShape.Hopper ? 0.26f : l.Shape == EnemyShape.Bulky || l.Shape == EnemyShape.Brute ? 0.22f : 0.14f;
            // Drawn downward from the hip. The bone is at height Leg, so ending at -Leg + 0.04
            // puts the foot's centre 0.04 above the ground whatever the leg length. The two legs
            // take different shades of trim so they can be told apart when they cross.
            s.Attach("leg_b", a => a.Capsule(0, 0, 0, -l.Leg + 0.04f, leg, trim.Shade(0.15f)).Ellipse(0.06f, -l.Leg + 0.04f, 0.13f, 0.06f, trim))
             .Attach("leg_f", a => a.Capsule(0, 0, 0, -l.Leg + 0.04f, leg, trim.Shade(0.25f)).Ellipse(0.06f, -l.Leg + 0.04f, 0.13f, 0.06f, trim));
            var armWidth = l.Shape is EnemyShape.Bulky or EnemyShape.Brute ? 0.22f : 0.12f;
            // The hound gets neither arm nor hand drawn, but both bones still exist, so clips and
            // strike logic can address them as on other kinds. The hand's radius follows the arm's
            // width: 0.22 * 1.1 = 0.242 on heavy shapes, 0.12 * 0.8 = 0.096 on others.
            if (!hound) s.Attach("arm", a => a.Capsule(0, 0, 0, -armLength, armWidth, body.Shade(-0.1f)))
                         .Attach("hand", a => a.Circle(0, 0, armWidth * (l.Shape is EnemyShape.Bulky or EnemyShape.Brute ? 1.1f : 0.8f), body.Shade(-0.05f)));
            Shape(s, l, body, belly, trim, eye);
        });
        Animations(b, l, armLength);
        return b.Build();
    }

    /// <summary>
    /// Fills the slots that differ by shape. Coordinates are relative to the bone behind each slot,
    /// so (0, 0) is the body's centre for "body" and the head bone for "head", "face" and "hat".
    /// Slots that a shape leaves out simply get no attachment.
    /// </summary>
    private static void Shape(SkinBuilder s, Look l, Color body, Color belly, Color trim, Color eye)
    {
        float w = l.W, h = l.H, r = l.Head;
        // Puts both eyes into the "face" slot, which follows the head bone. Pupils sit 0.3 of the
        // eye size forward, so the figure looks the way it faces.
        void Eyes(float x1, float x2, float y, float size, bool angry = true) => s.Attach("face", a =>
        {
            a.NoOutline().Ellipse(x1, y, size, size * 1.1f, eye).Ellipse(x2, y, size, size * 1.1f, eye)
             .Circle(x1 + size * 0.3f, y - size * 0.1f, size * 0.5f, Color.black).Circle(x2 + size * 0.3f, y - size * 0.1f, size * 0.5f, Color.black);
            // The brows slant down towards each other, which gives the frown. At size 0.07 they
            // run from 0.098 at the outer ends to 0.063 at the inner ones.
            if (angry) a.Line(x1 - size, y + size * 1.4f, x1 + size, y + size * 0.9f, 0.045f, trim).Line(x2 - size, y + size * 0.9f, x2 + size, y + size * 1.4f, 0.045f, trim);
        });
        var mouth = Color.Hex("#3A0D0D");
        switch (l.Shape)
        {
            case EnemyShape.Lean:
                // The head is a triangle with its tip far above the head bone, and the "hat" slot
                // holds two streaks trailing behind it.
                s.Attach("body", a => a.Ellipse(0, 0, w * 0.5f, h * 0.5f, body).NoOutline().Ellipse(0.05f, -0.02f, w * 0.28f, h * 0.3f, belly))
                 .Attach("head", a => a.Polygon(body, (-r, -r * 0.6f), (r * 1.3f, -r * 0.4f), (r * 0.2f, r * 1.4f)))
                 .Attach("hat", a => a.Line(-r * 0.5f, r * 0.2f, -r * 1.6f, r * 0.9f, 0.06f, belly).Line(-r * 0.6f, 0, -r * 1.7f, r * 0.3f, 0.06f, belly));
                Eyes(0.02f, 0.16f, r * 0.05f, 0.055f);
                break;
            case EnemyShape.Lips:
                // The lips belong to the body attachment, so they move and stretch with the body
                // bone, while the eyes follow the head.
                s.Attach("body", a => a.Circle(0, 0.05f, w * 0.5f, body).NoOutline().Ellipse(w * 0.18f, -0.08f, 0.26f, 0.12f, Color.Hex("#FF4F8B"))
                        .Line(w * 0.18f - 0.24f, -0.08f, w * 0.18f + 0.24f, -0.08f, 0.03f, Color.Hex("#8E1040")))
                 .Attach("head", a => a.Circle(0, 0, r, body.Shade(0.1f)));
                Eyes(-0.06f, 0.1f, 0.02f, 0.07f, angry: false);
                break;
            case EnemyShape.Bulky:
            case EnemyShape.Brute:
                s.Attach("body", a => a.Rect(0, 0, w, h, body, 0.22f).Rect(0.05f, -0.03f, w * 0.6f, h * 0.5f, belly, 0.1f).Rect(-w * 0.25f, h * 0.35f, w * 0.35f, h * 0.2f, trim.Shade(0.35f), 0.06f))
                 .Attach("head", a => a.Circle(0.05f, 0, r, body.Shade(0.05f)));
                Eyes(0.0f, 0.14f, 0.03f, 0.055f);
                // Brute shares everything above with Bulky and differs in the skin only by these
                // horns.
                if (l.Shape == EnemyShape.Brute)
                    s.Attach("hat", a => a.Polygon(Color.Hex("#EEE3C8"), (-0.12f, r * 0.6f), (0.0f, r * 0.7f), (-0.2f, r * 1.7f)).Polygon(Color.Hex("#EEE3C8"), (0.12f, r * 0.7f), (0.24f, r * 0.6f), (0.32f, r * 1.7f)));
                break;
            case EnemyShape.Hopper:
                // The head attachment is just the mouth line. There is no skull, so the large eyes
                // and the mouth are all that moves with the head bone.
                s.Attach("body", a => a.Ellipse(0, 0, w * 0.5f, h * 0.5f, body).NoOutline().Ellipse(0.08f, -0.06f, w * 0.3f, h * 0.28f, belly))
                 .Attach("head", a => a.NoOutline().Line(-0.05f, -r * 0.6f, 0.35f, -r * 0.55f, 0.07f, mouth));
                Eyes(-0.08f, 0.2f, r * 0.2f, 0.1f, angry: false);
                break;
            case EnemyShape.Carrier:
                // The "extra" bone has no offset from the body, so the disc on the back is placed
                // by its own coordinates and follows each body movement.
                s.Attach("extra_back", a => a.Circle(-w * 0.55f, h * 0.1f, w * 0.42f, Color.Hex("#C8A15A")).Circle(-w * 0.55f, h * 0.1f, w * 0.15f, Color.Hex("#FFD23F"))
                        .Line(-w * 0.6f, h * 0.55f, -w * 0.45f, h * 0.4f, 0.06f, trim))
                 .Attach("body", a => a.Ellipse(0, 0, w * 0.5f, h * 0.5f, body).NoOutline().Ellipse(0.06f, -0.04f, w * 0.3f, h * 0.3f, belly))
                 .Attach("head", a => a.Circle(0, 0, r, body));
                Eyes(-0.02f, 0.14f, 0.04f, 0.06f, angry: false);
                break;
            case EnemyShape.Clown:
                s.Attach("body", a => a.Ellipse(0, 0, w * 0.5f, h * 0.5f, body).NoOutline().Circle(0.05f, h * 0.15f, 0.06f, Color.Hex("#FFEB3B")).Circle(0.05f, -h * 0.1f, 0.06f, Color.Hex("#42A5F5")))
                 .Attach("head", a => a.Circle(0, 0, r, body).Circle(-r * 0.9f, r * 0.3f, r * 0.45f, Color.Hex("#FF7043")).Circle(r * 0.9f, r * 0.3f, r * 0.4f, Color.Hex("#FF7043")))
                 .Attach("hat", a => a.Polygon(Color.Hex("#42A5F5"), (-r * 0.5f, r * 0.8f), (r * 0.6f, r * 0.8f), (0.02f, r * 2.1f)).Circle(0.02f, r * 2.1f, 0.06f, Color.white));
                Eyes(-0.06f, 0.12f, 0.06f, 0.065f);
                s.Attach("face", "nose", a => a.Circle(0.22f, -0.04f, 0.08f, Color.Hex("#E53935")));
                break;
            case EnemyShape.Hound:
                // The tail goes into "extra_back", so it follows the body and not the legs.
                s.Attach("extra_back", a => a.Line(-w * 0.5f, 0.02f, -w * 0.8f, h * 0.7f, 0.08f, body.Shade(-0.15f)))
                 .Attach("body", a => a.Ellipse(0, 0, w * 0.55f, h * 0.5f + 0.05f, body).NoOutline().Ellipse(0.05f, -h * 0.2f, w * 0.35f, h * 0.2f, belly))
                 .Attach("head", a => a.Ellipse(0.08f, 0, r * 1.3f, r, body).Polygon(trim, (-0.1f, r * 0.6f), (0.0f, r * 1.6f), (0.1f, r * 0.7f)).NoOutline().Line(0.05f, -r * 0.45f, r * 1.3f, -r * 0.35f, 0.05f, mouth));
                Eyes(0.1f, 0.22f, r * 0.2f, 0.05f);
                break;
            case EnemyShape.Spitter:
                // The sac hangs on the "extra" bone, which the throwing clip scales on its own to
                // make it swell and shrink without distorting the body.
                s.Attach("extra_back", a => a.Circle(-w * 0.4f, h * 0.35f, w * 0.38f, Color.Hex("#9CFF3A")).NoOutline().Circle(-w * 0.48f, h * 0.45f, w * 0.1f, Color.Hex("#E6FFB0")))
                 .Attach("body", a => a.Ellipse(0.02f, 0, w * 0.45f, h * 0.45f, body, 15).NoOutline().Ellipse(0.1f, -0.05f, w * 0.25f, h * 0.25f, belly))
                 .Attach("head", a => a.Circle(0.06f, 0, r, body).NoOutline().Circle(r * 0.9f, -r * 0.4f, 0.07f, Color.Hex("#9CFF3A")));
                Eyes(0.02f, 0.15f, r * 0.25f, 0.05f);
                break;
            case EnemyShape.Minion:
                // Everything on the head must stay in "head", "face" or "hat", because the
                // headless idle clears exactly these three slots.
                s.Attach("body", a => a.Rect(0, 0, w, h, body, 0.12f).NoOutline().Rect(0.05f, -0.05f, w * 0.55f, h * 0.45f, belly, 0.08f))
                 .Attach("head", a => a.Circle(0, 0, r, body.Shade(0.1f)))
                 .Attach("hat", a => a.Polygon(belly, (-r, r * 0.3f), (-r * 0.5f, r * 0.6f), (-r * 1.3f, r * 1.6f)).Polygon(belly, (r, r * 0.3f), (r * 0.5f, r * 0.6f), (r * 1.3f, r * 1.6f)));
                Eyes(-0.06f, 0.1f, 0.03f, 0.06f);
                break;
            default:
                s.Attach("body", a => a.Ellipse(0, 0, w * 0.5f, h * 0.5f, body).NoOutline().Ellipse(0.06f, -0.05f, w * 0.3f, h * 0.3f, belly))
                 .Attach("head", a => a.Circle(0.02f, 0, r, body).NoOutline().Line(0.0f, -r * 0.45f, r * 0.8f, -r * 0.4f, 0.07f, mouth)
                        .Polygon(Color.white, (r * 0.3f, -r * 0.42f), (r * 0.45f, -r * 0.42f), (r * 0.38f, -r * 0.6f)));
                Eyes(0.0f, 0.16f, r * 0.15f, 0.07f);
                break;
        }
    }

    /// <summary>
    /// Adds the clips common to all kinds first, then those that only one shape has. Translations
    /// are offsets from the rest pose, which is why the falls use Leg and H: in the death clip the
    /// Walker's body centre drops from 0.775 by 0.4 + 0.1875 to 0.1875, close to the ground.
    /// </summary>
    private static void Animations(SkeletonBuilder b, Look l, float armLength)
    {
        // Swing places its keys and events as fractions of this length, so changing Attack moves
        // the damage window too. With 0.7 the wind-up ends at 0.245, "strike_on" comes at 0.28,
        // "hit" at 0.35, the arm is furthest forward at 0.385 and "strike_off" follows at 0.49.
        var atk = l.Attack;
        // Idle and run begin and end on equal keys, so they can repeat without a jump. In the run
        // the legs swing in opposite phase and the body rises twice per cycle, once per step.
        // Spawn starts the body one leg length lower with the legs nearly flat, so the figure
        // grows out of the ground. The hit clip keys only body and head, leaving legs and arm to
        // the animation beneath it.
        b.Animation(CharacterAnimationState.TolletIdle, 1.2f, a => a.Ease(KeyCurve.EaseInOut)
                .Translate("body", (0, 0, 0), (0.6f, 0, -0.04f), (1.2f, 0, 0))
                .Scale("body", (0, 1, 1), (0.6f, 1.03f, 0.97f), (1.2f, 1, 1))
                .Rotate("head", (0, 0), (0.6f, 4), (1.2f, 0))
                .Rotate("arm", (0, 0), (0.6f, 6), (1.2f, 0)))
         .Animation(CharacterAnimationState.TolletRun, 0.5f, a => a
                .Rotate("leg_f", (0, 30), (0.25f, -30), (0.5f, 30))
                .Rotate("leg_b", (0, -30), (0.25f, 30), (0.5f, -30))
                .Translate("body", KeyCurve.EaseInOut, (0, 0, 0), (0.125f, 0, 0.07f), (0.25f, 0, 0), (0.375f, 0, 0.07f), (0.5f, 0, 0))
                .Rotate("body", (0, -8), (0.5f, -8))
                .Rotate("arm", (0, -35), (0.25f, 35), (0.5f, -35)))
         .Animation(CharacterAnimationState.TolletNormalAttack, atk, a => Swing(a, atk))
         .Animation(CharacterAnimationState.TolletSpawnStatic, 0.6f, a => a
                .Scale("body", KeyCurve.BackOut, (0, 0.2f, 0.1f), (0.6f, 1, 1))
                .Translate("body", KeyCurve.EaseOut, (0, 0, -l.Leg), (0.6f, 0, 0))
                .Scale("leg_b", (0, 1, 0.1f), (0.5f, 1, 1)).Scale("leg_f", (0, 1, 0.1f), (0.5f, 1, 1)))
         .Animation(CharacterAnimationState.TolletOut, 0.7f, a => a
                .Scale("body", KeyCurve.BackOut, (0, 0.1f, 1.4f), (0.7f, 1, 1))
                .Rotate("head", (0, -20), (0.35f, 20), (0.7f, 0)))
         .Animation(CharacterAnimationState.TolletDie, 0.6f, a => a
                .Rotate("body", KeyCurve.EaseIn, (0, 0), (0.45f, 85), (0.6f, 80))
                .Translate("body", KeyCurve.EaseIn, (0, 0, 0), (0.45f, -0.3f, -l.Leg - l.H * 0.2f), (0.6f, -0.3f, -l.Leg - l.H * 0.25f))
                .Rotate("head", (0, 0), (0.3f, 25), (0.6f, 15))
                .Color("body", (0, Color.white), (0.05f, Color.Hex("#FF9090")), (0.3f, Color.white)))
         .Animation(CharacterAnimationState.TolletHit, 0.2f, a => a
                .Rotate("body", KeyCurve.EaseOut, (0, 0), (0.05f, 12), (0.2f, 0))
                .Color("body", (0, Color.Hex("#FFFFFF")), (0.03f, Color.Hex("#FFB0B0")), (0.2f, Color.white))
                .Color("head", (0, Color.Hex("#FFFFFF")), (0.03f, Color.Hex("#FFB0B0")), (0.2f, Color.white)));
        // Shapes without a case have only the common clips, so code that plays one of these must
        // know which kind it has.
        switch (l.Shape)
        {
            case EnemyShape.Hopper:
                // Squashes, then stretches at 0.1. The body returns to normal, but the legs end
                // spread at -30 and 30, so the following clip has to bring them back.
                b.Animation(CharacterAnimationState.JumpUp, 0.3f, a => a
                    .Scale("body", (0, 1.2f, 0.8f), (0.1f, 0.85f, 1.2f), (0.3f, 1, 1))
                    .Rotate("leg_b", (0, 0), (0.1f, -50), (0.3f, -30)).Rotate("leg_f", (0, 0), (0.1f, 50), (0.3f, 30)));
                break;
            case EnemyShape.Spitter:
                // The release event at 0.3 falls halfway through the forward whip, between arm
                // angles -150 at 0.25 and 100 at 0.35. The sac swells during the wind-up and is
                // smallest just after the release.
                b.Animation(CharacterAnimationState.TolletAxitAttack, 0.5f, a => a
                    .Rotate("arm", KeyCurve.EaseInOut, (0, 0), (0.25f, -150), (0.35f, 100), (0.5f, 0))
                    .Rotate("body", (0, 0), (0.25f, 14), (0.35f, -14), (0.5f, 0))
                    .Scale("extra", (0, 1, 1), (0.25f, 1.2f, 1.2f), (0.35f, 0.85f, 0.85f), (0.5f, 1, 1))
                    .Event(0.3f, "attack"));
                break;
            case EnemyShape.Lips:
                // The first attack is the common swing under another name and follows atk. The
                // second has fixed times: the body pulls back 0.15, then lunges to 0.35 at 0.45,
                // exactly when "hit" fires, inside a strike window from 0.3 to 0.6.
                b.Animation("attack0", atk, a => Swing(a, atk))
                 .Animation("attack1", 0.8f, a => a
                    .Translate("body", KeyCurve.EaseInOut, (0, 0, 0), (0.25f, -0.15f, 0), (0.45f, 0.35f, 0.05f), (0.8f, 0, 0))
                    .Rotate("arm", (0, 0), (0.25f, -40), (0.45f, 100), (0.8f, 0))
                    .Scale("body", (0, 1, 1), (0.45f, 1.15f, 0.9f), (0.8f, 1, 1))
                    .Event(0.3f, "strike_on").Event(0.45f, "hit").Event(0.6f, "strike_off"));
                break;
            case EnemyShape.Minion:
                // The null keys at time 0 empty the three head slots for the clip, while body,
                // legs and arm stay visible and the body keeps bobbing.
                b.Animation(CharacterAnimationState.TolletIdleUnhead, 1f, a => a.Attachment("head", (0, null)).Attachment("face", (0, null)).Attachment("hat", (0, null))
                    .Translate("body", KeyCurve.EaseInOut, (0, 0, 0), (0.5f, 0, -0.05f), (1, 0, 0)));
                break;
        }
    }

    /// <summary>A melee swing: wind-up, the hand sweeping through the front, recovery.</summary>
    private static AnimationBuilder Swing(AnimationBuilder a, float t) => a
        .Rotate("arm", KeyCurve.EaseInOut, (0, 0), (t * 0.35f, -40), (t * 0.55f, 110), (t, 0))
        .Rotate("body", KeyCurve.EaseInOut, (0, 0), (t * 0.35f, 10), (t * 0.55f, -16), (t, 0))
        .Translate("body", KeyCurve.EaseInOut, (0, 0, 0), (t * 0.35f, -0.08f, 0), (t * 0.55f, 0.18f, 0), (t, 0, 0))
        .Event(t * 0.4f, "strike_on").Event(t * 0.5f, "hit").Event(t * 0.7f, "strike_off");
}
