using System.Collections;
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

    private FrameTask? _bloodTweener;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<(SceneObject, Mesh)> _meshes = new();
    private Material? _modelMaterial;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public bool IsFlashing => _bloodTweener is { IsRunning: true };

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
        _bloodTweener?.Stop();
        _bloodTweener = null;
        SetColor(to);
        if (IsDestroyed || !Object.ActiveInHierarchy) return;
        _bloodTweener = StartTask(Flash(from, to));
    }

    private IEnumerator Flash(Color from, Color to)
    {
        float t = 0f;
        while (t < MaxBloodTime)
        {
            yield return null;
            t += FrameClock.DeltaTime;
            float k = MathF.Min(t / MaxBloodTime, 1f);
            BloodColorTween = new Color(to.R + (from.R - to.R) * k, to.G + (from.G - to.G) * k, to.B + (from.B - to.B) * k, to.A + (from.A - to.A) * k);
            if (FrameClock.FrameCount % 3 == 0 || k >= 1f) SetColor(BloodColorTween);
        }
        _bloodTweener = null;
    }

    public override void DestroySkin() => _modelMaterial = null;
}
