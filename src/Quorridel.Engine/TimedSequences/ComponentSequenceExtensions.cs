using System.Collections;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.TimedSequences;

/// <summary>Timed sequences started and stopped from a component.</summary>
public static class ComponentSequenceExtensions
{
    /// <summary>Starts a timed sequence owned by <paramref name="component"/> (see <see cref="TimedSequenceRunner.Start(Component?, IEnumerator)"/>).</summary>
    public static TimedSequence StartSequence(this Component component, IEnumerator routine) =>
        component.World.TimedSequences.Start(component, routine);

    /// <summary>Stops <paramref name="sequence"/> if it is given and still running.</summary>
    public static void StopSequence(this Component component, TimedSequence? sequence) => sequence?.Stop();

    /// <summary>Stops every timed sequence <paramref name="component"/> owns.</summary>
    public static void StopAllSequences(this Component component)
    {
        var owned = component.OwnedSequences;
        if (owned == null) return;
        for (int i = owned.Count - 1; i >= 0; i--)
            if (i < owned.Count && owned[i] is TimedSequence s) s.Stop();
    }
}
