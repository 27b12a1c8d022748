/*
 * Pins the change rule of the bool, int and float variables: assigning Value raises OnValueChanged
 * only when the new value differs from the stored one, and the new value is already stored when
 * listeners run. Tests seed a variable through its value member before subscribing, so the seeding
 * is never counted as a raise. They then assign through Value, a setter method or ResetValue and
 * compare the recorded calls with the expected number. The last test covers the order in which
 * listeners run.
 */
using Brannoch.Core;

namespace Quorridel.Tests.Core;

public class VariableChangeRulesTests
{
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    public void BoolRaisesOnlyOnChangeAndListenersSeeTheNewValue(bool start, bool set, int raises)
    {
        var variable = new BoolVariable { value = start };
        var seen = new List<(bool Argument, bool Stored)>();
        // Records the argument together with what a read of Value returns at that moment, so a
        // raise made before the store would show up as a mismatched pair.
        variable.OnValueChanged += v => seen.Add((v, variable.Value));

        variable.Value = set;

        Assert.Equal(raises, seen.Count);
        // Passes on an empty list, so the rows that expect no raise rely on the count above.
        Assert.All(seen, s => Assert.Equal((set, set), s));
        Assert.Equal(set, variable.Value);
        Assert.Equal(set, variable.IsTrue);
        Assert.Equal(!set, variable.IsFalse);
    }

    [Fact]
    public void BoolSettersFollowTheSameRule()
    {
        var variable = new BoolVariable();
        int raises = 0;
        variable.OnValueChanged += _ => raises++;
        // The variable starts false, so this call changes nothing. Only the first SetToTrue and
        // the last SetToFalse count, which gives 2.
        variable.SetToFalse();
        variable.SetToTrue();
        variable.SetToTrue();
        variable.SetToFalse();
        Assert.Equal(2, raises);
    }

    [Theory]
    [InlineData(5, 5, 0)]
    [InlineData(5, 6, 1)]
    [InlineData(0, -1, 1)]
    [InlineData(int.MaxValue, int.MinValue, 1)]
    public void IntRaisesOnlyOnExactChange(int start, int set, int raises)
    {
        var variable = new IntVariable { value = start };
        var seen = new List<(int Argument, int Stored)>();
        variable.OnValueChanged += v => seen.Add((v, variable.Value));

        variable.Value = set;

        Assert.Equal(raises, seen.Count);
        Assert.All(seen, s => Assert.Equal((set, set), s));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 1)]
    public void IntResetRaisesOnlyWhenNotAlreadyZero(int start, int raises)
    {
        var variable = new IntVariable { value = start };
        var seen = new List<int>();
        variable.OnValueChanged += seen.Add;
        variable.ResetValue();
        Assert.Equal(0, variable.Value);
        // Builds zero or one 0, so this checks the number of raises and their argument together:
        // from 7 the list is [0], from 0 it is empty.
        Assert.Equal(Enumerable.Repeat(0, raises), seen);
    }

    [Theory]
    [InlineData(1.0f, 1.0f, 0)]
    [InlineData(1.0f, 1.01f, 1)]
    [InlineData(0f, float.Epsilon, 1)]
    [InlineData(2.5f, 0f, 1)]
    public void FloatRaisesOnlyWhenTheValuesDiffer(float start, float set, int raises)
    {
        var variable = new FloatVariable { value = start };
        var seen = new List<(float Argument, float Stored)>();
        variable.OnValueChanged += v => seen.Add((v, variable.Value));

        // The comparison has no tolerance: even the step from 0 to float.Epsilon, the smallest
        // positive float, must raise.
        variable.Value = set;

        Assert.Equal(raises, seen.Count);
        Assert.All(seen, s => Assert.Equal((set, set), s));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(3f, 1)]
    public void FloatResetGoesThroughTheSameRule(float start, int raises)
    {
        var variable = new FloatVariable { value = start };
        int count = 0;
        variable.OnValueChanged += _ => count++;
        variable.ResetValue();
        Assert.Equal(0f, variable.Value);
        Assert.Equal(raises, count);
    }

    [Fact]
    public void ListenersRunInSubscriptionOrderAndAnUnsubscribedOneIsSkipped()
    {
        var variable = new IntVariable();
        var order = new List<string>();
        Action<int> a = _ => order.Add("a"), b = _ => order.Add("b"), c = _ => order.Add("c");
        variable.OnValueChanged += a;
        variable.OnValueChanged += b;
        variable.OnValueChanged += c;
        // Removal works because b is held in a variable; a newly written lambda with the same body
        // would be a different delegate and remove nothing.
        variable.OnValueChanged -= b;
        variable.Value = 1;
        Assert.Equal(["a", "c"], order);
    }
}
