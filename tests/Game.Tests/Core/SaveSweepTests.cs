using System.Reflection;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Core;

/// <summary>Every save key's file damaged in turn and read by the real loader: only that key is lost.</summary>
public class SaveSweepTests
{
    public static TheoryData<string> Damages => new() { "garbled", "emptied", "truncated" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_file_takes_its_default_is_logged_and_set_aside_and_every_other_value_is_kept(string damage)
    {
        using var fresh = new TestGame();
        var defaults = Snapshot(fresh);
        using var first = new TestGame();
        var baseline = NonDefaultPlayer(first);
        // Most keys must differ from a new player's, or "kept" and "set to its default" could not be told apart.
        Assert.True(GameDataControl.Keys.Count(k => baseline[k] != defaults[k]) > 40);
        var failures = new List<string>();
        var random = new Random(26);

        foreach (var key in GameDataControl.Keys)
        {
            var path = first.PathOf(key);
            var saved = File.ReadAllBytes(path);
            File.WriteAllBytes(path, damage switch
            {
                "garbled" => Garble(saved, random),
                "emptied" => [],
                _ => saved[..(saved.Length / 2)],
            });

            // Not disposed: that would delete the shared folder.
            var game = first.Restart();
            var now = Snapshot(game);
            foreach (var other in GameDataControl.Keys)
            {
                var want = other == key ? defaults[other] : baseline[other];
                if (now[other] != want) failures.Add($"{damage} {key}: {other} reads {now[other]}, not {want}");
            }
            if (!game.Warnings.Any(w => w.StartsWith($"Save file of {key} does not read back", StringComparison.Ordinal)))
                failures.Add($"{damage} {key}: no warning names the key");
            var aside = Directory.GetFiles(first.Folder, Path.GetFileName(path) + ".damaged-*");
            if (aside.Length != 1) failures.Add($"{damage} {key}: {aside.Length} copies set aside");
            foreach (var a in aside) File.Delete(a);
            game.AssertNoErrors();
            // The next key starts from the same player.
            File.WriteAllBytes(path, saved);
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Scrambles the bytes so that they are no save of this identifier (a byte that happens to stay is flipped).</summary>
    private static byte[] Garble(byte[] saved, Random random)
    {
        var bytes = new byte[Math.Max(1, saved.Length)];
        random.NextBytes(bytes);
        for (var i = 0; i < Math.Min(bytes.Length, saved.Length); i++) if (bytes[i] == saved[i]) bytes[i] ^= 0x5a;
        return bytes;
    }

    /// <summary>Every key's stored JSON text.</summary>
    private static Dictionary<eData, string> Snapshot(TestGame game) => GameDataControl.Keys.ToDictionary(k => k, game.ReadJson);

    /// <summary>A player whose every flag, number and volume differs from a new player's, saved and read back.</summary>
    private static Dictionary<eData, string> NonDefaultPlayer(TestGame game)
    {
        var data = game.Data.Data;
        foreach (var field in typeof(DataField).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            switch (field.GetValue(data))
            {
                case bool b: field.SetValue(data, !b); break;
                case int i: field.SetValue(data, i + 1); break;
                case long l: field.SetValue(data, l + 1); break;
                case float f: field.SetValue(data, f * 0.5f + 0.25f); break;
            }
        }
        data.ListSkinAdsID.Add(new SkinAdsProgress(5, 2));
        data.ListLevelUnlockID.Add(3);
        SaveGameData.SaveAllData();
        return Snapshot(game.Restart());
    }
}
