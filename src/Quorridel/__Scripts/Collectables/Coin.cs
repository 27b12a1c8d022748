using System.Numerics;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;

namespace Brannoch.Collectibles;

/// <summary>
/// A coin on the lines. It sits under a holder at its home in the segment and goes back there whenever
/// it is switched off; the magnet can pull it towards the player.
/// </summary>
public sealed class Coin : CollectableBase
{
    internal bool isCollected;
    bool isBeingAttracted;
    internal ParticleEffect? enchantmentFx;
    internal SceneObject? vfxTemplate;
    internal float followSpeed = 20f;

    internal bool IsBeingAttracted => isBeingAttracted;

    // Its collider is a trigger as the content made it.
    protected override void OnCreated() => isCoin = true;

    protected override void OnDisabled() => Owner.LocalPosition = Vector3.Zero;

    protected override void OnContactEnter(Collider own, Collider other)
    {
        if (!IsPlayer(other)) return;
        RaiseCollectableEvent();
        DestroyCollectable();
    }

    /// <summary>
    /// Flies to where <paramref name="playerTransform"/> stands now and switches off there. It counts only if
    /// the player's collider meets it on the way. A second call while one runs is ignored.
    /// </summary>
    public async AsyncSequence AttractToPlayer(SceneObject playerTransform)
    {
        if (isBeingAttracted || !IsAlive) return;
        isBeingAttracted = true;
        enchantmentFx?.Play();
        var target = playerTransform.Position;

        // The target stays put; a coin picked up on the way flies on, switched off, until it gets there.
        while (IsAlive && Vector3.Distance(Owner.Position, target) > 0.01f)
        {
            Owner.Position = MoveTowards(Owner.Position, target, followSpeed * Clock.Delta);
            await AsyncWait.NextFrame();
        }

        if (!IsAlive) return;
        isBeingAttracted = false;
        // Picked up on the way, it was sent home when it went off and has flown on since: home again,
        // or the next run through this pooled segment finds it where the spark took it.
        if (!Owner.IsActive) Owner.LocalPosition = Vector3.Zero;
        DestroyCollectable();
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        return distance <= maxStep || distance == 0f ? to : from + delta / distance * maxStep;
    }

    /// <summary>Puts a copy of the effect template where the coin is, unrotated.</summary>
    public void SpawnVFX()
    {
        if (vfxTemplate != null) Copies.Make(vfxTemplate, Owner.Position, Quaternion.Identity);
    }

}
