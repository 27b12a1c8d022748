/*
 * Checks what happens when the player touches a coin, a power-up or an ability: the event raised,
 * the sound played, the item hidden and the tutorial popup opened. Each test builds a PickupRig,
 * makes items through it and moves the player onto them, so the pickup itself is triggered by
 * physics. Observers on the rig's channels and on the fake popup record what happened. Coins take
 * the same path as the other kinds but do not ask the popup.
 */
using System.Numerics;
using Brannoch.Collectibles;
using Brannoch.Data;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;

namespace Quorridel.Tests.Collectables;

public class PickupTests
{
    /// <summary>
    /// Away from the origin, so that an item's home and its local zero cannot be mistaken for each
    /// other.
    /// </summary>
    static readonly Vector3 Spot = new(10f, 2f, 0f);

    readonly List<string> journal = new();

    public PickupTests() => Log.SetConsole(false);

    /// <summary>
    /// Any kind other than the first two makes an ability, so a misspelt kind in the test data
    /// would not fail here.
    /// </summary>
    CollectableBase Make(PickupRig rig, string kind) => kind switch
    {
        "coin" => rig.Coin(Spot),
        "power-up" => rig.PowerUp(Spot, PowerUpType.SpeedUp),
        _ => rig.Ability(Spot, AbilityType.Shield),
    };

    // Each observer writes down what it sees at its moment: the sounds played so far and whether the pickup still shows.
    [Theory]
    [InlineData("coin", "Coin_PickUp", new[] { "event sounds=0 shown=True" })]
    [InlineData("power-up", "SpeedUp_PickUp", new[] { "event sounds=0 shown=True", "asked power-up SpeedUp sounds=1 shown=False", "show prepared=1" })]
    [InlineData("ability", "Collectable_PickUp", new[] { "event sounds=0 shown=True", "asked ability Shield sounds=1 shown=False", "show prepared=1" })]
    public void APickupAnnouncesThenSoundsThenHidesThenAsksThePopup(string kind, string sound, string[] expected)
    {
        var rig = new PickupRig();
        var pickup = Make(rig, kind);
        rig.Host.Step();
        // Evaluated anew by each observer, so a journal entry holds the state at that moment and
        // not the state at the end.
        string Seen() => $"sounds={rig.Sounds.Plays(sound)} shown={pickup.Owner.IsActive}";
        rig.Collectables.OnCoinCollected += () => journal.Add("event " + Seen());
        rig.Collectables.OnPowerUpCollected += _ => journal.Add("event " + Seen());
        rig.Collectables.OnAbilityCollected += _ => journal.Add("event " + Seen());
        rig.Popup!.Asked += what => journal.Add($"asked {what} " + Seen());
        // A count of 1 here proves that the popup was given its kinds before the view was told to
        // show.
        rig.TutorialView.OnShowView += () => journal.Add($"show prepared={rig.Popup.Prepared.Count}");

        rig.Touch(Spot);

        // The order matters as well as the content: listeners to the event still find the item
        // visible and silent, while the popup is asked only after the sound has played and the
        // item is gone.
        Assert.Equal(expected, journal);
        Assert.Equal(1, rig.Sounds.Plays(sound));
        Assert.False(pickup.Owner.IsActive);
    }

    [Theory]
    [InlineData("power-up", 2, 1)]
    [InlineData("ability", 1, 5)]
    public void OnlyTheFirstPickupOfAKindOpensThePopupWithThePickupsOwnKinds(string kind, int tutorialType, int collectable)
    {
        var rig = new PickupRig();
        int shows = 0, announced = 0;
        rig.TutorialView.OnShowView += () => shows++;
        rig.Collectables.OnPowerUpCollected += _ => announced++;
        rig.Collectables.OnAbilityCollected += _ => announced++;
        var first = Make(rig, kind);
        var second = Make(rig, kind);
        // Both items were made on the same spot. Moving the second one's parent shifts its home by
        // 20 before the first step, so the player cannot touch both at once.
        second.Owner.Parent!.Position = Spot + new Vector3(20f, 0f, 0f);
        rig.Host.Step();

        rig.Touch(first.Owner.Position);
        rig.Touch(second.Owner.Position);

        // The second pickup is still announced; only the popup is held back, because it answers
        // yes once per type.
        Assert.Equal(2, announced);
        Assert.Equal(1, shows);
        Assert.Equal([(tutorialType, collectable)], rig.Popup!.Prepared);
    }

    /// <summary>
    /// Sound names are matched as text and do not follow from the enum names: SlowDown plays
    /// SpeedDown_PickUp, and ControllSwitcher has a double l. The values 5 and -1 get the general
    /// sound instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(PowerUpType.SpeedUp, "SpeedUp_PickUp")]
    [InlineData(PowerUpType.SlowDown, "SpeedDown_PickUp")]
    [InlineData(PowerUpType.ControlSwitcher, "ControllSwitcher_PickUp")]
    [InlineData(PowerUpType.MagnetCollector, "MagnetCollector_PickUp")]
    [InlineData(PowerUpType.LightEndurance, "LightBulb_PickUp")]
    [InlineData((PowerUpType)5, "Collectable_PickUp")]
    [InlineData((PowerUpType)(-1), "Collectable_PickUp")]
    public void EachPowerUpPlaysItsOwnSoundAndAnUnknownOneTheGeneralOne(PowerUpType type, string sound)
    {
        var rig = new PickupRig();
        PowerUpType? heard = null;
        rig.Collectables.OnPowerUpCollected += t => heard = t;
        rig.PowerUp(Spot, type);
        rig.Host.Step();

        rig.Touch(Spot);

        Assert.Equal(type, heard);
        // Comparing the whole list also shows that no second sound was started.
        Assert.Equal([sound], rig.Sounds.Playing);
    }

    /// <summary>
    /// The sound is the same for both abilities, so the event is what tells listeners which one was
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(AbilityType.Shield)]
    [InlineData(AbilityType.ClearPath)]
    public void EveryAbilityPlaysTheGeneralPickupSound(AbilityType type)
    {
        var rig = new PickupRig();
        AbilityType? heard = null;
        rig.Collectables.OnAbilityCollected += t => heard = t;
        rig.Ability(Spot, type);
        rig.Host.Step();

        rig.Touch(Spot);

        Assert.Equal(type, heard);
        Assert.Equal(["Collectable_PickUp"], rig.Sounds.Playing);
    }

    /// <summary>
    /// Coins do not look for a popup and so log nothing, while the other two kinds log one error.
    /// In each case the event, the sound and the hiding must still happen.
    /// </summary>
    [Theory]
    [InlineData("coin", false)]
    [InlineData("power-up", true)]
    [InlineData("ability", true)]
    public void WithoutAPopupPickupsSayItIsMissingAndStillWork(string kind, bool looksForPopup)
    {
        // Capturing begins before the rig is built, so errors logged while objects are being set
        // up are included.
        using var log = new LogCapture();
        var rig = new PickupRig(withPopup: false);
        int announced = 0;
        rig.Collectables.OnCoinCollected += () => announced++;
        rig.Collectables.OnPowerUpCollected += _ => announced++;
        rig.Collectables.OnAbilityCollected += _ => announced++;
        var pickup = Make(rig, kind);
        rig.Host.Step();

        rig.Touch(Spot);

        Assert.Equal(looksForPopup ? ["TutorialView not found in the scene!"] : [], log.Errors);
        Assert.Equal(1, announced);
        Assert.Single(rig.Sounds.Playing);
        Assert.False(pickup.Owner.IsActive);
    }

    [Fact]
    public void AMissingPopupChannelIsReportedEachTimeTheCoinIsSwitchedOn()
    {
        using var log = new LogCapture();
        var rig = new PickupRig();
        var coin = rig.Coin(Spot, withChannel: false);
        coin.Owner.SetIsActive(false);
        coin.Owner.SetIsActive(true);

        // One error comes from the coin's creation and one from switching it on again; switching
        // it off adds none.
        Assert.Equal(["TutorialViewEventChannel not assigned!", "TutorialViewEventChannel not assigned!"], log.Errors);
    }

    [Fact]
    public void TheMagnetsColliderDoesNotPickAnythingUp()
    {
        var rig = new PickupRig();
        int announced = 0;
        rig.Collectables.OnCoinCollected += () => announced++;
        rig.Collectables.OnPowerUpCollected += _ => announced++;
        var coin = rig.Coin(Spot);
        var powerUp = rig.PowerUp(Spot + new Vector3(0f, 1f, 0f), PowerUpType.SlowDown);
        // From 2 units away the radius of 4 covers the coin and also the power-up, about 2.24
        // units off. The player's own collider of 0.5 reaches neither, so any pickup here would be
        // the magnet's doing.
        new SceneObject("MagnetCollider", rig.Player).Add<CircleCollider>(c => c.Radius = 4f);

        rig.Touch(Spot + new Vector3(-2f, 0f, 0f));
        // Extra frames give a late contact the chance to show.
        rig.Host.Run(3);

        Assert.Equal(0, announced);
        Assert.True(coin.Owner.IsActive);
        Assert.True(powerUp.Owner.IsActive);
    }

    [Fact]
    public void ASwitchedOffCoinIsBackAtItsHome()
    {
        var rig = new PickupRig();
        var coin = rig.Coin(Spot);
        // The coin is moved off its home by hand; switching it off has to reset the local position
        // to zero.
        coin.Owner.LocalPosition = new Vector3(1f, -2f, 0f);

        coin.Owner.SetIsActive(false);

        Assert.Equal(Vector3.Zero, coin.Owner.LocalPosition);
        Assert.Equal(Spot, coin.Owner.Position);
    }

    [Fact]
    public void PowerUpsAndAbilitiesMakeTheirCollidersTriggers()
    {
        // The rig builds these colliders as non-triggers, and no frame is stepped, so the change
        // must happen while the item is being added.
        var rig = new PickupRig();
        Assert.True(rig.PowerUp(Spot, PowerUpType.SpeedUp).Owner.Get<Collider>()!.IsTrigger);
        Assert.True(rig.Ability(Spot, AbilityType.ClearPath).Owner.Get<Collider>()!.IsTrigger);
    }
}
