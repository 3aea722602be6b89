namespace GameTool;

/// <summary>Keys of the music tracks.</summary>
public enum eMusicName
{
    None = 0,
    /// <summary>The home screen.</summary>
    BGMenu = 1,
    /// <summary>Levels.</summary>
    BGGameplay = 2,
}
