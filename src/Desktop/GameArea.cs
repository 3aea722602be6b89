using Microsoft.Xna.Framework;

namespace CitySquad.Desktop;

/// <summary>The portrait 9:16 game area, as large as fits and centred in the window, with bars on the rest.</summary>
public static class GameArea
{
    public const int AspectWidth = 9, AspectHeight = 16;

    /// <summary>The area's pixel rectangle inside a window of the given pixel size (empty for an empty window).</summary>
    public static Rectangle Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return Rectangle.Empty;
        // Comparing in whole numbers picks the limiting side exactly, so an exact 9:16 window fills completely.
        int width, height;
        if ((long)windowWidth * AspectHeight >= (long)windowHeight * AspectWidth)
        {
            height = windowHeight;
            width = (int)Math.Max(1, Math.Round(windowHeight * (double)AspectWidth / AspectHeight));
        }
        else
        {
            width = windowWidth;
            height = (int)Math.Max(1, Math.Round(windowWidth * (double)AspectHeight / AspectWidth));
        }
        width = Math.Min(width, windowWidth);
        height = Math.Min(height, windowHeight);
        return new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window pixel position as a game-area pixel position (outside the area when on a bar).</summary>
    public static System.Numerics.Vector2 ToGameArea(Rectangle area, int windowX, int windowY) => new(windowX - area.X, windowY - area.Y);
}
