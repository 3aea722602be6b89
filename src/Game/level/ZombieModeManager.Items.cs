using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

// Item use, boosters, the slot machine's bonuses and the power-up buff of the match.
public sealed partial class ZombieModeManager
{
    /// <summary>Reach of the aimed items around the squad centre, world units.</summary>
    public const float ItemAimRange = 15f;

    /// <summary>The item kind recorded for the third item slot.</summary>
    public ItemIngameType itemCollectTypeSlot3 = ItemIngameType.None;
    /// <summary>Shot-damage bonus share taken this match.</summary>
    public float percentIncreaseTotalDamageTeamate;
    /// <summary>Health bonus share taken this match.</summary>
    public float percentIncreaseHPTeamate;
    /// <summary>The power-up's speed step (its tick is the speed added).</summary>
    public SpeedBuff speedBuff = new(ItemIngameStatsConfig.SpeedTimeItemDuration, ItemIngameStatsConfig.SpeedTimeItemValueInscrease);
    /// <summary>The power-up's damage buff.</summary>
    public DamageBuff damagebuff = new(ItemIngameStatsConfig.DamageTimeItemDuration, ItemIngameStatsConfig.DamageTimeItemValueInscrease);
    /// <summary>The power-up's waiting buff, shown while nobody fights yet.</summary>
    public MentalBuff mentalBuff = new(ItemIngameStatsConfig.SpeedTimeItemDuration);
    /// <summary>A waiting (mental) buff runs and the damage buff follows when a hero gets a target.</summary>
    public bool IsWaitingForBuff;
    /// <summary>Some alive hero has a target.</summary>
    public bool IsShooting;
    /// <summary>Positions in the alive list of the wounded heroes, rebuilt by each <see cref="SetCanBuff"/>.</summary>
    public List<int> listChar = new();
    /// <summary>Position in the alive list of the hero chosen for the power-up.</summary>
    public int ChoosenOne = -1;

    private CharacterBase? _chosenHero;
    private Wait? _waitForShooting;
    private static readonly Wait BuffDelay = Wait.Seconds(0.1f);
    private static readonly Wait SalvoStep = Wait.Seconds(0.2f);

    private static GameplayMenu? Menu => GameplayMenu.IsInstanceValid() ? GameplayMenu.Instance : null;

    /// <summary>Builds the match's power-up buffs from the configuration and the saved power-up upgrade level.</summary>
    public void BuildPowerUpBuffs()
    {
        var master = Config?.masterData ?? new MasterConfig();
        var a = GameData.IsInstanceValid() ? GameData.Instance.GetUpgradeData(UpgradeResourceType.PowerUp).level - 1f : 0f;
        speedBuff = new SpeedBuff(master.SpeedTimeItemDuration, master.SpeedTimeItemValueInscrease);
        damagebuff = new DamageBuff(master.DamageTimeItemDuration + a * ItemIngameStatsConfig.PercentPowerUp, master.DamageTimeItemValueInscrease);
        mentalBuff = new MentalBuff(master.SpeedTimeItemDuration);
    }

    /// <summary>Starts one use of an item at the squad; the callers keep the stock. Kinds without an effect do nothing.</summary>
    public void UseItemIngame(ItemIngameType type, int level)
    {
        switch (type)
        {
            case ItemIngameType.Heal: HealItem(level); return;
            case ItemIngameType.RocketRain: SpawnRocketRain(level); return;
            case ItemIngameType.Shockware: SpawnShockWare(level); break;
            case ItemIngameType.BlackHole: SpawnBlackHole(level); break;
            case ItemIngameType.FreezeArea: SpawnFreezeArea(level); break;
            case ItemIngameType.Shield: ActiveShieldCharacter(level, false); break;
            case ItemIngameType.LaserSky: SpawnLaserSky(level); break;
        }
        itemCollectTypeSlot3 = ItemIngameType.None;
    }

    private static ItemIngameData ItemTable => Phase?.itemIngameData ?? EmptyTable;
    private static readonly ItemIngameData EmptyTable = new();

    private static int Lowered(int level, int rows) => Math.Clamp(level, 1, Math.Max(rows, 1));

    /// <summary>Every alive hero heals the level's percent of its maximum health, with a flash and the heal sound.</summary>
    public void HealItem(int level)
    {
        var row = ItemIngameData.Row(ItemTable.listHeathlevel, level);
        if (row is null) return;
        foreach (var hero in listPlayerAlive)
        {
            hero.InscreaseCurrentHealthWithPercent(row.PercentHeath);
            SpawnEffect(NamePrefabPool.BuffHealthOnceVFX, new Vector3(hero.Transform.Position2 + new Vector2(0, 1), 0), 3);
        }
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.HealItem, 1);
    }

    /// <summary>A shockwave from just above the squad centre, with a camera shake and a haptic.</summary>
    public void SpawnShockWare(int level)
    {
        var o = Take(NamePrefabPool.Shockware, new Vector3(PosCentralCharacter + new Vector2(0, 1), 0));
        if (o?.GetComponent<ShockwareController>() is { } wave)
        {
            wave.SetDame(level);
            wave.Active();
        }
        Return(o, 3);
        if (CameraController.IsInstanceValid()) CameraController.Instance.ShakeCamera(0);
        if (VibrationManager.IsInstanceValid()) VibrationManager.Instance.Vibrate(HapticType.MediumImpact);
    }

    /// <summary>Has the pool build ahead what using an item shows: the heal's glow over each hero of a full squad, a
    /// first-level rocket salvo (rockets, their fireballs and blasts); so that using one builds none in play.</summary>
    public void ReserveItemEffects()
    {
        if (!PoolingManager.IsInstanceValid()) return;
        var pool = PoolingManager.Instance;
        pool.Reserve(NamePrefabPool.BuffHealthOnceVFX, Config?.masterData.MaxTeamate ?? 4);
        var salvo = Math.Min(ItemIngameData.Row(ItemTable.listRocketRainLevel, 1)?.numberRocket ?? 0, SalvoOut);
        if (salvo <= 0) return;
        pool.Reserve(NamePrefabPool.RocketIngame, salvo);
        pool.Reserve(NamePrefabPool.Fireball, salvo);
        pool.Reserve(NamePrefabPool.FireballExplosion, salvo);
    }

    // A rocket is out for 3 s and the salvo sends one every 0.2 s.
    private const int SalvoOut = 16;

    /// <summary>Starts the rocket salvo.</summary>
    public void SpawnRocketRain(int level) => StartRoutine(nameof(WaitSpawnRocketRain), WaitSpawnRocketRain(level));

    private IEnumerator WaitSpawnRocketRain(int level)
    {
        var rows = ItemTable.listRocketRainLevel;
        level = Lowered(level, rows.Count);
        var n = ItemIngameData.Row(rows, level)?.numberRocket ?? 0;
        for (var i = 0; i < n; i++)
        {
            var o = Take(NamePrefabPool.RocketIngame, new Vector3(SalvoTarget(3), 0));
            if (o?.GetComponent<RocketItemIngameController>() is { } rocket)
            {
                rocket.SetData(level);
                rocket.Active();
            }
            Return(o, 3);
            yield return SalvoStep;
        }
    }

    /// <summary>The nearest enemy within reach of the squad centre at this moment, else a random point within <paramref name="spread"/> of it.</summary>
    private Vector2 SalvoTarget(float spread)
    {
        if (EnemyFinded(ItemAimRange) is { } enemy) return enemy.Transform.Position2;
        var r = Engine.Random.InsideUnitSphere * spread;
        return PosCentralCharacter + new Vector2(r.X, r.Y);
    }

    /// <summary>A black hole on the nearest enemy within reach, else one unit below the squad centre.</summary>
    public void SpawnBlackHole(int level)
    {
        var at = EnemyFinded(ItemAimRange)?.Transform.Position2 ?? PosCentralCharacter - new Vector2(0, 1);
        if (Take(NamePrefabPool.BlackHole, new Vector3(at, 0))?.GetComponent<BlackHoleItemController>() is not { } hole) return;
        hole.SetData(level);
        hole.ActiveBlackHole();
    }

    /// <summary>A freeze area on the nearest enemy within reach, else at the squad centre.</summary>
    public void SpawnFreezeArea(int level)
    {
        var at = EnemyFinded(ItemAimRange)?.Transform.Position2 ?? PosCentralCharacter;
        if (Take(NamePrefabPool.FreezeAreaItem, new Vector3(at, 0))?.GetComponent<FreezeAreaItemController>() is not { } area) return;
        area.SetData(level);
        area.ActiveFreeze();
    }

    /// <summary>The timed shield on every hero of the squad (the revive's short one with <paramref name="isRevive"/>).</summary>
    public void ActiveShieldCharacter(int level, bool isRevive)
    {
        foreach (var hero in listPlayer) hero.ActiveShieldTime(level, isRevive);
    }

    /// <summary>Starts the sky laser salvo.</summary>
    public void SpawnLaserSky(int level) => StartRoutine(nameof(WaitSpawnLaserSky), WaitSpawnLaserSky(level));

    private IEnumerator WaitSpawnLaserSky(int level)
    {
        var rows = ItemTable.listLaserSkyLevel;
        level = Lowered(level, rows.Count);
        var n = ItemIngameData.Row(rows, level)?.number ?? 0;
        for (var i = 0; i < n; i++)
        {
            if (Take(NamePrefabPool.LaserSky, new Vector3(SalvoTarget(5), 0))?.GetComponent<LaserSkyController>() is { } laser)
            {
                laser.SetData(level);
                laser.Active();
            }
            yield return SalvoStep;
        }
    }

    private static SceneObject? Take(NamePrefabPool key, Vector3 at) => PoolingManager.IsInstanceValid() ? PoolingManager.Instance.GetObject(key, at) : null;

    private static void Return(SceneObject? o, float seconds)
    {
        if (o is not null && PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(o, seconds);
    }

    private static void SpawnEffect(NamePrefabPool key, Vector3 at, float seconds) => Return(Take(key, at), seconds);

    // Third item slot

    /// <summary>Records the kind for the third slot unless one is recorded already.</summary>
    public void CollectItemSlot3(ItemIngameType kind)
    {
        if (itemCollectTypeSlot3 == ItemIngameType.None) itemCollectTypeSlot3 = kind;
    }

    /// <summary>Records the kind for the third slot.</summary>
    public void SetItemCollectSlot3(ItemIngameType kind) => itemCollectTypeSlot3 = kind;

    /// <summary>True when a kind is recorded for the third slot.</summary>
    public bool CheckItemSlot3Available() => itemCollectTypeSlot3 != ItemIngameType.None;

    // Boosters and bonuses

    /// <summary>Takes a booster once a match: an extra teammate, or the squad's speed-up.</summary>
    public void AddBooster(ItemIngameType kind)
    {
        if (listBoosterGet.Contains(kind)) return;
        listBoosterGet.Add(kind);
        if (kind == ItemIngameType.MoreTeammate) Phase?.SpawnNewTeamate();
        else if (kind == ItemIngameType.BuffSpeed) SpeedUp();
    }

    /// <summary>Every alive hero runs faster by the speed share for the rest of the match, with its speed trail.</summary>
    public void SpeedUp()
    {
        percentIncreaseSpeedTeamate = ItemIngameStatsConfig.PercentIncreaseSpeedTeamate;
        foreach (var hero in listPlayerAlive) hero.CheckSpeedBoost(percentIncreaseSpeedTeamate);
    }

    /// <summary>Every alive hero back to its speed to return to; trails off.</summary>
    public void SlowDown()
    {
        foreach (var hero in listPlayerAlive) hero.ResetSpeedBoost();
    }

    /// <summary>The end-of-level coins grow by their bonus share.</summary>
    public void SetPercentIncreaseCoinEndgame() => percentIncreaseCoinEndgame = ItemIngameStatsConfig.PercentIncreaseCoinEndgame;

    /// <summary>Every alive hero's shot damage grows by the damage share (heroes joining later do not get it).</summary>
    public void SetPercentIncreaseTotalDamageTeamate()
    {
        percentIncreaseTotalDamageTeamate = ItemIngameStatsConfig.PercentIncreaseTotalDamageTeamate;
        foreach (var hero in listPlayerAlive) hero.InscreaseDameShootWithPercent(percentIncreaseTotalDamageTeamate);
    }

    /// <summary>Every alive hero's maximum health grows by the health share (heroes joining later do not get it).</summary>
    public void SetPercentIncreaseHPTeamate()
    {
        percentIncreaseHPTeamate = ItemIngameStatsConfig.PercentIncreaseHPTeamate;
        foreach (var hero in listPlayerAlive) hero.InscreaseMaxHealthWithPercent(percentIncreaseHPTeamate);
    }

    /// <summary>Every alive hero's move speed grows by the speed share, also as its speed to return to.</summary>
    public void SetPercentIncreaseSpeedTeamate()
    {
        percentIncreaseSpeedTeamate = ItemIngameStatsConfig.PercentIncreaseSpeedTeamate;
        foreach (var hero in listPlayerAlive) hero.InscreaseMaxSpeedWithPercent(percentIncreaseSpeedTeamate);
    }

    // Power-up buff

    /// <summary>
    /// The meter is full: the damage buff goes to a wounded hero (under 70 % health) drawn at random, or to the first
    /// alive hero when none is wounded or on the player's first power-up; when nobody fights yet, a waiting buff runs
    /// first (<see cref="WaitForShot"/>). With no hero alive the meter is emptied.
    /// </summary>
    public void SetCanBuff()
    {
        if (isWin || isLose) return;
        listChar.Clear();
        IsShooting = false;
        for (var i = 0; i < listPlayerAlive.Count; i++)
        {
            var hero = listPlayerAlive[i];
            if ((float)hero.MaxHealth() * 0.7f > (float)hero.CurrentHealth()) listChar.Add(i);
            if (hero.HaveZombieTarget()) IsShooting = true;
        }
        if (listPlayerAlive.Count == 0)
        {
            Phase?.LosePowerup();
            return;
        }
        if (GameData.IsInstanceValid() && !GameData.Instance.FirstTimePowup)
        {
            listChar.Clear();
            IsShooting = true;
        }
        else if (!IsShooting)
        {
            WaitForShot();
            return;
        }
        Menu?.PowerUpEffect(BuffDebuffType.DamageBuff);
        Menu?.ActivePowerUpTextEffect(0);
        // The hero that showed the waiting buff gets the damage buff, unless it fell meanwhile.
        var chosen = IsWaitingForBuff && _chosenHero is not null ? listPlayerAlive.IndexOf(_chosenHero) : -1;
        if (chosen < 0) chosen = listChar.Count > 0 ? listChar[Engine.Random.Range(0, listChar.Count)] : 0;
        ChoosenOne = chosen;
        _chosenHero = listPlayerAlive[chosen];
        BuffPlayer(damagebuff, _chosenHero);
    }

    /// <summary>Nobody fights yet: a random alive hero shows the waiting buff and the squad runs faster; once some
    /// hero has a target, <see cref="SetCanBuff"/> gives the damage buff to that same hero. Nothing while a wait runs.</summary>
    public void WaitForShot()
    {
        if (IsWaitingForBuff || listPlayerAlive.Count == 0) return;
        IsWaitingForBuff = true;
        Menu?.PowerUpEffect(BuffDebuffType.MentalBuff);
        ChoosenOne = Engine.Random.Range(0, listPlayerAlive.Count);
        _chosenHero = listPlayerAlive[ChoosenOne];
        BuffPlayer(mentalBuff, _chosenHero);
        _waitForShooting ??= Wait.Until(WaitForShootingBool);
        StartRoutine(nameof(WaitForShot), WaitingForShot());
    }

    private IEnumerator WaitingForShot()
    {
        yield return _waitForShooting;
        SetCanBuff();
    }

    /// <summary>True (and <see cref="IsShooting"/> set) when some alive hero has a target.</summary>
    public bool WaitForShootingBool()
    {
        foreach (var hero in listPlayerAlive)
            if (hero.HaveZombieTarget()) IsShooting = true;
        return IsShooting;
    }

    /// <summary>Applies a power-up buff to the hero 0.1 s of game time later (another alive hero when it fell meanwhile).
    /// A waiting buff speeds the squad up until it ends; the damage buff ends the waiting one, counts down on the
    /// power-up bar and restarts the meter when it ends. Like the salvos it is a routine of this controller, so the
    /// end of the match stops it.</summary>
    public void BuffPlayer(Buff buff, CharacterBase hero) => StartRoutine(nameof(BuffPlayer), BuffingPlayer(buff, hero));

    private IEnumerator BuffingPlayer(Buff buff, CharacterBase hero)
    {
        yield return BuffDelay;
        if (!listPlayerAlive.Contains(hero))
        {
            if (listPlayerAlive.Count == 0) { Phase?.LosePowerup(); yield break; }
            hero = listPlayerAlive[0];
            if (ReferenceEquals(buff, damagebuff)) _chosenHero = hero;
        }
        if (buff is MentalBuff)
        {
            foreach (var alive in listPlayerAlive) alive.InscreaseSpeed(speedBuff.TickSpeed);
            buff.onEnd = EndPowerUpBuff;
        }
        else
        {
            if (IsWaitingForBuff)
            {
                SlowDown();
                mentalBuff.onEnd = null;
                mentalBuff.Remove();
                buff.onEnd = EndPowerUpBuff;
                IsWaitingForBuff = false;
            }
            else buff.onEnd = ResetPowerupOfPhase;
            Menu?.CheckPowTime(0, buff.Duration, null);
        }
        buff.Apply(hero, null);
    }

    private void EndPowerUpBuff()
    {
        SlowDown();
        Phase?.ResetPowerup();
    }

    private static void ResetPowerupOfPhase() => Phase?.ResetPowerup();

    /// <summary>The end of the match: no waiting buff is left to hand out later, and the meter is emptied.</summary>
    private void StopPowerUp()
    {
        IsWaitingForBuff = false;
        _chosenHero = null;
        StopRoutine(nameof(WaitForShot));
        StopRoutine(nameof(BuffPlayer));
        Phase?.LosePowerup();
    }
}
