/// <summary>The boss kinds of the boss catalogue.</summary>
public enum BossType
{
    Boss_1 = 0, Boss_2 = 1, Boss_3 = 2, Boss_4 = 3, Boss_5 = 4, Boss_6 = 5,
    Boss_7 = 6, Boss_8 = 7, Boss_9 = 8, Boss_10 = 9, Boss_11 = 10, Boss_12 = 11,
}
