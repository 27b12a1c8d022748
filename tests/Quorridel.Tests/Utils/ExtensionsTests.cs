/*
 * Checks the activation helpers for components and the emptiness helper for collections. Probe
 * counts its enable and disable callbacks, so the first test can verify the transitions as well as
 * the final state.
 */
using Brannoch.Utils;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Utils;

public class ExtensionsTests
{
    sealed class Probe : Component
    {
        public int Enables, Disables;
        protected override void OnEnabled() => Enables++;
        protected override void OnDisabled() => Disables++;
    }

    [Fact]
    public void TheActivationExtensionsSwitchTheObjectAndTheBehaviourOnesOnlyTheComponent()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("Parent");
        var probe = new SceneObject("Child", parent).Add<Probe>();

        probe.DeactivateObject();
        Assert.False(probe.Owner.IsActive);
        Assert.True(parent.IsActive);
        probe.ActivateObject();
        Assert.True(probe.IsEnabledInTree);
        probe.SetObjectActive(false);
        Assert.False(probe.IsEnabledInTree);
        probe.SetObjectActive(true);

        probe.Disable();
        Assert.True(probe.Owner.IsActive);
        Assert.False(probe.IsEnabledInTree);
        probe.Enable();
        Assert.True(probe.IsEnabledInTree);
        // Enables come from creation, ActivateObject, SetObjectActive(true) and Enable, which
        // makes 4; disables come from DeactivateObject, SetObjectActive(false) and Disable, which
        // makes 3.
        Assert.Equal((4, 3), (probe.Enables, probe.Disables));
    }

    [Fact]
    public void AListIsNullOrEmptyOnlyWhenItIsMissingOrHasNothing()
    {
        // An extension method is a static call, so a null receiver reaches it without throwing.
        List<int>? missing = null;
        Assert.True(missing.IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.True(Array.Empty<string>().IsNullOrEmpty());
        Assert.False(new List<int> { 0 }.IsNullOrEmpty());
    }
}
