/*
 * Sets up a small headless world for testing coins, power-ups and abilities. The constructor makes
 * the host, the sound probe, an optional popup and the player, and steps once. A test then creates
 * a pickup, which is wired to the rig's shared event channels, and calls `Touch` and `Leave` to
 * move the player on and off it. Each of these steps the host once, so contacts are handled by the
 * time the call returns.
 */
using Brannoch.UI;
using System.Numerics;
using Brannoch.Collectibles;
using Brannoch.Data;
using Brannoch.EventChannels;
using Quorridel.Tests.Health;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Track;

namespace Quorridel.Tests.Collectables;

/// <summary>A player with its lane follower and collider, far from the pickups until moved onto one.</summary>
public sealed class PickupRig
{
    public readonly HeadlessHost Host;
    public readonly CollectableEventChannel Collectables = new();
    public readonly ViewEventChannel TutorialView = new();
    public readonly SoundProbe Sounds;
    public readonly SceneObject Player;
    /// <summary>
    /// Null when the rig is built with `withPopup` false, for tests of pickups in a scene without a
    /// tutorial popup.
    /// </summary>
    public FakeTutorialPopup? Popup;

    public PickupRig(bool withPopup = true, List<Brannoch.Music.SoundManager.Sound>? soundTable = null, Quorridel.Engine.Audio.IAudioBackend? audio = null)
    {
        Host = new HeadlessHost(audio: audio);
        Sounds = new SoundProbe(Host, soundTable);
        if (withPopup) Popup = new SceneObject("TutorialPopup").Add<FakeTutorialPopup>();
        Player = new SceneObject("Player");
        Player.Position = new Vector3(-100f, 0f, 0f);
        Player.Add<LaneRunner>();
        // With the default scale, the player meets a coin within 0.5 + 0.25 = 0.75 units and a
        // power-up or ability within 0.8.
        Player.Add<CircleCollider>(c => c.Radius = 0.5f);
        Host.Step();
    }

    /// <summary>
    /// The pickup becomes a child of this object and gets no position of its own, so it starts
    /// exactly at `home`.
    /// </summary>
    SceneObject Holder(Vector3 home)
    {
        var holder = new SceneObject("Home");
        holder.Position = home;
        return holder;
    }

    /// <summary>
    /// With `withChannel` false only the tutorial channel is left unset; the coin still has its
    /// collectable channel.
    /// </summary>
    public Coin Coin(Vector3 home, float followSpeed = 20f, bool withChannel = true)
    {
        var coin = new SceneObject("Coin", Holder(home));
        coin.Add<CircleCollider>(c => c.Radius = 0.25f);
        coin.Add<CoinAnimation>();
        return coin.Add<Coin>(c =>
        {
            c.collectableEventChannel = Collectables;
            if (withChannel) c.tutorialViewEventChannel = TutorialView;
            c.followSpeed = followSpeed;
        });
    }

    /// <summary>
    /// The tutorial arguments are plain numbers cast to the enums; `FakeTutorialPopup` records them
    /// as numbers again, so a test can compare them directly with what it passed here.
    /// </summary>
    public PowerUp PowerUp(Vector3 home, PowerUpType type, int tutorialType = 2, int collectable = 1)
    {
        var item = new SceneObject("PowerUp_" + type, Holder(home));
        item.Add<CircleCollider>(c => { c.IsTrigger = false; c.Radius = 0.3f; });
        return item.Add<PowerUp>(p =>
        {
            p.collectableEventChannel = Collectables;
            p.tutorialViewEventChannel = TutorialView;
            p.powerUpType = type;
            p.tutorialType = (TutorialViewNew.TutorialType)tutorialType;
            p.collectableType = (TutorialViewNew.Collectables)collectable;
        });
    }

    /// <summary>
    /// The default pair 1 and 5 differs from the power-up's 2 and 1, which keeps the two kinds
    /// apart in the popup's records.
    /// </summary>
    public Ability Ability(Vector3 home, AbilityType type, int tutorialType = 1, int collectable = 5)
    {
        var item = new SceneObject("Ability_" + type, Holder(home));
        item.Add<CircleCollider>(c => { c.IsTrigger = false; c.Radius = 0.3f; });
        return item.Add<Ability>(a =>
        {
            a.collectableEventChannel = Collectables;
            a.tutorialViewEventChannel = TutorialView;
            a.abilityType = type;
            a.tutorialType = (TutorialViewNew.TutorialType)tutorialType;
            a.collectableType = (TutorialViewNew.Collectables)collectable;
        });
    }

    /// <summary>Puts the player on <paramref name="position"/> and lets physics find the contact.</summary>
    public void Touch(Vector3 position)
    {
        // The player is placed, not moved along a path, so pickups in between are not touched.
        Player.Position = position;
        Host.Step();
    }

    /// <summary>
    /// The step lets physics notice the separation, so that a later `Touch` on the same spot is a
    /// new contact.
    /// </summary>
    public void Leave()
    {
        Player.Position = new Vector3(-100f, 0f, 0f);
        Host.Step();
    }
}
