/*
 * Switches a single component through its Enabled flag, not its whole owner.
 */
using Quorridel.Engine.Objects;

namespace Brannoch.Utils;

public static class BehaviourExtensions
{
    public static void Enable(this Component behaviour) => behaviour.Enabled = true;
    public static void Disable(this Component behaviour) => behaviour.Enabled = false;
}
