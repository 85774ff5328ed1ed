using System.Runtime.CompilerServices;

namespace Brinebarrel.Platform;

/// <summary>
/// An object of the scene: a name, a tag, an active flag, a <see cref="Transform"/> and its
/// components. Objects are made by <see cref="World.CreateObject"/> and live until destroyed.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private bool activeInHierarchy = true;

    internal GameObject(World world, string name, int creationIndex)
    {
        World = world;
        Name = name;
        CreationIndex = creationIndex;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public int CreationIndex { get; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<Component> Components => components;

    public GameObject? Parent => Transform.Parent?.GameObject;

    /// <summary>Shows or hides the object and, with it, everything below it.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }
        activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddExisting(component);
        return component;
    }

    internal void AddExisting(Component component)
    {
        component.Attach(this);
        components.Add(component);
        World.Lifecycle.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (Is<T>(c))
            {
                return Unsafe.As<T>(c);
            }
        }
        return null;
    }

    /// <summary>First component of type T on this object or below it (depth first). Hidden
    /// objects are searched only when <paramref name="includeHidden"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeHidden);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below it, in depth-first order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeHidden = false) where T : class
    {
        if (!includeHidden && !activeInHierarchy)
        {
            return;
        }
        foreach (var c in components)
        {
            if (Is<T>(c))
            {
                results.Add(Unsafe.As<T>(c));
            }
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeHidden);
        }
    }

    /// <summary>First component of type T on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Whether the component is a <typeparamref name="T"/>, without <c>c is T</c>: in
    /// shared generic code that test goes through the runtime's process-wide cast cache, which
    /// other threads (the JIT among them) keep filling and which grows, allocating on whichever
    /// thread misses, in the middle of play. Component classes are tested by their type chain.</summary>
    private static bool Is<T>(Component c) where T : class
    {
        var type = c.GetType();
        if (type == typeof(T))
        {
            return true;
        }
        if (TypeOf<T>.IsSealed)
        {
            return false;
        }
        if (TypeOf<T>.IsInterface)
        {
            return c is T;
        }
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            if (t == typeof(T))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>What the test needs to know of a type, worked out once per type.</summary>
    private static class TypeOf<T>
    {
        public static readonly bool IsSealed = typeof(T).IsSealed;
        public static readonly bool IsInterface = typeof(T).IsInterface;
    }

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public GameObject? FindChild(string path)
    {
        // A plain name is looked up as it is: splitting it would make an array on every call, and
        // rewards look their parts up by name during play.
        if (!path.Contains('/', StringComparison.Ordinal))
        {
            return Transform.Find(path)?.GameObject;
        }
        var current = Transform;
        foreach (var part in path.Split('/'))
        {
            var next = current.Find(part);
            if (next == null)
            {
                return null;
            }
            current = next;
        }
        return current.GameObject;
    }

    /// <summary>First object with this name anywhere below this one (depth first).</summary>
    public GameObject? FindDescendant(string name)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.Name == name)
            {
                return child;
            }
            var deeper = child.FindDescendant(name);
            if (deeper != null)
            {
                return deeper;
            }
        }
        return null;
    }

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        World.Physics.OnParentChanged(Transform);
        RefreshActiveInHierarchy();
    }

    private void RefreshActiveInHierarchy()
    {
        var parent = Parent;
        var now = activeSelf && (parent == null || parent.activeInHierarchy);
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        for (var i = 0; i < components.Count; i++)
        {
            World.Lifecycle.OnActiveChanged(components[i], now);
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
        }
    }
}
