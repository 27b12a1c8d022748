namespace Quorridel.Engine.Rendering;

/// <summary>
/// One state of an animator: a flip-book of sprites at <see cref="FramesPerSecond"/>, or a procedural
/// <see cref="PoseAt"/> giving the pose for the seconds spent in the state. States are shared between copies
/// of an object, so treat them as read-only once in use.
/// </summary>
public sealed class AnimationState
{
    public string Name { get; }
    public IReadOnlyList<Sprite> Frames { get; }
    public float FramesPerSecond { get; }
    public Func<float, Pose>? PoseAt { get; }
    public bool Loop { get; }
    /// <summary>Seconds of one pass: the frames' count over the rate for a flip-book, given for a procedural state.</summary>
    public float Length { get; }

    AnimationState(string name, IReadOnlyList<Sprite> frames, float fps, Func<float, Pose>? pose, bool loop, float length)
    {
        Name = name;
        Frames = frames;
        FramesPerSecond = fps;
        PoseAt = pose;
        Loop = loop;
        Length = length;
    }

    public static AnimationState FlipBook(string name, float framesPerSecond, bool loop, params Sprite[] frames)
    {
        if (framesPerSecond <= 0f) throw new ArgumentOutOfRangeException(nameof(framesPerSecond), "A flip-book needs a positive frame rate.");
        return new(name, frames.ToArray(), framesPerSecond, null, loop, frames.Length / framesPerSecond);
    }

    public static AnimationState Procedural(string name, Func<float, Pose> pose, float length, bool loop = true) =>
        new(name, [], 0f, pose, loop, length);

    /// <summary>The flip-book frame shown after <paramref name="time"/> seconds in the state; null for none.</summary>
    public Sprite? FrameAt(float time)
    {
        if (Frames.Count == 0) return null;
        int index = (int)MathF.Floor(time * FramesPerSecond);
        index = Loop ? ((index % Frames.Count) + Frames.Count) % Frames.Count : Math.Clamp(index, 0, Frames.Count - 1);
        return Frames[index];
    }

    public override string ToString() => Name;
}
