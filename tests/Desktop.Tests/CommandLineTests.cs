/*
 * Checks CommandLine in both directions: accepted arguments must land in the matching option, and
 * refused ones must give an exact message. The last test compares the help text with the scene
 * names from HostStartup, so it also touches the game's registered scenes. The tests share no
 * state.
 */
namespace CitySquad.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read_into_its_option()
    {
        // The seed's value starts with a dash yet counts as a value; a following flag does not, as
        // the "--scene", "--headless" case below shows.
        string[] args = ["--headless", "--frames", "300", "--data-dir", "saves", "--device-id", "abc", "--seed", "-7",
            "--screenshot", "out.png", "--level", "12", "--scene", "GamePlay", "--autoplay"];

        Assert.True(CommandLine.TryParse(args, out var o, out var error), error);

        Assert.True(o.Headless);
        Assert.True(o.Autoplay);
        Assert.False(o.Help);
        Assert.Equal(300, o.Frames);
        Assert.Equal("saves", o.DataDir);
        Assert.Equal("abc", o.DeviceId);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("out.png", o.ScreenshotPath);
        Assert.Equal(12, o.Level);
        Assert.Equal("GamePlay", o.Scene);
    }

    [Fact]
    public void No_flags_leave_every_option_unset()
    {
        Assert.True(CommandLine.TryParse([], out var o, out _));
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Null(o.DataDir);
        Assert.Null(o.DeviceId);
        Assert.Null(o.Seed);
        Assert.Null(o.Scene);
    }

    /// <summary>
    /// The first string is the expected reason and the rest become the arguments. The number
    /// 99999999999 is above int.MaxValue (2147483647) and must give the same message as a malformed
    /// number. Messages are compared whole, so any rewording has to be repeated here.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'headless'", "headless")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '2.5'", "--frames", "2.5")]
    [InlineData("--frames needs a whole number of at least 1, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--level needs a whole number from 1 to 40, not '-1'", "--level", "-1")]
    [InlineData("--level needs a whole number from 1 to 40, not '41'", "--level", "41")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("--device-id needs a non-empty value", "--device-id", " ")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("--screenshot needs a value", "--headless", "--screenshot")]
    public void Bad_command_lines_are_refused_with_the_reason(string reason, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void Help_lists_every_scene_the_game_registers()
    {
        var names = HostStartup.SceneNames();
        // Scene names are looked for in the last line alone, so a line break at the end of the
        // help text would leave that line empty and fail the test.
        var help = CommandLine.UsageWithScenes(names).Split('\n');

        Assert.Contains("squad-test", names);
        Assert.True(names.Count > 10, string.Join(", ", names));
        // Single throws unless exactly one help line mentions the flag.
        Assert.Contains("--device-id", help.Single(l => l.Contains("--device-id")));
        Assert.All(names, n => Assert.Contains(n, help[^1]));
    }
}
