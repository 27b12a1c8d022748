using Brannoch.Core;
using Brannoch.Data;

namespace Brannoch.EventChannels;

public sealed class CollectableEventChannel : DataAsset
{
    internal CollectableType collectableType = CollectableType.Coin;

    public event Action? OnCoinCollected;
    public event Action<PowerUpType>? OnPowerUpCollected;
    public event Action<AbilityType>? OnAbilityCollected;

    /// <summary>The kind of the latest power-up or ability pickup; coins leave it as it is.</summary>
    public CollectableType CollectableType => collectableType;

    public void RaiseCoinCollectedEvent() => OnCoinCollected?.Invoke();

    // The kind is set after the listeners ran: they still see the previous one.
    public void RaiseOnPowerUpCollectedEvent(PowerUpType type)
    {
        OnPowerUpCollected?.Invoke(type);
        collectableType = CollectableType.PowerUp;
    }

    public void RaiseOnAbilityCollectedEvent(AbilityType type)
    {
        OnAbilityCollected?.Invoke(type);
        collectableType = CollectableType.Ability;
    }
}
