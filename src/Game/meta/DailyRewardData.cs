/// <summary>Editor data asset of the meta game, referenced by <see cref="GameConfig"/>.</summary>
public class DailyRewardData
{
}
