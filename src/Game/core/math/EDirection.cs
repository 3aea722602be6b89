/// <summary>Which local axis of an object counts as its forward axis.</summary>
public enum EDirection
{
    /// <summary>Forward is the object's right (+x).</summary>
    X = 0,
    /// <summary>Forward is the object's up (+y).</summary>
    Y = 1,
}
