/*
 * Moves components through creation, enabling, first frame, disabling and destruction, keeping
 * their state flags and the phase lists in step. Activation creates and enables straight away, but
 * a newcomer waits in pendingFirstFrame until ProcessFirstFrames lets it into the phases.
 * DestroyLater marks its target and, templates apart, queues it for ProcessDestroys. Callbacks go
 * through Guard, which logs an exception and lets the pass go on, and they may re-enter these
 * methods, so flags are set before the call and lists are copied before the walk.
 */
using Quorridel.Engine.Objects;
using Quorridel.Engine.Scenes;

namespace Quorridel.Engine;

public sealed partial class World
{
    readonly Stack<List<Component>> spareLists = new();

    // Activation can nest (an enabling callback activates other objects), so each level rents its own list.
    List<Component> RentList() => spareLists.Count > 0 ? spareLists.Pop() : new List<Component>();

    void ReturnList(List<Component> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    /// <summary>Creates (once) then enables the given components, by execution order then hierarchy order.</summary>
    internal void Activate(List<Component> list)
    {
        if (list.Count == 0) return;
        SortByOrder(list);
        // Creation is a pass of its own, so an enabling callback finds the eligible components of
        // this list already created.
        foreach (var c in list)
        {
            // Tested per component because an earlier callback in this pass may have destroyed or
            // deactivated it.
            if (c.IsCreated || c.IsDestroyed || !c.Owner.IsActiveInTree || !c.Owner.IsLive) continue;
            c.IsCreated = true;
            Guard(c, static c => c.InvokeCreated());
        }
        foreach (var c in list)
        {
            if (!c.IsCreated || c.IsLiveEnabled || !c.Enabled || c.IsDestroyed || !c.Owner.IsActiveInTree) continue;
            EnableComponent(c);
        }
    }

    internal void ActivateOne(Component c)
    {
        if (c.IsDestroyed || !c.Owner.IsActiveInTree || !c.Owner.IsLive) return;
        if (!c.IsCreated)
        {
            c.IsCreated = true;
            Guard(c, static c => c.InvokeCreated());
        }
        // The created callback may have disabled, destroyed or already enabled the component, so
        // the state is read afresh.
        if (c.IsCreated && !c.IsLiveEnabled && c.Enabled && !c.IsDestroyed && c.Owner.IsActiveInTree) EnableComponent(c);
    }

    /// <summary>Stable insertion sort by execution order: hierarchy order stays within one order.</summary>
    static void SortByOrder(List<Component> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int order = c.Traits.Order;
            int j = i - 1;
            // The strict comparison keeps equal orders in place: A5, B0, C0 becomes B0, A5, C0 and
            // then B0, C0, A5.
            while (j >= 0 && list[j].Traits.Order > order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    void EnableComponent(Component c)
    {
        c.IsLiveEnabled = true;
        // The component is listed before its callback runs, so a callback that disables it again
        // finds the entry to remove. One that had its first frame earlier rejoins the phases
        // directly.
        if (c.HadFirstFrame) JoinPhases(c);
        else pendingFirstFrame.Add(c);
        Guard(c, static c => c.InvokeEnabled());
    }

    void JoinPhases(Component c)
    {
        if (c.Traits.HasFrame) FramePhase.Add(c);
        if (c.Traits.HasLateFrame) LateFramePhase.Add(c);
        if (c.Traits.HasPhysicsStep) PhysicsPhase.Add(c);
    }

    internal void DisableComponent(Component c)
    {
        if (!c.IsLiveEnabled) return;
        c.IsLiveEnabled = false;
        FramePhase.Remove(c);
        LateFramePhase.Remove(c);
        PhysicsPhase.Remove(c);
        // Disabled before its first frame, a component leaves the queue with HadFirstFrame still
        // false, so the next enabling queues it again.
        pendingFirstFrame.Remove(c);
        Guard(c, static c => c.InvokeDisabled());
        c.StopOwnedSequences();
    }

    /// <summary>The subtree of <paramref name="root"/> became active or inactive in the hierarchy.</summary>
    internal void RefreshSubtree(SceneObject root, bool active)
    {
        var list = RentList();
        Collect(root, list, active);
        if (active) Activate(list);
        else foreach (var c in list) DisableComponent(c);
        ReturnList(list);
    }

    static void Collect(SceneObject o, List<Component> list, bool active)
    {
        // Activation prunes inactive branches. Deactivation gathers the whole subtree, and
        // DisableComponent passes over what was not live. Parents go in before children, which is
        // the hierarchy order the stable sort preserves.
        if (active && !o.IsActiveInTree) return;
        list.AddRange(o.components);
        for (int i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            if (active && !child.IsActive) continue;
            Collect(child, list, active);
        }
    }

    internal void ActivateScene(Scene scene)
    {
        var list = RentList();
        foreach (var root in scene.Roots.ToArray())
            if (root.IsActive) Collect(root, list, true);
        Activate(list);
        ReturnList(list);
    }

    /// <summary>First-frame callbacks of components enabled since the last frame; then they join the phases.</summary>
    internal void ProcessFirstFrames()
    {
        // First-frame callbacks may enable further components. These land in the cleared queue and
        // are handled by another round of the same call.
        while (pendingFirstFrame.Count > 0)
        {
            var batch = RentList();
            batch.AddRange(pendingFirstFrame);
            pendingFirstFrame.Clear();
            SortByOrder(batch);
            foreach (var c in batch)
            {
                // Skips a component disabled by an earlier callback in the batch, and one queued
                // twice by being disabled and enabled again meanwhile.
                if (!c.IsLiveEnabled || c.HadFirstFrame) continue;
                c.HadFirstFrame = true;
                JoinPhases(c);
                if (c.Traits.HasFirstFrame) Guard(c, static c => c.InvokeFirstFrame());
            }
            ReturnList(batch);
        }
    }

    internal void DestroyLater(SceneObject o)
    {
        if (o.DestroyPending || o.IsDestroyed) return;
        o.DestroyPending = true;
        if (o.IsTemplate) { DestroyNow(o); return; }
        pendingObjectDestroys.Add(o);
    }

    internal void DestroyLater(Component c)
    {
        if (c.DestroyPending || c.IsDestroyed) return;
        c.DestroyPending = true;
        pendingComponentDestroys.Add(c);
    }

    internal void ProcessDestroys()
    {
        if (pendingComponentDestroys.Count > 0)
        {
            // Works on a copy, so component destroys requested by these callbacks wait for the
            // next call, while object destroys they request are still taken below.
            var comps = pendingComponentDestroys.ToArray();
            pendingComponentDestroys.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
        if (pendingObjectDestroys.Count > 0)
        {
            var objs = pendingObjectDestroys.ToArray();
            pendingObjectDestroys.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        // Must precede the IsDestroyed flag and the destroyed callback, so that a live component
        // hears of its disabling first.
        DisableComponent(c);
        c.IsDestroyed = true;
        if (c.IsCreated) Guard(c, static c => c.InvokeDestroyed());
        c.Owner.components.Remove(c);
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Disables the whole subtree up front, so its disabled callbacks run before the first
        // destroyed callback below.
        if (o.IsLive && o.IsActiveInTree) RefreshSubtree(o, false);
        foreach (var d in o.SelfAndDescendants().ToArray())
        {
            foreach (var c in d.components.ToArray())
            {
                c.IsDestroyed = true;
                if (c.IsCreated) Guard(c, static c => c.InvokeDestroyed());
            }
            d.IsDestroyed = true;
        }
        if (o.Parent != null) o.SetParentRaw(null);
        else o.Scene?.RemoveRoot(o);
    }
}
