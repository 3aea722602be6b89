using CitySquad.Engine;

/// <summary>One achievement's definition.</summary>
public sealed class AchievementInfromation
{
    /// <summary>The name the game reports to ("01" to "33"), compared exactly.</summary>
    public string Key = "";
    /// <summary>Title.</summary>
    public string DisplayName = "";
    /// <summary>Text.</summary>
    public string Description = "";
    /// <summary>Overlay icon while locked.</summary>
    public Sprite? LockedIcon;
    /// <summary>Shows <see cref="LockedIcon"/> over the icon while not achieved.</summary>
    public bool LockOverlay;
    /// <summary>The achievement's icon.</summary>
    public Sprite? AchievedIcon;
    /// <summary>What the reward is.</summary>
    public AchievementRewardType achievementRewardType;
    /// <summary>Reward amount, paid truncated toward zero.</summary>
    public float rewardValue;
    /// <summary>Hidden until achieved.</summary>
    public bool Spoiler;
    /// <summary>Counts progress toward <see cref="ProgressGoal"/>; only such achievements take progress.</summary>
    public bool Progression;
    /// <summary>Progress at which it unlocks.</summary>
    public float ProgressGoal;
    /// <summary>Progress step between progress notifications.</summary>
    public float NotificationFrequency;
    /// <summary>Unit text after the numbers.</summary>
    public string ProgressSuffix = "";
}
