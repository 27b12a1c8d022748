namespace Quorridel.Engine.Logging;

public interface ILogSink
{
    void Write(LogLevel level, string message);
}
