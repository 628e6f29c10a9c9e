namespace Tandrel.Game;

/// <summary>Keeps its object across scene loads; a later copy (the start scene loaded again) removes itself.</summary>
public sealed class Undestroyable : Component
{
    private static Undestroyable? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<Undestroyable?> _instanceState = new();

    public static Undestroyable? Instance => _instance is { IsDestroyed: false } live ? live : null;

    protected override void OnWake()
    {
        if (Instance != null && Instance != this)
        {
            SceneObject.Destroy(Object);
            return;
        }
        _instance = this;
        Object.KeepAcrossLoads();
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }
}
