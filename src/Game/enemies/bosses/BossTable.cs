/*
 * Maps a boss kind to its sounds and defeat values by using the enum's number as an index into one
 * fixed array. AttackSound goes through Of, so both share its range check: a negative number or
 * one past the last row falls back to the first row instead of throwing. An animation name other
 * than "attack2" gets the first attack sound.
 */
using GameTool;

/// <summary>The sounds and defeat values of every boss kind (what the generic boss and bosses 10 and 12 use).</summary>
public static class BossTable
{
    /// <summary>
    /// Row order is the lookup key: a kind whose number is 4 reads the fifth row, "Boss_5_Defeat"
    /// with id "26", so inserting or moving a row shifts the kinds after it. Arguments follow the
    /// parameter order of BossValues, and swapping two neighbours of the same type still compiles.
    /// The ids start 24, 25, 23, 22, so they can't be computed from the index. Boss4Controller
    /// passes its own literals when it reports its defeat, so edits to the fourth row don't reach
    /// that report.
    /// </summary>
    private static readonly BossValues[] Rows =
    {
        new(eSoundName.Boss1ZombieAppear, eSoundName.Boss1ZombieAttack1, eSoundName.Boss1ZombieAttack2, "Boss_1_Defeat", "24", eSoundName.Boss1ZombieDie),
        new(eSoundName.Boss2ZombieAppear, eSoundName.Boss2ZombieAttack1, eSoundName.Boss2ZombieAttack2, "Boss_2_Defeat", "25", eSoundName.Boss2ZombieDie),
        new(eSoundName.Boss3ZombieAppear, eSoundName.Boss3ZombieAttack1, eSoundName.Boss3ZombieAttack2, "Boss_3_Defeat", "23", eSoundName.Boss3ZombieDie),
        new(eSoundName.Boss4ZombieAppear, eSoundName.Boss4ZombieAttack1, eSoundName.Boss4ZombieAttack2, "Boss_4_Defeat", "22", eSoundName.Boss4ZombieDie),
        new(eSoundName.Boss1ZombieAppear, eSoundName.Boss3ZombieAttack1, eSoundName.Boss3ZombieAttack2, "Boss_5_Defeat", "26", eSoundName.Boss1ZombieDie),
        new(eSoundName.Boss1ZombieAppear, eSoundName.Boss3ZombieAttack1, eSoundName.Boss3ZombieAttack2, "Boss_6_Defeat", "27", eSoundName.Boss2ZombieDie),
        new(eSoundName.Boss1ZombieAppear, eSoundName.Boss3ZombieAttack1, eSoundName.Boss3ZombieAttack2, "Boss_7_Defeat", "28", eSoundName.Boss3ZombieDie),
        new(eSoundName.Boss1ZombieAppear, eSoundName.Boss3ZombieAttack1, eSoundName.Boss3ZombieAttack2, "Boss_8_Defeat", "29", eSoundName.Boss4ZombieDie),
        new(eSoundName.Boss1ZombieAppear, eSoundName.Boss3ZombieAttack1, eSoundName.Boss3ZombieAttack2, "Boss_9_Defeat", "30", eSoundName.Boss3ZombieDie),
        new(eSoundName.Boss1ZombieAppear, eSoundName.Boss3ZombieAttack1, eSoundName.Boss3ZombieAttack2, "Boss_10_Defeat", "31", eSoundName.Boss4ZombieDie),
        new(eSoundName.Boss1ZombieAppear, eSoundName.Boss2ZombieAttack2, eSoundName.Boss11ZombieAttack2, "Boss_11_Defeat", "32", eSoundName.Boss4ZombieDie),
        new(eSoundName.Boss1ZombieAppear, eSoundName.Boss3ZombieAttack1, eSoundName.Boss3ZombieAttack2, "Boss_12_Defeat", "33", eSoundName.Boss4ZombieDie),
    };

    /// <summary>The values of a kind; an unknown kind gets boss 1's.</summary>
    public static BossValues Of(BossType type) => (int)type >= 0 && (int)type < Rows.Length ? Rows[(int)type] : Rows[0];

    /// <summary>The attack sound of a kind for one of its two attack animations ("attack" or "attack2").</summary>
    public static eSoundName AttackSound(BossType type, string animation) => animation == "attack2" ? Of(type).Attack2 : Of(type).Attack;
}
