/// <summary>How a 0-based level index is shown to the player.</summary>
public static class LevelText
{
    /// <summary>"CITY " + (index / 10 + 1) + "-" + (index mod 10 + 1): index 13 is "CITY 2-4".</summary>
    public static string Of(int index) => "CITY " + (index / 10 + 1) + "-" + (index % 10 + 1);
}
