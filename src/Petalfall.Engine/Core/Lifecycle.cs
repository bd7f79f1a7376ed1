/*
 * Turns additions, activation, enabling and destruction into component callbacks. Added, EndBuild,
 * Activate and EnabledChanged lead to Wake, while Deactivate, EnabledChanged and destruction lead
 * to Disable. Flags on the component record how far it has come, so a repeated call does not
 * repeat a callback. Start is not called here: components are queued on the runtime, whose frame
 * step runs them. Callbacks may change the hierarchy, so object lists are walked through Snapshot
 * copies.
 */
namespace Petalfall.Engine.Core;

/// <summary>
/// The one place that decides when a component's lifecycle methods run. Building a template or a
/// scene opens a build scope: components added inside it wake only when the outermost scope
/// closes, so a builder can set every field before the component's creation code reads them.
/// </summary>
internal static class Lifecycle
{
    public static void Added(Component c)
    {
        var rt = c.Runtime;
        if (rt.BuildDepth > 0)
        {
            c.AwakeDeferred = true;
            rt.DeferredAwakes.Add(c);
            return;
        }
        if (c.GameObject.ActiveInHierarchy)
        {
            Wake(c);
        }
    }

    public static void EndBuild(Runtime rt)
    {
        // Index loop: waking a component may build more objects.
        for (var i = 0; i < rt.DeferredAwakes.Count; i++)
        {
            var c = rt.DeferredAwakes[i];
            c.AwakeDeferred = false;
            // A component on an inactive object is passed over here; with its deferred flag
            // cleared, a later Activate can wake it.
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                Wake(c);
            }
        }
        rt.DeferredAwakes.Clear();
    }

    private static void Wake(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so creation code that leads back into Wake does not run a
            // second time.
            c.Awoken = true;
            c.CallAwake();
        }
        // Tested again because creation code may have destroyed, disabled or deactivated the
        // component.
        if (!c.IsDestroyed && c.Enabled && !c.EnableCalled && c.GameObject.ActiveInHierarchy)
        {
            c.EnableCalled = true;
            if (c.HasUpdate)
            {
                // The update walk skips subtrees whose count is zero. Disable takes this one off
                // again, with EnableCalled keeping the two paired.
                GameObject.CountUpdatables(c.Transform, +1);
            }
            c.CallOnEnable();
            QueueStart(c);
        }
    }

    /// <summary>
    /// The runtime drops a queued component that is inactive or disabled when its turn comes, so
    /// the next enabling queues it again.
    /// </summary>
    private static void QueueStart(Component c)
    {
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            c.Runtime.PendingStarts.Enqueue(c);
        }
    }

    public static void Activate(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveSelf)
        {
            return;
        }
        // Copy: creation code may add components or children.
        using (var components = Snapshot.Of(go.Components))
        {
            foreach (var c in components.Items)
            {
                // Components still deferred are left to EndBuild, so activating an object inside a
                // build scope does not wake them early.
                if (!c.IsDestroyed && !c.AwakeDeferred)
                {
                    Wake(c);
                }
            }
        }
        using var children = Snapshot.Of(go.Transform.Children);
        foreach (var child in children.Items)
        {
            Activate(child.GameObject);
        }
    }

    public static void Deactivate(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        using (var components = Snapshot.Of(go.Components))
        {
            foreach (var c in components.Items)
            {
                Disable(c);
            }
        }
        using var children = Snapshot.Of(go.Transform.Children);
        foreach (var child in children.Items)
        {
            // A child switched off itself had its components disabled earlier, so its subtree is
            // skipped.
            if (child.GameObject.ActiveSelf)
            {
                Deactivate(child.GameObject);
            }
        }
    }

    private static void Disable(Component c)
    {
        if (c.EnableCalled && !c.IsDestroyed)
        {
            c.EnableCalled = false;
            if (c.HasUpdate)
            {
                GameObject.CountUpdatables(c.Transform, -1);
            }
            c.Runtime.Sequences.StopAll(c);
            c.CallOnDisable();
        }
    }

    public static void EnabledChanged(Component c)
    {
        // Before awakening nothing needs calling: Wake reads Enabled when it gets there.
        if (c.IsDestroyed || !c.Awoken)
        {
            return;
        }
        if (c.Enabled)
        {
            if (c.GameObject.ActiveInHierarchy)
            {
                Wake(c);
            }
        }
        else
        {
            Disable(c);
        }
    }

    public static void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case GameObject go:
                DestroyObject(go);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        // Must come before IsDestroyed is set, since Disable ignores destroyed components.
        Disable(c);
        if (c.Awoken)
        {
            c.CallOnDestroy();
        }
        c.IsDestroyed = true;
        // Stops again what the disable or destroy callbacks may have started.
        c.Runtime.Sequences.StopAll(c);
        c.GameObject.Components.Remove(c);
    }

    private static void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        if (go.ActiveInHierarchy)
        {
            Deactivate(go);
        }
        MarkDestroyed(go);
        go.Transform.Detach();
    }

    private static void MarkDestroyed(GameObject go)
    {
        using (var components = Snapshot.Of(go.Components))
        {
            foreach (var c in components.Items)
            {
                if (c.Awoken && !c.IsDestroyed)
                {
                    c.CallOnDestroy();
                }
                // Components that never awoke are marked too, so a pending EndBuild passes them
                // over.
                c.IsDestroyed = true;
                go.Runtime.Sequences.StopAll(c);
            }
        }
        go.IsDestroyed = true;
        // Makes remembered ActiveInHierarchy values stale.
        go.Runtime.HierarchyChanged();
        using var children = Snapshot.Of(go.Transform.Children);
        foreach (var child in children.Items)
        {
            MarkDestroyed(child.GameObject);
        }
    }
}

/// <summary>A copy of a list to walk while callbacks change the list, in a rented array instead of a new one.</summary>
internal readonly struct Snapshot<T> : IDisposable where T : class
{
    private readonly T[] _array;
    private readonly int _count;

    public Snapshot(List<T> list)
    {
        _count = list.Count;
        _array = _count == 0 ? [] : System.Buffers.ArrayPool<T>.Shared.Rent(_count);
        list.CopyTo(_array);
    }

    /// <summary>
    /// A rented array may be longer than asked, say 16 slots for 5 components, so the span is cut
    /// to the count.
    /// </summary>
    public ReadOnlySpan<T> Items => _array.AsSpan(0, _count);

    public void Dispose()
    {
        if (_count > 0)
        {
            // Cleared so the shared pool does not keep the listed objects alive.
            Array.Clear(_array, 0, _count);
            System.Buffers.ArrayPool<T>.Shared.Return(_array);
        }
    }
}

internal static class Snapshot
{
    public static Snapshot<T> Of<T>(List<T> list) where T : class => new(list);
}
