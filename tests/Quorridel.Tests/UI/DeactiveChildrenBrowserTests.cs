/*
 * Checks the search for a descendant by name or by tag, which has to look inside inactive objects
 * too. Tree builds a hierarchy with duplicate names at different depths, so that depth-first order
 * and breadth-first order give different answers.
 */
using Brannoch.UI;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.UI;

public class DeactiveChildrenBrowserTests
{
    /// <summary>
    /// Root ─ A (inactive) ─ A1 ─ Target (inactive, tag "Shop")
    ///      │             └ A2 "Twin"
    ///      └ Target (tag "Shop")            ← later in depth-first order than the nested one
    ///      └ Twin
    /// </summary>
    static (SceneObject Root, SceneObject NestedTarget, SceneObject TopTarget, SceneObject NestedTwin) Tree()
    {
        var root = new SceneObject("Target"); // the parent's own name must not count
        var a = new SceneObject("A", root);
        var a1 = new SceneObject("A1", a);
        var nested = new SceneObject("Target", a1) { Tag = "Shop" };
        // This target is inactive itself and also sits under an inactive ancestor, so a search
        // that skips either kind would return the top one instead.
        nested.SetIsActive(false);
        var twin = new SceneObject("Twin", a);
        var top = new SceneObject("Target", root) { Tag = "Shop" };
        // No reference is kept, since this twin is the wrong answer: the one under A comes first.
        new SceneObject("Twin", root);
        a.SetIsActive(false);
        return (root, nested, top, twin);
    }

    [Fact]
    public void TheFirstMatchInDepthFirstChildOrderIsFoundThroughInactiveObjects()
    {
        var host = new HeadlessHost();
        var (root, nested, _, twin) = Tree();
        host.Step();

        Assert.Same(nested, DeactiveChildrenBrowser.FindInChildren(root, "Target"));
        Assert.Same(twin, DeactiveChildrenBrowser.FindInChildren(root, "Twin"));
        Assert.Same(nested, DeactiveChildrenBrowser.FindInChildrenWithTag(root, "Shop"));
        // A name or tag without a match, and a null root, give null and not an exception.
        Assert.Null(DeactiveChildrenBrowser.FindInChildren(root, "Missing"));
        Assert.Null(DeactiveChildrenBrowser.FindInChildrenWithTag(root, "Untagged2"));
        Assert.Null(DeactiveChildrenBrowser.FindInChildren(null, "Target"));
    }

    [Fact]
    public void TheParentItselfIsNotAMatch()
    {
        var host = new HeadlessHost();
        var lone = new SceneObject("Target") { Tag = "Shop" };
        host.Step();
        Assert.Null(DeactiveChildrenBrowser.FindInChildren(lone, "Target"));
        Assert.Null(DeactiveChildrenBrowser.FindInChildrenWithTag(lone, "Shop"));
    }
}
