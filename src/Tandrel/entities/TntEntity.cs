/*
 * Runs a primed block from fuse to blast. Activate sets the fuse, and OnEntityUpdate moves the
 * block each tick and counts down only while it is active. Separately, the Flash coroutine
 * alternates the mesh between its built colours and white from start until the blast or
 * destruction. At the end of the fuse the entity explodes, hides and leaves its chunk at once,
 * while its scene object lingers briefly before being destroyed. A chunk record carries the
 * remaining ticks, and reading it primes the block again.
 */
using Tandrel.Menus;
using Tandrel.Storage;

namespace Tandrel.Entities;

/// <summary>A lit TNT block: it falls, flashes white while its fuse burns and explodes with power 3 when the fuse runs out.</summary>
public class TntEntity : Entity, IStoredEntity
{
    public const string EntityId = "TntEntity";
    public const int DefaultExplosionTicks = 80;
    public const float Power = 3f;

    private bool _isActive;
    /// <summary>
    /// Vertex colours as built, kept unmodified so that repeated tints in SetColor never
    /// accumulate.
    /// </summary>
    private Color32[] _baseLighting = [];
    private Color32[] _colours = [];
    private MeshRenderer? _renderer;
    private FrameTask? _flash;

    /// <summary>Fuse ticks left.</summary>
    public int TicksToExplosion { get; private set; }
    public bool IsActive => _isActive;
    public bool Exploded { get; private set; }
    /// <summary>The flash is showing (white).</summary>
    public bool IsWhite { get; private set; }

    public TntEntity() => SetSize(1f, 1f);

    public override string Id => EntityId;

    public void ActivateWithFlint() => Activate(DefaultExplosionTicks);
    /// <summary>
    /// The random part, 0 to 19, gives a fuse of 10 to 29 ticks, so blocks lit by one blast need
    /// not go off together.
    /// </summary>
    public void ActivateWithExplosion() => Activate(10 + Explosion.Random.Next(20));

    /// <summary>
    /// Calling this again replaces the remaining fuse; zero explodes on the next update.
    /// </summary>
    public void Activate(int ticks)
    {
        TicksToExplosion = ticks;
        _isActive = true;
    }

    protected override void AwakeInternal()
    {
        _renderer = Object.GetComponentInChildren<MeshRenderer>(true);
        if (_renderer != null && BlockSet.Instance[BlockSet.TNT_ID] is { } tnt)
        {
            var data = tnt.BuildTool(0);
            var mesh = _renderer.Mesh ?? new Mesh("TNT");
            data.ToMesh(mesh);
            MeshData.Dispose(data);
            _renderer.Mesh = mesh;
            // Must follow ToMesh, which fills the mesh; SetColor does nothing while this array is
            // empty.
            _baseLighting = mesh.Colors.ToArray();
            if (AtlasResources.Instance is { } atlas) _renderer.Materials = atlas.GetBlockMaterials();
        }
        base.AwakeInternal();
        Enabled = true;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        _flash = FrameTasks.Start(Flash());
    }

    protected override void DestroyInternal()
    {
        base.DestroyInternal();
        _flash?.Stop();
    }

    private System.Collections.IEnumerator Flash()
    {
        var normal = Wait.Seconds(0.1f);
        var white = Wait.Seconds(0.5f);
        while (true)
        {
            SetColor(new Color32(255, 255, 255, 255), false);
            yield return normal;
            SetColor(new Color32(255, 255, 255, 255), true);
            yield return white;
        }
    }

    /// <summary>Tints the built colours by the colour; the flash makes every vertex pure white.</summary>
    public void SetColor(Color32 colour, bool flash = false)
    {
        // Set before the early return, so the flag follows the flash even without a mesh.
        IsWhite = flash;
        var mesh = _renderer?.Mesh;
        if (mesh == null || _baseLighting.Length == 0) return;
        if (_colours.Length != _baseLighting.Length) _colours = new Color32[_baseLighting.Length];
        for (int i = 0; i < _baseLighting.Length; i++)
        {
            var b = flash ? new Color32(255, 255, 255, 255) : _baseLighting[i];
            // Each channel is scaled in integers: 200 tinted by 128 gives 200 * 128 / 255 = 100,
            // and a tint of 255 leaves it unchanged.
            _colours[i] = new Color32((byte)(b.R * colour.R / 255), (byte)(b.G * colour.G / 255), (byte)(b.B * colour.B / 255), b.A);
        }
        mesh.SetColors(_colours);
    }

    public override void OnEntityUpdate()
    {
        base.OnEntityUpdate();
        Motion.Y -= 0.04f;
        MoveEntity(Motion);
        if (!_isActive) return;
        // Tests the value before the decrement: a fuse of 80 passes 80 updates and explodes on the
        // 81st, leaving the counter at -1.
        int fuse = TicksToExplosion--;
        if (fuse > 0) return;
        // Cleared before the blast so that later updates stop at the check above and do not
        // explode again.
        _isActive = false;
        Exploded = true;
        _flash?.Stop();
        Explosion.DoExplosion(Position, Power);
        PlayExplosion();
        if (_renderer != null) _renderer.Enabled = false;
        Chunk?.RemoveEntity(this);
        if (EngineLoop.IsMainThread) FrameTasks.Start(DestroyLater());
    }

    /// <summary>
    /// The audio source sits on this object, so destroying it immediately would take the blast's
    /// sound with it.
    /// </summary>
    private System.Collections.IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(2f);
        // The object may already have been destroyed during the wait.
        if (IsAttached) SceneObject.Destroy(Object);
    }

    public void PlayExplosion()
    {
        if (!OptionsStorage.IsSoundEnabled) return;
        var source = GetComponent<AudioSource>();
        if (source == null || source.IsPlaying) return;
        source.Play();
    }

    public override void DestroyMaterial() { }

    /// <summary>The template registered as "TntEntity": the entity, a generated model and a sound source for the blast.</summary>
    public static EntityTemplate Template() => new(EntityId, typeof(TntEntity), new ObjectTemplate(EntityId, obj =>
    {
        var modelObject = new SceneObject("Model", obj);
        var meshObject = new SceneObject("Mesh", modelObject) { LocalPosition = new Vector3(0f, 0.5f, 0f) };
        var renderer = meshObject.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh("TNT");
        modelObject.AddComponent<GeneratedModel>().MeshFilter = renderer;
        obj.AddComponent<AudioSource>().Clip = Tandrel.Game.SoundSynth.Explosion();
        // AwakeInternal searches the children for the renderer, so the model hierarchy is built
        // before this component is added.
        obj.AddComponent<TntEntity>();
    }));

    // Saved with its chunk: the fuse left, primed again on load.
    void IStoredEntity.WriteRecord(NbtCompound record) => record.Add(new NbtInt("TicksToExplosion", TicksToExplosion));

    void IStoredEntity.ReadRecord(NbtCompound record)
    {
        // A negative count is raised to 0 and explodes on the next update; without the tag the
        // block stays inactive.
        if (record.TryGet<NbtInt>("TicksToExplosion", out var ticks)) Activate(Math.Max(0, ticks.Value));
    }
}
