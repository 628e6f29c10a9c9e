using Tandrel.Engine.Tweens;
using Tandrel.Game;

namespace Tandrel.Entities;

/// <summary>
/// A creature's model: a body of part renderers under <see cref="RenderersContainer"/> sharing one
/// material of the model's own, whose colour carries the light level and the red flash of a hit.
/// </summary>
public class ImportedModel : ModelBase
{
    public const float MaxBloodTime = 1.0f;

    public SceneObject? RenderersContainer;

    /// <summary>The colour the blood flash animates.</summary>
    public Color BloodColorTween;

    private TweenValue? _bloodTweener;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<(SceneObject, Mesh)> _meshes = new();
    private Material? _modelMaterial;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>The uniform scale of the renderer container (the whole body grows or shrinks from its feet).</summary>
    public float ContainerScale
    {
        get => (RenderersContainer ?? Object).LocalScale.X;
        set => (RenderersContainer ?? Object).LocalScale = new Vector3(value, value, value);
    }

    /// <summary>Shows or hides the named part of the body; false when the model has no such part.</summary>
    public bool ShowPart(string name, bool shown)
    {
        if ((RenderersContainer ?? Object).FindDescendant(name) is not { } part) return false;
        part.SetActive(shown);
        return true;
    }
    public bool IsFlashing => _bloodTweener is { Enabled: true };

    protected override void WakeModel()
    {
        base.WakeModel();
        _renderers.Clear();
        (RenderersContainer ?? Object).GetComponentsInChildren(_renderers, true);
        if (_renderers.Count == 0) return;
        var first = _renderers[0].Material;
        _modelMaterial = first != null ? first.Clone(first.Name + " (own)") : new Material("Creature");
        foreach (var r in _renderers) r.Material = _modelMaterial;
    }

    public override Material? Skin
    {
        get => _modelMaterial;
        set
        {
            if (value == null || _modelMaterial == null) return;
            _modelMaterial.Texture = value.Texture;
            _modelMaterial.Color = value.Color;
            _modelMaterial.Mode = value.Mode;
            _modelMaterial.TextureOffset = value.TextureOffset;
            _modelMaterial.TextureScale = value.TextureScale;
        }
    }

    public override IReadOnlyList<(SceneObject Transform, Mesh Mesh)> Mesh
    {
        get
        {
            _meshes.Clear();
            foreach (var r in _renderers)
                if (r.Mesh != null) _meshes.Add((r.Object, r.Mesh));
            return _meshes;
        }
    }

    public override void SetLight(byte level)
    {
        if (level == LightLevel && _modelMaterial != null && _lit) return;
        SetColor(LightComputer.LightLevelToColor(level));
        LightLevel = level;
        _lit = true;
    }

    private bool _lit;

    public virtual void SetColor(Color color)
    {
        if (_modelMaterial != null) _modelMaterial.Color = color;
    }

    public Color Color => _modelMaterial?.Color ?? Color.White;

    /// <summary>Plays "Die"; answers how long the creature waits before it vanishes.</summary>
    public virtual float PlayDie() => Play("Die", 1f, true) + 0.5f;

    /// <summary>The red flash of a hit: from the light colour toward red by the severity (0.5 to 1), back over a second.</summary>
    public void ShowBlood(float severity)
    {
        var from = LightComputer.LightLevelToColor(LightLevel);
        float k = Math.Clamp(severity, 0.5f, 1f);
        var red = new Color(1f, 0f, 0f, from.A);
        var to = new Color(from.R + (red.R - from.R) * k, from.G + (red.G - from.G) * k, from.B + (red.B - from.B) * k, from.A);
        BloodColorTween = to;
        _flashFrom = from;
        _flashTo = to;
        SetColor(to);
        if (IsDestroyed || !Object.ActiveInHierarchy) return;
        // A running flash starts again from the new red.
        var tween = Tweener.Prepare<TweenValue>(Object, MaxBloodTime);
        tween.From = 0f;
        tween.To = 1f;
        if (_bloodTweener != tween)
        {
            _bloodTweener = tween;
            tween.ValueChanged += OnFlash;
        }
        tween.Run();
    }

    private Color _flashFrom, _flashTo;

    private void OnFlash(float k)
    {
        var a = _flashTo;
        var b = _flashFrom;
        BloodColorTween = new Color(a.R + (b.R - a.R) * k, a.G + (b.G - a.G) * k, a.B + (b.B - a.B) * k, a.A + (b.A - a.A) * k);
        if (FrameClock.FrameCount % 3 == 0 || k >= 1f) SetColor(BloodColorTween);
    }

    public override void DestroySkin() => _modelMaterial = null;
}

/// <summary>
/// The sheep's model: its wool shows only while it is not shaved, and the shorn body takes the
/// shaved look of its skin (the material named as the skin followed by "Shaved", else the first).
/// The body keeps a copy of that material of its own, lit and flashed with the rest of the model.
/// </summary>
public sealed class SheepModel : ImportedModel
{
    public const string ShavedSuffix = "Shaved";

    private bool _isShaved;
    private Material? _originalMaterial, _shaved;
    private string? _skinName;

    /// <summary>The body's renderer, whose material is swapped.</summary>
    public MeshRenderer? Renderer;
    /// <summary>The wool, shown exactly while the sheep is not shaved.</summary>
    public SceneObject? ShavedMesh;
    /// <summary>The shaved looks, one per skin.</summary>
    public List<Material> ShavedMaterials = new();

    protected override void WakeModel()
    {
        base.WakeModel();
        ShavedMesh ??= Object.FindDescendant("Wool");
        Renderer ??= Object.FindDescendant("Body")?.GetComponent<MeshRenderer>();
        _isShaved = false;
        _originalMaterial = Renderer?.Material;
    }

    public override Material? Skin
    {
        get => base.Skin;
        set
        {
            base.Skin = value;
            if (value == null) return;
            _skinName = value.Name;
            if (_isShaved) IsShaved = true; // the new skin's shaved look
        }
    }

    /// <summary>The shaved look for the current skin: the last entry named after it, else the first; none without entries.</summary>
    public Material? ShavedMaterial
    {
        get
        {
            Material? found = null;
            if (_skinName != null)
            {
                string name = _skinName + ShavedSuffix;
                foreach (var m in ShavedMaterials)
                    if (m.Name == name) found = m;
            }
            return found ?? (ShavedMaterials.Count > 0 ? ShavedMaterials[0] : null);
        }
    }

    public bool IsShaved
    {
        get => _isShaved;
        set
        {
            ShavedMesh?.SetActive(!value);
            if (Renderer != null)
            {
                if (value && ShavedMaterial is { } look)
                {
                    if (_shaved == null || _shaved.Name != look.Name) _shaved = look.Clone(look.Name);
                    _shaved.Color = Color;
                    Renderer.Material = _shaved;
                }
                else Renderer.Material = _originalMaterial;
            }
            _isShaved = value;
        }
    }

    public override void SetColor(Color color)
    {
        base.SetColor(color);
        if (_shaved != null) _shaved.Color = color;
    }
}

/// <summary>The horse's model: a saddle shown once it is saddled, tinted with the body.</summary>
public sealed class HorseModel : ImportedModel
{
    private MeshRenderer? _saddle;
    private Material? _saddleMaterial;

    protected override void WakeModel()
    {
        base.WakeModel();
        _saddle = Object.FindDescendant("Saddle")?.GetComponent<MeshRenderer>();
        if (_saddle == null) return;
        _saddleMaterial = Skin?.Clone("Saddle");
        _saddle.Material = _saddleMaterial;
        _saddle.Object.SetActive(false);
    }

    public bool IsSaddleShown => _saddle is { Object.ActiveSelf: true };

    public void ShowSaddle(bool shown) => _saddle?.Object.SetActive(shown);

    public override void SetColor(Color color)
    {
        base.SetColor(color);
        if (_saddleMaterial != null) _saddleMaterial.Color = color;
    }
}

/// <summary>One armour piece of a player figure: its own copy of the armour material, showing one quarter of the armour texture.</summary>
public sealed class ArmorModel : Component
{
    public Material? MaterialPrefab;
    private Material? _material;

    public Material? Material => _material;

    protected override void OnWake()
    {
        var renderer = GetComponent<MeshRenderer>();
        _material = MaterialPrefab?.Clone(MaterialPrefab.Name + " (piece)") ?? new Material("Armour piece");
        if (renderer != null) renderer.Material = _material;
    }

    /// <summary>The quarter of the texture of an armour material; chain armour is never worn and is refused.</summary>
    public void SetMaterial(Tandrel.Player.ArmorMaterial.ArmorMaterialType type)
    {
        var offset = type switch
        {
            Tandrel.Player.ArmorMaterial.ArmorMaterialType.Leather => new Vector2(0f, 0f),
            Tandrel.Player.ArmorMaterial.ArmorMaterialType.Iron => new Vector2(0.5f, 0f),
            Tandrel.Player.ArmorMaterial.ArmorMaterialType.Gold => new Vector2(0f, 0.5f),
            Tandrel.Player.ArmorMaterial.ArmorMaterialType.Diamond => new Vector2(0.5f, 0.5f),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No armour texture for this material"),
        };
        if (_material != null) _material.TextureOffset = offset;
    }
}

/// <summary>
/// The skeleton's model: a sword in its hand with a material of its own, and a second figure that
/// falls apart when it dies (its own clip player), shown in place of the body.
/// </summary>
public sealed class SkeletonModel : ImportedModel
{
    public const string DieAnimationStr = "Die";

    /// <summary>The clip player of the death figure.</summary>
    public AnimationPlayer? DieAnimation;

    /// <summary>The death figure; hidden until the skeleton dies.</summary>
    public SceneObject? DieRenderersContainer;

    public Material? SwordMaterial;
    public MeshRenderer? SwordRenderer;

    private readonly List<MeshRenderer> _dieRenderers = new();

    protected override void WakeModel()
    {
        base.WakeModel();
        if (DieRenderersContainer != null)
        {
            _dieRenderers.Clear();
            DieRenderersContainer.GetComponentsInChildren(_dieRenderers, true);
            foreach (var r in _dieRenderers) r.Material = Skin;
        }
        if (SwordRenderer != null) SwordRenderer.Material = SwordMaterial;
    }

    public override void SetLight(byte level)
    {
        if (level != LightLevel && SwordMaterial != null) SwordMaterial.Color = LightComputer.LightLevelToColor(level);
        base.SetLight(level);
    }

    /// <summary>Hides the body, shows the death figure and plays its fall; answers its length plus the half second before vanishing.</summary>
    public override float PlayDie()
    {
        if (DieAnimation == null || DieRenderersContainer == null) return base.PlayDie();
        RenderersContainer?.SetActive(false);
        DieRenderersContainer.SetActive(true);
        DieAnimation.Play(DieAnimationStr);
        return DieAnimation.GetLength(DieAnimationStr) + 0.5f;
    }
}

/// <summary>The model of slimes and magma cubes: a body in the main material inside a shell of its own.</summary>
public sealed class SlimeModel : ImportedModel
{
    public Material? MainMaterial;
    public Material? ShellMaterial;
    public MeshRenderer? ShellRenderer;

    protected override void WakeModel()
    {
        base.WakeModel();
        if (ShellRenderer != null) ShellRenderer.Material = ShellMaterial;
        if (MainMaterial != null) Skin = MainMaterial;
    }
}
