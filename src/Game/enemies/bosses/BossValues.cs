using GameTool;

/// <summary>A boss kind's sounds and defeat values: the appearance sound, the sounds of its "attack" and "attack2",
/// the analytics event of its first defeat, its achievement id and its death sound.</summary>
public readonly record struct BossValues(eSoundName Appear, eSoundName Attack, eSoundName Attack2, string DefeatEvent, string AchievementId, eSoundName DeathSound);
