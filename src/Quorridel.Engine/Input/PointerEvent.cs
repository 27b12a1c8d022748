using System.Numerics;

namespace Quorridel.Engine.Input;

/// <summary>
/// One pointer event of this frame: where in screen pixels (origin top left, y down) and in canvas
/// units of the topmost canvas (origin at the window's centre, y up). The interface fills in whether it
/// landed on a raycast target, and for a press whether it started on an interactable button.
/// </summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Screen, Vector2 Canvas)
{
    public bool HitInterface { get; init; }
    public bool StartedOnButton { get; init; }
}
