/*
 * Tests the small shared objects through which parts of the game pass state and events: the
 * ability collection, the event channels, the current level variable and the pickup enums. Each
 * test creates its own objects, without a host or scene, and records events in a counter or a
 * list. Values, names and call order are compared exactly, so renumbering or renaming an enum
 * member fails here.
 */
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.Data;
using Brannoch.EventChannels;
using Quorridel.Engine.Track;

namespace Quorridel.Tests.Core;

public class SharedAssetsTests
{
    [Fact]
    public void AbilityCollectionStoresEachAbilityOnceAndAnnouncesOnlyRealChanges()
    {
        var collection = new AbilityCollection();
        int raises = 0;
        // The counter is not reset during the test, so each expected number includes the raises
        // before it.
        collection.OnListChanged += () => raises++;

        collection.Add(AbilityType.Shield);
        collection.Add(AbilityType.Shield);
        Assert.Equal([AbilityType.Shield], collection.AvailableAbilities);
        Assert.Equal(1, raises);

        // ClearPath is not in the collection yet, so removing it changes nothing and must not
        // raise.
        collection.Remove(AbilityType.ClearPath);
        Assert.Equal(1, raises);

        collection.Add(AbilityType.ClearPath);
        Assert.True(collection.Contains(AbilityType.ClearPath));
        Assert.Equal(2, raises);

        // Clear empties the list without raising, so the count stays at 2 and a listener does not
        // hear of it.
        collection.Clear();
        Assert.Empty(collection.AvailableAbilities);
        Assert.Equal(2, raises);

        // Both calls change the list, so each raises once and the count goes from 2 to 4.
        collection.Add(AbilityType.Shield);
        collection.Remove(AbilityType.Shield);
        Assert.Equal(4, raises);
    }

    [Fact]
    public void RaisingWithoutListenersDoesNothing()
    {
        var game = new GameEventChannel();
        var player = new PlayerEventChannel();
        var collectable = new CollectableEventChannel();
        var ability = new AbilityEventChannel();
        var powerUpClosed = new PowerUpCollectedEventChannel();
        var abilityClosed = new AbilityCollectedEventChannel();
        var view = new ViewEventChannel();
        var plain = new VoidEventChannel();

        // There are no checks between these calls: a raise that failed on a missing listener would
        // throw and end the test.
        game.RaiseRestartGameEvent(); game.RaisePauseGameEvent(); game.RaiseUnpauseGameEvent();
        player.RaisePlayerInitializeEvent(); player.RaisePlayerStartEvent(); player.RaisePlayerMoveUpEvent();
        player.RaisePlayerMoveDownEvent(); player.RaiseObstacleHitEvent(); player.RaisePlayerTakeDamageEvent(); player.RaisePlayerDieEvent();
        collectable.RaiseCoinCollectedEvent();
        ability.RaiseAbilityRequestEvent(AbilityType.Shield); ability.RaiseClearPathActivatedEvent(); ability.RaiseShieldActivatedEvent();
        powerUpClosed.RaisePreventCollectedPowerUpTimerEvent(PowerUpType.SpeedUp); powerUpClosed.RaiseContinueTimersEvent();
        abilityClosed.RaiseContinueTimersEvent();
        view.RaiseShowViewEvent(); view.RaiseHideViewEvent();
        plain.RaiseEvent(); plain.RaiseResetEvent();

        // Neither a new channel nor a coin raise moves the kind away from Coin.
        Assert.Equal(CollectableType.Coin, collectable.CollectableType);
    }

    [Fact]
    public void EachRaiseCallsItsOwnEvent()
    {
        var log = new List<string>();
        var player = new PlayerEventChannel();
        player.OnPlayerInitialize += () => log.Add("init");
        player.OnPlayerDie += () => log.Add("die");
        var powerUpClosed = new PowerUpCollectedEventChannel();
        // The argument is written into the entry, so the test also shows that the power-up's type
        // reaches the listener.
        powerUpClosed.OnTutorialViewedAndClosed += t => log.Add("closed " + t);
        powerUpClosed.OnTutorialViewedAndColsedContinueTimers += () => log.Add("continue");
        var plain = new VoidEventChannel();
        plain.OnEventRaised += () => log.Add("event");
        plain.OnResetRaised += () => log.Add("reset");

        // Raised in a different order from the subscriptions, so the log must follow the raises. A
        // raise wired to the wrong event would also show up in it.
        player.RaisePlayerDieEvent();
        player.RaisePlayerInitializeEvent();
        powerUpClosed.RaisePreventCollectedPowerUpTimerEvent(PowerUpType.MagnetCollector);
        powerUpClosed.RaiseContinueTimersEvent();
        plain.RaiseResetEvent();
        plain.RaiseEvent();

        Assert.Equal(["die", "init", "closed MagnetCollector", "continue", "reset", "event"], log);
    }

    [Fact]
    public void PickupKindIsSetAfterTheListenersAndCoinsLeaveIt()
    {
        var channel = new CollectableEventChannel();
        // The listeners note the kind as it stands while they run, which is the one left by an
        // earlier pickup.
        var seenDuring = new List<CollectableType>();
        channel.OnPowerUpCollected += _ => seenDuring.Add(channel.CollectableType);
        channel.OnAbilityCollected += _ => seenDuring.Add(channel.CollectableType);

        channel.RaiseOnPowerUpCollectedEvent(PowerUpType.SlowDown);
        Assert.Equal(CollectableType.PowerUp, channel.CollectableType);
        channel.RaiseCoinCollectedEvent();
        Assert.Equal(CollectableType.PowerUp, channel.CollectableType);
        channel.RaiseOnAbilityCollectedEvent(AbilityType.ClearPath);
        Assert.Equal(CollectableType.Ability, channel.CollectableType);

        // The first listener still saw the starting value Coin. The second saw PowerUp, set at the
        // end of the first raise and left alone by the coin raised in between.
        Assert.Equal([CollectableType.Coin, CollectableType.PowerUp], seenDuring);
    }

    [Fact]
    public void ResetToDefaultKeepsTheChosenLevelNumber()
    {
        var first = new TrackLevel("one");
        var third = new TrackLevel("three");
        var current = new CurrentLevelVariable { defaultLevel = first, value = first, LevelNumber = 1 };

        current.Value = third;
        current.LevelNumber = 3;
        // The level goes back to defaultLevel but the number stays at 3, so after a reset the two
        // no longer describe the same level.
        current.ResetToDefault();

        Assert.Same(first, current.Value);
        Assert.Equal(3, current.LevelNumber);
    }

    [Theory]
    [InlineData(PowerUpType.SpeedUp, 0, "SpeedUp")]
    [InlineData(PowerUpType.SlowDown, 1, "SlowDown")]
    [InlineData(PowerUpType.ControlSwitcher, 2, "ControlSwitcher")]
    [InlineData(PowerUpType.MagnetCollector, 3, "MagnetCollector")]
    [InlineData(PowerUpType.LightEndurance, 4, "LightEndurance")]
    public void PowerUpValuesNamesAndPredicatesAreFixed(PowerUpType type, int value, string text)
    {
        // The number is pinned as well as the name, so reordering the enum's members fails even if
        // their names stay.
        Assert.Equal(value, (int)type);
        Assert.Equal(text, type.ToString());
        // Listed in the order of the enum's values, because the next check uses the position in
        // this array as the value.
        bool[] predicates = [type.IsSpeedUp(), type.IsSlowDown(), type.IsControllSwitched(), type.IsMagnetCollected(), type.IsLightEnduranceCollected()];
        // Exactly one predicate may be true, at the index equal to the value: for 2 the expected
        // row is false, false, true, false, false.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == value), predicates);
    }

    [Theory]
    [InlineData(CollectableType.Coin, 0)]
    [InlineData(CollectableType.PowerUp, 1)]
    [InlineData(CollectableType.Ability, 2)]
    public void CollectableValuesAndPredicatesAreFixed(CollectableType type, int value)
    {
        Assert.Equal(value, (int)type);
        bool[] predicates = [type.IsCoin(), type.IsPowerUp(), type.IsAbility()];
        // The same one-true pattern with three kinds: PowerUp, value 1, must give false, true,
        // false.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == value), predicates);
    }

    [Theory]
    [InlineData(AbilityType.Shield, 0)]
    [InlineData(AbilityType.ClearPath, 1)]
    public void AbilityValuesAndPredicatesAreFixed(AbilityType type, int value)
    {
        Assert.Equal(value, (int)type);
        // With two kinds the expected pair is written out: Shield gives true, false and ClearPath
        // gives false, true.
        Assert.Equal([value == 0, value == 1], new[] { type.IsShield(), type.IsClearPath() });
    }
}
