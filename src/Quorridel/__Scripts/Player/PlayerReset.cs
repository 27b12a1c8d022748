/*
 * Raises the reset event when an object carrying a PlayerController ends contact with this one;
 * other objects are ignored, and without a channel nothing is raised.
 */
using Brannoch.EventChannels;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;

namespace Brannoch.Player;

/// <summary>Reports the player leaving its trigger area.</summary>
public sealed class PlayerReset : Component
{
    PlayerController? playerController;
    internal VoidEventChannel? voidEventChannel;

    protected override void OnCreated() => playerController = Get<PlayerController>();

    protected override void OnContactExit(Collider own, Collider other)
    {
        if (other.Owner.Get<PlayerController>() != null) voidEventChannel?.RaiseResetEvent();
    }
}
