using Quorridel.Desktop.Input;

namespace Quorridel.Desktop.Tests.Input;

public class ElfSymbolsTests
{
    [Fact]
    public void The_window_library_functions_are_found_in_Raylibs_symbol_table()
    {
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        if (!File.Exists(lib)) return; // only the Linux build carries it
        var found = ElfSymbols.Find(lib, ["InitWindow", "glfwSetInputMode", "glfwGetMouseButton", "glfwGetCurrentContext", "NoSuchFunction"]);
        Assert.Equal(["InitWindow", "glfwGetCurrentContext", "glfwGetMouseButton", "glfwSetInputMode"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, address => Assert.NotEqual(0UL, address));
    }

    [Fact]
    public void A_file_that_is_not_an_elf_library_has_no_symbols()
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
