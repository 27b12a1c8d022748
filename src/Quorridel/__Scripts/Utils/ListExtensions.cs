namespace Brannoch.Utils;

public static class ListExtensions
{
    /// <summary>True when the list is missing or has no element.</summary>
    public static bool IsNullOrEmpty<T>(this IReadOnlyCollection<T>? list) => list == null || list.Count == 0;
}
