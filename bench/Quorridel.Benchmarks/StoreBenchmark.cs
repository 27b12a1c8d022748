/*
 * Times saving a key-value store to a temporary folder, with and without a pending change, and
 * encoding alone on a separate in-memory dictionary. Setup fills and flushes the store first, so
 * the measured flushes start from a saved state.
 */
using BenchmarkDotNet.Attributes;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;

namespace Quorridel.Benchmarks;

/// <summary>Flushing a saved store of 500 keys (target: under 5 ms), and the encoding alone.</summary>
[MemoryDiagnoser]
public class StoreBenchmark
{
    string folder = "";
    KeyValueStore store = KeyValueStore.InMemory();
    Dictionary<string, StoredValue> values = new();
    /// <summary>
    /// Passed by ref, so Encode can swap this small start for a larger array that later calls
    /// reuse.
    /// </summary>
    byte[] buffer = new byte[16];
    int round;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        folder = Path.Combine(Path.GetTempPath(), "quorridel-bench-" + Guid.NewGuid().ToString("N"));
        store = KeyValueStore.Open(folder);
        for (int i = 0; i < 200; i++) store.SetInt($"LevelDistance{i}", i * 37);
        for (int i = 0; i < 150; i++) store.SetFloat($"Setting_{i}", i * 0.01f);
        // 149, not 150: with "round" the store holds 200 + 150 + 149 + 1 = 500 keys.
        for (int i = 0; i < 149; i++) store.SetString($"SkinColor_Skin{i}", $"0.{i:D3};0.500;1.000;1.000");
        store.SetInt("round", 0);
        store.Flush();

        for (int i = 0; i < 500; i++) values[$"Key{i}"] = StoredValue.OfString($"value number {i}");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Description = "Flush 500 keys after one change")]
    public void FlushAfterChange()
    {
        // A new number each time, so the flush has a real change to write.
        store.SetInt("round", ++round);
        store.Flush();
    }

    [Benchmark(Description = "Flush with nothing changed")]
    public void FlushUnchanged() => store.Flush();

    [Benchmark(Description = "Encode 500 keys (no disk)")]
    public int Encode() => SaveFileFormat.Encode(values, ref buffer);
}
