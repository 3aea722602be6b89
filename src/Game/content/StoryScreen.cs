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
        var skin = Color.Hex("#F2C79B");
        var suit = Color.Hex("#2F7DE1");
        var monster = Color.Hex("#6BCB3A");
        return new SkeletonBuilder("story").Outline(ScreenParts.Ink, 0.06f)
            .Bone("hero", "root", -5, 0).Bone("head", "hero", 0, 1.9f).Bone("arm", "hero", 0.3f, 1.3f)
            .Bone("monsterA", "root", 2.2f, -2.5f).Bone("monsterB", "root", 4f, -2.5f)
            .Slot("monsterA", "monsterA").Slot("monsterB", "monsterB")
            .Slot("body", "hero").Slot("arm", "arm").Slot("head", "head")
            .Skin("default", s => s
                .Attach("body", a => a.Rect(0, 0.8f, 0.9f, 1.5f, suit, 0.25f))
                .Attach("arm", a => a.Capsule(0, 0, 0.9f, 0, 0.26f, skin).Rect(1.0f, 0.05f, 0.5f, 0.22f, Color.Hex("#444A5A")))
                .Attach("head", a => a.Circle(0, 0.25f, 0.5f, skin).Rect(0, 0.62f, 1.05f, 0.3f, Color.Hex("#E5533D"), 0.1f))
                .Attach("monsterA", a => a.Ellipse(0, 0.9f, 0.8f, 1f, monster).Circle(-0.3f, 1.2f, 0.16f, Color.white).Circle(0.3f, 1.2f, 0.16f, Color.white))
                .Attach("monsterB", a => a.Ellipse(0, 0.9f, 0.7f, 0.9f, monster.Shade(-0.2f)).Circle(-0.25f, 1.15f, 0.14f, Color.white).Circle(0.25f, 1.15f, 0.14f, Color.white)))
            .Animation("animation", Seconds, a => a
                .Translate("hero", KeyCurve.Linear, (0, 0, 0), (2.5f, 4.5f, 0), (Seconds, 4.5f, 0))
                .Rotate("hero", KeyCurve.Linear, (0, 0), (0.3f, 4), (0.6f, -4), (0.9f, 4), (1.2f, -4), (1.5f, 4), (1.8f, -4), (2.1f, 4), (2.5f, 0))
                .Translate("monsterA", KeyCurve.BackOut, (0, 0, 0), (3f, 0, 0), (3.8f, 0, 2.5f), (Seconds, 0, 2.5f))
                .Translate("monsterB", KeyCurve.BackOut, (0, 0, 0), (3.6f, 0, 0), (4.4f, 0, 2.5f), (Seconds, 0, 2.5f))
                .Rotate("arm", KeyCurve.BackOut, (0, -60), (4.6f, -60), (5.2f, 0), (Seconds, 0))
                .Scale("head", KeyCurve.BackOut, (0, 1, 1), (5.4f, 1, 1), (5.8f, 1.15f, 1.15f), (6.2f, 1, 1)))
            .Build();
    }

    /// <summary>Builds the story under the splash canvas, hidden; returns its root and its skeleton.</summary>
    public static (SceneObject root, ScreenSkeleton skeleton, AudioSource sound) Build(EngineContext engine, Transform canvas)
    {
        var root = engine.CreateUIObject("Story", canvas);
        ScreenParts.Fill(root);
        var bg = root.AddComponent<Image>();
        bg.Color = Color.Hex("#141829");
        bg.GradientBottom = Color.Hex("#2A1F3D");
        var top = new Vector2(0.5f, 1);
        ScreenParts.Text(root.Transform, "Caption", "The city fell quiet...", top, new Vector2(0, -260), new Vector2(960, 110), 72, Color.white);
        ScreenParts.Text(root.Transform, "Caption2", "Until the squad arrived.", top, new Vector2(0, -380), new Vector2(960, 90), 56, ScreenParts.Gold);
        var street = ScreenParts.Panel(root.Transform, "Street", new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(1080, 600), Color.Hex("#2F3550"), 0);
        street.RaycastTarget = false;
        var figure = engine.CreateObject("StoryFigure", root.Transform);
        var skeleton = figure.AddComponent<ScreenSkeleton>();
        skeleton.SkeletonData = Data();
        skeleton.UseRealTime = true;
        skeleton.Order = 20;
        skeleton.ScreenPosition = new Vector2(engine.ScreenSize.X / 2, engine.ScreenSize.Y * 0.74f);
        skeleton.ScreenScale = engine.ScreenSize.X / 12f;
        var sound = root.AddComponent<AudioSource>();
        sound.OutputGroup = engine.Audio.Mixer.Music;
        sound.Clip = SoundRecipes.Clip("jingle.mission");
        root.SetActive(false);
        return (root, skeleton, sound);
    }
}
