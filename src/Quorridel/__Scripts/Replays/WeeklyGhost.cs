using System.Numerics;
using Brannoch.EventChannels;
using Brannoch.Player;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Track;

namespace Brannoch.Replays;

/// <summary>
/// The weekly challenge's ghost: a see-through spark beside the player on the lane the week's best attempt was on
/// at the same playing frame; it starts again with every attempt and is gone once that attempt had ended.
/// </summary>
public sealed class WeeklyGhost : Component
{
    public const float Alpha = 0.38f;

    internal LaneLog? best;
    // the spark, found once the scene is up
    LaneRunner? player;
    SpriteRenderer? playerLook;
    internal SpriteRenderer? look;
    internal GameEventChannel? gameEvents;

    int frame;
    bool wasShown;

    /// <summary>The playing frame of the attempt, and the ghost's lane at it (0 while it shows none).</summary>
    public int Frame => frame;
    public int Lane { get; private set; }

    protected override void OnEnabled()
    {
        if (gameEvents != null) gameEvents.OnRestartGame += Again;
    }

    protected override void OnDisabled()
    {
        if (gameEvents != null) gameEvents.OnRestartGame -= Again;
    }

    void Again() => frame = 0;

    protected override void OnLateFrame()
    {
        if (player == null && World.FindFirst<PlayerController>() is { } spark)
        {
            player = spark.Get<LaneRunner>();
            playerLook = spark.Owner.FindInChildren<SpriteRenderer>();
        }
        if (GameManager.Instance is { IsPlaying: true }) frame++;
        bool shown = best != null && player != null && frame >= 1 && frame <= best.Frames;
        Lane = shown ? best!.LaneAt(frame) : 0;
        if (look == null) return;
        look.Enabled = shown;
        bool appears = shown && !wasShown;
        wasShown = shown;
        if (!shown) return;
        var target = player!.PointBeside(Lane);
        // glides to its lane as the spark does, but never trails behind along the track
        float y = appears ? target.Y : Owner.Position.Y + (target.Y - Owner.Position.Y) * Math.Min(1f, Clock.Delta * 25f);
        Owner.Position = new Vector3(target.X, y, target.Z + 0.01f);
        if (playerLook != null)
        {
            look.Sprite = playerLook.Sprite;
            look.Size = playerLook.Size;
        }
    }
}
