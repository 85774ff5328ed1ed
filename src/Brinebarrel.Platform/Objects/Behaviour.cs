using System.Collections;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Platform.Settings;

namespace Brinebarrel.Platform;

/// <summary>
/// Base of every game component. The world calls the lifecycle methods: Awake when the component
/// is created on an active object (or when its object is first shown), OnEnable / OnDisable as it
/// is shown and hidden, Start before its first Update, then Update every frame while active.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private Dictionary<string, Action>? namedCalls;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableNotified;

    /// <summary>A disabled behaviour gets no Update; trigger and visibility messages still arrive.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            World.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    // Services, read through the world so two worlds never share anything.
    public Clock Time => World.Clock;
    public GameRandom Random => World.Random;
    public Physics2D Physics => World.Physics;
    public InputState Input => World.Input;
    public ISettingsStore Settings => World.Settings;
    public ILog Log => World.Log;
    public IAppServices App => World.App;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider2D other)
    {
    }

    /// <summary>The pointer went down on this object's collider.</summary>
    protected internal virtual void OnPointerDown(PointerEvent pointer)
    {
    }

    /// <summary>The pointer that went down on this object came up, wherever it is now.</summary>
    protected internal virtual void OnPointerUp(PointerEvent pointer)
    {
    }

    protected internal virtual void OnBecameVisible()
    {
    }

    protected internal virtual void OnBecameInvisible()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? FindObjectOfType<T>(bool includeHidden = false) where T : class => World.FindObjectOfType<T>(includeHidden);

    /// <summary>Runs this behaviour's parameterless operation <paramref name="methodName"/> once after
    /// <paramref name="delay"/> seconds of game time. An unknown name throws at once.</summary>
    public void Invoke(string methodName, float delay)
    {
        var call = ResolveNamedCall(methodName);
        World.Scheduler.Schedule(this, methodName, call, World.Clock.GameTime + MathF.Max(0f, delay));
    }

    /// <summary>Looks <paramref name="methodName"/> up ahead of play, so the first <see cref="Invoke"/>
    /// of it during play finds it ready and allocates nothing. An unknown name throws at once.</summary>
    public void PrepareInvoke(string methodName) => ResolveNamedCall(methodName);

    /// <summary>Cancels every pending scheduled call of this behaviour.</summary>
    public void CancelInvoke() => World.Scheduler.CancelAll(this);

    public void CancelInvoke(string methodName) => World.Scheduler.Cancel(this, methodName);

    public bool IsInvoking(string? methodName = null) => World.Scheduler.IsPending(this, methodName);

    /// <summary>Seconds of game time until the pending call of <paramref name="methodName"/> runs; null when none is pending.</summary>
    public float? InvokeTimeLeft(string methodName) => World.Scheduler.DueOf(this, methodName) - World.Clock.GameTime;

    /// <summary>Starts a sequence that resumes at the end of each frame it yields in.</summary>
    public void StartCoroutine(IEnumerator sequence) => World.Coroutines.Start(this, sequence);

    /// <summary>A fresh copy starts its life over: not awoken, not started, no cached calls.</summary>
    internal void ResetRuntimeState()
    {
        Awoken = false;
        Started = false;
        EnableNotified = false;
        namedCalls = null;
    }

    private Action ResolveNamedCall(string methodName)
    {
        namedCalls ??= new Dictionary<string, Action>(4);
        if (!namedCalls.TryGetValue(methodName, out var call))
        {
            var method = World.Lifecycle.FindNamedMethod(GetType(), methodName);
            call = (Action)Delegate.CreateDelegate(typeof(Action), this, method);
            namedCalls.Add(methodName, call);
        }
        return call;
    }
}
