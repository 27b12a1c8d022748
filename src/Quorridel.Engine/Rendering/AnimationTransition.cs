namespace Quorridel.Engine.Rendering;

/// <summary>
/// A move from one state (or any state, when <see cref="From"/> is null) to <see cref="To"/>, taken when all
/// its conditions hold: its <see cref="Trigger"/> is set (and is then used up), its integer parameter passes
/// the test, and, with <see cref="AfterFinish"/>, the current state has played one full pass.
/// A transition without any condition is taken once the state has finished.
/// </summary>
public sealed class AnimationTransition
{
    public string? From { get; init; }
    public required string To { get; init; }
    public string? Trigger { get; init; }
    public string? Integer { get; init; }
    public IntegerTest Test { get; init; } = IntegerTest.Equals;
    public int Value { get; init; }
    public bool AfterFinish { get; init; }

    internal bool HasNoCondition => Trigger == null && Integer == null;

    internal bool IntegerPasses(int actual) => Test switch
    {
        IntegerTest.Equals => actual == Value,
        IntegerTest.NotEquals => actual != Value,
        IntegerTest.Greater => actual > Value,
        IntegerTest.Less => actual < Value,
        _ => false,
    };

    public override string ToString() => $"{From ?? "Any"} -> {To}";
}
