using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.AsyncSequences;

/// <summary>Raises <see cref="Flag"/> in its every-frame callback once the frame count reaches <see cref="AtFrame"/>.</summary>
public sealed class FrameFlagSetter : Component
{
    public long AtFrame = long.MaxValue;
    public bool Flag;
    public Action? EachFrame;

    protected override void OnFrame()
    {
        if (Clock.FrameCount >= AtFrame) Flag = true;
        EachFrame?.Invoke();
    }
}
