using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

public sealed partial class PhaseManager
{
    private int _winDelays;

    /// <summary>An enemy of a wave, or a pre-placed one, has died.</summary>
    public void RespawZombie(TolletBase zombie, int waveID)
    {
        remainZombieOfRoom = Math.Max(remainZombieOfRoom - 1, 0);
        killedZombieCountOfRoom++;
        if (!eventWaypoint && totalZombieOfRoom - killedZombieCountOfRoom <= 10)
        {
            eventWaypoint = true;
            EventDispatcher.PostEvent(EventID.ActiveWaypoint, this, true);
        }
        Menu?.CheckProgress(KillShare());
        if (levelType == LevelType.Boss && totalZombieOfRoom > 0)
        {
            for (var i = 0; i < listRangeSpawnBoss.Length; i++)
            {
                var row = listRangeSpawnBoss[i];
                if (row.IsSpawn || KillShare() < row.PercentClear) continue;
                StartRoutine(nameof(IESpawnBoss) + i, IESpawnBoss(i));
                if (row.IsMain) Menu?.ActiveBossNotifi(true, row.info);
            }
        }
        score += zombie.GetZombieScore();
        Match?.InscreaseScore((int)zombie.GetZombieScore());
        CheckCompletedAll();
        CheckWin();
    }

    /// <summary>A boss has died.</summary>
    public void RemoveBossInList(TolletBase zombie)
    {
        mainBoss = zombie;
        bossDefeated++;
        score += zombie.GetZombieScore();
        CheckCompletedAll();
        CheckWin();
    }

    /// <summary>The completion test then the win check; the match controller calls it after a revive.</summary>
    public void WinChecking()
    {
        CheckCompletedAll();
        CheckWin();
    }

    /// <summary>True when every boss of the table has been killed.</summary>
    public bool IsAllBossDefeated() => bossDefeated >= listRangeSpawnBoss.Length;

    /// <summary>True when every enemy of the level has spawned and been killed.</summary>
    public bool IsTotalZombieOfRoomClear() => currentZombieSpawnedOfRoom >= totalZombieOfRoom && killedZombieCountOfRoom >= totalZombieOfRoom;

    /// <summary>Starts the win delay (or the boss finale) once the level is cleared. A delay already running is
    /// not started twice, so a revive inside it does not queue a second one.</summary>
    public void CheckCompletedAll()
    {
        if (isCompletedAll || _winDelays > 0 || !IsTotalZombieOfRoomClear()) return;
        if (!CheckExitGate()) return;
        switch (levelType)
        {
            case LevelType.Boss:
                if (!IsAllBossDefeated()) return;
                Match?.PrepareForWin();
                if (mainBoss is not null && SceneObject.Exists(mainBoss.SceneObject)) StartRoutine(nameof(WinEffectBoss), WinEffectBoss());
                else StartWinDelay(1f);
                break;
            case LevelType.Bonus:
                StartWinDelay(3f);
                break;
            default:
                Match?.PrepareForWin();
                StartWinDelay(1f);
                break;
        }
    }

    private void StartWinDelay(float seconds)
    {
        _winDelays++;
        StartRoutine(nameof(WinDelay), WinDelay(seconds));
    }

    private IEnumerator WinDelay(float seconds)
    {
        yield return Wait.Seconds(seconds);
        isCompletedAll = true;
        CheckWin();
    }

    private IEnumerator WinEffectBoss()
    {
        _winDelays++;
        var boss = mainBoss!;
        if (CameraController.IsInstanceValid())
        {
            CameraController.Instance.ClearAllFollow();
            CameraController.Instance.SetFollow(boss.Transform, Vector2.Zero, 1, 1);
        }
        yield return Wait.Seconds(0.2f);
        for (var i = 0; i < 8; i++)
        {
            if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.Explosion, 1);
            if (CameraController.IsInstanceValid()) CameraController.Instance.ShakeCamera(0);
            var at = boss.Transform.Position + new Vector3(Engine.Random.Range(-3f, 3f), Engine.Random.Range(-3f, 3f), 0);
            var effect = PoolingManager.IsInstanceValid() ? PoolingManager.Instance.GetObject(NamePrefabPool.DoubleExplosion, at, null) : null;
            if (effect is not null) PoolingManager.Instance.DisableObject(effect, 0.2f);
            if (i % 2 == 0) obj = effect; else obj1 = effect;
            if (i < 7) yield return Wait.Seconds(0.2f);
        }
        yield return WinDelay(1f);
    }

    /// <summary>Announces the win once the level is complete, unless the match is already won or lost.</summary>
    public void CheckWin()
    {
        var match = Match;
        if (match is not null && (match.isWin || match.isLose)) return;
        if (!isCompletedAll)
        {
            if (killedZombieCountOfRoom % 20 == 0 && killedZombieCountOfRoom <= totalZombieOfRoom - 10) Menu?.ActiveKillTextEffect("");
            return;
        }
        if (levelType == LevelType.Boss && match is not null) PickSkinReward(match);
        if (levelType == LevelType.Bonus)
        {
            StopRoutine(BonusClockRoutine);
            EventDispatcher.PostEvent(EventID.LevelBonusTimeup, this);
        }
        Menu?.ActiveKillTextEffect("GODLIKE");
        EventDispatcher.PostEvent(EventID.Win, this);
    }

    /// <summary>Name of the bonus level's clock routine.</summary>
    public const string BonusClockRoutine = "CountdownTimeLevelBonus";
    /// <summary>Seconds left at or below which every tick of the bonus clock pulses its label.</summary>
    public const float BonusClockPulseBelow = 5f;

    private static GamePlayUI? RootScreen => GamePlayUI.IsInstanceValid() ? GamePlayUI.instance : null;

    /// <summary>On a Bonus level, shows the bonus clock's label with the full time.</summary>
    public void ShowLevelBonusClock()
    {
        if (levelType != LevelType.Bonus || RootScreen is not { } ui) return;
        ui.SetTimeText(AbbrevationUtility.AbbrevationTimeAuto(currentTimePlayLevelBonus));
        ui.SetColorTimeText(Color.white);
        ui.ActiveUILevelBonus();
    }

    /// <summary>On a Bonus level, starts the clock once: the level ends when it runs out, whatever is left alive.</summary>
    public void StartLevelBonusClock()
    {
        if (levelType != LevelType.Bonus || isCompletedAll || IsRoutineRunning(BonusClockRoutine)) return;
        ShowLevelBonusClock();
        StartRoutine(BonusClockRoutine, CountdownTimeLevelBonus());
    }

    private static readonly Wait BonusClockTick = Wait.Seconds(1f);

    private IEnumerator CountdownTimeLevelBonus()
    {
        while (currentTimePlayLevelBonus > 0)
        {
            yield return BonusClockTick;
            currentTimePlayLevelBonus -= 1;
            var ui = RootScreen;
            ui?.SetTimeText(AbbrevationUtility.AbbrevationTimeAuto(Math.Max(0, currentTimePlayLevelBonus)));
            if (currentTimePlayLevelBonus <= BonusClockPulseBelow) ui?.EffectTimeTextTimeup();
        }
        isLevelBonusTimeup = true;
        isCompletedAll = true;
        // The win check stops this routine; it runs on only when the match was already over.
        CheckWin();
        yield return BonusClockTick;
        RootScreen?.SetTimeText("TIME UP");
        RootScreen?.SetColorTimeText(Color.red);
    }

    private void PickSkinReward(ZombieModeManager match)
    {
        if (!GameData.IsInstanceValid()) return;
        var alive = match.ListIdCharacterAliveCanGetSkin();
        var offered = GameData.Instance.ListSkinCharacterCanGetNew();
        if (alive.Count == 0 || offered.Count == 0) return;
        var candidates = alive.Where(id => offered.Any(o => o.characterID == id && o.listIdSkinGetNew.Count > 0)).ToList();
        if (candidates.Count == 0) return;
        var hero = candidates[Engine.Random.Range(0, candidates.Count)];
        var skins = offered.First(o => o.characterID == hero && o.listIdSkinGetNew.Count > 0).listIdSkinGetNew;
        match.isFreeSkin = false;
        match.SetNewSkinUnlock(hero, skins[Engine.Random.Range(0, skins.Count)]);
    }

    private IEnumerator IESpawnBoss(int index)
    {
        yield return Wait.Seconds(3.25f);
        SpawBoss(index);
    }

    private void SpawBoss(int index)
    {
        var row = listRangeSpawnBoss[index];
        if (row.IsSpawn) return;
        var point = row.listPosSpawnZombieOfPart.Count == 0 ? null : row.listPosSpawnZombieOfPart[Engine.Random.Range(0, row.listPosSpawnZombieOfPart.Count)];
        row.IsSpawn = true;
        if (row.bossSpawned is null)
        {
            var at = point is null ? Vector3.Zero : new Vector3(point.Position2, 0);
            var boss = PoolingManager.IsInstanceValid() ? PoolingManager.Instance.GetObject(GetNameBossPooling(row.info.bossType), at, null)?.GetComponent<TolletBase>() : null;
            if (boss is null)
            {
                Engine.Log.Warning($"{Name}: no boss {row.info.bossType} in the pool; counted as defeated");
                bossDefeated++;
                CheckCompletedAll();
                return;
            }
            row.bossSpawned = boss;
            boss.posGroundSpawn = point;
            boss.SpawInRoom(row.info.zombieTypeSpawn, row.info.levelBoss, false, false, 0);
        }
        else
        {
            row.bossSpawned.InvisiableInRoomActive();
        }
        row.bossSpawned.SetupCanvasCharacter(row.IsMain);
    }

    /// <summary>Readies the pre-placed bosses hidden and harmless until they are called in.</summary>
    public void UpdateBoss()
    {
        foreach (var row in listRangeSpawnBoss)
        {
            if (row.bossSpawned is null || row.listPosSpawnZombieOfPart.Count == 0) continue;
            row.bossSpawned.posGroundSpawn = row.listPosSpawnZombieOfPart[Engine.Random.Range(0, row.listPosSpawnZombieOfPart.Count)];
            row.bossSpawned.SpawnInvisibleInRoom(row.info.levelBoss, 0);
        }
    }
}
