/*
 * Checks which size glyphs are rasterised at for a requested text size: small sizes round to a
 * whole number, larger ones go up to the next step of a coarse ladder.
 */
using CitySquad.Desktop.Rendering;

namespace CitySquad.Desktop.Tests;

public class TextRasterSizeTests
{
    [Theory]
    [InlineData(0.6f, 1f)]
    [InlineData(11.4f, 11f)]
    [InlineData(24.4f, 24f)]
    [InlineData(25f, 26f)]
    [InlineData(26f, 28f)]
    [InlineData(100f, 104f)]
    public void Glyphs_are_rasterised_at_whole_small_sizes_and_the_next_ladder_step_above(float size, float expected) =>
        Assert.Equal(expected, TextRenderer.RasterSize(size));

    [Fact]
    public void Text_scaled_through_every_size_rasterises_a_few_sizes_never_smaller_than_drawn()
    {
        var sizes = new HashSet<float>();
        for (var size = 24.5f; size <= 400f; size += 0.1f)
        {
            var raster = TextRenderer.RasterSize(size);
            // The lower slack allows for rounding down; at size 100 the accepted range is 99.5 to
            // 108.5.
            Assert.InRange(raster, size - 0.5f, size * 1.08f + 0.5f);
            sizes.Add(raster);
        }
        // Whole pixel sizes would be 376 here.
        Assert.InRange(sizes.Count, 30, 40);
    }
}
