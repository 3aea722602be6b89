/// <summary>A scene singleton with no members of its own; nothing reaches it.</summary>
public sealed class KelvorSceneManager : SceneSingleton<KelvorSceneManager>
{
}
