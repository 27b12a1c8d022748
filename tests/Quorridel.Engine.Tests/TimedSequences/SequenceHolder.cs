using System.Collections;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Quorridel.Engine.Tests.TimedSequences;

/// <summary>A component that runs a timed sequence it is handed and records what the sequence did.</summary>
public sealed class SequenceHolder : Component
{
    public readonly List<string> Events = new();
    public Func<SequenceHolder, IEnumerator>? StartOnFrame;
    public long StartFrame = -1;

    public TimedSequence Run(IEnumerator routine) => this.StartSequence(routine);

    protected override void OnFrame()
    {
        if (StartOnFrame != null && Clock.FrameCount == StartFrame) this.StartSequence(StartOnFrame(this));
    }

    /// <summary>Counts every frame until stopped; records its stop through its finally block.</summary>
    public IEnumerator CountFrames()
    {
        try
        {
            while (true)
            {
                Events.Add($"tick {Clock.FrameCount}");
                yield return null;
            }
        }
        finally { Events.Add("finally"); }
    }
}
