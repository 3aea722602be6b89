/*
 * Checks how SettingsStore keeps typed values in a JSON file and what survives damage or a failed
 * save. Most tests write through one store and read through a second one on the same folder,
 * because only a new store proves that the values reached the disk. Saving goes through a
 * temporary file beside the real one, and several tests look at or block that file. The last test
 * shows the engine saving by itself when a frame runs.
 */
using CitySquad.Engine;

namespace Engine.Tests.Device;

public class SettingsStoreTests
{
    [Fact]
    public void ValuesRoundTripThroughTheFile()
    {
        using var dir = new TempFolder();
        var store = new SettingsStore(dir.Path);
        store.SetInt("CurrentCohortDay", -1);
        store.SetInt("Big", int.MaxValue);
        store.SetFloat("Volume", 0.3f);
        // JSON has no number for NaN, so this value needs a form of its own in the file.
        store.SetFloat("Odd", float.NaN);
        store.SetString("AchievementState_3", "{\"done\":true,\"text\":\"é \\\" \\n\"}");
        // Null is stored as an empty string, not as a missing key: the later read returns "" and
        // not the default "x".
        store.SetString("Empty", null);
        Assert.True(store.Save());
        Assert.False(store.IsDirty);

        var again = new SettingsStore(dir.Path);
        // The default differs from the stored value, so a lost key would show up as 7.
        Assert.Equal(-1, again.GetInt("CurrentCohortDay", 7));
        Assert.Equal(int.MaxValue, again.GetInt("Big"));
        Assert.Equal(0.3f, again.GetFloat("Volume"));
        Assert.True(float.IsNaN(again.GetFloat("Odd")));
        Assert.Equal("{\"done\":true,\"text\":\"é \\\" \\n\"}", again.GetString("AchievementState_3"));
        Assert.Equal("", again.GetString("Empty", "x"));
        Assert.False(File.Exists(dir.File(SettingsStore.FileName + ".tmp")));
    }

    [Fact]
    public void TypesKeysAndDeletion()
    {
        // With no folder the store works in memory only, and Save still reports success.
        var store = new SettingsStore(null);
        store.SetInt("k", 5);
        // A value is found only under the type it was set with: the int 5 read as a float gives
        // the default 9.
        Assert.Equal(9f, store.GetFloat("k", 9f));
        Assert.Equal("d", store.GetString("k", "d"));
        // A key holds one value, so setting the string replaces the int and GetInt falls back to
        // 0.
        store.SetString("k", "text");
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(-1, store.GetInt("missing", -1));
        Assert.True(store.HasKey("k"));
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteAll();
        Assert.Empty(store.Keys);
        Assert.True(store.Save());
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void ADamagedFileIsSetAsideAndTheStoreStartsEmpty(string body)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(SettingsStore.FileName), body);
        var e = EngineContext.Create(seed: 1);

        // Loading happens in the constructor, so the damaged file has already been moved and the
        // warning logged when it returns. The body [1,2,3] is valid JSON but not an object, and
        // counts as damaged too.
        var store = new SettingsStore(dir.Path, e.Log);
        Assert.Empty(store.Keys);
        Assert.Contains(e.Log.Entries(LogLevel.Warning), w => w.Message.Contains("set aside"));
        var aside = Directory.GetFiles(dir.Path, SettingsStore.FileName + ".damaged-*");
        Assert.Single(aside);
        Assert.Equal(body, File.ReadAllText(aside[0]));

        store.SetInt("fresh", 1);
        // Saving must work again after the damaged file has been moved away.
        Assert.True(store.Save());
        Assert.Equal(1, new SettingsStore(dir.Path).GetInt("fresh"));
    }

    [Fact]
    public void AnInterruptedWriteLeavesTheOldFileWhole()
    {
        using var dir = new TempFolder();
        var store = new SettingsStore(dir.Path);
        store.SetInt("level", 3);
        store.Save();

        // A write that cannot finish: the temporary file's place is taken.
        Directory.CreateDirectory(dir.File(SettingsStore.FileName + ".tmp"));
        store.SetInt("level", 4);
        // A directory sits at the temporary path, so the save reports false, and the real file
        // must still hold 3.
        Assert.False(store.Save());
        Assert.Equal(3, new SettingsStore(dir.Path).GetInt("level"));

        // A crash after a partial temporary write leaves a stray file that the next start ignores.
        Directory.Delete(dir.File(SettingsStore.FileName + ".tmp"));
        File.WriteAllText(dir.File(SettingsStore.FileName + ".tmp"), "{\"level\":{\"in");
        Assert.Equal(3, new SettingsStore(dir.Path).GetInt("level"));
        // The stray temporary file must not block later saves either.
        store.SetInt("level", 5);
        Assert.True(store.Save());
        Assert.Equal(5, new SettingsStore(dir.Path).GetInt("level"));
    }

    [Fact]
    public void KeysAddedAndDeletedBetweenSavesAreWrittenInOrder()
    {
        using var dir = new TempFolder();
        var store = new SettingsStore(dir.Path);
        store.SetInt("m", 1);
        store.SetInt("z", 2);
        Assert.True(store.Save());
        store.SetInt("a", 3);
        store.DeleteKey("z");
        store.SetInt("m", 4);
        Assert.True(store.Save());
        // Keys are written sorted, not in the order they were set: a was added last but comes
        // first, z is gone and m has its new value.
        Assert.Equal("{\"a\":{\"int\":3},\"m\":{\"int\":4}}", File.ReadAllText(dir.File(SettingsStore.FileName)));
        // No save comes between the two calls, so the file must show both the clearing and the key
        // added after it.
        store.DeleteAll();
        store.SetString("b", "x");
        Assert.True(store.Save());
        Assert.Equal("{\"b\":{\"string\":\"x\"}}", File.ReadAllText(dir.File(SettingsStore.FileName)));
    }

    [Fact]
    public void TheEngineSavesChangesAtTheEndOfTheTick()
    {
        using var dir = new TempFolder();
        var e = EngineContext.Create(seed: 1, dataFolder: dir.Path);
        e.Settings.SetInt("FirstOpenMoreGame", 1);
        // Setting a value only changes memory; the file appears once a frame has run.
        Assert.False(File.Exists(dir.File(SettingsStore.FileName)));
        e.RunFrames(1);
        Assert.Equal(1, new SettingsStore(dir.Path).GetInt("FirstOpenMoreGame"));
    }
}
