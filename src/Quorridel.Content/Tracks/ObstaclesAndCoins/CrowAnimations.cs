using Brannoch.Content.Art;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Tracks.ObstaclesAndCoins;

/// <summary>
/// The crow's animator states, made once from the art: two idle loops that blink now and then (the plain
/// perch and the head turned back), and the flight, a startled jump into flapping.
/// </summary>
public static class CrowAnimations
{
    public const string IdleFront = "Crow_Idle_01";
    public const string IdleBack = "Crow_Idle_03";
    public const string Flight = "Raven_Fly";
    /// <summary>The wing beat the flight settles into once the crow is off the line.</summary>
    public const string Flapping = "Crow_Flapping";

    const float IdleRate = 10f;
    const float FlightRate = 14f;

    static readonly object gate = new();
    static AnimationState[]? states;

    /// <summary>The states, in the order an animator takes them (the first is its default).</summary>
    public static IReadOnlyList<AnimationState> States()
    {
        lock (gate) return states ??= Build();
    }

    /// <summary>From the startled take-off to the wing beat when it has played once.</summary>
    public static AnimationTransition TakeOffToFlapping => new() { From = Flight, To = Flapping, AfterFinish = true };

    static AnimationState[] Build()
    {
        var open = TrackSprites.Get(ArtNames.CrowIdle01);
        var blink = TrackSprites.Get(ArtNames.CrowIdle01Blink);
        var back = TrackSprites.Get(ArtNames.CrowIdle02);
        var backBlink = TrackSprites.Get(ArtNames.CrowIdle02Blink);
        var startled = TrackSprites.Get(ArtNames.CrowStartled);
        var wings = ArtNames.CrowFly.Select(TrackSprites.Get).OfType<Sprite>().Select(s => OnTheFeet(s, open)).ToArray();

        // Three seconds of perching with a double blink at the end; the other pose blinks once in 2.2 s,
        // so neighbouring crows drift out of step.
        var front = Frames((open, 25), (blink, 1), (open, 2), (blink, 2));
        var turned = Frames((back, 20), (backBlink, 2));
        var takeOff = Frames((startled, 3)).Concat(wings).ToArray();
        return
        [
            AnimationState.FlipBook(IdleFront, IdleRate, true, front),
            AnimationState.FlipBook(IdleBack, IdleRate, true, turned),
            AnimationState.FlipBook(Flight, FlightRate, false, takeOff),
            AnimationState.FlipBook(Flapping, FlightRate, true, wings),
        ];
    }

    static Sprite[] Frames(params (Sprite? Sprite, int Count)[] runs)
    {
        var frames = new List<Sprite>();
        foreach (var (sprite, count) in runs)
            if (sprite != null)
                for (int i = 0; i < count; i++) frames.Add(sprite);
        return frames.ToArray();
    }

    // The wing frames are drawn in the perched frames' box: given the perch's pivot they take off from the
    // same spot instead of jumping half a body down.
    static Sprite OnTheFeet(Sprite wing, Sprite? perched) =>
        perched == null ? wing : new Sprite(wing.Name, wing.Texture, wing.Region, perched.Pivot, wing.PixelsPerUnit);
}
