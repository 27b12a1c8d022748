using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Physics;

/// <summary>
/// Gathers the colliders on its object and below it into one body: the components of the body's object
/// hear the contacts of every such collider (after those of the collider's own object), and colliders of
/// the same body never touch one another. A collider belongs to the nearest enabled body above it.
/// </summary>
public sealed class ContactBody : Component
{
    /// <summary>
    /// The object of the nearest switched-on body at or above <paramref name="o"/>; null for none. A body whose
    /// object is being switched off still counts, so the exits that come with it reach it.
    /// </summary>
    internal static SceneObject? BodyObjectOf(SceneObject o)
    {
        for (var cur = o; cur != null; cur = cur.Parent)
        {
            var components = cur.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is ContactBody { IsCreated: true, IsDestroyed: false, Enabled: true }) return cur;
        }
        return null;
    }
}
