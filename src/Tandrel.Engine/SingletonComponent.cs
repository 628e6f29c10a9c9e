namespace Tandrel.Engine;

/// <summary>
/// Base for scene components that exist once: <see cref="Instance"/> is set when the component
/// wakes and cleared when it is destroyed. A second one raises an invalid-operation error with
/// <see cref="DuplicateMessage"/> from its wake call and does not register (override
/// <see cref="DestroyDuplicate"/> to have it destroy itself quietly instead).
/// Derived classes that need their own wake/destroy code override <see cref="OnWakeSingleton"/>
/// and <see cref="OnDestroySingleton"/>.
/// The same pattern written by hand: a static Instance field set in OnWake (after the duplicate
/// check) and cleared in OnDestroyed when it still points at this.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    public static T? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<T?> InstanceState = new();

    /// <summary>Message of the error a duplicate raises.</summary>
    protected virtual string DuplicateMessage => $"Duplicate {typeof(T).Name}";

    /// <summary>When true, a duplicate destroys its own object instead of raising.</summary>
    protected virtual bool DestroyDuplicate => false;

    protected internal sealed override void OnWake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            if (DestroyDuplicate) { SceneObject.Destroy(Object); return; }
            throw new InvalidOperationException(DuplicateMessage);
        }
        Instance = (T)this;
        OnWakeSingleton();
    }

    protected internal sealed override void OnDestroyed()
    {
        if (Instance != this) return;
        try { OnDestroySingleton(); }
        finally { Instance = null; }
    }

    protected virtual void OnWakeSingleton() { }
    protected virtual void OnDestroySingleton() { }
}
