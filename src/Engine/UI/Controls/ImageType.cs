namespace CitySquad.Engine;

/// <summary>How an <see cref="Image"/> fits its sprite into its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (rounded corners scale with it).</summary>
    Simple,
    /// <summary>Rounded corners keep their radius whatever the rectangle's size (panels).</summary>
    Sliced,
    /// <summary>Only part of the sprite is shown, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
