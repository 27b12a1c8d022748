using Quorridel.Desktop.Hosting;

namespace Quorridel.Desktop.Tests.Screenshots;

/// <summary>A theory that needs a window: skipped, with the reason, where no display can be found (run under xvfb-run).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (DisplayCheck.Missing() is { } missing) Skip = $"Needs a window: {missing} (run the tests under xvfb-run).";
    }
}
