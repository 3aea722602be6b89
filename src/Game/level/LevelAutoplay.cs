using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The "--autoplay" test driver: plays as a simple player would. It taps play on the home screen (once the home
/// screen's own driver, <see cref="HomeAutoplay"/>, is done), steers the
/// squad toward the nearest enemy (on to one in reach that no hero can see) or else the next spawn area, keeps its
/// distance from enemies that come too close, holds its ground and shoots when jumpers close in, lets go of the stick
/// between fights when a hero is left behind so the squad gathers again, steps out of a boss's warning and landing
/// marks and armed aura (away from enemies, sliding along a wall), keeps moving round the twin-gun boss at fighting
/// distance,
/// walks into the trigger of an enemy placed in the level so it wakes, walks into an active mission spot and stays
/// until the mission is done, walks through the exit gate once it opens, walks to a landed airdrop, and taps the main
/// choice of whatever end screen appears.
/// </summary>
public sealed class LevelAutoplay : Component
{
    /// <summary>Distance kept from the nearest enemy; closer ones make the squad back off.</summary>
    public float keepAway = 4.5f;
    /// <summary>Distance at which the squad stops walking toward an enemy and lets the heroes shoot.</summary>
    public float engage = 8f;
    /// <summary>Real seconds before a screen is tapped.</summary>
    public float tapDelay = 0.6f;
    /// <summary>Distance within which a closing jumper makes the squad stand and shoot: a moving squad keeps a
    /// jumper in the air, where it cannot be hit; a standing one lets it land and fight on the ground.</summary>
    public float holdForJumpers = 7f;

    /// <summary>Distance from an errand's point (a mission circle, the open gate) within which the squad stands still.</summary>
    public float errandReach = 1.2f;

    /// <summary>Distance from the middle of the squad beyond which a hero counts as left behind (caught on a wall or a
    /// prop while the stick pulled the others on): the stick rests until the heroes stand within
    /// <see cref="regroupWithin"/> again, and the resting heroes walk back to their places round the middle.</summary>
    public float regroupAt = 5f;
    /// <summary>Distance from the middle within which every hero stands once the squad has gathered.</summary>
    public float regroupWithin = 2.5f;
    /// <summary>Seconds a gathering may take before the squad walks on regardless (and as long again before the next).</summary>
    public float regroupFor = 10f;

    private float _screenTime;
    private bool _regrouping;
    private float _regroupSince;
    private float _walkOnUntil;
    private int _nextSpawnPoint;
    private PhaseManager? _spotsOf;
    private readonly List<MissionInLevelController> _spots = new();

    protected override void Update()
    {
        if (!GamePlayUI.IsInstanceValid() || !ZombieModeManager.IsInstanceValid()) return;
        var ui = GamePlayUI.instance;
        var match = ZombieModeManager.Instance;
        if (LevelEndPanel.Current is { } panel && SceneObject.Exists(panel.SceneObject) && ReferenceEquals(panel.Engine, Engine))
        {
            match.joystickDirection = Vector2.Zero;
            if (Tap()) panel.PressMain();
            return;
        }
        if (ui.eGameState != EGameState.InGamePlay)
        {
            // The home screen first: its popups and the shopping between levels.
            if (!HomeAutoplay.ReadyToPlay(Engine)) _screenTime = 0;
            else if (Tap()) ui.PlayGame();
            return;
        }
        _screenTime = 0;
        match.joystickDirection = match.isWin || match.isLose ? Vector2.Zero : Steer(match);
        if (!_steered && match.joystickDirection != Vector2.Zero) FirstTouch();
    }

    private bool _steered;

    /// <summary>The driver steers without touching the stick; its first steer counts as the player's first touch,
    /// which takes the steering hint down.</summary>
    private void FirstTouch()
    {
        _steered = true;
        foreach (var stick in Engine.FindObjectsOfType<Joystick>()) SteeringHint.Touched(stick);
    }

    private bool Tap()
    {
        _screenTime += Engine.Time.RealDeltaTime;
        if (_screenTime < tapDelay) return false;
        _screenTime = 0;
        return true;
    }

    private Vector2 Steer(ZombieModeManager match)
    {
        var centre = match.PosCentralCharacter;
        if (Danger(centre) is { } away) return away;
        // One scan of the enemies a frame serves every choice below.
        var enemies = _enemies;
        var waiting = _waiting;
        Engine.FindObjectsOfType(enemies);
        Engine.FindObjectsOfType(waiting);
        var nearest = NearestEnemy(centre, enemies, waiting);
        var enemy = nearest?.Transform.Position2;
        var slot = WaitingSlot(centre);
        var crate = WaitingCrate(centre);
        var errand = Errand(centre);
        if (enemy is { } e)
        {
            if (HoldGround(centre, enemies)) return Vector2.Zero;
            var d = Vector2.Distance(centre, e);
            // A teammate waiting nearer than any enemy is worth the detour.
            if (slot is { } s && d > engage && Vector2.Distance(s, centre) < d) return Toward(match, centre, s);
            // A simple player heads for the errand while nothing is close enough to back off from.
            if (errand is { } m && d > keepAway) return GoOrStay(match, centre, m);
            // Inside the circle a simple player holds on while the squad's fire keeps the crowd off, and gives way
            // only to an enemy at arm's length: leaving the circle throws the mission's progress away.
            if (errand is { } here && Vector2.Distance(here, centre) <= errandReach && d > keepAway * 0.45f) return Vector2.Zero;
            // A landed airdrop nearer than any enemy is worth the detour too, after the errands.
            if (crate is { } c && d > engage && Vector2.Distance(c, centre) < d) return Toward(match, centre, c);
            if (d < keepAway) return Escape(centre);
            if (d > engage) return Toward(match, centre, e);
            // Close enough to shoot, but round a wall's end or a corner from every hero: nobody fires and nothing
            // moves unless the squad walks on to where a hero sees it.
            if (nearest is { isStart: true, isSpawning: false } && !AnyHeroAiming(match)) return Toward(match, centre, e);
            return Circle(centre, e) ?? Vector2.Zero;
        }
        // Between fights, a squad left strung out gathers first.
        if (Regroup(match)) return Vector2.Zero;
        // A waiting teammate joins only when a hero stands on its slot, so the squad walks right onto it.
        if (slot is { } onto) return Vector2.Distance(onto, centre) > 0.4f ? Toward(match, centre, onto) : Vector2.Zero;
        if (errand is { } target) return GoOrStay(match, centre, target);
        if (crate is { } open) return Vector2.Distance(open, centre) > 0.4f ? Toward(match, centre, open) : Vector2.Zero;
        // An enemy placed in the level wakes when a hero walks into the trigger around it. The way there is taken from
        // the hero nearest to it: a squad split around a wall can have its centre on the trigger with every hero outside.
        if (NearestWaiting(centre, waiting) is { } wake)
        {
            var from = NearestHero(match, wake) ?? centre;
            return Vector2.Distance(wake, from) > 1.5f ? Toward(match, from, wake) : Vector2.Zero;
        }
        var goal = NextArea(centre);
        return goal is { } g && Vector2.Distance(g, centre) > 1.5f ? Toward(match, centre, g) : Vector2.Zero;
    }

    /// <summary>Facing the twin-gun main boss at fighting distance, a simple player keeps moving across its line of fire
    /// rather than standing still for its aimed shots, which fly to where the hero stood: the squad circles the boss,
    /// and turns back when the way round is blocked. Null when the nearest enemy is not that boss.</summary>
    private Vector2? Circle(Vector2 centre, Vector2 nearest)
    {
        if (!IsAwakeGunBossAt(nearest)) return null;
        var toBoss = nearest - centre;
        if (toBoss.LengthSquared() < 1e-6f) return null;
        var side = Vector2.Normalize(new Vector2(-toBoss.Y, toBoss.X)) * _circleSide;
        var grid = Engine.PathFinding.Grid;
        if (grid is null || IsOpen(grid, centre, side)) return side;
        _circleSide = -_circleSide;
        return IsOpen(grid, centre, -side) ? -side : null;
    }

    private float _circleSide = 1f;

    private static bool IsAwakeGunBossAt(Vector2 at)
    {
        if (!PhaseManager.IsInstanceValid()) return false;
        foreach (var row in PhaseManager.Instance.listRangeSpawnBoss)
            if (row.IsMain && row.IsSpawn && row.bossSpawned is Boss2Controller { isDead: false } boss && boss.Transform.Position2 == at) return true;
        return false;
    }

    /// <summary>True while the squad gathers: from when a living hero stands farther than <see cref="regroupAt"/>
    /// from the middle of the squad until all stand within <see cref="regroupWithin"/>, for at most
    /// <see cref="regroupFor"/> seconds. A hero walking to the exit gate is on its way out and left out.</summary>
    private bool Regroup(ZombieModeManager match)
    {
        var now = Engine.Time.ScaledTime;
        var spread = Spread(match);
        if (_regrouping)
        {
            if (spread > regroupWithin && now - _regroupSince < regroupFor) return true;
            // A gathering that ran out of time (a hero that cannot get back) lets the squad walk on for as long.
            if (spread > regroupWithin) _walkOnUntil = now + regroupFor;
            _regrouping = false;
            return false;
        }
        if (spread <= regroupAt || now < _walkOnUntil) return false;
        _regrouping = true;
        _regroupSince = now;
        return true;
    }

    /// <summary>The farthest a living hero stands from the middle of the box round the living heroes.</summary>
    private static float Spread(ZombieModeManager match)
    {
        var heroes = match.listPlayerAlive;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var counted = 0;
        foreach (var h in heroes)
        {
            if (h.isMoveToGate) continue;
            min = Vector2.Min(min, h.Transform.Position2);
            max = Vector2.Max(max, h.Transform.Position2);
            counted++;
        }
        if (counted < 2) return 0;
        var middle = (min + max) / 2;
        var far = 0f;
        foreach (var h in heroes)
            if (!h.isMoveToGate) far = MathF.Max(far, Vector2.Distance(h.Transform.Position2, middle));
        return far;
    }

    private Vector2 GoOrStay(ZombieModeManager match, Vector2 centre, Vector2 point) =>
        Vector2.Distance(point, centre) > errandReach ? Toward(match, centre, point) : Vector2.Zero;

    /// <summary>Where a simple player goes besides the fight: into the nearest active mission circle that is not done
    /// yet, else through the open exit gate.</summary>
    private Vector2? Errand(Vector2 centre)
    {
        if (!PhaseManager.IsInstanceValid()) return null;
        var phase = PhaseManager.Instance;
        if (!ReferenceEquals(_spotsOf, phase))
        {
            _spotsOf = phase;
            _spots.Clear();
            _spots.AddRange(phase.SceneObject.GetComponentsInChildren<MissionInLevelController>(true));
        }
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        foreach (var spot in _spots)
        {
            if (!spot.isMissionActivate || spot.isMissionCompeted || spot.colliderTriggerCharacter is not { } circle) continue;
            var at = spot.Transform.Position2 + circle.Offset;
            var d = Vector2.Distance(at, centre);
            if (d < bestDistance) { best = at; bestDistance = d; }
        }
        if (best is null && phase.exitGate is { isDoorOpened: true, colliderWinObj: { } win }) return win.Transform.Position2 + new Vector2(0, 0.6f);
        return best;
    }

    /// <summary>True when a live jumper is within <see cref="holdForJumpers"/> and no other enemy is close enough
    /// (<see cref="keepAway"/>) to back off from.</summary>
    private bool HoldGround(Vector2 centre, List<TolletBase> enemies)
    {
        var jumperNear = false;
        foreach (var enemy in enemies)
        {
            if (!enemy.SceneObject.ActiveInHierarchy || enemy.isDead) continue;
            var d = Vector2.Distance(enemy.Transform.Position2, centre);
            if (enemy is JumpTollet) jumperNear |= d < holdForJumpers;
            else if (d < keepAway) return false;
        }
        return jumperNear;
    }

    private Vector2 Toward(ZombieModeManager match, Vector2 from, Vector2 to)
    {
        var grid = Engine.PathFinding.Grid;
        var path = _path;
        if (grid is not null && grid.FindPath(from, to, path) && path.Count > 1)
        {
            foreach (var p in path)
                if (Vector2.Distance(p, from) > 0.6f) return Vector2.Normalize(p - from);
        }
        var v = to - from;
        return v.LengthSquared() > 1e-6f ? Vector2.Normalize(v) : Vector2.Zero;
    }

    /// <summary>A boss's warning marks where something is about to land, and an armed aura hurts around its boss:
    /// standing in one, the squad steps straight out of it.</summary>
    private Vector2? Danger(Vector2 centre)
    {
        Engine.FindObjectsOfType(_effects);
        foreach (var fx in _effects)
        {
            if (!fx.IsPlaying || !fx.SceneObject.ActiveInHierarchy) continue;
            var harmful = fx.kind == BossParticle.Kind.Warning || (fx.kind == BossParticle.Kind.Ring && fx.armed);
            if (!harmful) continue;
            var offset = centre - fx.Transform.Position2;
            var reach = fx.size * MathF.Abs(fx.Transform.LossyScale.X) + 0.8f;
            if (offset.LengthSquared() > reach * reach) continue;
            return StepOut(centre, offset.LengthSquared() > 1e-6f ? Vector2.Normalize(offset) : Vector2.UnitX);
        }
        return LandingMark(centre);
    }

    /// <summary>A boss's landing marks (a lobbed shell, a leap, a slam) show where the blast will fall, at scale 1 a
    /// radius of 1 unit: with a hero in one, the squad steps out of it.</summary>
    private Vector2? LandingMark(Vector2 centre)
    {
        if (!ZombieModeManager.IsInstanceValid()) return null;
        var heroes = ZombieModeManager.Instance.listPlayerAlive;
        Engine.FindObjectsOfType(_looks);
        foreach (var mark in _looks)
        {
            if (mark.kind != WeaponLook.Kind.Marker || !mark.SceneObject.ActiveInHierarchy) continue;
            var at = mark.Transform.Position2;
            var reach = MathF.Abs(mark.Transform.LossyScale.X) + 0.8f;
            var inside = false;
            foreach (var hero in heroes) inside |= Vector2.Distance(hero.Transform.Position2, at) <= reach;
            if (!inside) continue;
            var offset = centre - at;
            return StepOut(centre, offset.LengthSquared() > 1e-6f ? Vector2.Normalize(offset) : Vector2.UnitX);
        }
        return null;
    }

    /// <summary>The way out of a danger area: straight out while that way is open and no enemy is near; else, of
    /// sixteen headings that lead out of it and are open, the one leaving the most room to the nearest enemies (so the
    /// squad does not step out of a mark into a boss's reach) or, with none near, the one closest to straight out (so
    /// a squad backed against a wall slides along it instead of pressing into it).</summary>
    private Vector2 StepOut(Vector2 centre, Vector2 away)
    {
        var grid = Engine.PathFinding.Grid;
        Threats(centre);
        if (_threats.Count == 0 && (grid is null || IsOpen(grid, centre, away))) return away;
        var best = away;
        var bestScore = float.MinValue;
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var along = Vector2.Dot(dir, away);
            if (along < 0.3f || (grid is not null && !IsOpen(grid, centre, dir))) continue;
            var room = float.MaxValue;
            foreach (var t in _threats) room = MathF.Min(room, Vector2.Distance(t, centre + dir * 2.5f));
            var score = _threats.Count == 0 ? along : room + along;
            if (score > bestScore) { bestScore = score; best = dir; }
        }
        return best;
    }

    // Lists filled afresh each frame, kept so steering allocates nothing.
    private readonly List<Vector2> _threats = new();
    private readonly List<TolletBase> _enemies = new();
    private readonly List<TolletBase> _scan = new();
    private readonly List<ZombieStaticStartCollider> _waiting = new();
    private readonly List<BossParticle> _effects = new();
    private readonly List<WeaponLook> _looks = new();
    private readonly List<AirDrop> _crates = new();
    private readonly List<Vector2> _path = new();

    /// <summary>Fills <see cref="_threats"/> with where the living enemies within <see cref="engage"/> stand.</summary>
    private void Threats(Vector2 centre)
    {
        _threats.Clear();
        Engine.FindObjectsOfType(_scan);
        foreach (var t in _scan)
            if (t.SceneObject.ActiveInHierarchy && !t.isDead && Vector2.Distance(t.Transform.Position2, centre) < engage) _threats.Add(t.Transform.Position2);
    }

    private static bool IsOpen(PathGrid grid, Vector2 centre, Vector2 dir) => grid.IsWalkable(centre + dir * 1.5f) && grid.IsWalkable(centre + dir * 3f);

    /// <summary>True when a living hero has something in sight to shoot.</summary>
    private static bool AnyHeroAiming(ZombieModeManager match)
    {
        foreach (var hero in match.listPlayerAlive)
            if (hero.HaveZombieTarget()) return true;
        return false;
    }

    /// <summary>The nearest living enemy, leaving out the placed ones still waiting for the squad.</summary>
    private static TolletBase? NearestEnemy(Vector2 centre, List<TolletBase> enemies, List<ZombieStaticStartCollider> waiting)
    {
        TolletBase? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in enemies)
        {
            if (!enemy.SceneObject.ActiveInHierarchy || enemy.isDead || IsWaiting(enemy, waiting)) continue;
            var d = Vector2.Distance(enemy.Transform.Position2, centre);
            if (d < bestDistance) { best = enemy; bestDistance = d; }
        }
        return best;
    }

    private static bool IsWaiting(TolletBase enemy, List<ZombieStaticStartCollider> waiting)
    {
        foreach (var w in waiting)
            if (ReferenceEquals(w.zombieBase, enemy)) return true;
        // A boss placed in the level stands dormant until its share of kills calls it in: nothing to shoot yet.
        if (PhaseManager.IsInstanceValid())
            foreach (var row in PhaseManager.Instance.listRangeSpawnBoss)
                if (!row.IsSpawn && ReferenceEquals(row.bossSpawned, enemy)) return true;
        return false;
    }

    /// <summary>The nearest trigger of a placed enemy not yet woken.</summary>
    private static Vector2? NearestWaiting(Vector2 centre, List<ZombieStaticStartCollider> waiting)
    {
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        foreach (var w in waiting)
        {
            var d = Vector2.Distance(w.Transform.Position2, centre);
            if (d < bestDistance) { best = w.Transform.Position2; bestDistance = d; }
        }
        return best;
    }

    /// <summary>Of sixteen headings, the open one that leaves the most room to the nearest enemies.</summary>
    private Vector2 Escape(Vector2 centre)
    {
        var grid = Engine.PathFinding.Grid;
        Threats(centre);
        var threats = _threats;
        var best = Vector2.Zero;
        var bestRoom = float.MinValue;
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var ahead = centre + dir * 1.5f;
            if (grid is not null && (!grid.IsWalkable(ahead) || !grid.IsWalkable(centre + dir * 3f))) continue;
            var probe = centre + dir * 2.5f;
            var room = 0f;
            if (threats.Count > 0)
            {
                room = float.MaxValue;
                foreach (var t in threats) room = MathF.Min(room, Vector2.Distance(t, probe));
            }
            if (room > bestRoom) { bestRoom = room; best = dir; }
        }
        return best;
    }

    private static Vector2? WaitingSlot(Vector2 centre)
    {
        if (!PhaseManager.IsInstanceValid() || !PhaseManager.Instance.CanHasTeamate()) return null;
        // The first of the nearest, as a stable sort by distance would give.
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        foreach (var s in PhaseManager.Instance.listSlotSpawnCharacter)
        {
            if (!s.IsWaiting || !s.isActive || !s.SceneObject.ActiveInHierarchy) continue;
            var d = Vector2.Distance(s.Transform.Position2, centre);
            if (best is null || d < bestDistance) { best = s.Transform.Position2; bestDistance = d; }
        }
        return best;
    }

    private static Vector2? NearestHero(ZombieModeManager match, Vector2 to)
    {
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        foreach (var hero in match.listPlayerAlive)
        {
            var d = Vector2.Distance(hero.Transform.Position2, to);
            if (d < bestDistance) { best = hero.Transform.Position2; bestDistance = d; }
        }
        return best;
    }

    /// <summary>The nearest landed airdrop still closed, which a player walks to for its prize.</summary>
    private Vector2? WaitingCrate(Vector2 centre)
    {
        Vector2? best = null;
        var bestDistance = float.MaxValue;
        Engine.FindObjectsOfType(_crates);
        foreach (var crate in _crates)
        {
            if (!crate.canOpen || crate.gotCoins || !crate.SceneObject.ActiveInHierarchy) continue;
            var d = Vector2.Distance(crate.Transform.Position2, centre);
            if (d < bestDistance) { best = crate.Transform.Position2; bestDistance = d; }
        }
        return best;
    }

    private Vector2? NextArea(Vector2 centre)
    {
        var trigger = Engine.FindObjectOfType<ColliderStartSpawnEnemy>();
        if (trigger is not null && trigger.SceneObject.ActiveInHierarchy) return trigger.Transform.Position2;
        if (!PhaseManager.IsInstanceValid()) return null;
        var phase = PhaseManager.Instance;
        var waves = phase.listRangeSpawnZombie;
        var count = 0;
        foreach (var w in waves) count += w.listPosSpawnZombieOfPart.Count;
        if (count == 0) return null;
        var next = SpawnPoint(waves, _nextSpawnPoint % count).Position2;
        if (Vector2.Distance(next, centre) < 2f) _nextSpawnPoint++;
        return next;
    }

    /// <summary>The <paramref name="index"/>th spawn point counting through the waves in order.</summary>
    private static Transform SpawnPoint(PhaseManager.RangeSpawnZombieInfo[] waves, int index)
    {
        foreach (var w in waves)
        {
            if (index < w.listPosSpawnZombieOfPart.Count) return w.listPosSpawnZombieOfPart[index];
            index -= w.listPosSpawnZombieOfPart.Count;
        }
        throw new ArgumentOutOfRangeException(nameof(index));
    }
}
