namespace AFramework.UI;

/// <summary>A home-screen task of the autoplay driver (taking a due free spin, ...). While one is busy the driver does
/// not start the level.</summary>
public interface IHomeAutoplayStep
{
    /// <summary>The step has something to do on the home screen now, or is doing it.</summary>
    bool Busy { get; }
}
