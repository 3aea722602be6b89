namespace CitySquad.Engine;

/// <summary>What a child tells the layout group above it: leave me out, my preferred size, my share of spare room.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>The layout group neither places nor sizes this child.</summary>
    public bool IgnoreLayout { get; set; }
    /// <summary>Preferred width in canvas units; negative means unset (the current width is used).</summary>
    public float PreferredWidth { get; set; } = -1;
    /// <summary>Preferred height in canvas units; negative means unset.</summary>
    public float PreferredHeight { get; set; } = -1;
    /// <summary>Share of spare width when the group controls widths (0: none; unset children share equally under force-expand).</summary>
    public float FlexibleWidth { get; set; } = -1;
    /// <summary>Share of spare height when the group controls heights.</summary>
    public float FlexibleHeight { get; set; } = -1;
}
