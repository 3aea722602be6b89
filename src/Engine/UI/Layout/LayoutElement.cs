namespace CitySquad.Engine;

/// <summary>What a child tells the layout group above it: leave me out, my preferred size, my share of spare room.</summary>
public sealed class LayoutElement : Component
{
    private bool _ignoreLayout;
    /// <summary>The layout group neither places nor sizes this child.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; UISystem.LayoutChanged(this); } }
    private float _preferredWidth = -1;
    /// <summary>Preferred width in canvas units; negative means unset (the current width is used).</summary>
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; UISystem.LayoutChanged(this); } }
    private float _preferredHeight = -1;
    /// <summary>Preferred height in canvas units; negative means unset.</summary>
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; UISystem.LayoutChanged(this); } }
    private float _flexibleWidth = -1;
    /// <summary>Share of spare width when the group controls widths (0: none; unset children share equally under force-expand).</summary>
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; UISystem.LayoutChanged(this); } }
    private float _flexibleHeight = -1;
    /// <summary>Share of spare height when the group controls heights.</summary>
    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; UISystem.LayoutChanged(this); } }
}
