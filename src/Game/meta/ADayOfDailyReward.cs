using CitySquad.Engine;

/// <summary>One day cell of the daily reward: its day and amount, and a background per state.</summary>
public sealed class ADayOfDailyReward : Component
{
    /// <summary>The state of a day.</summary>
    public enum TypeDay
    {
        /// <summary>Claimed.</summary>
        PreDay = 0,
        /// <summary>Claimable today.</summary>
        CurrentDay = 1,
        /// <summary>Later.</summary>
        NextDay = 2,
    }

    /// <summary>Count colour of a later day.</summary>
    public static readonly Color NextDayCountColor = Color.FromBytes(255, 207, 0, 255);
    /// <summary>Count colour of a claimed or claimable day.</summary>
    public static readonly Color OtherDayCountColor = Color.FromBytes(4, 193, 193, 255);

    /// <summary>Background of the day claimable today.</summary>
    public SceneObject? currentBG;
    /// <summary>Mark of a claimed day.</summary>
    public SceneObject? preBG;
    /// <summary>Background of a later day.</summary>
    public SceneObject? nextBG;
    /// <summary>"DAY " and the day.</summary>
    public Label? dayTxt;
    /// <summary>"+" and the amount.</summary>
    public Label? countTxt;

    /// <summary>The state last set.</summary>
    public TypeDay State { get; private set; } = TypeDay.NextDay;

    /// <summary>Writes "DAY " + day and "+" + the amount.</summary>
    public void InitDay(int day, int countReward)
    {
        if (dayTxt is not null) dayTxt.Text = "DAY " + day;
        if (countTxt is not null) countTxt.Text = "+" + countReward;
    }

    /// <summary>PreDay shows the claimed mark over the later background, CurrentDay its own background only,
    /// NextDay the later background only; the count turns gold for a later day.</summary>
    public void SetStatusDay(TypeDay type)
    {
        State = type;
        currentBG?.SetActive(type == TypeDay.CurrentDay);
        preBG?.SetActive(type == TypeDay.PreDay);
        nextBG?.SetActive(type != TypeDay.CurrentDay);
        if (countTxt is not null) countTxt.Color = type == TypeDay.NextDay ? NextDayCountColor : OtherDayCountColor;
    }
}
