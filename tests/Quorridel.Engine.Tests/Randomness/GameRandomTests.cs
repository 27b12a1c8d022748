/*
 * Checks the limits of GameRandom's ranges and that a seed fixes its sequence, using fixed seeds
 * so that a run gives the same result again.
 */
using Quorridel.Engine.Randomness;

namespace Quorridel.Engine.Tests.Randomness;

public class GameRandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]          // the track picks a lane 1..3 this way
    [InlineData(-5, 5)]
    [InlineData(7, 8)]          // one value only
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntegerRangesExcludeTheUpperBoundAndReachEveryValue(int min, int maxExclusive)
    {
        var random = new GameRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = random.Range(min, maxExclusive);
            Assert.InRange(v, min, maxExclusive - 1);
            seen.Add(v);
        }
        // Widened to long because the full int range spans 2^32 - 1 values, which overflows an
        // int.
        long span = (long)maxExclusive - min;
        // With at most 16 values, 5000 draws should meet them all; wider ranges are only checked
        // for their bounds.
        if (span <= 16) Assert.Equal(span, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void AnEmptyIntegerRangeGivesItsMinimum(int min, int maxExclusive)
    {
        var random = new GameRandom(1);
        // Empty and reversed ranges return min without throwing. For the extreme pair, a
        // difference taken in int would wrap round to 1 and look like a valid range.
        for (int i = 0; i < 10; i++) Assert.Equal(min, random.Range(min, maxExclusive));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(3f, 3f)]
    [InlineData(10f, -10f)]     // reversed ends: still between them
    public void FloatRangesStayBetweenTheirEnds(float a, float b)
    {
        var random = new GameRandom(7);
        float low = Math.Min(a, b), high = Math.Max(a, b);
        // InRange accepts both ends, so the range 3 to 3 must give exactly 3.
        for (int i = 0; i < 5000; i++) Assert.InRange(random.Range(a, b), low, high);
    }

    [Fact]
    public void BothEndsOfTheUnitRangeCanComeUp()
    {
        // 24-bit draws: each end is one value in 2^24; seed 12 happens to give both within 3 million draws
        var random = new GameRandom(12);
        bool zero = false, one = false;
        for (int i = 0; i < 3_000_000 && !(zero && one); i++)
        {
            float v = random.Value;
            // Exact comparison is meant here: both flags latch, and the loop stops once 0 and 1
            // have each come up.
            zero |= v == 0f;
            one |= v == 1f;
        }
        Assert.True(zero && one);
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequenceAndReseedingRestartsIt()
    {
        // ToArray fixes the numbers at once; a lazy sequence would draw new ones whenever it was
        // compared.
        static int[] Draws(GameRandom r) => Enumerable.Range(0, 50).Select(_ => r.Range(0, 1000)).ToArray();

        var a = new GameRandom(2024);
        var b = new GameRandom(2024);
        var first = Draws(a);
        Assert.Equal(first, Draws(b));
        Assert.NotEqual(first, Draws(new GameRandom(2025)));
        // The generator carries on from its 51st draw here, so the numbers differ until Seed takes
        // it back to the start.
        Assert.NotEqual(first, Draws(a));
        a.Seed(2024);
        Assert.Equal(first, Draws(a));
    }
}
