/*
 * Carries ability requests and the shield and clear-path activations to their subscribers. A
 * request does not raise an activation by itself; whoever handles it must do so.
 */
using Brannoch.Core;
using Brannoch.Data;

namespace Brannoch.EventChannels;

public sealed class AbilityEventChannel : DataAsset
{
    // Every pooled segment joins and leaves the clear-path event as it is switched on and off.
    readonly CallbackList<Action> clearPathListeners = new();

    public event Action<AbilityType>? OnAbilityRequested;
    public event Action? OnClearPathActivated
    {
        add => clearPathListeners.Add(value);
        remove => clearPathListeners.Remove(value);
    }
    public event Action? OnShieldActivated;

    public void RaiseAbilityRequestEvent(AbilityType type) => OnAbilityRequested?.Invoke(type);

    public void RaiseClearPathActivatedEvent()
    {
        // Listeners may join or leave during the loop, because the list then copies its array and
        // this span keeps the old one. EndRaise must run even if a listener throws, or the raise
        // would count as still open.
        var listeners = clearPathListeners.BeginRaise();
        try
        {
            foreach (var listener in listeners) listener();
        }
        finally { clearPathListeners.EndRaise(); }
    }

    public void RaiseShieldActivatedEvent() => OnShieldActivated?.Invoke();
}
