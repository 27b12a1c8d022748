using Brannoch.EventChannels;
using Brannoch.Music;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Track;

namespace Brannoch.Collectibles;

/// <summary>
/// Something on the lines that the player picks up: it announces itself on the collectable channel,
/// plays its sound, disappears and, where it has one, asks the tutorial popup whether to explain it.
/// </summary>
public abstract class CollectableBase : Component
{
    internal CollectableEventChannel? collectableEventChannel;
    internal ViewEventChannel? tutorialViewEventChannel;
    protected ITutorialPopup? tutorialView;
    protected Collider? thisCollider;
    protected bool isCoin;

    protected override void OnCreated()
    {
        thisCollider = Get<Collider>();
        if (thisCollider != null) thisCollider.IsTrigger = true;
    }

    protected override void OnEnabled()
    {
        if (tutorialViewEventChannel == null) Log.Error("TutorialViewEventChannel not assigned!");
        if (!isCoin) InitializeTutorialView();
    }

    protected virtual void InitializeTutorialView()
    {
        tutorialView = World.FindFirst<ITutorialPopup>();
        if (tutorialView == null) Log.Error("TutorialView not found in the scene!");
    }

    /// <summary>Only the player's own collider picks things up: it is the one beside the lane follower.</summary>
    protected static bool IsPlayer(Collider other) => other.Owner.Get<LaneRunner>() != null;

    protected override void OnContactEnter(Collider own, Collider other)
    {
        if (!IsPlayer(other)) return;
        // Listeners hear of the pickup before the popup marks its tutorial as shown.
        RaiseCollectableEvent();
        DestroyCollectable();
        ShowTutorialIfNeeded();
    }

    protected virtual void RaiseCollectableEvent()
    {
        collectableEventChannel?.RaiseCoinCollectedEvent();
        PlaySound(SoundNames.CoinPickUp);
    }

    protected virtual void ShowTutorialIfNeeded() { }

    public void DestroyCollectable() => Owner.SetIsActive(false);

    protected static void PlaySound(string soundName) => SoundManager.Instance?.PlaySound(soundName);
}
