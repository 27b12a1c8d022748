/*
 * Checks the search for a display at two levels. The theory calls it directly, with variables,
 * sockets and folders supplied by delegates, so no real display matters; the fact starts the app
 * as a child process and reads its exit code and error text.
 */
using Quorridel.Desktop.Hosting;

namespace Quorridel.Desktop.Tests.Hosting;

public class DisplayCheckTests
{
    [Theory]
    // DISPLAY, WAYLAND_DISPLAY, sockets that exist (comma separated), expected problem (null: a window may be tried)
    [InlineData(null, null, "", "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "  ", "", "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":0", null, "/tmp/.X11-unix/X0", null)]
    [InlineData(":1.0", null, "/tmp/.X11-unix/X1", null)]
    [InlineData("unix:7", null, "/tmp/.X11-unix/X7", null)]
    [InlineData(":99", null, "/tmp/.X11-unix/X0", "DISPLAY is :99 but no X server listens at /tmp/.X11-unix/X99")]
    [InlineData("remote:0", null, "", null)]
    [InlineData(null, "wayland-0", "/run/user/1000/wayland-0", null)]
    [InlineData(null, "wayland-0", "", "WAYLAND_DISPLAY is wayland-0 but no compositor listens there")]
    [InlineData(":0", "wayland-0", "/tmp/.X11-unix/X0", null)]
    public void AWindowIsTriedOnlyWhereADisplayCanBeFound(string? x, string? wayland, string sockets, string? problem)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = x, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = "/run/user/1000" };
        var present = sockets.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // The X11 socket folder is the only folder said to exist. With ":99" and only X0 present
        // the answer names X99, while "remote:0" passes with no socket at all.
        string? missing = DisplayCheck.Missing(k => env.GetValueOrDefault(k), present.Contains, folder => folder == "/tmp/.X11-unix");
        if (problem == null) Assert.Null(missing);
        else Assert.Equal("no display: " + problem, missing);
    }

    [Fact]
    public void WithoutADisplayTheWindowRunStopsWithItsOwnCodeBeforeTheGraphicsLibrary()
    {
        // A child process has its own environment and a real exit code; --headless is left out so
        // that the run needs a window.
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet", [typeof(DesktopApp).Assembly.Location, "--frames", "1", "--data-dir", Path.GetTempPath()])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The child inherits this process's variables, so both are removed, or a machine with a
        // desktop would get past the check.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var process = System.Diagnostics.Process.Start(psi)!;
        // Read before waiting, so the child cannot block on a full error pipe.
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit(60_000);
        Assert.Equal(ExitCode.NoDisplay, process.ExitCode);
        Assert.Contains("Cannot open a window: no display", error);
        Assert.Contains("--headless", error);
    }
}
