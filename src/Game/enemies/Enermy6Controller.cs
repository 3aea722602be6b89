/*
 * Gives one enemy kind its attack and death; the inherited chase calls Attack within reach, and
 * the attack's end resumes that chase 0.2 s later.
 */
using GameTool;

/// <summary>A kind with two attack animations chosen at random; it fades away at death instead of bursting.</summary>
public class Enermy6Controller : TolletBase
{
    private static readonly string[] Attacks = { "attack0", "attack1" };

    public override void InitZombie()
    {
        base.InitZombie();
        TolletController.StartPattern(this);
    }

    public override void Attack()
    {
        base.Attack();
        var pick = Engine.Random.Range(0, 2);
        var animation = Attacks[pick];
        PlaySound(pick == 0 ? eSoundName.NormalZombieAttack1 : eSoundName.NormalZombieAttack2);
        // With no figure, or an animation that does not start, no callback comes, so the attack
        // ends here; otherwise the chase stays off.
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(animation, false, attackSpeed, CompleteAttackAction)) CompleteAttack();
    }

    protected override void ActionDeadPrivate()
    {
        // Does not wait for the fade, so the kill normally counts while the figure is still
        // fading.
        FadeOutAndReturn(CharacterAnimationState.Idle, loop: false);
        PlayDeathSoundDraw();
        ReportKill();
    }
}
