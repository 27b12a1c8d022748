/*
 * Checks how scenes replace one another and how objects are looked up in the world. Scenes are
 * registered as named build callbacks; host.LoadScene brings one in at once, while Scenes.Load
 * only asks for it and the next host.Step carries it out. The lookup test builds one small tree
 * and queries it from the world, from the root and from a leaf.
 */
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Objects;

public class SceneTests
{
    [Fact]
    public void LoadingReplacesTheSceneNextFrameButKeepsObjectsMarkedToSurvive()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var loaded = new List<string>();
        // Subscribed before the first load, so the list is expected to hold both scene names in
        // order.
        host.World.Scenes.SceneLoaded += loaded.Add;
        host.World.Scenes.Register("One", _ =>
        {
            new SceneObject("local").Add<Recorder>(r => { r.Journal = journal; r.Label = "local"; });
            var kept = new SceneObject("kept");
            kept.Add<Recorder>(r => { r.Journal = journal; r.Label = "kept"; });
            // Exempts this object from the clean-up that destroys "local" when scene Two comes in.
            kept.KeepAcrossLoads();
        });
        host.World.Scenes.Register("Two", _ => new SceneObject("two"));
        host.LoadScene("One");
        Assert.Equal("One", host.World.Scenes.ActiveSceneName);

        journal.Clear();
        host.World.Scenes.Load("Two");
        Assert.Equal("One", host.World.Scenes.ActiveSceneName); // not before the next frame
        host.Step();
        Assert.Equal("Two", host.World.Scenes.ActiveSceneName);
        Assert.Equal(["One", "Two"], loaded);
        Assert.Contains("local:Destroyed", journal);
        Assert.DoesNotContain("kept:Destroyed", journal);
        Assert.NotNull(host.World.FindByName("kept"));
        Assert.NotNull(host.World.FindByName("two"));
        Assert.Null(host.World.FindByName("local"));
    }

    [Fact]
    public void LookupsSearchDepthFirstInChildOrder()
    {
        SceneObject root = null!;
        var host = TestScene.Load(_ =>
        {
            root = new SceneObject("root");
            var a = new SceneObject("a", root);
            var a1 = new SceneObject("a1", a);
            a1.Add<Recorder>(r => r.Label = "a1");
            var b = new SceneObject("b", root);
            b.Add<Recorder>(r => r.Label = "b");
            var hidden = new SceneObject("hidden", root);
            hidden.Tag = "Player";
            hidden.Add<Recorder>(r => r.Label = "hidden");
            // Inactive objects are left out of name, tag and component lookups unless
            // includeInactive is passed.
            hidden.SetIsActive(false);
            root.MakeFirstChild();
        });
        var w = host.World;

        Assert.Equal("a1", w.FindFirst<Recorder>()!.Label);
        // Depth first puts a1, a grandchild of root, before b, a direct child, because a's whole
        // subtree is visited before its sibling.
        Assert.Equal(["a1", "b"], w.FindAll<Recorder>().Select(r => r.Label));
        Assert.Equal(["a1", "b", "hidden"], w.FindAll<Recorder>(includeInactive: true).Select(r => r.Label));
        Assert.Null(w.FindByTag("Player"));
        Assert.Null(w.FindByName("hidden"));
        Assert.NotNull(w.FindByName("hidden", includeInactive: true));
        Assert.Equal("hidden", root.FindAllInChildren<Recorder>(true).Last().Label);
        // Paths are relative to the object asked, so root's own name is not part of them.
        Assert.Equal("b", root.FindPath("b")!.Name);
        Assert.Equal("a1", root.FindPath("a/a1")!.Name);
        // Passes only if the search from a1 finds the Recorder on a1 itself, which shows that
        // FindInParents starts at the object and not at its parent. A match yields root, compared
        // with itself; anything else yields null and fails.
        Assert.Same(root, root.FindPath("a/a1")!.FindInParents<Recorder>() is { } r && r.Label == "a1" ? root : null);
    }

    [Fact]
    public void LoadingAnUnknownSceneLogsAndKeepsTheCurrentOne()
    {
        using var log = new LogCapture();
        var host = TestScene.Load(_ => new SceneObject("x"));
        host.World.Scenes.Load("Nowhere");
        // The request is handled in this step, so the active scene is checked only afterwards.
        host.Step();
        Assert.Equal("Test", host.World.Scenes.ActiveSceneName);
        Assert.Contains("Scene 'Nowhere' is not registered.", log.Errors);
    }
}
