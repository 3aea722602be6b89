/// <summary>What an achievement pays.</summary>
public enum AchievementRewardType { Coin = 0, Diamond = 1 }
