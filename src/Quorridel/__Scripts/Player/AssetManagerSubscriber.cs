using Quorridel.Engine.Objects;

namespace Brannoch.Player;

/// <summary>Connects the asset holder to the scene's level buttons while it is enabled.</summary>
public sealed class AssetManagerSubscriber : Component
{
    AssetManager? assetManager;

    protected override void OnCreated() => assetManager = World.FindFirst<AssetManager>();

    protected override void OnEnabled() => assetManager?.SubscribeButtonEvent();

    protected override void OnDisabled() => assetManager?.UnSubscribeButtonEvents();
}
