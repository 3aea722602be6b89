namespace Kelvor;

/// <summary>Collection helpers of the service kit.</summary>
public static class Utility
{
    /// <summary>Adds every element of source to target in order, by target's own add (a dictionary target
    /// rejects a key it already holds). Throws <see cref="ArgumentNullException"/> for a null argument.</summary>
    public static void AddRange<T>(this ICollection<T> target, IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(target, nameof(target));
        ArgumentNullException.ThrowIfNull(source, nameof(source));
        foreach (var item in source) target.Add(item);
    }
}
