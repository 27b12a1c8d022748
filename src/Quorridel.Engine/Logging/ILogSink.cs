namespace Quorridel.Engine.Logging;

public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>A sink that folds repeated lines writes the count of the one still repeating.</summary>
    void FlushRepeats() { }
}
