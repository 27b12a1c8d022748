namespace Quorridel.Engine.Tweening;

public enum LoopMode
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Each loop goes to the end value and back again; it ends where it started.</summary>
    PingPong,
}
