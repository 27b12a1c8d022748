using System.Runtime.InteropServices;

namespace Brannoch.Content.Sound.Synthesis;

/// <summary>
/// A zeroed run of float samples outside the managed heap. Songs are mixed in buffers tens of megabytes
/// long; freed here, their memory goes back to the system at once instead of staying with the heap.
/// </summary>
public sealed unsafe class NativeSamples : IDisposable
{
    float* data;

    public int Length { get; }

    public NativeSamples(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        data = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(length, 1), sizeof(float));
    }

    public Span<float> Span => data == null ? throw new ObjectDisposedException(nameof(NativeSamples)) : new(data, Length);

    public void Dispose()
    {
        if (data == null) return;
        NativeMemory.Free(data);
        data = null;
    }
}
