namespace Quorridel.Engine.Input;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
    /// <summary>The pointer left the window (or a touch ended): nothing is hovered any more.</summary>
    Leave,
}
