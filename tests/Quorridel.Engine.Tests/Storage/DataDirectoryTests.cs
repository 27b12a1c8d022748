/*
 * Checks where the game keeps its data: the command line comes first, then the environment
 * variable, then the per-user folder of the platform. Choose only names the folder, while
 * TryResolve also makes sure it exists or returns false with a problem text. Most tests pass in a
 * made-up environment and platform; one uses the real variable of the process.
 */
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;

namespace Quorridel.Engine.Tests.Storage;

// one test sets the data folder's environment variable
[Collection(ProcessWide.Name)]
public class DataDirectoryTests
{
    /// <summary>
    /// Takes names and values in turn, so the count must be even. A name not listed reads as null,
    /// like a variable that is not set.
    /// </summary>
    static Func<string, string?> Environment(params string[] pairs)
    {
        var map = new Dictionary<string, string>();
        for (int i = 0; i < pairs.Length; i += 2) map[pairs[i]] = pairs[i + 1];
        return name => map.GetValueOrDefault(name);
    }

    /// <summary>
    /// Blank values count as not given: the command line of two spaces falls through to the
    /// variable, and the empty variable to XDG_DATA_HOME. A relative XDG_DATA_HOME is passed over
    /// for HOME, and MacOS does not use that variable even when it is a full path.
    /// </summary>
    public static TheoryData<string?, string[], string, string> Cases => new()
    {
        // the command line wins over everything
        { "/games/mine", ["QUORRIDEL_DATA_DIR", "/env/dir", "XDG_DATA_HOME", "/xdg", "HOME", "/home/u"], "Linux", "/games/mine" },
        // then the environment variable
        { null, ["QUORRIDEL_DATA_DIR", "/env/dir", "XDG_DATA_HOME", "/xdg", "HOME", "/home/u"], "Linux", "/env/dir" },
        { "  ", ["QUORRIDEL_DATA_DIR", "/env/dir", "HOME", "/home/u"], "Windows", "/env/dir" },
        // then the per-user folder of the system
        { null, ["QUORRIDEL_DATA_DIR", "", "XDG_DATA_HOME", "/xdg", "HOME", "/home/u"], "Linux", "/xdg/quorridel" },
        { null, ["HOME", "/home/u"], "Linux", "/home/u/.local/share/quorridel" },
        { null, ["XDG_DATA_HOME", "relative/xdg", "HOME", "/home/u"], "Linux", "/home/u/.local/share/quorridel" },
        { null, ["APPDATA", "/roaming", "HOME", "/home/u"], "Windows", "/roaming/quorridel" },
        { null, ["XDG_DATA_HOME", "/xdg", "HOME", "/Users/u"], "MacOS", "/Users/u/Library/Application Support/quorridel" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFolderIsChosenByPrecedence(string? commandLine, string[] environment, string platform, string expected)
    {
        Assert.Equal(expected, DataDirectory.Choose(commandLine, Environment(environment), Enum.Parse<DataPlatform>(platform)));
    }

    [Theory]
    [InlineData("relative/home")]
    [InlineData("")]
    public void AHomeThatIsNoFullPathNeverPutsSavesBesideTheCurrentFolder(string home)
    {
        // the account's own home stands in, or the folder is refused; never a path under wherever the game was started
        bool resolved = DataDirectory.TryResolve(null, Environment(["HOME", home]), DataPlatform.Linux, out string folder, out string problem);
        // Which branch runs depends on whether the account running the tests has a home folder, so
        // both outcomes are accepted.
        if (resolved) Assert.True(Path.IsPathRooted(folder) && !folder.Contains("relative", StringComparison.Ordinal), folder);
        else Assert.Contains("no home folder", problem);
    }

    [Fact]
    public void ARelativeCommandLineFolderIsMadeFull()
    {
        // Unlike a relative home, a relative folder typed by the player is accepted, and is taken
        // from the current folder.
        Assert.Equal(Path.GetFullPath("saves"), DataDirectory.Choose("saves", Environment(), DataPlatform.Linux));
    }

    [Fact]
    public void ResolvingCreatesTheFolder()
    {
        using var folder = new TempFolder();
        string wanted = Path.Combine(folder.Path, "nested", "data");

        Assert.True(DataDirectory.TryResolve(wanted, Environment(), DataPlatform.Linux, out var resolved, out _));

        Assert.Equal(wanted, resolved);
        Assert.True(Directory.Exists(wanted));
    }

    /// <summary>
    /// With nothing below it, the wanted folder is the blocking file itself; with "data" it lies
    /// under that file, where no folder can be made. The two need different problem texts.
    /// </summary>
    [Theory]
    [InlineData("", "is a file")]
    [InlineData("data", "cannot be made")]
    public void AFolderThatIsAFileOrCannotBeMadeIsRefusedNotReplaced(string below, string problemText)
    {
        using var folder = new TempFolder();
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        string wanted = below.Length == 0 ? blocker : Path.Combine(blocker, below);
        using var log = new LogCapture();

        Assert.False(DataDirectory.TryResolve(null, Environment("QUORRIDEL_DATA_DIR", wanted), DataPlatform.Linux, out var resolved, out var problem));

        // The refused path is still handed back, which also shows that a bad variable does not
        // fall through to the per-user folder. The reason goes to the caller and not to the log.
        Assert.Equal(wanted, resolved);
        Assert.Contains(wanted, problem);
        Assert.Contains(problemText, problem);
        Assert.Empty(log.Warnings);
        Assert.True(File.Exists(blocker));
    }

    [Fact]
    public void ThePublicResolveReadsTheRealEnvironmentVariable()
    {
        using var folder = new TempFolder();
        // System is spelled out because the helper method above hides the Environment class here.
        string? before = System.Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable);
        try
        {
            System.Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, folder.Path);
            Assert.True(DataDirectory.TryResolve(null, out var fromEnvironment, out _));
            Assert.Equal(folder.Path, fromEnvironment);
            // The variable is still set at this point, so the command line has to win over it.
            Assert.True(DataDirectory.TryResolve(folder.File("cli"), out var fromCommandLine, out _));
            Assert.Equal(folder.File("cli"), fromCommandLine);
        }
        finally
        {
            // Later tests share this process. If the variable was not set before, the null removes
            // it again.
            System.Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, before);
        }
    }
}
