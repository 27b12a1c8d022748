using System.Globalization;

namespace Quorridel.Engine.Logging;

/// <summary>
/// For a log a person reads: a run of one identical line is written once and then as a count
/// ("… repeated N times"), so a flood never scrolls a different warning out of sight. Not thread-safe.
/// </summary>
public sealed class RepeatFold
{
    LogLevel lastLevel;
    string? lastMessage;
    int repeats;

    /// <summary>
    /// False when the line repeats the last one: it is counted and not written. Otherwise <paramref name="count"/>
    /// is the count line of the run that just ended, to be written first (null when there was none).
    /// </summary>
    public bool Admit(LogLevel level, string message, out (LogLevel Level, string Message)? count)
    {
        count = null;
        if (message == lastMessage && level == lastLevel)
        {
            repeats++;
            return false;
        }
        count = Take();
        lastLevel = level;
        lastMessage = message;
        return true;
    }

    /// <summary>The count line of the run still going, once; null when the last line did not repeat.</summary>
    public (LogLevel Level, string Message)? Take()
    {
        if (repeats == 0) return null;
        var line = (lastLevel, string.Create(CultureInfo.InvariantCulture, $"… repeated {repeats} times"));
        repeats = 0;
        return line;
    }
}
