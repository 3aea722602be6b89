/// <summary>The gameplay scene's state: before the first frame, on the home screen, or playing a match.</summary>
public enum EGameState
{
    None = 0,
    InMain = 1,
    InGamePlay = 2,
}
