namespace Quorridel.Desktop.Hosting;

/// <summary>Whether this executable was published for players (see the PublishedBuild property of the project).</summary>
public static class BuildFlavour
{
#if PUBLISHED_BUILD
    public const bool IsPublished = true;
#else
    public const bool IsPublished = false;
#endif
}
