/*
 * Gives tests real files under a GUID name, so runs side by side do not collide.
 */
namespace Engine.Tests.Device;

/// <summary>A fresh folder under the system's temp folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "citysquad-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // An IOException, such as from a file still open, must not fail a finished test.
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
