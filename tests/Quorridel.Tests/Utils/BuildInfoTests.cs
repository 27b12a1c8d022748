/*
 * Checks that BuildInfo.Instance looks its resource up once, keeps the result until Forget, and
 * falls back to a default with one warning when the resource is missing.
 */
using Brannoch.Utils;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Resources;

namespace Quorridel.Tests.Utils;

// the build info and the resource it comes from are the process's
[Collection(ProcessWide.Name)]
public class BuildInfoTests
{
    [Fact]
    public void TheInstanceIsLoadedFromTheResourcesOnceAndAMissingOneFallsBackToTheDefault()
    {
        BuildInfo.Forget();
        using var log = new LogCapture();
        ResourceLibrary.Remove(BuildInfo.ResourceName);
        var fallback = BuildInfo.Instance;
        Assert.Equal("1", fallback.BuildId);
        Assert.Single(log.Warnings);
        Assert.Same(fallback, BuildInfo.Instance);

        // Without this the cached fallback would be returned, and the stored resource would not be
        // looked up.
        BuildInfo.Forget();
        var stored = new BuildInfo { buildId = "42" };
        ResourceLibrary.Add(BuildInfo.ResourceName, stored);
        try
        {
            Assert.Same(stored, BuildInfo.Instance);
            Assert.Same(stored, BuildInfo.Instance);
        }
        finally
        {
            // Runs even when an assertion fails, so build 42 doesn't reach later tests in the
            // process.
            ResourceLibrary.Remove(BuildInfo.ResourceName);
            BuildInfo.Forget();
        }
    }
}
