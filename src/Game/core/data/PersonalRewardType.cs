/// <summary>What a card of the personal card board gives.</summary>
public enum PersonalRewardType
{
    SKIN = 0,
    CHARACTER = 1,
    ITEM = 2,
}
