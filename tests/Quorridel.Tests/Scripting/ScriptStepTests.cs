/*
 * Checks that ScriptStep.Parse splits a script at semicolons into a time, an action and an
 * optional argument, and sorts the steps by time.
 */
using Brannoch.Tools.Scripting;

namespace Quorridel.Tests.Scripting;

public sealed class ScriptStepTests
{
    [Fact]
    public void StepsAreReadInTimeOrderWithInvariantNumbers()
    {
        var steps = ScriptStep.Parse("20.5 press WatchAdButton; 8 die;30 key esc ; 31 lose-focus");
        Assert.Equal(
            [new ScriptStep(8f, "die", ""), new ScriptStep(20.5f, "press", "WatchAdButton"), new ScriptStep(30f, "key", "esc"), new ScriptStep(31f, "lose-focus", "")],
            steps);
    }

    /// <summary>
    /// In order: no time, an unreadable time, a negative time, an unknown action, and press without
    /// its argument.
    /// </summary>
    [Theory]
    [InlineData("die")]
    [InlineData("x die")]
    [InlineData("-1 die")]
    [InlineData("3 jump")]
    [InlineData("3 press")]
    public void AStepThatCannotBeReadIsRefused(string script) =>
        Assert.Throws<FormatException>(() => ScriptStep.Parse(script));
}
