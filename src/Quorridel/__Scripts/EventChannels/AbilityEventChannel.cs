using Brannoch.Core;
using Brannoch.Data;

namespace Brannoch.EventChannels;

public sealed class AbilityEventChannel : DataAsset
{
    public event Action<AbilityType>? OnAbilityRequested;
    public event Action? OnClearPathActivated;
    public event Action? OnShieldActivated;

    public void RaiseAbilityRequestEvent(AbilityType type) => OnAbilityRequested?.Invoke(type);
    public void RaiseClearPathActivatedEvent() => OnClearPathActivated?.Invoke();
    public void RaiseShieldActivatedEvent() => OnShieldActivated?.Invoke();
}
