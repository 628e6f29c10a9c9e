namespace Tandrel.Entities;

/// <summary>
/// An entity's body collider on the layer "BodyCollider": a kinematic trigger that reports contacts
/// and lets entities be picked by their bodies with a ray.
/// </summary>
public sealed class BodyTrigger : Component
{
    public const string LayerName = "BodyCollider";
    public const string WrongLayerMessage = "Entity body layer is not BodyCollider";

    /// <summary>The layer mask of bodies; −1 until the first body trigger wakes.</summary>
    public static int BodyColliderLayerMask { get => BodyColliderLayerMaskState.Value; set => BodyColliderLayerMaskState.Value = value; }
    private static readonly HostState<int> BodyColliderLayerMaskState = new(() => -1);

    private BoxCollider? _body;
    private Bounds _bounds;
    private Vector3 _boundsCenterDelta;
    private readonly Action<BoxCollider> _onTrigger;

    public event Action<BoxCollider>? ColliderTriggered;

    public BodyTrigger() => _onTrigger = OnColliderTriggered;

    protected override void OnWake()
    {
        int layer = Physics.NameToLayer(LayerName);
        if (BodyColliderLayerMask == -1) BodyColliderLayerMask = 1 << (layer % 32);
        if (Object.Layer != layer) throw new InvalidOperationException(WrongLayerMessage);
        _body = Object.GetComponent<BoxCollider>() ?? Object.AddComponent<BoxCollider>();
        _body.IsKinematic = true;
        _body.IsTrigger = true;
        _body.TriggerEnter += _onTrigger;
        _bounds = _body.Bounds;
        _boundsCenterDelta = Object.Position - _bounds.Center;
    }

    protected override void OnDestroyed()
    {
        if (_body != null) _body.TriggerEnter -= _onTrigger;
    }

    public Bounds Bounds => _body?.Bounds ?? default;

    /// <summary>Where the body's bounds would be with the object at the engine position.</summary>
    public Bounds GetBoundsAt(Vector3 position) => new(position - _boundsCenterDelta, Bounds.Size);

    public Bounds3i GetBoundsAt(Vector3i cell) => Bounds3i.EngineToMapBounds(GetBoundsAt(Vector3i.Map2EnginePosition(cell)));

    public void OnColliderTriggered(BoxCollider other) => ColliderTriggered?.Invoke(other);

    /// <summary>The entity whose body the ray meets first within the interaction distance, or none.</summary>
    public static Entity? Raycast(Ray ray)
    {
        if (!Physics.Raycast(ray, Tandrel.Game.Globals.InteractionDistance, BodyColliderLayerMask, out var hit, out _) || hit == null) return null;
        for (var o = hit.Object; o != null; o = o.Parent)
            if (o.GetComponent<Entity>() is { } e) return e;
        return null;
    }
}
