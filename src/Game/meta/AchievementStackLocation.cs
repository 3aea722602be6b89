/// <summary>The screen corner of the achievement notifications.</summary>
public enum AchievementStackLocation { TopLeft = 0, TopRight = 1, BottomLeft = 2, BottomRight = 3 }
