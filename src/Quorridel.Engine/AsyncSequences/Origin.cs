namespace Quorridel.Engine.AsyncSequences;

/// <summary>Where a sequence was started, for error lines.</summary>
internal static class Origin
{
    public static string Describe(string member, string file, int line) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{member} ({Path.GetFileName(file)}:{line})");
}
