/*
 * Two independent signals without data, raise and reset; neither triggers the other.
 */
using Brannoch.Core;

namespace Brannoch.EventChannels;

public sealed class VoidEventChannel : DataAsset
{
    public event Action? OnEventRaised;
    public event Action? OnResetRaised;

    public void RaiseEvent() => OnEventRaised?.Invoke();
    public void RaiseResetEvent() => OnResetRaised?.Invoke();
}
