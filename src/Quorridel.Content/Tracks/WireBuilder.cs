using System.Numerics;
using Brannoch.Content.Art;
using Quorridel.Engine;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Track;

namespace Brannoch.Content.Tracks;

/// <summary>
/// Draws a lane's power line as short straight pieces of dark cable along the very curve the spark rides, over
/// one soft band of light along the same line so that the three lanes stand out against the night.
/// </summary>
/// <remarks>
/// The pieces are flat children of one holder ("Wire2" is lane 2's band of light, "Wire2_5_Cable" its fifth
/// piece of cable): a pooled segment is switched on and off as a whole, and a flat tree is cheap to walk.
/// The band is one strip, so the light has no seams where the line bends.
/// </remarks>
public static class WireBuilder
{
    /// <summary>Drawn thickness of the cable sprite (its cable is a third of it).</summary>
    public const float CableThickness = 0.24f;
    public const float GlowThickness = 0.55f;
    // Cable pieces overlap so that no sliver of sky shows where two meet at an angle.
    const float CableOverlap = 0.04f;

    public static string BandName(int lane) => $"Wire{lane}";
    public static string CableName(int lane, int piece) => $"Wire{lane}_{piece}_Cable";

    public static void Build(SceneObject holder, TrackPath path, int lane, SegmentDesign design)
    {
        var cable = TrackSprites.Get(design.WireSprite);
        var glow = TrackSprites.WireGlowBand();
        int n = TrackLayout.WirePieces;
        if (glow != null) AddBand(holder, lane, path, n, glow, design.WireGlow);
        var from = path.LocalPointAt(0f);
        for (int i = 1; i <= n; i++)
        {
            var to = path.LocalPointAt((float)i / n);
            var chord = to - from;
            float length = new Vector2(chord.X, chord.Y).Length();
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(chord.Y, chord.X));
            var middle = (from + to) * 0.5f;
            if (cable != null) Add(holder, CableName(lane, i), middle, rotation, cable, new Vector2(length + CableOverlap, CableThickness), design.WireTint, SortingOrders.Wire);
            from = to;
        }
    }

    static void AddBand(SceneObject holder, int lane, TrackPath path, int pieces, Sprite glow, Color color)
    {
        var points = new Vector2[pieces + 1];
        for (int i = 0; i <= pieces; i++)
        {
            var p = path.LocalPointAt((float)i / pieces);
            points[i] = new Vector2(p.X, p.Y);
        }
        var band = new SceneObject(BandName(lane), holder);
        band.Add<BandRenderer>(b =>
        {
            b.Sprite = glow;
            b.Points = points;
            b.Width = GlowThickness;
            b.Color = color;
            b.SortingOrder = SortingOrders.WireGlow;
        });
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
