namespace CitySquad.Desktop.Tests;

/// <summary>
/// Damaged inputs tried on the real program: each save key's file garbled, emptied or cut short, the remote
/// configuration broken record by record, the analytics file unwritable, the data folder read-only, the settings and
/// the device identifier damaged. Each time the game starts, wins the first level, comes home and keeps what was not
/// damaged; the log explains the damage and holds no error. CI runs a representative table; set
/// CITYSQUAD_DAMAGE_SWEEP=1 to try every save key and every remote record.
/// </summary>
public sealed class DamagedInputTests(DamagedInputRuns runs) : IClassFixture<DamagedInputRuns>
{
    public static TheoryData<string> Cases() => new(DamageCase.All().Select(c => c.Name));

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_plays_and_keeps_what_was_not_damaged(string name)
    {
        var c = DamageCase.All().Single(x => x.Name == name);
        var run = runs.For(c);
        Skip.If(run.Skipped is not null, run.Skipped);

        Assert.True(run.Start.ExitCode == 0 && run.Play.ExitCode == 0, $"exit {run.Start.ExitCode}/{run.Play.ExitCode}: {run.Start.Errors}{run.Play.Errors}");
        Assert.DoesNotContain("Unhandled exception", run.Start.Errors + run.Play.Errors);
        Assert.Contains(c.Expect, run.Log);
        var errors = run.Log.Split('\n').Where(l => l.Contains("[error]")).ToList();
        Assert.True(errors.Count == 0, "errors in the log:\n" + string.Join("\n", errors));

        switch (c.Outcome)
        {
            case DamageOutcome.KeepsAll:
            case DamageOutcome.KeepsAllButDamaged:
                foreach (var key in SaveFolder.Keys)
                    Assert.True((key == c.DamagedKey ? runs.NewPlayer : runs.BaselinePlayer)[key] == run.AfterStart[key],
                        $"{key} reads {run.AfterStart[key]} after start-up");
                break;
            case DamageOutcome.NewPlayer:
                Assert.NotEqual(run.OldId, run.NewId);
                foreach (var key in SaveFolder.Keys) Assert.True(runs.NewPlayer[key] == run.AfterStart[key], $"{key} of the new player reads {run.AfterStart[key]}");
                // The old player's saves lie untouched beside the new one's.
                foreach (var (file, bytes) in run.FilesBefore) Assert.Equal(bytes, run.FilesAfter[file]);
                break;
            case DamageOutcome.FolderUntouched:
                foreach (var key in SaveFolder.Keys) Assert.True(runs.BaselinePlayer[key] == run.AfterStart[key], $"{key} reads {run.AfterStart[key]}");
                Assert.Equal(run.FilesBefore.Keys.Order(), run.FilesAfter.Keys.Order());
                foreach (var (file, bytes) in run.FilesBefore) Assert.Equal(bytes, run.FilesAfter[file]);
                break;
        }

        if (c.Outcome == DamageOutcome.FolderUntouched) return;
        // Won the first level and came home.
        var won = run.Log.IndexOf("state--victory", StringComparison.Ordinal);
        Assert.True(won >= 0, "the first level was not won");
        Assert.True(run.Log.IndexOf("Scene 'GamePlay' loaded.", won, StringComparison.Ordinal) > won, "the home screen did not open after the win");
        Assert.True(SaveFolder.Number(run.AfterPlay, "CurrentLevel") >= 1, $"CurrentLevel reads {run.AfterPlay["CurrentLevel"]} after the win");
    }
}
