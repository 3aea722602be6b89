/// <summary>Animation names of heroes (first group) and of enemies and bosses (the Tollet and BossZombie names).</summary>
public static class CharacterAnimationState
{
    /// <summary>
    /// The bare "attack" sits at index 0 and numbering starts at the second entry, so index 1 gives
    /// "attack2". An array cannot be a const, so these entries cannot serve as case labels.
    /// </summary>
    public static readonly IReadOnlyList<string> Attack = new[] { "attack", "attack2", "attack3" };
    public const string Idle = "idle";
    public const string Idle2 = "idle2";
    public const string Idle3 = "idle3";
    public const string Idle4 = "idle4";
    public const string JumpUp = "jump_up";
    public const string JumpDown = "jump_down";
    public const string Push = "push";
    public const string Wait = "wait";
    public const string Powup = "power_up";
    /// <summary>
    /// Names count from 1 and indexes from 0: index 0 is "dance_1", index 5 is "dance_6".
    /// </summary>
    public static readonly IReadOnlyList<string> Dances = new[] { "dance_1", "dance_2", "dance_3", "dance_4", "dance_5", "dance_6" };
    public const string Die = "die";
    public const string IdleGun = "idle_gun";
    public const string IdleArm = "idle_arm";
    public const string IdleLeg = "idle_leg";
    public const string RunArm = "run_arm";
    public const string RunGun = "run_gun";
    public const string RunLeg = "run_leg";
    public const string RunBackLeg = "runback_leg";
    public const string Shoot = "shoot";
    public const string UIDie = "ui_die";
    public const string UIWin = "ui_win";
    public const string UIWinLoop = "ui_win_loop";
    public const string EscapeCage = "escape";

    /// <summary>
    /// This and the next three constants hold the same text, so an animation name cannot tell which
    /// was meant, and two of them as case labels in one switch do not compile.
    /// </summary>
    public const string TolletNormalAttack = "attack";
    public const string TolletSpeedAttack = "attack";
    public const string TolletJumpAttack = "attack";
    public const string TolletBoomAttack = "attack";
    public const string TolletAxitAttack = "attack2";
    public const string TolletDie = "die";
    public const string TolletRun = "run";
    public const string TolletRun2 = "run2";
    /// <summary>
    /// The three spawn constants are likewise one string.
    /// </summary>
    public const string TolletSpawnComeUp = "spawn";
    public const string TolletSpawnFlyDown = "spawn";
    public const string TolletSpawnStatic = "spawn";
    public const string TolletIn = "in";
    /// <summary>
    /// Boss 6 plays this when woken.
    /// </summary>
    public const string TolletOut = "out";
    /// <summary>
    /// Equal to Idle; Boss 6 returns to it when a skill completes.
    /// </summary>
    public const string TolletIdle = "idle";
    public const string TolletIdleUnhead = "idle_unhead";
    public const string TolletHit = "hit";
    /// <summary>
    /// Shorter than Attack: index 2 is out of range here.
    /// </summary>
    public static readonly IReadOnlyList<string> BossZombieAttack = new[] { "attack", "attack2" };
}
