using System.Reflection;

namespace Brinebarrel.Platform;

/// <summary>
/// Keeps the world's behaviours in creation order and calls their lifecycle methods at the right
/// moments: Awake on creation (or first show), OnEnable / OnDisable, Start before the first
/// Update, Update every frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Behaviour> behaviours = new(512);
    private readonly List<PendingStart> pendingStarts = new(256);
    private readonly Dictionary<Type, Dictionary<string, MethodInfo>> namedMethods = new();
    private readonly Dictionary<Type, bool> pointerHandlers = new();
    private int destroyedCount;

    public Lifecycle(World world) => this.world = world;

    public int BehaviourCount => behaviours.Count;

    public void OnComponentAdded(Component component)
    {
        component.OnAttached();
        if (component is not Behaviour b)
        {
            return;
        }
        behaviours.Add(b);
        // Learnt now, at load, not the first time the pointer happens to pass over one in play.
        HandlesPointer(b.GetType());
        if (b.GameObject.ActiveInHierarchy)
        {
            Activate(b);
        }
    }

    public void OnActiveChanged(Component component, bool active)
    {
        if (component is not Behaviour b)
        {
            return;
        }
        if (active)
        {
            Activate(b);
        }
        else
        {
            Deactivate(b);
        }
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (!b.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (b.Enabled)
        {
            Activate(b);
        }
        else
        {
            Deactivate(b);
        }
    }

    private void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            try
            {
                b.Awake();
            }
            catch (Exception e)
            {
                world.Faults.Report(b, nameof(Behaviour.Awake), e);
            }
        }
        if (b.Enabled && !b.EnableNotified && b.GameObject.ActiveInHierarchy)
        {
            b.EnableNotified = true;
            try
            {
                b.OnEnable();
            }
            catch (Exception e)
            {
                world.Faults.Report(b, nameof(Behaviour.OnEnable), e);
            }
            if (!b.Started)
            {
                pendingStarts.Add(new PendingStart(b));
            }
        }
    }

    private void Deactivate(Behaviour b)
    {
        if (b.EnableNotified)
        {
            b.EnableNotified = false;
            try
            {
                b.OnDisable();
            }
            catch (Exception e)
            {
                world.Faults.Report(b, nameof(Behaviour.OnDisable), e);
            }
        }
    }

    /// <summary>Start for everything created or shown since the last frame, including what those
    /// Start calls create.</summary>
    public void RunPendingStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i].Behaviour;
            if (!b.Started && !b.IsDestroyed && b.IsActiveAndEnabled)
            {
                b.Started = true;
                try
                {
                    b.Start();
                }
                catch (Exception e)
                {
                    world.Faults.Report(b, nameof(Behaviour.Start), e);
                }
            }
        }
        pendingStarts.Clear();
    }

    public void UpdateAll()
    {
        // Indexing (not foreach): behaviours made during Update join the list and start next frame.
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                try
                {
                    b.Update();
                }
                catch (Exception e)
                {
                    world.Faults.Report(b, nameof(Behaviour.Update), e);
                }
            }
        }
    }

    public T? Find<T>(bool includeHidden) where T : class
    {
        // By index: a foreach over the read-only list would box its enumerator, and a component
        // first started late in play (a clock shown only after a boss) looks its partners up here.
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || (!includeHidden && !obj.ActiveInHierarchy))
            {
                continue;
            }
            var found = obj.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void NoteDestroyed(Behaviour b)
    {
        Deactivate(b);
        destroyedCount++;
    }

    public void CompactDestroyed()
    {
        if (destroyedCount == 0)
        {
            return;
        }
        behaviours.RemoveAll(b => b.IsDestroyed);
        destroyedCount = 0;
    }

    public MethodInfo FindNamedMethod(Type type, string name)
    {
        if (!namedMethods.TryGetValue(type, out var byName))
        {
            byName = new Dictionary<string, MethodInfo>();
            namedMethods.Add(type, byName);
        }
        if (byName.TryGetValue(name, out var method))
        {
            return method;
        }
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var candidate = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (candidate != null && candidate.ReturnType == typeof(void))
            {
                byName.Add(name, candidate);
                return candidate;
            }
        }
        throw new ArgumentException($"{type.Name} has no parameterless operation named '{name}' to schedule.", nameof(name));
    }

    /// <summary>Whether a behaviour type overrides the pointer handlers (and so wants presses).</summary>
    public bool HandlesPointer(Type type)
    {
        if (!pointerHandlers.TryGetValue(type, out var handles))
        {
            var flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            var down = type.GetMethod(nameof(Behaviour.OnPointerDown), flags);
            var up = type.GetMethod(nameof(Behaviour.OnPointerUp), flags);
            handles = (down != null && down.DeclaringType != typeof(Behaviour)) || (up != null && up.DeclaringType != typeof(Behaviour));
            pointerHandlers.Add(type, handles);
        }
        return handles;
    }

    /// <summary>A behaviour waiting for its Start, in a struct: storing a subclass into a
    /// <c>Behaviour[]</c> has the runtime check the store against its process-wide cast cache,
    /// which other threads keep filling and which grows, allocating on whichever thread misses.</summary>
    private readonly record struct PendingStart(Behaviour Behaviour);
}
