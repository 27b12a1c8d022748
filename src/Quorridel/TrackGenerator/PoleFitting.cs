using Brannoch.Parallax;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Level;

/// <summary>
/// What a segment's pole carries (a lamp, a sign, a poster, nothing): picked again each time the pooled segment
/// goes onto the track, from the track's <see cref="SceneryStream"/>.
/// </summary>
public sealed class PoleFitting : Component
{
    internal SpriteRenderer? fitting;
    /// <summary>The level's fittings; a null among them is the bare pole.</summary>
    internal List<Sprite?> variants = new();

    public Sprite? Current => fitting is { Visible: true } ? fitting.Sprite : null;

    protected override void OnEnabled()
    {
        if (fitting == null || variants.Count == 0) return;
        // The track's segments hang under the generator that holds the stream; the lead-in's stand on their own.
        if ((Owner.Parent?.Get<SceneryStream>() ?? World.FindFirst<SceneryStream>()) is not { } stream) return;
        var pick = variants[stream.Pick(variants.Count)];
        fitting.Sprite = pick;
        fitting.Visible = pick != null;
    }
}
