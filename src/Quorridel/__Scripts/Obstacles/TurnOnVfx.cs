using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Obstacles;

/// <summary>Plays its object's particle effect whenever it is enabled.</summary>
public sealed class TurnOnVfx : Component
{
    // The first enabling comes before the first frame, so the content sets it for the first play.
    internal ParticleEffect? ps;

    protected override void OnFirstFrame() => ps = Get<ParticleEffect>();

    protected override void OnEnabled() => ps?.Play();
}
