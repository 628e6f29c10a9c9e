using System.Runtime.CompilerServices;
using Tandrel.Game;

namespace Tandrel.Entities;

/// <summary>Where an entity is, for worker threads: copies refreshed by the main thread every frame and on every teleport.</summary>
public interface IThreadSafeEntity
{
    Vector3 SafePosition { get; }
    Quaternion SafeRotation { get; }
}

/// <summary>
/// The base of everything that moves in the world. The physics state is the collision box and
/// <see cref="NextPosition"/> (the bottom centre of the box), advanced once per game tick; the
/// rendered position (the object's transform) closes the frame's share of its distance to it every
/// frame. An entity belongs to the entity list of the chunk under its rendered position, is switched
/// with the chunklet it stands in, and is disposed when it leaves the loaded window.
/// <see cref="Enable"/>, <see cref="Disable"/> and <see cref="Dispose"/> may be called from any thread.
/// </summary>
public abstract partial class Entity : Component, IEquatable<Entity>, IThreadSafeEntity
{
    /// <summary>The scene's map; set when the map wakes.</summary>
    public static Map? Map { get => MapState.Value; set => MapState.Value = value; }
    private static readonly HostState<Map?> MapState = new();

    private int _metaData = -1;
    private bool _isGrounded, _isSneaking, _isGravity, _canBePushed, _canBeCollidedWith;
    public bool IsPushingOut;
    public bool IsInWater;
    public float FallDistance;
    public bool NoClip;

    /// <summary>The physics state: where the entity is (engine space). Owned, never pooled.</summary>
    public readonly AABB BoundingBox = new(0, 0, 0, 0, 0, 0);

    public float Width, Height, StepHeight, HalfWidth;
    public bool IsCollidedHorizontally, IsCollidedVertically;

    private volatile bool _enabled;
    private readonly object _safeLock = new();
    private readonly object _chunkLock = new();
    private Vector3 _threadSafePosition;
    private Quaternion _threadSafeRotation = Quaternion.Identity;
    private Vector3i _position3i;
    public Vector3 NextPosition;

    /// <summary>Velocity in blocks per tick (engine space).</summary>
    public Vector3 Motion;

    private volatile Chunk? _chunk;
    private int _isDisposed;
    private ModelBase? _model;
    private Action? _tickHandler, _enableStep, _disableStep, _disposeStep;
    private readonly GameRandom _random = new(System.Environment.TickCount64 ^ RuntimeHelpers.GetHashCode(new object()));

    protected Entity()
    {
    }

    // ---- identity ----

    /// <summary>The id the kind is registered under.</summary>
    public abstract string Id { get; }

    public virtual bool Equals(Entity? other) => ReferenceEquals(this, other);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    // ---- state ----

    public virtual int MetaData { get => _metaData; set => _metaData = value; }
    public virtual bool IsGrounded { get => _isGrounded; set => _isGrounded = value; }
    public virtual bool IsSneaking { get => _isSneaking; set => _isSneaking = value; }
    public virtual bool IsGravity { get => _isGravity; set => _isGravity = value; }
    public virtual bool CanBePushed { get => _canBePushed; set => _canBePushed = value; }
    public virtual bool CanBeCollidedWith { get => _canBeCollidedWith; set => _canBeCollidedWith = value; }

    /// <summary>Whether the entity is written with its chunk.</summary>
    public virtual bool CanBeSaved => true;

    /// <summary>Blocks a path may drop at one step.</summary>
    public virtual int SafeDistance => 3;

    /// <summary>Whether the entity takes part in game ticks.</summary>
    public new virtual bool Enabled { get => _enabled; set => _enabled = value; }

    /// <summary>Whether this is the player's body: only it keeps off block edges while sneaking.</summary>
    public virtual bool IsPlayerEntity => false;

    public virtual float EyeHeight => 0f;

    /// <summary>Margin by which ray picking widens the box.</summary>
    public float CollisionBorderSize => 0.1f;

    public bool IsDisposed => Volatile.Read(ref _isDisposed) != 0;

    /// <summary>The chunk whose entity list holds the entity. Writing only stores the reference.</summary>
    public Chunk? Chunk { get => _chunk; set => _chunk = value; }

    /// <summary>The map cell of the physics position as last refreshed by the position setter; readable from any thread.</summary>
    public virtual Vector3i Position3i
    {
        get { lock (_safeLock) return _position3i; }
        set { lock (_safeLock) _position3i = value; }
    }

    public SceneObject Transform => Object;

    public Vector3 SafePosition { get { lock (_safeLock) return _threadSafePosition; } }
    public Quaternion SafeRotation { get { lock (_safeLock) return _threadSafeRotation; } }

    /// <summary>The first model among the object's children (looked up once).</summary>
    public ModelBase? Model
    {
        get
        {
            if (_model == null || _model.IsDestroyed) _model = Object.GetComponentInChildren<ModelBase>(true);
            return _model;
        }
    }

    // ---- position ----

    /// <summary>The rendered position (bottom centre of the box, engine space).</summary>
    public Vector3 Position
    {
        get => Object.Position;
        set => SetRenderedPosition(value);
    }

    /// <summary>The model's rotation as Euler angles in degrees.</summary>
    public Vector3 Rotation
    {
        get => Model is { } m ? m.Object.EulerAngles : Vector3.Zero;
        set
        {
            if (Model is not { } m) return;
            m.Object.EulerAngles = value;
            lock (_safeLock) _threadSafeRotation = m.Object.Rotation;
        }
    }

    [ThreadStatic] private static bool _keepsChunkUnchanged;

    /// <summary>
    /// While the scope lasts, this thread sets down entities that the chunk would give again by itself
    /// (re-created from its stored records, or placed by the spawner, which tries a chunk again when it
    /// is made anew): joining their first chunk is no change of it.
    /// </summary>
    internal static ChunkUnchangedScope KeepingChunksUnchanged() => new(_keepsChunkUnchanged);

    internal readonly struct ChunkUnchangedScope : IDisposable
    {
        private readonly bool _before;

        internal ChunkUnchangedScope(bool before)
        {
            _before = before;
            _keepsChunkUnchanged = true;
        }

        public void Dispose() => _keepsChunkUnchanged = _before;
    }

    private void SetRenderedPosition(Vector3 value)
    {
        var physicsCell = Vector3i.Engine2MapPosition(NextPosition);
        Position3i = physicsCell;
        Object.Position = value;
        var map = Map;
        if (map == null) return;
        var chunkPosition = Chunk.ToChunkPosition(Vector3i.Engine2MapPosition(value));
        if (!map.IsCorrectChunkPosition(chunkPosition))
        {
            Dispose();
            return;
        }
        var chunk = _chunk;
        if (chunk == null || chunk.Position != chunkPosition)
        {
            // Under the entity's own lock, so that a disposal on another thread either comes first
            // (and the entity joins no list) or finds the entity in its new chunk.
            lock (_chunkLock)
            {
                if (IsDisposed) return;
                chunk?.RemoveEntity(this);
                var next = map.GetChunk(chunkPosition);
                next.AddEntity(this);
                _chunk = next;
                // Both chunks are written by the next save, so a crash between saves never keeps the
                // entity stored in both (or in neither); a new entity's first chunk is written by the
                // next autosave too. One re-created from its chunk's records or placed by the spawner changes nothing.
                if (CanBeSaved && (chunk != null || !_keepsChunkUnchanged))
                {
                    if (chunk != null) chunk.WasChanged = true;
                    next.WasChanged = true;
                }
            }
        }
        if (map.IsChunkPresent(Chunk.ToChunkPosition(physicsCell)) &&
            map.GetChunkletData(Chunklet.ToChunkletPosition(physicsCell)).IsDisabled)
            Disable();
    }

    /// <summary>Teleport: the physics position and the rendered one; the box is not moved.</summary>
    public virtual void SetPosition(Vector3 point)
    {
        NextPosition = point;
        Position = point;
        RefreshSafeCopies();
    }

    private void RefreshSafeCopies()
    {
        var p = Object.Position;
        var r = Model is { } m ? m.Object.Rotation : Quaternion.Identity;
        lock (_safeLock)
        {
            _threadSafePosition = p;
            _threadSafeRotation = r;
        }
    }

    public void SetSize(float width, float height)
    {
        if (MathUtils.Approximately(width, Width) && MathUtils.Approximately(height, Height)) return;
        Width = width;
        Height = height;
        BoundingBox.MaxX = BoundingBox.MinX + width;
        BoundingBox.MaxZ = BoundingBox.MinZ + width;
        BoundingBox.MaxY = BoundingBox.MinY + height;
        HalfWidth = width / 2f;
    }

    public void AddVelocity(float x, float y, float z) => Motion += new Vector3(x, y, z);
    public void AddVelocity(Vector3 v) => Motion += v;

    public float GetDistanceSqrToEntity(Entity other) => Vector3.DistanceSquared(Position, other.Position);
    public float GetDistanceSqr(float x, float y, float z) => Vector3.DistanceSquared(Position, new Vector3(x, y, z));

    // ---- life cycle ----

    protected sealed override void OnWake() => AwakeInternal();
    protected sealed override void OnStart() => StartInternal();
    protected sealed override void OnDestroyed() => DestroyInternal();

    protected sealed override void OnFrame()
    {
        RefreshSafeCopies();
        UpdateInternal();
    }

    protected sealed override void OnLateFrame() => LateUpdateInternal();

    protected virtual void AwakeInternal()
    {
        IsGravity = true;
        CanBePushed = false;
        if (Object.GetComponentInChildren<ModelBase>(true) == null)
            throw new InvalidOperationException("Entity must contains a model");
        StepHeight = 0f;
        IsSneaking = false;
        MetaData = -1;
        var p = Object.Position;
        BoundingBox.SetBounds(p.X - HalfWidth, p.Y, p.Z - HalfWidth, p.X + HalfWidth, p.Y + Height, p.Z + HalfWidth);
        NextPosition = p;
        RefreshSafeCopies();
    }

    protected virtual void StartInternal()
    {
        if (TimeController.Instance is { } clock) clock.Tick += _tickHandler ??= OnTickUpdate;
    }

    protected virtual void DestroyInternal()
    {
        if (_tickHandler != null && TimeController.Instance is { } clock) clock.Tick -= _tickHandler;
    }

    protected virtual void LateUpdateInternal() { }

    /// <summary>The per-frame update: the rendered position closes the frame's share of its distance to the physics position.</summary>
    protected virtual void UpdateInternal()
    {
        if (_chunk == null) throw new InvalidOperationException("Entity " + Object.Name + " has not Chunk assigned!");
        if (Map == null) return;
        var p = Position;
        var cell = Vector3i.Engine2MapPosition(p);
        float share = TimeController.Instance?.ElapsedPartialTicks ?? 1f;
        Position = p + (NextPosition - p) * share;
        if (IsDisposed) return;
        if (Vector3i.Engine2MapPosition(Position) != cell) MapPositionChanged();
        ProcessEntityLighting();
    }

    /// <summary>Called when the rendered position enters another map cell.</summary>
    protected virtual void MapPositionChanged() { }

    /// <summary>Every fifth frame the light of the entity's cell goes to its model.</summary>
    public virtual void ProcessEntityLighting()
    {
        if (FrameClock.FrameCount % 5 != 0 || Model is not { } model) return;
        byte level = LightComputer.GetAlphaBlockLightLevel(Vector3i.Engine2MapPosition(Position));
        if (level != 255) model.SetLight(level);
    }

    /// <summary>The tick handler: the per-tick update while enabled.</summary>
    public void OnTickUpdate()
    {
        if (!Enabled) return;
        try { OnEntityUpdate(); }
        catch (Exception e) { QLogger.LogException(QLogger.LogComponents.Mobs, e); }
    }

    /// <summary>The per-tick update; the base runs the water test.</summary>
    public virtual void OnEntityUpdate() => HandleWaterMovement();

    public virtual void ApplyEntityCollision(Entity? other) { }
    public virtual void DamageEntity(int amount, Entity? source) { }
    public virtual void OnCollideWithPlayer(LivingEntity player) { }
    public virtual void Fall(float distance) { }

    /// <summary>Destroys the model's skin material.</summary>
    public virtual void DestroyMaterial() => Model?.DestroySkin();

    // ---- switching and disposal (any thread) ----

    private static bool OnMainThread =>
        ThreadProcessor.Instance is { } ? ThreadProcessor.IsMainThread : EngineLoop.IsMainThread;

    private static void RunOnMain(Action step)
    {
        if (OnMainThread || ThreadProcessor.Instance == null) step();
        else ThreadProcessor.AddTask(step, ThreadProcessor.Priority.MainThread);
    }

    private bool ObjectAlive => IsAttached && Object.IsAlive;

    /// <summary>Whether chunk switching turns the entity on and off (not the local player, who carries the camera).</summary>
    protected virtual bool IsSwitchedWithChunks => true;

    public void Enable()
    {
        if (!IsSwitchedWithChunks) return;
        Enabled = true;
        RunOnMain(_enableStep ??= () =>
        {
            if (ObjectAlive && !IsDestroyed) Object.SetActive(true);
        });
    }

    public void Disable()
    {
        if (!IsSwitchedWithChunks) return;
        Enabled = false;
        RunOnMain(_disableStep ??= () =>
        {
            if (ObjectAlive) Object.SetActive(false);
        });
    }

    /// <summary>Removes the entity for good: off its chunk's list at once, its object destroyed on the main thread. Once only.</summary>
    public virtual void Dispose()
    {
        lock (_chunkLock)
        {
            if (Interlocked.Exchange(ref _isDisposed, 1) != 0) return;
            _chunk?.RemoveEntity(this);
        }
        RunOnMain(_disposeStep ??= () =>
        {
            if (!ObjectAlive) return;
            DestroyMaterial();
            SceneObject.Destroy(Object);
        });
    }

    public override string ToString() => $"{Id} at {(IsAttached ? Object.Position : Vector3.Zero)}";
}
