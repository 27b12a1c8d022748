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
public static class WireBuilder
{
    /// <summary>Drawn thickness of the cable sprite (its cable is a third of it).</summary>
    public const float CableThickness = 0.24f;
    public const float GlowThickness = 0.55f;
    // Pieces overlap a little so that no sliver of sky shows where two meet at an angle.
    const float Overlap = 0.04f;

    public static void Build(SceneObject parent, TrackPath path, int lane, SegmentDesign design)
    {
        var cable = TrackSprites.Get(ArtNames.Wire);
        var glow = TrackSprites.WireGlowBand();
        var wire = new SceneObject("Wire" + lane, parent);
        int n = TrackLayout.WirePieces;
        var from = path.LocalPointAt(0f);
        for (int i = 1; i <= n; i++)
        {
            var to = path.LocalPointAt((float)i / n);
            var chord = to - from;
            float length = new Vector2(chord.X, chord.Y).Length() + Overlap;
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(chord.Y, chord.X));
            var piece = new SceneObject("Piece" + i, wire)
            {
                LocalPosition = (from + to) * 0.5f,
                LocalRotation = rotation,
            };
            if (glow != null) Add(piece, glow, new Vector2(length, GlowThickness), design.WireGlow, SortingOrders.WireGlow);
            if (cable != null) Add(piece, cable, new Vector2(length, CableThickness), design.WireTint, SortingOrders.Wire);
            from = to;
        }
    }

    static void Add(SceneObject piece, Sprite sprite, Vector2 size, Color color, int order)
    {
        // One renderer per object: the glow goes on a child of its own.
        var holder = piece.Components.Count == 0 ? piece : new SceneObject(piece.Name + "_Cable", piece);
        holder.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.Size = size;
            r.Color = color;
            r.SortingOrder = order;
        });
    }
}
