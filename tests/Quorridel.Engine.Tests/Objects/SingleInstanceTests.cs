/*
 * Tests SingleInstance, which keeps at most one registered component of a type per world. Jukebox
 * claims its place in OnCreated, whereas Unclaimed never does and is registered only through
 * FindOrRegister or FindOrCreate. SingleInstance.Current answers for the current world, so tests
 * with several hosts must choose one through MakeCurrent first.
 */
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Objects;

public class SingleInstanceTests
{
    /// <summary>Claims its place on creation and journals the callbacks that follow.</summary>
    sealed class Jukebox : Recorder
    {
        public static Jukebox? Instance => SingleInstance<Jukebox>.Current;
        /// <summary>
        /// Has to be set in the configure callback, because OnCreated reads it when claiming.
        /// </summary>
        public bool KeepAcrossLoads;

        protected override void OnCreated()
        {
            // A refused claim returns before the base call, so a rejected copy never journals
            // "Created".
            if (!SingleInstance<Jukebox>.Claim(this, KeepAcrossLoads)) return;
            base.OnCreated();
        }
    }

    sealed class Unclaimed : Component;

    [Fact]
    public void ASecondCopyRemovesItselfWithoutEnableOrFrameCallbacksAndTheFirstStays()
    {
        Jukebox first = null!, second = null!;
        var host = TestScene.Load(_ =>
        {
            first = new SceneObject("first").Add<Jukebox>(j => j.Label = "first");
            var secondObject = new SceneObject("second");
            second = secondObject.Add<Jukebox>(j => j.Label = "second");
            secondObject.Add<Recorder>(r => r.Label = "sibling");
        });
        host.Step(1f / 60);

        Assert.Same(first, Jukebox.Instance);
        // The copy was never enabled, so it gets no Disabled line either; Destroyed is the one
        // callback it journals.
        Assert.Equal(["second:Destroyed"], second.Journal);
        // The whole object goes, including the sibling Recorder, not just the refused component.
        Assert.Null(host.World.FindByName("second"));
        Assert.Equal(["first:Created", "first:Enabled", "first:FirstFrame", "first:Frame"], first.Journal.Take(4));
    }

    [Fact]
    public void EachWorldKeepsItsOwnInstance()
    {
        Jukebox inA = null!, inB = null!;
        var a = TestScene.Load(_ => inA = new SceneObject("a").Add<Jukebox>());
        var b = TestScene.Load(_ => inB = new SceneObject("b").Add<Jukebox>());

        a.World.MakeCurrent();
        Assert.Same(inA, Jukebox.Instance);
        b.World.MakeCurrent();
        Assert.Same(inB, Jukebox.Instance);
        // In reads a named world without switching to it: b's world is current here, yet a's
        // instance comes back.
        Assert.Same(inA, SingleInstance<Jukebox>.In(a.World));
        Assert.True(SingleInstance<Jukebox>.IsRegistered(inA));
    }

    [Fact]
    public void TheRegistrationEndsWithItsComponentAndALaterCopyTakesThePlace()
    {
        Jukebox first = null!;
        var host = TestScene.Load(_ => first = new SceneObject("first").Add<Jukebox>());
        first.Owner.Destroy();
        // Destruction is carried out at the end of the frame, so the place becomes free only after
        // this step.
        host.Step(1f / 60);
        Assert.Null(Jukebox.Instance);

        // Added to a running world, the component is created at once, so the claim is settled
        // before the next line without a step.
        var later = new SceneObject("later").Add<Jukebox>();

        Assert.Same(later, Jukebox.Instance);
        Assert.Contains("r:Enabled", later.Journal);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AKeptInstanceOutlivesASceneLoad(bool keep, bool survives)
    {
        // The flag travels through Claim: with true, the object and its registration outlast the
        // load; with false, both are gone.
        var host = TestScene.Load(_ => new SceneObject("box").Add<Jukebox>(j => j.KeepAcrossLoads = keep));
        host.World.Scenes.Register("Next", _ => { });

        host.LoadScene("Next");
        host.Step(1f / 60);

        Assert.Equal(survives, Jukebox.Instance != null);
        Assert.Equal(survives, host.World.FindByName("box") != null);
    }

    [Fact]
    public void FindOrRegisterPicksUpACopyThatNeverClaimed()
    {
        Unclaimed placed = null!;
        TestScene.Load(_ => placed = new SceneObject("placed").Add<Unclaimed>());

        Assert.Null(SingleInstance<Unclaimed>.Current);
        // Finds the placed component in the world and registers it, so Current, null a line
        // earlier, returns it from then on.
        Assert.Same(placed, SingleInstance<Unclaimed>.FindOrRegister());
        Assert.Same(placed, SingleInstance<Unclaimed>.Current);
    }

    [Fact]
    public void FindOrCreateMakesOneNamedObjectOnceAndKeepsItAcrossLoads()
    {
        var host = TestScene.Load(_ => { });
        host.World.Scenes.Register("Next", _ => { });
        int made = 0;
        Unclaimed Make(SceneObject o)
        {
            // Counts factory calls; the second FindOrCreate must return the registered component
            // without running the factory again.
            made++;
            return o.Add<Unclaimed>();
        }

        var created = SingleInstance<Unclaimed>.FindOrCreate("Holder", Make);
        host.LoadScene("Next");
        host.Step(1f / 60);

        Assert.Same(created, SingleInstance<Unclaimed>.FindOrCreate("Holder", Make));
        Assert.Equal(1, made);
        Assert.Equal("Holder", created!.Owner.Name);
        Assert.True(created.IsAlive);
    }
}
