using System.Text;

/// <summary>
/// The move choice of the walking bosses. Against a hero within range: the beside move when the hero is off to a side
/// (angle under 60° or over 120°) and that move has not come three times in a row, else the close move. At 1.5 to 2
/// ranges: the middle move, unless the last attack has already repeated.
/// </summary>
public static class WalkerBossMoves
{
    /// <summary>A move of the choice.</summary>
    public enum Move { None, Beside, Close, Middle }

    /// <summary>The move for a hero at <paramref name="distance"/> and <paramref name="angle"/> degrees, given the
    /// attack range and how many times in a row the last attack repeated.</summary>
    public static Move Pick(float distance, float angle, float range, int sameAction)
    {
        if (distance <= range) return (angle < 60 || angle > 120) && sameAction < 3 ? Move.Beside : Move.Close;
        return distance >= 1.5f * range && distance < 2 * range && sameAction <= 1 ? Move.Middle : Move.None;
    }

    /// <summary>Records <paramref name="animation"/> as the last attack in <paramref name="last"/>; the new repeat count.</summary>
    public static int Count(StringBuilder last, int sameAction, string animation)
    {
        var repeats = last.Equals(animation) ? sameAction + 1 : 0;
        last.Clear().Append(animation);
        return repeats;
    }
}
