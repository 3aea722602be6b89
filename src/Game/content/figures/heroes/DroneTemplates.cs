/*
 * Registers builders that turn an empty object into a drone or one of the pieces it fires. Drone
 * assembles the body, look, child anchors and sound, then hands their references to the
 * DroneController, which it returns to callers that build a drone directly. The lasers are tied
 * together by path: the sweeping laser holds LaserLinePath as a string, and the line is registered
 * under that same constant.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>The drone's template at <see cref="Path"/>, its pooled bullet, flash and sweeping lasers, and the laser line.</summary>
public static class DroneTemplates
{
    /// <summary>Template path of the drone.</summary>
    public const string Path = "Prefabs/Weapons/Drone";
    /// <summary>Template path of one laser line.</summary>
    public const string LaserLinePath = "Prefabs/Weapons/LaserLine";

    /// <summary>Registers the drone and its pieces.</summary>
    public static void Register(EngineContext engine)
    {
        // The lambda drops the controller that Drone returns, as a template builder only has to
        // fill in its root.
        engine.Templates.Register(Path, root => Drone(root));
        engine.Templates.Register(LaserLinePath, root =>
        {
            var line = root.AddComponent<BeamLine>();
            line.StartColor = Color.Hex("#FF5A5A");
            line.EndColor = Color.Hex("#FFD0D0");
            line.StartWidth = 0.12f;
            line.Glow = 2.5f;
            var end = root.AddComponent<LightningRendererController>();
            end.lineRender = line;
            var spark = engine.CreateObject("LaserEnd", root.Transform);
            var look = spark.AddComponent<WeaponLook>();
            look.kind = WeaponLook.Kind.Glow;
            look.color = Color.Hex("#FF5A5A");
            look.size = 0.35f;
            // The end spark starts hidden, and the line's controller keeps a reference to it so
            // that it can still be reached while inactive.
            spark.SetActive(false);
            end.endLightningBeamObject = spark;
            // Only this controller starts disabled; the BeamLine beside it is left enabled.
            end.Enabled = false;
        });
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.LaserBeamDrone), root =>
        {
            var laser = root.AddComponent<LaserDroneController>();
            // This is a template path, not an object, so it must stay equal to the path the laser
            // line is registered under.
            laser.lineRendererPrefab = LaserLinePath;
        });
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.LaserDroneBullet), root => HeroTemplates.Bullet(root, Color.Hex("#FF5A5A")));
        engine.Templates.Register(PoolTable.PathOf(NamePrefabPool.LaserDroneFlash), root =>
        {
            var look = root.AddComponent<WeaponLook>();
            look.kind = WeaponLook.Kind.Glow;
            look.color = Color.Hex("#FF5A5A");
            look.size = 0.22f;
        });
    }

    /// <summary>Makes <paramref name="root"/> a drone: a kinematic body moved by velocity, its look, muzzle, sweep centre and glow.</summary>
    public static DroneController Drone(SceneObject root)
    {
        var engine = root.Engine;
        var body = root.AddComponent<PhysicsBody>();
        // A kinematic body follows the velocity it is given and is not pushed by forces or
        // collisions, so hits do not knock the drone off course.
        body.Type = BodyType.Kinematic;
        body.GravityScale = 0;
        var look = root.AddComponent<WeaponLook>();
        look.kind = WeaponLook.Kind.Drone;
        look.size = 0.55f;
        // The muzzle sits 0.2 below the drone's centre and the sweep centre right on it; as
        // children, both follow the drone as it moves.
        var muzzle = engine.CreateObject("Muzzle", root.Transform).At(0, -0.2f);
        var centre = engine.CreateObject("SweepCentre", root.Transform).At(0, 0);
        var glow = engine.CreateObject("LaserGlow", root.Transform);
        var glowLook = glow.AddComponent<WeaponLook>();
        glowLook.kind = WeaponLook.Kind.Glow;
        glowLook.color = Color.Hex("#FF5A5A");
        glowLook.size = 0.3f;
        var audio = engine.CreateObject("DroneAudio", root.Transform);
        var source = audio.AddComponent<AudioSource>();
        source.OutputGroup = engine.Audio.Mixer.SoundEffects;
        var voice = audio.AddComponent<AudioObjectController>();
        // The controller and its source share the child object, but the reference is still set by
        // hand, before the drone receives the controller as its voice.
        voice.audioSource = source;
        var drone = root.AddComponent<DroneController>();
        drone.myBody = body;
        drone.posSpawnBullet = muzzle.Transform;
        drone.rotateTrans = centre.Transform;
        // Takes the whole glow object rather than its WeaponLook, so the effect can be switched on
        // and off as one. It is left active here, unlike the laser line's spark.
        drone.laserBeamStartVFX = glow;
        drone.characterAudioControl = voice;
        return drone;
    }
}
