using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

public abstract partial class TolletBase : IReleasesSceneLinks
{
    private CanvasCharacterController? _ownBar;

    /// <summary>The in-level screen's shared boss bar, when the screen exists.</summary>
    protected static CanvasCharacterController? ScreenBossBar => GameplayMenu.IsInstanceValid() ? GameplayMenu.Instance.bossCanvas : null;

    /// <summary>The catalogue row of a boss kind on the configuration singleton, or null.</summary>
    protected static BossInfoConfig? FindBossInfo(BossType type) => GameConfig.IsInstanceValid() ? GameConfig.Instance.bossConfig.GetConfigBossByType(type) : null;

    /// <summary>The first-frame work every boss shares: the shared boss bar when no bar is wired, the appearance sound
    /// through the audio manager (when it exists), and the slow run animation of the boss kind.</summary>
    protected void BossFirstFrame(eSoundName? appear)
    {
        if (canvasCharacterController is null) canvasCharacterController = ScreenBossBar;
        if (appear is { } sound && AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(sound, 1);
        if (zombieStatsBaseData?.type == TolletType.TolletBoss) valueCoreMoveSpeedAnim = 0.1f;
    }

    /// <summary>The unsigned angle in degrees between (1, 0) and the line from this enemy to the chased hero; 0 when
    /// the two stand together (or there is no hero). Above 60 and below 120 the hero is mostly above or below.</summary>
    protected float AngleToTarget()
    {
        if (playerTrans is null) return 0f;
        var v = playerTrans.Position2 - Transform.Position2;
        var length = v.Length();
        if (length < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(v.X / length, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>Plane distance to the chased hero; infinite without one.</summary>
    protected float DistanceToTarget() => playerTrans is null ? float.PositiveInfinity : System.Numerics.Vector2.Distance(playerTrans.Position2, Transform.Position2);

    /// <summary>The dormant pose a boss's first frame shows; a boss already in its entrance keeps that animation.</summary>
    protected void PlayDormantPose()
    {
        if (characterAnimationControl is { currentAnimationState: null } figure) figure.PlayAnimation(CharacterAnimationState.TolletIdleUnhead, true);
    }

    /// <summary>A boss's answer to the loss: unless dead, the wander and a laugh.</summary>
    protected void BossLaughAtLoss()
    {
        if (isDead) return;
        SetMoveRandom(false);
        PlaySound(eSoundName.BossZombieLaugh);
    }

    /// <summary>Back in the pool as its scene is left: forgets the chased hero and gives up the screen's shared
    /// boss bar, which the next scene's boss finds afresh.</summary>
    public void ReleaseSceneLinks()
    {
        playerTrans = null;
        if (aiPath is not null) aiPath.Target = null;
        RestoreOwnBar();
        if (canvasCharacterController is { } bar && !bar.Transform.IsChildOf(Transform)) canvasCharacterController = null;
    }

    /// <summary>Back to the enemy's own overhead bar, shown with its health (a pooled boss may have used the screen's bar).</summary>
    private void RestoreOwnBar()
    {
        var screen = ScreenBossBar;
        if (_ownBar is null && canvasCharacterController is not null && !ReferenceEquals(canvasCharacterController, screen)) _ownBar = canvasCharacterController;
        useUICanvasManager = false;
        if (_ownBar is null || ReferenceEquals(canvasCharacterController, _ownBar)) return;
        canvasCharacterController = _ownBar;
        _ownBar.SceneObject.SetActive(true);
    }

    /// <summary>Plays "die" once at speed 1 and runs <paramref name="done"/> when it ends (at once without the animation).</summary>
    protected void PlayDeathAnimation(Action done)
    {
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(CharacterAnimationState.TolletDie, false, 1f, done)) done();
    }

    /// <summary>The end of most boss deaths: coin and diamond showers, a heavy haptic, the big camera shake and the gibs.</summary>
    protected void BossDeathBurst()
    {
        SpawnCoinDelay(20, 25);
        SpawnDiamondDelay(2, 4);
        Vibrate(HapticType.HeavyImpact);
        if (CameraController.IsInstanceValid()) CameraController.Instance.ShakeCamera("BigExplosion");
        partBodyCharacterController?.ForcePart();
    }

    /// <summary>Fades the figure out (speed 2) and the shadow over 1 s, linear, then returns the enemy to the pool at
    /// once and runs <paramref name="after"/>.</summary>
    protected void FadeOutAndReturnNow(Action? after = null)
    {
        characterAnimationControl?.SetFadeOpacity(0f, 2f);
        void Gone()
        {
            ReturnToPool(0f);
            after?.Invoke();
        }
        if (shadowFakeSpriteRender is not null) shadowFakeSpriteRender.FadeTo(0f, 1f, Gone);
        else Invoke(nameof(FadeOutAndReturnNow), Gone, 1f);
    }

    /// <summary>Plays a haptic pattern when the haptics manager exists.</summary>
    protected static void Vibrate(HapticType type)
    {
        if (VibrationManager.IsInstanceValid()) VibrationManager.Instance.Vibrate(type);
    }

    /// <summary>The boss defeat report, in order: the first-defeat event, the achievement, the death sound, the
    /// defeat record, the kill report and the banner taken down.</summary>
    protected void ReportBossDefeat(BossInfoConfig? row, string defeatEvent, string? achievementId, eSoundName? deathSound)
    {
        ReportFirstDefeat(row, defeatEvent);
        if (achievementId is not null) AchivementController.SetAchievementProgress(achievementId, 1);
        if (deathSound is { } sound) PlaySound(sound);
        RecordBossDefeat(row);
        ReportBossKill();
        HideBossBanner();
    }

    /// <summary>Sends the defeat event when the saved game marks a first play and this boss was never defeated.</summary>
    protected static void ReportFirstDefeat(BossInfoConfig? row, string defeatEvent)
    {
        if (row is null || !GameData.IsInstanceValid()) return;
        var data = GameData.Instance;
        if (!data.FirstPlay || data.IsBossInLevelDefeated(row.id)) return;
        if (TrackingManager.IsInstanceValid()) TrackingManager.Instance.TrackEvent(defeatEvent);
    }

    /// <summary>Counts one more defeat of the catalogue row's boss in the saved data.</summary>
    protected static void RecordBossDefeat(BossInfoConfig? row)
    {
        if (row is not null && GameData.IsInstanceValid()) GameData.Instance.SetBossDefeatInLevel(row.id);
    }

    /// <summary>The kill report of a boss to the wave controller, unless this is an idle figure of the home screen.</summary>
    protected void ReportBossKill()
    {
        if (isIdleZombieInHome || !PhaseManager.IsInstanceValid()) return;
        PhaseManager.Instance.RemoveBossInList(this);
    }

    /// <summary>Takes the in-level screen's boss banner down.</summary>
    protected static void HideBossBanner()
    {
        if (GameplayMenu.IsInstanceValid()) GameplayMenu.Instance.ActiveBossNotifi(false, null);
    }
}
