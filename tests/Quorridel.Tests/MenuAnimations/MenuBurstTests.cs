/*
 * Follows the particle bursts on the menu's buttons from the moment the buttons appear until the
 * bursts are hidden again. The checks depend on their order in time: playing at first, spread out
 * after 0.4 s, and gone 1 s later.
 */
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.MenuAnimations;

public sealed class MenuBurstTests
{
    public MenuBurstTests() => Log.SetConsole(false);

    [Fact]
    public void TheButtonsAppearWithABurstOfParticlesThatFliesOutOnceAndIsGone()
    {
        var menu = AnimatedMenu.Load(firstRun: 1);
        var a = menu.Animations;
        menu.RunUntil(() => a.isExplosionOccurred, 30f, "the buttons");
        menu.Step();
        // OfType drops null entries, and the filter keeps the bursts that are showing now. The
        // list is fixed here, so the last check asks about these same objects.
        var bursts = a.buttonEffects.OfType<SceneObject>().Where(b => b.IsActiveInTree).ToList();
        Assert.NotEmpty(bursts);
        foreach (var burst in bursts)
        {
            var particles = burst.FindAllInChildren<InterfaceParticles>();
            Assert.True(particles.Count >= 2, $"{burst.Name} holds {particles.Count} particle effects");
            Assert.All(particles, p => Assert.True(p.Once && p.IsPlaying));
        }

        menu.Run(0.4f);
        // Out from the button's middle, beyond its rim.
        var button = bursts[0].Parent!.Get<RectTransform>()!;
        // Each particle is an Image placed relative to the burst's middle, so the length of its
        // position is its distance from there. For a button 100 wide, one particle has to be more
        // than 50 away.
        float farthest = bursts[0].FindAllInChildren<Image>().Max(i => i.RectTransform!.AnchoredPosition.Length());
        Assert.True(farthest > button.SizeOffset.X / 2f, $"the farthest particle is {farthest} from the middle of a button {button.SizeOffset.X} wide");

        menu.Run(1f);
        Assert.All(bursts, b => Assert.False(b.IsActiveInTree, $"{b.Name} is still showing"));
    }
}
