using Quorridel.Engine.Logging;

namespace Quorridel.Engine.Tests.Logging;

public class LogRepeatTests
{
    [Fact]
    public void AFloodOfOneLineIsFoldedSoTheNextWarningStaysInView()
    {
        using var log = new LogCapture();
        for (int i = 0; i < 500; i++) Log.Warning("The stick is loose.");
        Log.Error("Could not save data.");
        Log.Info("once");
        Log.Info("once");
        Log.FlushRepeats();
        Log.FlushRepeats();

        Assert.Equal(
        [
            (LogLevel.Warning, "The stick is loose."),
            (LogLevel.Warning, "… repeated 499 times"),
            (LogLevel.Error, "Could not save data."),
            (LogLevel.Info, "once"),
            (LogLevel.Info, "… repeated 1 times"),
        ], log.Entries);
    }

    [Fact]
    public void TheSameTextAtAnotherLevelIsNotARepeat()
    {
        using var log = new LogCapture();
        Log.Info("x");
        Log.Warning("x");
        Log.Info("x");
        Assert.Equal(3, log.Entries.Count);
    }
}
