/*
 * Runs the host on one showcase scene at a time for 60 frames in a virtual display, then reads
 * back the screenshot it wrote.
 */
namespace CitySquad.Desktop.Tests;

/// <summary>Each showcase scene drawn in the real window is a full, non-blank picture.</summary>
public class ShowcaseScreenshotTests
{
    [SkippableTheory]
    [InlineData("figure-showcase")]
    [InlineData("ui-showcase")]
    [InlineData("squad-test")]
    [InlineData("ads-showcase")]
    [InlineData("enemy-showcase")]
    public void Showcase_scene_screenshot_is_not_blank(string scene)
    {
        using var display = XvfbDisplay.Open(out var reason);
        // Throws to skip when no display could be opened, so display is not null below.
        Skip.If(display is null, reason);
        using var temp = new TempFolder();
        var shot = temp.Combine(scene + ".png");

        var run = HostProcess.Run(["--scene", scene, "--frames", "60", "--screenshot", shot, "--data-dir", temp.Combine("data")],
            new Dictionary<string, string?> { ["DISPLAY"] = display!.Name });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A blank frame has one colour or very few; 300 is a floor, not an expected count.
        Assert.True(image.DistinctColours() > 300, $"only {image.DistinctColours()} colours: the frame looks blank");
    }
}
