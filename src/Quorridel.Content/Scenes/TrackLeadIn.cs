using System.Numerics;
using Brannoch.Config;
using Brannoch.Level;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Scenes;

/// <summary>
/// The lines that come in from the left to the track's first pole: scenery only, never part of the
/// generator's track, so the screen behind the waiting spark is not empty sky.
/// </summary>
public static class TrackLeadIn
{
    public const string LeadInName = "TrackLeadIn";
    public const int Spans = 2;

    public static SceneObject? Build(LevelConfig? level)
    {
        var template = level?.segmentsTier01 is { Count: > 0 } tier ? tier[0] : null;
        var length = template?.Get<LevelSegment>()?.exitLocal.X ?? 0f;
        if (template == null || length <= 0f) return null;
        var leadIn = new SceneObject(LeadInName);
        for (int i = 1; i <= Spans; i++)
            Copies.Make(template, new Vector3(-length * i, 0f, 0f), Quaternion.Identity, leadIn);
        return leadIn;
    }
}
