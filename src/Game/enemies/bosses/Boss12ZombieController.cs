/*
 * Fills in the TolletBase hooks for one boss: start-up looks up its catalogue entry,
 * initialisation layers the wings over the body animation, and each attack draws a random swing.
 * Death strips that layer, then chains death animation, burst and fade through callbacks.
 */
using CitySquad.Engine;
using GameTool;

/// <summary>Boss 12: a winged boss whose wings beat on a layer of their own while it swings at the squad.</summary>
public class Boss12ZombieController : TolletBase
{
    public BossType BossType = BossType.Boss_12;
    public BossInfoConfig? bossInfoConfig;
    /// <summary>The looping wing animation, layered on track 1.</summary>
    public string wingAnimationReference = "wing";

    protected override void Start()
    {
        base.Start();
        BossFirstFrame(eSoundName.Boss1ZombieAppear);
        bossInfoConfig = FindBossInfo(BossType);
        valueCoreMoveSpeedAnim = 0.1f;
    }

    protected override void LoseEventRegisterListener(Component? sender, object? param) => BossLaughAtLoss();

    protected override void InitZombiePrivate()
    {
        base.InitZombiePrivate();
        characterAnimationControl?.AddAnimation(1, wingAnimationReference, true, 1f);
    }

    public override void Attack()
    {
        base.Attack();
        var names = CharacterAnimationState.BossZombieAttack;
        // The upper bound is exclusive, so with two names the index is 0 or 1.
        var name = names[Engine.Random.Range(0, names.Count)];
        PlaySound(eSoundName.Boss1ZombieAttack1);
        // Without a figure, or when the animation is refused, no callback would come, so the
        // attack is completed here directly.
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(name, false, 1f, CompleteAttack)) CompleteAttack();
    }

    protected override void ActionDeadPrivate()
    {
        Vibrate(HapticType.MediumImpact);
        characterAnimationControl?.ClearTrackAdd();
        PlayDeathAnimation(() =>
        {
            // Shared by both callbacks: the burst stays null without a pool, otherwise it lasts
            // until the fade ends and is then handed back.
            SceneObject? effect = null;
            if (PoolingManager.IsInstanceValid())
            {
                var p = Transform.Position;
                effect = PoolingManager.Instance.GetObject(NamePrefabPool.BossHitGreen, new System.Numerics.Vector3(p.X, p.Y + 2f, 0f));
            }
            FadeOutAndReturnNow(() => { if (effect is not null && PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(effect, 0f); });
        });
        ReportBossDefeat(bossInfoConfig, "Boss_12_Defeat", "33", eSoundName.Boss4ZombieDie);
    }
}
