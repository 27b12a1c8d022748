using System.Numerics;
using Brannoch.Content.Art;
using Quorridel.Engine;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Track;

namespace Brannoch.Content.Tracks;

/// <summary>
/// Draws a lane's power line as short straight pieces along the very curve the spark rides, each piece a
/// dark cable over a soft band of light so that the three lanes stand out against the night.
/// </summary>
/// <remarks>
/// The pieces are flat children of one holder ("Wire2_5" is lane 2's fifth band of light, "Wire2_5_Cable"
/// its cable): a pooled segment is switched on and off as a whole, and a flat tree is cheap to walk.
/// </remarks>
public static class WireBuilder
{
    /// <summary>Drawn thickness of the cable sprite (its cable is a third of it).</summary>
    public const float CableThickness = 0.24f;
    public const float GlowThickness = 0.55f;
    // Pieces overlap so that no sliver of sky shows where two meet at an angle; the translucent bands of
    // light only by about that sliver, or each join would show as a brighter notch.
    const float CableOverlap = 0.04f;
    const float GlowOverlap = 0.006f;

    public static string PieceName(int lane, int piece) => $"Wire{lane}_{piece}";
    public static string CableName(int lane, int piece) => PieceName(lane, piece) + "_Cable";

    public static void Build(SceneObject holder, TrackPath path, int lane, SegmentDesign design)
    {
        var cable = TrackSprites.Get(ArtNames.Wire);
        var glow = TrackSprites.WireGlowBand();
        int n = TrackLayout.WirePieces;
        var from = path.LocalPointAt(0f);
        for (int i = 1; i <= n; i++)
        {
            var to = path.LocalPointAt((float)i / n);
            var chord = to - from;
            float length = new Vector2(chord.X, chord.Y).Length();
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(chord.Y, chord.X));
            var middle = (from + to) * 0.5f;
            if (glow != null) Add(holder, PieceName(lane, i), middle, rotation, glow, new Vector2(length + GlowOverlap, GlowThickness), design.WireGlow, SortingOrders.WireGlow);
            if (cable != null) Add(holder, CableName(lane, i), middle, rotation, cable, new Vector2(length + CableOverlap, CableThickness), design.WireTint, SortingOrders.Wire);
            from = to;
        }
    }

    static void Add(SceneObject holder, string name, Vector3 position, Quaternion rotation, Sprite sprite, Vector2 size, Color color, int order)
    {
        var piece = new SceneObject(name, holder) { LocalPosition = position, LocalRotation = rotation };
        piece.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.Size = size;
            r.Color = color;
            r.SortingOrder = order;
        });
    }
}
