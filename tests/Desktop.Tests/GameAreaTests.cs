/*
 * Checks that GameArea.Fit centres the largest 9:16 rectangle in a window and that ToGameArea
 * takes that rectangle's offset off window pixels.
 */
namespace CitySquad.Desktop.Tests;

public sealed class GameAreaTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 960, 230, 0, 540, 960)]   // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall window: bars above and below
    [InlineData(900, 700, 253, 0, 394, 700)]
    [InlineData(0, 960, 0, 0, 0, 0)]            // minimised
    public void The_9_by_16_area_is_the_largest_that_fits_centred(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        // For 900x700 the height is the limit: 700 * 9 / 16 = 393.75 rounds to 394, and (900 -
        // 394) / 2 = 253 is left of it.
        var area = GameArea.Fit(windowWidth, windowHeight);
        Assert.Equal((x, y, width, height), (area.X, area.Y, area.Width, area.Height));
    }

    [Fact]
    public void Window_pixels_map_to_game_area_pixels()
    {
        var area = GameArea.Fit(1000, 960);
        Assert.Equal(new System.Numerics.Vector2(0, 0), GameArea.ToGameArea(area, 230, 0));
        // 769 - 230 = 539, the area's last column.
        Assert.Equal(new System.Numerics.Vector2(539, 959), GameArea.ToGameArea(area, 769, 959));
    }
}
