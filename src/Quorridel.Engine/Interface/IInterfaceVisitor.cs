namespace Quorridel.Engine.Interface;

/// <summary>
/// Receives the interface in drawing order from <see cref="InterfaceSystem.Walk"/>: canvases by sort
/// order, and inside each, objects depth first in child order, each object's graphics in component
/// order before its children. Only active, enabled graphics whose canvas-group alpha is above zero are
/// passed. Nothing is allocated by the walk.
/// </summary>
public interface IInterfaceVisitor
{
    void BeginCanvas(Canvas canvas);
    void DrawImage(Image image, in ElementPlacement placement);
    void DrawText(Text text, in ElementPlacement placement);
    void EndCanvas(Canvas canvas);
}
