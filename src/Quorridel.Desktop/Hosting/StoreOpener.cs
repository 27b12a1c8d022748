using Quorridel.Engine.Storage;

namespace Quorridel.Desktop.Hosting;

/// <summary>Opens the saved key-value store in the data folder.</summary>
public static class StoreOpener
{
    public static KeyValueStore Open(string folder)
    {
        _ = folder; // the file-backed store is not in the engine yet; saved data lasts one run until it is
        return KeyValueStore.InMemory();
    }
}
