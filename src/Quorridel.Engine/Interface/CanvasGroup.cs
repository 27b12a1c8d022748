using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// Controls everything below its object: <see cref="Alpha"/> multiplies the drawn alpha, a false
/// <see cref="Interactable"/> makes buttons below unresponsive (they still catch the pointer), and a
/// false <see cref="BlocksPointer"/> makes hit-testing look straight through the whole subtree.
/// A group at alpha 0 still blocks unless <see cref="BlocksPointer"/> is false.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksPointer { get; set; } = true;
}
