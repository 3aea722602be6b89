using System.Collections;
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Core;

/// <summary>
/// The engine's steady state allocates nothing: a scene using every part a level uses (bodies, triggers and
/// contacts, casts and overlaps, a grid with walls and agents chasing a moving target around obstacles, melee
/// triggers swinging and switched on and off, skeletons, world and screen canvases with labels and layout groups,
/// tweens, routines, delayed calls, the camera with follow and shake, sound, damage numbers, a radial cooldown,
/// searches into a kept list) runs its frames without allocating.
/// </summary>
public class SteadyTickAllocationTests
{
    private static readonly SkeletonData Figure = new SkeletonBuilder("walker").Outline(Color.Hex("#1E1A24"), 0.05f)
        .Bone("body", "root", 0, 0.5f).Bone("head", "body", 0, 0.6f).Slot("body", "body").Slot("head", "head")
        .Skin("default", s => s.Attach("body", a => a.Rect(0, 0, 0.6f, 0.8f, Color.Hex("#5B8C3A"), 0.1f))
                               .Attach("head", a => a.Circle(0, 0.2f, 0.35f, Color.Hex("#7FB24A"))))
        .Animation("walk", 0.6f, a => a.Rotate("head", KeyCurve.Linear, (0, -10), (0.3f, 10), (0.6f, -10)).Event(0.3f, "step"))
        .Build();

    [Fact]
    public void A_busy_scene_ticks_without_allocating()
    {
        var e = Build(out var hero);
        // Lists grow while the crowd first gathers; the steady state comes after.
        for (var i = 0; i < 1500; i++) Frame(e, hero, i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1500; i < 1800; i++) Frame(e, hero, i);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0;
        // Anything made every frame costs at least one small object (24 bytes) a frame; what may remain below that
        // is a list or set growing once more as the crowd shifts.
        Assert.True(perFrame < 16, $"{perFrame:0} bytes allocated per frame");
        Assert.Empty(e.Log.Entries(LogLevel.Error));
    }

    [Fact]
    public void Presses_and_delayed_calls_in_steady_use_allocate_nothing()
    {
        var e = EngineContext.Create(seed: 3);
        e.Log.ConsoleEnabled = false;
        var hud = e.CreateUIObject("HUD");
        hud.AddComponent<Canvas>();
        hud.AddComponent<CanvasScaler>();
        var button = e.CreateUIObject("Button", hud.Transform);
        button.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
        button.AddComponent<Image>();
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var caller = e.CreateObject("Caller").AddComponent<Caller>();
        var centre = e.ScreenSize / 2;
        // A tap every other frame and a short delayed call every frame, every third one cancelled before it runs.
        void Run(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                e.Input.SetPointer(centre, i % 2 == 1);
                caller.Schedule(i % 3 == 0);
                e.Tick(1f / 60f);
            }
        }
        Run(0, 300);
        var clicked = clicks;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(300, 900);
        var perUse = (GC.GetAllocatedBytesForCurrentThread() - before) / 900.0;
        Assert.Equal(300, clicks - clicked);
        Assert.True(caller.Ran > 500, $"{caller.Ran} delayed calls ran");
        // An object made per tap or per call costs 24 bytes or more a use; a few kilobytes made once in the window
        // (a list growing, the runtime's own first-use work) stay below the bound.
        Assert.True(perUse < 12, $"{perUse:0.0} bytes allocated per tap or call");
    }

    [Fact]
    public void A_transform_tween_or_a_path_flight_costs_the_tween_alone()
    {
        var e = EngineContext.Create(seed: 3);
        e.Log.ConsoleEnabled = false;
        var movers = new Transform[8];
        for (var i = 0; i < movers.Length; i++) movers[i] = e.CreateObject("Mover " + i).Transform;
        var flight = new[] { new Vector3(1, 2, 0), new Vector3(2, 3, 0), new Vector3(3, 2, 0), new Vector3(4, 0, 0) };
        var hud = e.CreateUIObject("HUD");
        hud.AddComponent<Canvas>();
        var icons = new Image[8];
        for (var i = 0; i < icons.Length; i++) icons[i] = e.CreateUIObject("Icon " + i, hud.Transform).AddComponent<Image>();
        // Every kind of shortcut once per mover, each run to its end, as shots, pickups and popups use them.
        void Round()
        {
            foreach (var t in movers)
            {
                t.MoveTo(new Vector3(1, 1, 0), 0.05f);
                t.LocalMoveYTo(2, 0.05f);
                t.ScaleTo(1.2f, 0.05f);
                t.PathTo(flight, 0.05f);
            }
            foreach (var icon in icons)
            {
                icon.FadeTo(0.5f, 0.05f);
                icon.SceneObject.RectTransform!.AnchorMoveXTo(30, 0.05f);
            }
            for (var f = 0; f < 5; f++) e.Tick(1f / 60f);
        }
        for (var i = 0; i < 20; i++) Round();
        Assert.Equal(0, e.Tweens.ActiveCount);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Round();
        var perTween = (GC.GetAllocatedBytesForCurrentThread() - before) / (20.0 * (movers.Length * 4 + icons.Length * 2));
        // The tween object itself is about 150-200 bytes; closures or path buffers made per use would double it.
        Assert.True(perTween < 260, $"{perTween:0} bytes per tween");
        Assert.Equal(new Vector3(4, 0, 0), movers[0].Position);
        Assert.Equal(0.5f, icons[0].Color.a, 3);
        Assert.Equal(30, icons[0].SceneObject.RectTransform!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Killing_a_tween_by_its_target_among_many_running_costs_the_tween_alone()
    {
        var e = EngineContext.Create(seed: 3);
        e.Log.ConsoleEnabled = false;
        // Endless pulses, as a level's pickups and bars keep, and one object whose short tweens are killed early, as
        // projectiles and buttons do on every use.
        for (var i = 0; i < 40; i++) e.CreateObject("Pulse " + i).Transform.ScaleTo(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        var shot = e.CreateObject("Shot").Transform;
        var killed = 0;
        void Use(int n)
        {
            for (var i = 0; i < n; i++)
            {
                shot.MoveTo(new Vector3(i % 5, 1, 0), 0.5f);
                if (i % 2 == 0) e.Tick(1f / 60f);
                killed += Tween.KillTarget(shot, complete: i % 3 == 0);
            }
            e.Tick(1f / 60f);
        }
        Use(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Use(600);
        var perUse = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
        Assert.Equal(800, killed);
        Assert.Equal(40, e.Tweens.ActiveCount);
        // The tween itself is under 200 bytes; a copy of the running tweens or a closure per kill would add as much again.
        Assert.True(perUse < 260, $"{perUse:0} bytes per tween made and killed");
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("turn")]
    [InlineData("local turn, full way")]
    [InlineData("shake")]
    [InlineData("camera shake")]
    [InlineData("path")]
    public void Each_kind_of_tween_in_steady_use_costs_the_tween_alone(string kind)
    {
        var e = EngineContext.Create(seed: 3);
        e.Log.ConsoleEnabled = false;
        var targets = new Transform[8];
        for (var i = 0; i < targets.Length; i++) targets[i] = e.CreateObject("Mover " + i).At(i, 1).Transform;
        var camera = e.CreateObject("Camera").AddComponent<CameraShake>();
        var flight = new[] { new Vector3(1, 2, 0), new Vector3(2, 3, 0), new Vector3(4, 0, 0) };
        void Make(Transform t)
        {
            switch (kind)
            {
                case "jump": t.JumpTo(new Vector3(2, 0, 0), 1, 2, 0.1f); break;
                case "turn": t.RotateTo(270, 0.1f); break;
                case "local turn, full way": t.LocalRotateTo(-450, 0.1f, RotateMode.Full); break;
                case "shake": t.ShakePosition(0.1f, new Vector2(0.3f, 0.3f)); break;
                case "camera shake": camera.Shake(t == targets[0] ? "RocketRain" : "Default"); break;
                case "path": t.PathTo(flight, 0.1f, PathType.CatmullRom); break;
            }
        }
        void Round()
        {
            foreach (var t in targets) Make(t);
            for (var f = 0; f < 25; f++) e.Tick(1f / 60f);
        }
        for (var i = 0; i < 20; i++) Round();
        Assert.Equal(0, e.Tweens.ActiveCount);
        Assert.False(camera.IsShaking);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Round();
        var perUse = (GC.GetAllocatedBytesForCurrentThread() - before) / (20.0 * targets.Length);
        // The tween object itself is about 150-250 bytes; getter and setter closures, a hop or point buffer or a
        // shake's own record made per use would add 100 bytes or more.
        Assert.True(perUse < 260, $"{perUse:0} bytes per {kind}");
        var (position, rotation) = (targets[3].Position, targets[3].LocalRotation);
        var expected = kind switch
        {
            "jump" => (new Vector3(2, 0, 0), 0f),
            "turn" => (new Vector3(3, 1, 0), -90f),
            "local turn, full way" => (new Vector3(3, 1, 0), -450f),
            "path" => (new Vector3(4, 0, 0), 0f),
            _ => (new Vector3(3, 1, 0), 0f),
        };
        Assert.Equal(expected.Item1, position);
        Assert.Equal(expected.Item2, rotation, 3);
    }

    /// <summary>Schedules with a delegate made once, as steady per-use code does.</summary>
    private sealed class Caller : Component
    {
        public int Ran;
        private Action? _tick;

        public void Schedule(bool cancel)
        {
            var call = Invoke("Tick", _tick ??= () => Ran++, 0.05f);
            if (cancel) call.Cancel();
        }
    }

    private static void Frame(EngineContext e, SceneObject hero, int i)
    {
        var a = i * 0.01f;
        hero.Transform.Position = new Vector3(MathF.Cos(a) * 6f, MathF.Sin(a) * 6f, 0);
        e.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 20, WallMask);
        // Path agents read a collider's bounds when they look for a wall ahead.
        if (e.Physics.OverlapCircle(hero.Transform.Position2, 3f, Hits, PhysicsSystem.AllLayers) > 0) _ = Hits[0].Bounds;
        if (i % 20 == 0) e.UI.DamageNumbers.Spawn(42, hero.Transform.Position, Color.white, 1);
        // Per-frame searches into a kept list, bounds and a radial cooldown, as the game's drivers and HUD use them.
        e.FindObjectsOfType(Agents);
        e.FindObjectOfType<Pacer>();
        e.Find("Hero");
        _ = hero.GetComponent<CircleCollider>()!.Bounds;
        if (e.Find("Cooldown")?.GetComponent<Image>() is { } cooldown) cooldown.FillAmount = i % 60 / 60f;
        // The stick is held and steered the whole time, as in play.
        e.Input.SetPointer(new Vector2(270 + MathF.Cos(a * 7) * 40, 800 + MathF.Sin(a * 7) * 40), i >= 10);
        e.Tick(1f / 60f);
    }

    private static readonly Collider[] Hits = new Collider[16];
    private static readonly List<PathAgent> Agents = new();
    private static readonly int WallMask = Layers.GetMask("Wall");

    private static EngineContext Build(out SceneObject hero)
    {
        var e = EngineContext.Create(seed: 3);
        e.Log.ConsoleEnabled = false;
        var cam = e.CreateObject("Camera");
        var camera = cam.AddComponent<OrthographicCamera>();
        camera.OrthographicSize = 9;
        cam.AddComponent<CameraShake>();
        var follow = cam.AddComponent<CameraFollow>();
        var grid = e.CreateObject("Grid").AddComponent<PathGrid>();
        grid.Size = new Vector2(30, 30);
        for (var w = 0; w < 4; w++)
        {
            var wall = e.CreateObject("Wall " + w).At(-6 + w * 4, w % 2 == 0 ? 3 : -3);
            wall.Layer = Layers.Wall;
            wall.AddComponent<BoxCollider>().Size = new Vector2(1, 5);
        }
        grid.Scan();
        hero = e.CreateObject("Hero");
        hero.AddComponent<PhysicsBody>().Type = BodyType.Kinematic;
        hero.AddComponent<CircleCollider>().Radius = 0.4f;
        var zone = e.CreateObject("Zone", hero.Transform).AddComponent<CircleCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1.5f;
        zone.SceneObject.AddComponent<TriggerCounter>();
        follow.AddTarget(hero.Transform);
        for (var i = 0; i < 40; i++)
        {
            var angle = i * MathF.Tau / 40;
            var enemy = e.CreateObject("Enemy " + i).At(MathF.Cos(angle) * 12, MathF.Sin(angle) * 12);
            enemy.AddComponent<PhysicsBody>().LinearDamping = 4;
            enemy.AddComponent<CircleCollider>().Radius = 0.35f;
            enemy.AddComponent<TriggerCounter>();
            e.CreateObject("Obstacle", enemy.Transform).AddComponent<PathObstacle>().Radius = 0.3f;
            var agent = enemy.AddComponent<PathAgent>();
            agent.MaxSpeed = 3;
            agent.Target = hero.Transform;
            var skeleton = e.CreateObject("Figure", enemy.Transform).AddComponent<WorldSkeleton>();
            skeleton.SkeletonData = Figure;
            skeleton.SetAnimation("walk", loop: true);
            Bar(e, enemy.Transform);
            enemy.AddComponent<Pacer>();
            var strike = e.CreateObject("Strike", enemy.Transform).AddComponent<CircleCollider>();
            strike.IsTrigger = true;
            strike.Radius = 0.5f;
            strike.SceneObject.AddComponent<TriggerCounter>();
            strike.SceneObject.AddComponent<Striker>().Offset = i % 7;
        }
        var hud = e.CreateUIObject("HUD");
        hud.AddComponent<Canvas>();
        hud.AddComponent<CanvasScaler>();
        var row = e.CreateUIObject("Row", hud.Transform);
        row.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(800, 120));
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
        for (var i = 0; i < 4; i++)
        {
            var cell = e.CreateUIObject("Cell " + i, row.Transform);
            cell.RectTransform!.SizeDelta = new Vector2(150, 100);
            cell.AddComponent<Image>().Sprite = Sprite.Rounded(20);
            var label = e.CreateUIObject("Text", cell.Transform);
            label.RectTransform!.FillParent();
            label.AddComponent<Label>().Text = "<color=#FFD700>x</color>" + i;
        }
        var button = e.CreateUIObject("Button", hud.Transform);
        button.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        var cooldown = e.CreateUIObject("Cooldown", hud.Transform);
        cooldown.RectTransform!.Place(new Vector2(0, 0), new Vector2(120, 120), new Vector2(120, 120));
        var dial = cooldown.AddComponent<Image>();
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        var pulse = e.CreateUIObject("Pulse", hud.Transform);
        pulse.Transform.ScaleTo(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        var music = e.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = AudioClip.FromSamples("hum", new float[4410]);
        music.Loop = true;
        music.Play();
        return e;
    }

    /// <summary>A world-space bar over an actor, as the game's health bars are made.</summary>
    private static void Bar(EngineContext e, Transform parent)
    {
        var root = e.CreateUIObject("Bar", parent);
        root.RectTransform!.SizeDelta = new Vector2(200, 40);
        root.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        root.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        root.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var fill = e.CreateUIObject("Fill", root.Transform);
        fill.RectTransform!.FillParent();
        var image = fill.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = 0.7f;
    }

    private sealed class TriggerCounter : Component, ITriggerListener
    {
        public int Count;
        public void OnTriggerEnter2D(Collider other) => Count++;
        public void OnTriggerStay2D(Collider other) { }
        public void OnTriggerExit2D(Collider other) => Count--;
    }

    /// <summary>A melee trigger that swings along an arc and is switched on only for part of each swing, as enemies strike.</summary>
    private sealed class Striker : Component
    {
        public int Offset;
        private int _step;
        private CircleCollider? _trigger;

        protected override void Awake() => _trigger = GetComponent<CircleCollider>();

        protected override void FixedUpdate()
        {
            var phase = (_step++ + Offset) % 30;
            Transform.LocalPosition = new Vector3(0.4f + phase * 0.02f, 0.5f - phase * 0.02f, 0);
            _trigger!.Enabled = phase < 12;
        }
    }

    /// <summary>A routine of its own, as enemies run them.</summary>
    private sealed class Pacer : Component
    {
        private static readonly Wait Step = Wait.Seconds(0.25f);
        private int _steps;

        protected override void Start()
        {
            StartRoutine(nameof(Pace), Pace());
        }

        private IEnumerator Pace()
        {
            while (true)
            {
                _steps++;
                yield return Step;
            }
        }
    }
}
