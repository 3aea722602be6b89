namespace CitySquad.Engine;

/// <summary>
/// Applies to its object and everything below it: <see cref="Alpha"/> multiplies every colour drawn;
/// without <see cref="BlocksRaycasts"/> the pointer passes through the whole subtree; without
/// <see cref="Interactable"/> buttons, toggles and sliders below stop answering (and look disabled).
/// Groups multiply down the hierarchy unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class OpacityGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity in [0, 1].</summary>
    public float Alpha { get => _alpha; set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; }
    private bool _blocksRaycasts = true;
    public bool BlocksRaycasts { get => _blocksRaycasts; set { _blocksRaycasts = value; UISystem.LayoutChanged(this); } }
    private bool _interactable = true;
    public bool Interactable { get => _interactable; set { _interactable = value; UISystem.LayoutChanged(this); } }
    private bool _ignoreParentGroups;
    /// <summary>Starts afresh instead of combining with groups above.</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set { _ignoreParentGroups = value; UISystem.LayoutChanged(this); } }
}
