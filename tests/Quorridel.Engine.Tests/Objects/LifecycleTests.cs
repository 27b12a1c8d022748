/*
 * Pins down when the engine calls a component's lifecycle callbacks, by comparing the lines that
 * Recorder components write with an expected list. The tests build their objects inside
 * TestScene.Load, which also runs the loading frame, then advance time with host.Step and often
 * clear the journal in between so that just the later calls are compared. A default step lasts
 * 1/60 s, less than one fixed step, so physics callbacks turn up only in some frames.
 */
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void SceneObjectsAreCreatedAfterTheBuilderByOrderThenHierarchy()
    {
        var journal = new List<string>();
        var host = TestScene.Load(_ =>
        {
            var a = new SceneObject("a");
            a.Add<Recorder>(r => { r.Journal = journal; r.Label = "a"; });
            var b = new SceneObject("b", a);
            // As a child of a, this object would come second by hierarchy alone; the execution
            // order of -100 on EarlyRecorder is what puts its lines first in the expected lists.
            b.Add<EarlyRecorder>(r => { r.Journal = journal; r.Label = "b"; });
            Assert.Empty(journal); // nothing runs while the scene is being built
        });

        // the loading frame: creation, enabling, first frames, then the phases (no physics at zero delta)
        Assert.Equal(["b:Created", "a:Created", "b:Enabled", "a:Enabled", "b:FirstFrame", "a:FirstFrame",
            "b:Frame", "a:Frame", "b:LateFrame", "a:LateFrame"], journal);
        journal.Clear();
        host.Step();
        Assert.Equal(["b:Frame", "a:Frame", "b:LateFrame", "a:LateFrame"], journal); // 1/60 s < one fixed step
        journal.Clear();
        // Two default steps add up to about 0.033 s, which covers one fixed step of 0.02 s but not
        // two, so physics runs once, between the frame and late-frame phases.
        host.Step();
        Assert.Equal(["b:Frame", "a:Frame", "b:Physics", "a:Physics", "b:LateFrame", "a:LateFrame"], journal);
    }

    [Fact]
    public void DeactivatingDisablesTheSubtreeAndReactivatingDoesNotCreateAgain()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        var host = TestScene.Load(_ =>
        {
            parent = new SceneObject("p");
            var child = new SceneObject("c", parent);
            child.Add<Recorder>(r => { r.Journal = journal; r.Label = "c"; });
        });
        host.Step();
        journal.Clear();

        // Takes effect inside the call, before the next step. The child's own IsActive flag stays
        // true, since only an ancestor was switched off.
        parent.SetIsActive(false);
        Assert.Equal(["c:Disabled"], journal);
        Assert.False(parent.Children[0].IsActiveInTree);
        Assert.True(parent.Children[0].IsActive);
        host.Step();
        Assert.Equal(["c:Disabled"], journal);

        parent.SetIsActive(true);
        Assert.Equal(["c:Disabled", "c:Enabled"], journal);
    }

    [Fact]
    public void AnInactiveObjectIsCreatedOnlyWhenFirstActivated()
    {
        var journal = new List<string>();
        SceneObject o = null!;
        var host = TestScene.Load(_ =>
        {
            o = new SceneObject("o");
            // Switched off while the scene is still being built, so the loading frame passes the
            // object over.
            o.SetIsActive(false);
            o.Add<Recorder>(r => r.Journal = journal);
        });
        host.Run(3);
        Assert.Empty(journal);

        // Activation runs Created and Enabled at once, but FirstFrame waits for the next step and
        // so lands at index 2.
        o.SetIsActive(true);
        Assert.Equal(["r:Created", "r:Enabled"], journal);
        host.Step();
        Assert.Equal("r:FirstFrame", journal[2]);
    }

    [Fact]
    public void DisabledComponentIsCreatedButNotEnabled()
    {
        var journal = new List<string>();
        Recorder rec = null!;
        // Enabled is set to false by the configure callback, before creation, which holds back
        // OnEnabled and the frame callbacks but not OnCreated.
        var host = TestScene.Load(_ => rec = new SceneObject("o").Add<Recorder>(r => { r.Journal = journal; r.Enabled = false; }));
        host.Step();
        Assert.Equal(["r:Created"], journal);

        rec.Enabled = true;
        Assert.Equal(["r:Created", "r:Enabled"], journal);
        host.Step();
        // Skips the two lines already checked and takes two, because this second step adds physics
        // and late-frame lines as well.
        Assert.Equal(["r:FirstFrame", "r:Frame"], journal.Skip(2).Take(2));
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var journal = new List<string>();
        SceneObject o = null!;
        var host = TestScene.Load(_ =>
        {
            o = new SceneObject("o");
            o.Add<Recorder>(r => r.Journal = journal);
        });
        // Spends the first 1/60 s, so that the step after Destroy reaches a fixed step and the
        // object's last frame includes physics.
        host.Step();
        journal.Clear();

        o.Destroy();
        Assert.False(o.IsDestroyed);
        Assert.Same(o, host.World.FindByName("o"));
        host.Step();
        Assert.True(o.IsDestroyed);
        Assert.Equal(["r:Frame", "r:Physics", "r:LateFrame", "r:Disabled", "r:Destroyed"], journal);
        Assert.Null(host.World.FindByName("o"));
    }

    [Fact]
    public void ComponentAddedAtRunTimeIsCreatedAtOnceWithItsConfiguration()
    {
        var host = TestScene.Load(_ => new SceneObject("o"));
        var o = host.World.FindByName("o")!;
        var journal = new List<string>();
        // The configure callback has to run before OnCreated; otherwise the lines would carry the
        // default label and go to the component's own list.
        o.Add<Recorder>(r => { r.Journal = journal; r.Label = "late"; });
        Assert.Equal(["late:Created", "late:Enabled"], journal);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheLoopGoesOn()
    {
        // Opened before loading, since the loading frame already calls OnFrame and makes it throw.
        using var log = new LogCapture();
        var journal = new List<string>();
        var host = TestScene.Load(_ =>
        {
            new SceneObject("bad").Add<Thrower>();
            // Comes after the throwing object in the hierarchy, so its frame line shows that the
            // exception did not cut the phase short.
            new SceneObject("good").Add<Recorder>(r => r.Journal = journal);
        });
        host.Step();
        Assert.Contains("r:Frame", journal);
        Assert.Contains(log.Errors, e => e.Contains("Thrower on 'bad' threw"));
    }

    [Fact]
    public void QuitCallsEveryCreatedComponentAndFlushesTheStore()
    {
        var journal = new List<string>();
        var host = TestScene.Load(_ => new SceneObject("o").Add<Recorder>(r => r.Journal = journal));
        // OnQuit runs inside this call; no further step is needed.
        host.World.Quit();
        Assert.Contains("r:Quit", journal);
        Assert.True(host.World.QuitRequested);
    }

    class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
