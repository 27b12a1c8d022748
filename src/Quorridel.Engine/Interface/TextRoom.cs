using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// Marks a rect as the room its texts may grow into at a larger text size: a text directly inside is drawn
/// larger only as far as this rect reaches, wrapping onto more lines where it must, even where its own rect
/// at 100 % is wider than the room.
/// </summary>
public sealed class TextRoom : Component
{
}
