/*
 * Checks the message table reached through MessageRandomizer.Instance, with a headless host
 * standing in for the running game. One test asks for the instance with none placed, loads another
 * scene and expects the same living object, then reads its texts by index. The other places a
 * component with an edited text first and expects Instance to return that one.
 */
using Brannoch.UI;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.UI;

public sealed class MessageRandomizerTests
{
    [Fact]
    public void TheInstanceIsMadeOnceKeptAcrossLoadsAndAnsweredForEveryIndex()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Other", _ => { });
        var first = MessageRandomizer.Instance!;
        host.Step();
        host.LoadScene("Other");
        Assert.Same(first, MessageRandomizer.Instance);
        Assert.True(first.IsAlive);
        Assert.Equal("MessageRandomizer", first.Owner.Name);

        // Indices count from 1: ten educational texts and fifteen mocking ones. The distinct count
        // of 25 below therefore also fails if a text occurs in both lists.
        var educational = Enumerable.Range(1, 10).Select(first.GetEducationalMessageByIndex).ToList();
        var mocking = Enumerable.Range(1, 15).Select(first.GetMockingMessageByIndex).ToList();
        Assert.All(educational.Concat(mocking), m => Assert.False(string.IsNullOrEmpty(m)));
        Assert.Equal(25, educational.Concat(mocking).Distinct().Count());
        Assert.Equal("Welcome to the 'Crows are Better Than You' club.", mocking[0]);
        Assert.Equal("Lost in translation? More like lost in electrification.", mocking[14]);
        foreach (var index in new[] { 0, -1, 11, 16 })
        {
            Assert.Equal("", first.GetEducationalMessageByIndex(index));
            // Index 11 is past the ten educational texts but still inside the fifteen mocking
            // ones, so just one of the two getters answers with a text; 0, -1 and 16 lie outside
            // both ranges.
            Assert.Equal(index == 11 ? first.mockingText_11 : "", first.GetMockingMessageByIndex(index));
        }
    }

    [Fact]
    public void AConfiguredOneInTheSceneIsTheOneUsed()
    {
        _ = new HeadlessHost();
        var placed = new SceneObject("Texts").Add<MessageRandomizer>(m => m.mockingText_03 = "Edited.");
        Assert.Same(placed, MessageRandomizer.Instance);
        Assert.Equal("Edited.", MessageRandomizer.Instance!.GetMockingMessageByIndex(3));
    }
}
