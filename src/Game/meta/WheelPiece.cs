/// <summary>The weight record of one wheel piece.</summary>
public class WheelPiece
{
    /// <summary>The piece's relative chance.</summary>
    public float Chance = 100;
    /// <summary>The piece's place in the list.</summary>
    public int Index;
    /// <summary>The running sum of chances up to and including this piece.</summary>
    public double _weight;
}
