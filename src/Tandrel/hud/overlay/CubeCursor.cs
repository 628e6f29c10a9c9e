using System.Collections;

namespace Tandrel.Hud;

/// <summary>
/// The box drawn around the block the player aims at. While digging it plays the ten frames of the
/// crack strip once over the dig time, then again, by stepping the material's texture offset.
/// </summary>
public sealed class CubeCursor : Component
{
    public const int SpriteCount = 10;
    public const float SpriteStep = 0.0625f;
    public const string AnimateName = "Animate";

    public Material BreakMaterial = null!, OutlineMaterial = null!;
    private TextureOffsetCube _cube = null!;
    private FrameTask? _animation;
    private int _frame;

    /// <summary>The crack frame to show next (0 to 9).</summary>
    public int FrameIndex => _frame;
    public bool IsAnimating => _animation is { IsRunning: true };
    public Material? CurrentMaterial => _cube.Material;
    public TextureOffsetCube Cube => _cube;

    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }

    protected override void OnWake()
    {
        _cube = Object.GetComponent<TextureOffsetCube>() ?? Object.AddComponent<TextureOffsetCube>();
        _cube.Material = OutlineMaterial;
    }

    /// <summary>Shows the cursor; with a break the crack frames play over breakTime seconds.</summary>
    public void Show(bool showBreak, float breakTime)
    {
        Enabled = true;
        if (!showBreak)
        {
            _cube.Material = OutlineMaterial;
            return;
        }
        StopAnimation();
        _cube.Material = BreakMaterial;
        _frame = 0;
        _animation = StartTask(Animate(breakTime / SpriteCount));
    }

    public void Hide()
    {
        StopAnimation();
        _frame = 0;
        Enabled = false;
    }

    private void StopAnimation()
    {
        _animation?.Stop();
        _animation = null;
    }

    private IEnumerator Animate(float frameTime)
    {
        var wait = Wait.Seconds(frameTime);
        while (true)
        {
            BreakMaterial.TextureOffset = new Vector2(_frame * SpriteStep, 0f);
            _cube.Apply();
            _frame++;
            if (_frame >= SpriteCount) _frame = 0;
            yield return wait;
        }
    }

    /// <summary>A hidden cursor in the world (under the parent, or at the scene's top).</summary>
    public static CubeCursor Create(SceneObject? parent = null)
    {
        var obj = new SceneObject("CubeCursor", parent);
        obj.SetActive(false);
        var c = obj.AddComponent<CubeCursor>();
        c.BreakMaterial = new Material("Cursor cracks", RenderMode.AlphaCut, OverlayArt.CrackStrip)
        {
            TextureScale = new Vector2(SpriteStep, 1f),
            UseFog = false,
            UseVertexColors = false,
        };
        c.OutlineMaterial = new Material("Cursor outline", RenderMode.AlphaCut, OverlayArt.Outline) { UseFog = false, UseVertexColors = false };
        obj.SetActive(true);
        return c;
    }
}

/// <summary>The name of the item just chosen on the hot bar; it fades out.</summary>
public sealed class BlockNameLabel : Component
{
    public UILabel Label = null!;
    public Engine.Tweens.TweenColor Tween = null!;

    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }

    /// <summary>Shows the text and starts its fade from the beginning.</summary>
    public string Text
    {
        get => Label.Text;
        set
        {
            if (!Enabled) Enabled = true;
            Label.Text = value;
            Tween.ResetToBeginning();
            Tween.PlayForward();
        }
    }

    /// <summary>The name label on a label of the scene (the hot bar's), fading as set here.</summary>
    public static BlockNameLabel Attach(UILabel label) => Attach(label, label.Object);

    private static BlockNameLabel Attach(UILabel label, SceneObject host)
    {
        label.SupportEncoding = false;
        var tween = label.Object.AddComponent<Engine.Tweens.TweenColor>();
        tween.From = Color.White;
        tween.To = new Color(1f, 1f, 1f, 0f);
        tween.Duration = 1f;
        tween.Delay = 1.5f;
        tween.Enabled = false;
        var b = host.AddComponent<BlockNameLabel>();
        b.Label = label;
        b.Tween = tween;
        return b;
    }

    public static BlockNameLabel Create(SceneObject parent)
    {
        var obj = new SceneObject("BlockNameLabel", parent);
        obj.SetActive(false);
        var label = Menus.UiKit.Label(obj, "Label", "", 16, 360, 22, Vector3.Zero, 6);
        return Attach(label, obj);
    }
}
