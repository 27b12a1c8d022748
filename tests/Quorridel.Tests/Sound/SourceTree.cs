namespace Quorridel.Tests.Sound;

/// <summary>The repository's source folders, found by walking up from the test binaries to the solution file.</summary>
static class SourceTree
{
    public static string? Root { get; } = Find();

    static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorridel.slnx"))) return dir.FullName;
        return null;
    }
}

/// <summary>A fact about the source files; skipped where the tests run without the repository beside them.</summary>
public sealed class SourceTreeFactAttribute : FactAttribute
{
    public SourceTreeFactAttribute()
    {
        if (SourceTree.Root == null) Skip = "The source tree is not beside the test binaries.";
    }
}
