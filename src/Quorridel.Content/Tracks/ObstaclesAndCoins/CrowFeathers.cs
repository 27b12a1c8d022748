using Brannoch.Player;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Tracks.ObstaclesAndCoins;

/// <summary>Throws a puff of feathers when the player runs into the crow, on top of its explosion.</summary>
public sealed class CrowFeathers : Component
{
    internal ParticleEffect? feathers;

    protected override void OnContactEnter(Collider own, Collider other)
    {
        if (other.Owner.Get<PlayerHealth>() != null) feathers?.Play();
    }
}
