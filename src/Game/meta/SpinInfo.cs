/// <summary>The reward list of the spin wheel.</summary>
public class SpinInfo
{
    /// <summary>The prizes in piece order.</summary>
    public ItemSpinInfo[] listItemSpin = System.Array.Empty<ItemSpinInfo>();
}
