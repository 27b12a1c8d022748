/*
 * Checks that exported function addresses can be looked up by name in a Linux shared library, and
 * that a file without an ELF structure or a missing path gives an empty result instead of an
 * exception.
 */
using Quorridel.Desktop.Input;

namespace Quorridel.Desktop.Tests.Input;

public class ElfSymbolsTests
{
    [Fact]
    public void TheWindowLibraryFunctionsAreFoundInRaylibsSymbolTable()
    {
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        if (!File.Exists(lib)) return; // only the Linux build carries it
        var found = ElfSymbols.Find(lib, ["InitWindow", "glfwSetInputMode", "glfwGetMouseButton", "glfwGetCurrentContext", "NoSuchFunction"]);
        // The name that does not exist is simply absent from the result. Sorting by ordinal keeps
        // the check independent of the order in which the keys come out.
        Assert.Equal(["InitWindow", "glfwGetCurrentContext", "glfwGetMouseButton", "glfwSetInputMode"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, address => Assert.NotEqual(0UL, address));
    }

    [Fact]
    public void AFileThatIsNotAnElfLibraryHasNoSymbols()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library at all, but long enough to have a header's worth of bytes in it........");
            Assert.Empty(ElfSymbols.Find(path, ["InitWindow"]));
            Assert.Empty(ElfSymbols.Find(path + ".missing", ["InitWindow"]));
        }
        finally { File.Delete(path); }
    }
}
