using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using CitySquad.Engine;

namespace GameTool;

/// <summary>
/// The file codec of one save key for values of type T. A key's file sits in the data folder; its name is the
/// decimal digits of the scrambled UTF-8 key name followed by ".dat", its body the scrambled UTF-8 of the compact
/// JSON {"value":…}. Scrambling XORs with the UTF-8 bytes of the device identifier, repeated from its first byte.
/// Writes go through a temporary file renamed over the old one; a file that does not read back is logged and
/// replaced by the caller's value. Never throws into its caller. Main thread only.
/// </summary>
public class SaveUtility<T>
{
    /// <summary>The datum being written or just read.</summary>
    public T value = default!;

    private static string sDeviceUDID = "";
    private static EngineContext? sCachedFor;

    /// <summary>Writes the key's file with vl, replacing any earlier file whole.</summary>
    public void SaveData(eData filename, T vl)
    {
        value = vl;
        var path = SaveFiles.PathOf(filename, GetUDID());
        if (path is null) return;
        // Saves run on the main thread, one at a time: one buffer serves them all.
        var buffer = SaveFiles.Body;
        buffer.ResetWrittenCount();
        try { Json.SerializeTo(buffer, this, typeof(SaveUtility<T>)); }
        catch (Exception e)
        {
            EngineContext.Current.Log.Error($"Save of {filename} failed: its value cannot be written as JSON ({e.Message}).");
            return;
        }
        var body = MemoryMarshal.AsMemory(buffer.WrittenMemory).Span;
        SaveFiles.Scramble(body, GetUDID());
        SaveFiles.WriteAtomic(path, body, filename);
    }

    /// <summary>Loads the key into vl. A missing file is first written with vl; a file that does not read back is
    /// logged, moved aside (".damaged-" and a time stamp after its name) and replaced by vl. Lists and records come back
    /// as new objects.</summary>
    public void LoadData(eData filename, ref T vl)
    {
        var path = SaveFiles.PathOf(filename, GetUDID());
        if (path is null) return;
        if (File.Exists(path))
        {
            if (TryRead(path, out var read, out var problem)) { vl = read; return; }
            // Set aside, not overwritten: it may be a save of another device identifier whose name meets this one's.
            var aside = SaveFiles.SetAside(path);
            EngineContext.Current.Log.Warning($"Save file of {filename} does not read back ({problem}); it is replaced by its default" +
                (aside is null ? "." : $" and kept as '{Path.GetFileName(aside)}'."));
        }
        SaveData(filename, vl);
        if (TryRead(path, out var written, out var again)) vl = written;
        else if (File.Exists(path)) EngineContext.Current.Log.Error($"Save file of {filename} still does not read back ({again}).");
    }

    private bool TryRead(string path, out T read, out string problem)
    {
        read = default!;
        try
        {
            var text = ByteToString(File.ReadAllBytes(path));
            using (var document = JsonDocument.Parse(text))
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object
                    || !document.RootElement.TryGetProperty("value", out var member)
                    || member.ValueKind == JsonValueKind.Null)
                {
                    problem = "no value";
                    return false;
                }
            }
            var wrapper = (SaveUtility<T>?)Json.Deserialize(text, typeof(SaveUtility<T>));
            if (wrapper is null || wrapper.value is null) { problem = "no value"; return false; }
            read = wrapper.value;
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or DecoderFallbackException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>UTF-8 bytes of input, scrambled; a new array.</summary>
    public static byte[] ToByte(string input) => ToByte(Encoding.UTF8.GetBytes(input));

    /// <summary>Scrambles input in place and returns the same array.</summary>
    public static byte[] ToByte(byte[] input)
    {
        SaveFiles.Scramble(input, GetUDID());
        return input;
    }

    /// <summary>Unscrambles data in place and decodes it as UTF-8.</summary>
    public static string ByteToString(byte[] data)
    {
        SaveFiles.Scramble(data, GetUDID());
        return SaveFiles.StrictUtf8.GetString(data);
    }

    /// <summary>The unsigned decimal numbers of the bytes, joined with no separator.</summary>
    public static string ByteString(byte[] data) => SaveFiles.Digits(data);

    /// <summary>The device identifier, cached per engine; an empty identifier is replaced by a fixed one.</summary>
    public static string GetUDID()
    {
        var engine = EngineContext.Current;
        if (sDeviceUDID.Length == 0 || !ReferenceEquals(sCachedFor, engine))
        {
            sDeviceUDID = SaveFiles.ScramblingKey(engine);
            sCachedFor = engine;
        }
        return sDeviceUDID;
    }
}
