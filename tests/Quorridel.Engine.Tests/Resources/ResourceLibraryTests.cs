/*
 * Checks that the library's version changes when an entry is added or removed, and stays put when
 * a removal finds nothing.
 */
using Quorridel.Engine.Resources;

namespace Quorridel.Engine.Tests.Resources;

// the library and its version are the process's
[Collection(ProcessWide.Name)]
public class ResourceLibraryTests
{
    [Fact]
    public void TheVersionMovesOnlyWhenTheLibraryChanges()
    {
        // The library outlives this test, so a random name keeps the probe from meeting another
        // entry.
        string name = "version probe " + Guid.NewGuid().ToString("N");
        int before = ResourceLibrary.Version;
        ResourceLibrary.Add(name, new object());
        int added = ResourceLibrary.Version;
        Assert.NotEqual(before, added);

        Assert.True(ResourceLibrary.Contains(name));
        Assert.False(ResourceLibrary.Remove(name + " (not there)"));
        Assert.Equal(added, ResourceLibrary.Version);

        Assert.True(ResourceLibrary.Remove(name));
        Assert.NotEqual(added, ResourceLibrary.Version);
    }
}
