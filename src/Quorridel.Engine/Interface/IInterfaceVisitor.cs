namespace Quorridel.Engine.Interface;

/// <summary>
/// Receives the interface in drawing order from <see cref="InterfaceSystem.Walk"/>: canvases by sort
/// order, and inside each, objects depth first in child order, each object's graphics in component
/// order before its children. Only active, enabled graphics whose canvas-group alpha is above zero are
/// passed. Nothing is allocated by the walk.
///
/// Drawing an image: colour <c>image.DrawColor(placement.Alpha)</c>; the quad is <c>placement.Rect</c>
/// through <c>placement.LocalToScreen</c>; with a fill method, draw the fan from
/// <c>image.GetFillPolygon</c> (normalised rect coordinates, also usable as texture coordinates).
/// Drawing a text: for each line of <c>text.Layout.Lines</c>, walk its characters from
/// (line.Left, line.Top) advancing by the metrics' advance; a glyph's pixel size is
/// FontSize × <c>placement.PixelScale</c>; colour <c>text.CharacterDrawColor(i, placement.Alpha)</c>;
/// underline the parts of the line covered by an underlined run of <c>text.Layout.Runs</c>.
/// Scissor to <c>placement.Clip</c> when <c>placement.IsClipped</c>.
/// </summary>
public interface IInterfaceVisitor
{
    void BeginCanvas(Canvas canvas);
    void DrawImage(Image image, in ElementPlacement placement);
    void DrawText(Text text, in ElementPlacement placement);
    void EndCanvas(Canvas canvas);
}
