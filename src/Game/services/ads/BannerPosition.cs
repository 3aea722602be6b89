/// <summary>Where the banner goes; the SDK knows only top and bottom (<see cref="Top"/> is top, every other value bottom).</summary>
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
