namespace CitySquad.Engine;

/// <summary>How a world figure meets sprite masks.</summary>
public enum MaskInteraction
{
    /// <summary>Masks do not affect it.</summary>
    None = 0,
    /// <summary>Shown only inside a mask.</summary>
    VisibleInsideMask = 1,
    /// <summary>Shown only outside a mask.</summary>
    VisibleOutsideMask = 2,
}
