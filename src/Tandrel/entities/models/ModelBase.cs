using Tandrel.Game;

namespace Tandrel.Entities;

/// <summary>
/// The model of an entity: plays its clips by name or as queued sequences, keeps the light level of
/// the cell the entity stands in, and holds the entity's look.
/// </summary>
public abstract class ModelBase : Component
{
    public const float CrossFadeTime = 0.2f;

    protected AnimationPlayer? _animation;

    /// <summary>The light level last put on the model, 0 to 15.</summary>
    public byte LightLevel;

    public AnimationPlayer? Animation => _animation;

    /// <summary>The skin material.</summary>
    public abstract Material? Skin { get; set; }

    /// <summary>(transform, mesh) pairs of the model's geometry.</summary>
    public abstract IReadOnlyList<(SceneObject Transform, Mesh Mesh)> Mesh { get; }

    protected override void OnWake() => WakeModel();

    protected virtual void WakeModel()
    {
        _animation = Object.GetComponentInChildren<AnimationPlayer>(true);
        if (_animation == null)
        {
            QLogger.Log(QLogger.LogComponents.Mobs, "Model without Animation component! Entity: " + OwnerName);
            return;
        }
        if (_animation["Jump"] is { } jump) jump.Layer = 2;
    }

    protected override void OnStart() => StartModel();

    protected virtual void StartModel() => SetLight((byte)Math.Clamp(15 + SunLightController.CurrentLightLevelOffset, 0, 15));

    protected string OwnerName => Object.Parent?.Name ?? Object.Name;

    public virtual void SetLight(byte level) => LightLevel = level;

    public virtual byte GetLight() => LightLevel;

    /// <summary>Plays one clip from its start, cross-faded in; answers its length ÷ speed, 0 when it is missing.</summary>
    public float Play(string name, float speed = 1f, bool checkExistence = true)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentNullException("animationName", "Mob: " + Object.Name);
        var state = _animation?[name];
        if (state == null)
        {
            if (checkExistence)
                ReportMissing(name);
            return 0f;
        }
        state.Speed = speed;
        state.Time = 0f;
        _animation!.CrossFade(name, CrossFadeTime);
        return state.Length / speed;
    }

    /// <summary>Queues the clips of a sequence one after another; answers the sum of their lengths.</summary>
    public float Play(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        float total = 0f;
        foreach (var name in names)
        {
            total += Queue(name);
        }
        return total;
    }

    private HashSet<string>? _missingReported;

    /// <summary>A clip the model lacks is reported once per model, not at every request for it.</summary>
    private void ReportMissing(string name)
    {
        if ((_missingReported ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
            QLogger.LogWarning(QLogger.LogComponents.Mobs, "Animation " + name + " is missing on the model of " + OwnerName);
    }

    /// <summary>Queues one clip of a sequence; answers its length, 0 when it is missing.</summary>
    private float Queue(string name)
    {
        var state = _animation?[name];
        if (state == null)
        {
            ReportMissing(name);
            return 0f;
        }
        state.Speed = 1f;
        _animation!.CrossFadeQueued(name, CrossFadeTime);
        return state.Length;
    }

    /// <summary>Queues the clips of one run of the sequence; answers the sum of their lengths.</summary>
    public float Play(IAnimation sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        float total = 0f;
        var cursor = new AnimationCursor();
        while (sequence.Next(ref cursor) is { } name)
        {
            total += Queue(name);
        }
        return total;
    }

    /// <summary>Stops every clip and rewinds them.</summary>
    public void Stop() => _animation?.Stop();

    public bool IsPlaying(string name) => _animation != null && _animation.IsPlaying(name);

    /// <summary>Lets go of the skin material (the entity is going away).</summary>
    public virtual void DestroySkin() { }
}

/// <summary>A model whose mesh the game builds; its light is baked into the vertex colours.</summary>
public class GeneratedModel : ModelBase
{
    public MeshRenderer? MeshFilter;

    /// <summary>The mesh's vertex colours as built, unlit.</summary>
    public Color32[]? BaseLighting;

    private Color32[] _lit = [];
    private readonly List<(SceneObject, Mesh)> _meshes = new(1);

    public override Material? Skin
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    protected override void WakeModel()
    {
        base.WakeModel();
        MeshFilter ??= Object.GetComponentInChildren<MeshRenderer>(true);
    }

    public override IReadOnlyList<(SceneObject Transform, Mesh Mesh)> Mesh
    {
        get
        {
            _meshes.Clear();
            if (MeshFilter?.Mesh is { } m) _meshes.Add((MeshFilter.Object, m));
            return _meshes;
        }
    }

    public float Scale
    {
        set { if (MeshFilter != null) MeshFilter.Object.LocalScale = new Vector3(value); }
    }

    public virtual void SetMesh(Mesh mesh, Material[] materials)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        SetMaterial(materials);
        if (MeshFilter != null) MeshFilter.Mesh = mesh;
        BaseLighting = mesh.Colors.ToArray();
    }

    public void SetMaterial(Material[] materials)
    {
        if (Object.ChildCount > 0 && Object.GetChild(0).GetComponent<MeshRenderer>() is { } r) r.Materials = materials;
        else if (MeshFilter != null) MeshFilter.Materials = materials;
    }

    public override void SetLight(byte level)
    {
        if (MeshFilter?.Mesh is { VertexCount: > 0 } && level != LightLevel) SetLightForcibly(level);
    }

    /// <summary>Recolours the mesh by the level's brightness even when the level is unchanged.</summary>
    public void SetLightForcibly(byte level)
    {
        var baseColors = BaseLighting;
        if (baseColors == null) return;
        float f = LightComputer.LightCoef[level & 15];
        if (_lit.Length != baseColors.Length) _lit = new Color32[baseColors.Length];
        for (int i = 0; i < baseColors.Length; i++)
        {
            byte g = (byte)(int)(f * baseColors[i].R);
            _lit[i] = new Color32(g, g, g, 255);
        }
        MeshFilter?.Mesh?.SetColors(_lit);
        LightLevel = level;
    }

    protected override void OnDestroyed() => MeshFilter?.Mesh?.Release();
}
