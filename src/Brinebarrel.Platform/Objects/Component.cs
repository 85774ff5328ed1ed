namespace Brinebarrel.Platform;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? owner;

    // The throw lives in its own method so this getter, read everywhere every frame, is inlined.
    public GameObject GameObject => owner ?? NotAttached();
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;

    /// <summary>Set when the component's object has been destroyed.</summary>
    public bool IsDestroyed => owner == null || owner.IsDestroyed;

    internal bool IsAttached => owner != null;

    internal void Attach(GameObject gameObject) => owner = gameObject;

    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>Called once when the component joins a world (before Awake); engine components
    /// register themselves with their service here.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the component's object is destroyed.</summary>
    protected internal virtual void OnDetached()
    {
    }

    /// <summary>Called on a fresh copy after its fields were copied from <paramref name="original"/>
    /// and references into the copied hierarchy remapped (its arrays and lists are already its
    /// own); engine components reset their working state here.</summary>
    protected internal virtual void OnCopied(Component original)
    {
    }
}
