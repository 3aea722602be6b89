namespace CitySquad.Desktop;

/// <summary>The host's process exit codes.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    /// <summary>Something failed at run time (a screenshot that could not be written, an unexpected error).</summary>
    public const int Failure = 1;
    /// <summary>Unknown flag, bad value or a combination that cannot work.</summary>
    public const int Usage = 2;
    /// <summary>No window or OpenGL device could be created.</summary>
    public const int NoGraphics = 3;
}
