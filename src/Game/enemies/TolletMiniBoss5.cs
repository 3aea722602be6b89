using GameTool;

/// <summary>Boss 5's minion: a plain melee enemy that reports its death to its boss, not to the wave controller.</summary>
public class TolletMiniBoss5 : TolletBase
{
    public override void InitZombie()
    {
        base.InitZombie();
        TolletController.StartPattern(this);
    }

    /// <summary>Plays the headless idle loop.</summary>
    public void SetAnimStart() => characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdleUnhead, true);

    public override void Attack()
    {
        base.Attack();
        PlaySound(eSoundName.NormalZombieAttack1);
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(CharacterAnimationState.TolletNormalAttack, false, attackSpeed, AttackDoneHandler)) AttackDone();
    }

    // Made once per enemy (a copy made from a template gets its own).
    private Action? _attackDone;
    private Action AttackDoneHandler => Kept(ref _attackDone, static (TolletMiniBoss5 self) => self.AttackDone);

    private void AttackDone()
    {
        if (isDead) return;
        characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
        Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 0.2f, realTime: true);
    }

    protected override void ActionDeadPrivate()
    {
        var figure = characterAnimationControl;
        void Gone()
        {
            partBodyCharacterController?.ForcePart();
            ReturnToPool(0f);
            figure?.SetOrderLayer(0);
        }
        if (figure is null || !figure.PlayAnimation(CharacterAnimationState.TolletDie, false, 1f, Gone)) Gone();
        figure?.SetOrderLayer(0);
        PlaySound(eSoundName.TolletDeathBurst);
        this.PostEvent(EventID.UpdateMiniBoss5);
    }
}
