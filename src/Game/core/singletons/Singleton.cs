/// <summary>Base of plain (non-component) singletons: one instance made with T's parameterless constructor when the class is first touched.</summary>
public class Singleton<T> where T : new()
{
    private static readonly T singleton = new();

    /// <summary>The one instance.</summary>
    public static T Instance => singleton;
}
