using Tandrel.Engine.Tweens;
using Tandrel.Engine.UI;
using Tandrel.Entities;
using Tandrel.Online;
using Tandrel.Player;

namespace Tandrel.Menus;

/// <summary>
/// The small 3D figure of the player in windows: wears a catalogue skin, walks on the spot, turns
/// slowly back and forth and can be turned by dragging. Its body meshes address the top-left cell of
/// a pack atlas; each skin renderer's own material copy shifts them to the chosen cell.
/// </summary>
public sealed class PlayerIcon : Component
{
    public const float RotationSpeed = -800.0f;
    public const string Walk = "Walk";
    public const float WalkSpeed = 0.35f;
    public const float TurnSeconds = 3f;

    /// <summary>The framing size of the figure in interface units (the frame sprite's size when it has one).</summary>
    public const int FrameWidth = 160, FrameHeight = 220;

    /// <summary>The skin-carrying body parts.</summary>
    public readonly List<MeshRenderer> SkinRenderers = new();
    /// <summary>The sprite framing the figure; its size is the figure's size.</summary>
    public UISprite? BackgroundOuter;
    /// <summary>The widget that draws the model inside the frame.</summary>
    public UIModelView? View;
    /// <summary>A block worn on the head as helmet (a pumpkin), hidden unless worn.</summary>
    public ItemGO? BlockHelmet;
    /// <summary>The item in the figure's hand, hidden when the hand is empty.</summary>
    public ItemGO? ItemGO;

    public readonly List<ArmorModel> Helmet = new(), ChestPlate = new(), Leggins = new(), Boots = new();
    private readonly Dictionary<ItemArmor.ArmorType, List<ArmorModel>> _armorModels = new();

    private SceneObject? _transform;
    private AnimationPlayer? _anim;
    private bool _animRotation;
    private bool _enableRotationByMouse;
    private int _angle = -20;
    private Vector2 _lastPointer;
    private readonly Vector3 _blockItemGOPos = new(-0.12f, -0.6f, -0.28f);
    private Vector3 _defaultItemGOPos = new(0f, -0.72f, -0.1f);
    private bool _started;

    public int Angle => _angle;
    public bool AnimRotation => _animRotation;
    public SceneObject? Model => _transform;

    /// <summary>Builds a figure under a parent: the "Model" child with head, body, arms and legs.</summary>
    public static PlayerIcon Create(SceneObject? parent = null)
    {
        var root = new SceneObject("PlayerIcon", parent);
        root.SetActive(false);
        var model = new SceneObject("Model", root);
        var icon = root.AddComponent<PlayerIcon>();
        // Classic skin boxes in pixels: (name, pivot, from, size, uv origin).
        AddPart(icon, model, "Head", new Vector3(0, 24, 0), new Vector3(-4, 0, -4), new Vector3(8, 8, 8), new Vector2(0, 0));
        AddPart(icon, model, "Body", new Vector3(0, 12, 0), new Vector3(-4, 0, -2), new Vector3(8, 12, 4), new Vector2(16, 16));
        AddPart(icon, model, "RightArm", new Vector3(-6, 24, 0), new Vector3(-2, -12, -2), new Vector3(4, 12, 4), new Vector2(40, 16));
        AddPart(icon, model, "LeftArm", new Vector3(6, 24, 0), new Vector3(-2, -12, -2), new Vector3(4, 12, 4), new Vector2(40, 16));
        AddPart(icon, model, "RightLeg", new Vector3(-2, 12, 0), new Vector3(-2, -12, -2), new Vector3(4, 12, 4), new Vector2(0, 16));
        AddPart(icon, model, "LeftLeg", new Vector3(2, 12, 0), new Vector3(-2, -12, -2), new Vector3(4, 12, 4), new Vector2(0, 16));
        var armour = ArmourMaterial();
        AddArmour(icon.Helmet, model, "Head", new Vector3(-4.5f, -0.5f, -4.5f), new Vector3(9, 9, 9), armour);
        AddArmour(icon.ChestPlate, model, "Body", new Vector3(-4.5f, -0.5f, -2.5f), new Vector3(9, 13, 5), armour);
        AddArmour(icon.ChestPlate, model, "RightArm", new Vector3(-2.5f, -5f, -2.5f), new Vector3(5, 5.5f, 5), armour);
        AddArmour(icon.ChestPlate, model, "LeftArm", new Vector3(-2.5f, -5f, -2.5f), new Vector3(5, 5.5f, 5), armour);
        AddArmour(icon.Leggins, model, "RightLeg", new Vector3(-2.4f, -9f, -2.4f), new Vector3(4.8f, 9.2f, 4.8f), armour);
        AddArmour(icon.Leggins, model, "LeftLeg", new Vector3(-2.4f, -9f, -2.4f), new Vector3(4.8f, 9.2f, 4.8f), armour);
        AddArmour(icon.Boots, model, "RightLeg", new Vector3(-2.6f, -12.3f, -2.6f), new Vector3(5.2f, 4f, 5.2f), armour);
        AddArmour(icon.Boots, model, "LeftLeg", new Vector3(-2.6f, -12.3f, -2.6f), new Vector3(5.2f, 4f, 5.2f), armour);
        // The held item sits at the right hand, the worn block on the head; both start hidden.
        var hand = new SceneObject("Item", model.FindChild("RightArm")) { LocalPosition = new Vector3(0f, -0.72f, -0.1f) };
        hand.SetActive(false);
        icon.ItemGO = hand.AddComponent<ItemGO>();
        var helmet = new SceneObject("BlockHelmet", model.FindChild("Head")) { LocalPosition = new Vector3(0f, 0.25f, 0f), LocalScale = new Vector3(0.56f) };
        helmet.SetActive(false);
        icon.BlockHelmet = helmet.AddComponent<ItemGO>();
        // The frame, and the view that draws the model inside it: the figure (2 units high) fills the frame.
        icon.BackgroundOuter = UiKit.Sprite(root, "BackgroundOuter", UiAtlasPainter.Frame, FrameWidth, FrameHeight, Vector3.Zero, 0);
        var viewObj = new SceneObject("View", root);
        icon.View = viewObj.AddComponent<UIModelView>();
        icon.View.SetDimensions(FrameWidth, FrameHeight);
        icon.View.Depth = 1;
        icon.View.LookAt = new Vector3(0f, 1.05f, 0f);
        icon.View.Distance = 4.9f;
        icon.View.Content = model;
        var anim = model.AddComponent<AnimationPlayer>();
        anim.AddClip(new AnimationClip(Walk, 1f, ClipWrap.Loop,
            Swing("RightArm", 30), Swing("LeftArm", -30), Swing("RightLeg", -30), Swing("LeftLeg", 30)));
        root.SetActive(true);
        return icon;
    }

    private static Material? _armourMaterial { get => _armourMaterialState.Value; set => _armourMaterialState.Value = value; }
    private static readonly HostState<Material?> _armourMaterialState = new();

    /// <summary>
    /// The armour atlas: four quarters, leather at the lower left, iron lower right, gold upper left
    /// and diamond upper right, each in its metal's colour with a rim.
    /// </summary>
    public static Material ArmourMaterial()
    {
        if (_armourMaterial != null) return _armourMaterial;
        const int size = 64, half = size / 2;
        var tex = new Texture2D(size, size, "Armour") { Filter = FilterMode.Point, Wrap = WrapMode.Clamp };
        var colours = new[] { new Color32(130, 82, 45), new Color32(205, 205, 210), new Color32(240, 200, 60), new Color32(90, 220, 215) };
        for (int q = 0; q < 4; q++)
        {
            int x0 = q % 2 * half, y0 = q / 2 * half;
            for (int y = 0; y < half; y++)
                for (int x = 0; x < half; x++)
                {
                    bool rim = x < 2 || y < 2 || x >= half - 2 || y >= half - 2;
                    var c = colours[q];
                    int d = rim ? -45 : (x * 7 + y * 13) % 11 - 5;
                    tex.SetPixel(x0 + x, y0 + y, new Color32((byte)Math.Clamp(c.R + d, 0, 255), (byte)Math.Clamp(c.G + d, 0, 255), (byte)Math.Clamp(c.B + d, 0, 255)));
                }
        }
        tex.Apply();
        return _armourMaterial = new Material("Armour", RenderMode.Opaque, tex) { UseFog = false };
    }

    private static void AddArmour(List<ArmorModel> slot, SceneObject model, string part, Vector3 from, Vector3 size, Material prefab)
    {
        const float unit = 1f / 16f;
        var parent = model.FindChild(part)!;
        var obj = new SceneObject(part + " armour", parent);
        var r = obj.AddComponent<MeshRenderer>();
        r.SkipCulling = true;
        // Every face shows the inside of the leather quarter; the piece's offset picks the metal.
        r.Mesh = BuildBox(part + " armour", from * unit, size * unit, new Vector3(1, 1, 1), new Vector2(0, 0), new Vector2(0.05f, 0.05f), new Vector2(0.45f, 0.45f));
        var armour = obj.AddComponent<ArmorModel>();
        armour.MaterialPrefab = prefab;
        slot.Add(armour);
        obj.SetActive(false);
    }

    private static PartCurve Swing(string part, float degrees) =>
        new(part, PartKey.Turn(0, 0), PartKey.Turn(0.25f, degrees), PartKey.Turn(0.5f, 0), PartKey.Turn(0.75f, -degrees), PartKey.Turn(1f, 0));

    private static void AddPart(PlayerIcon icon, SceneObject model, string name, Vector3 pivot, Vector3 from, Vector3 size, Vector2 uv)
    {
        const float unit = 1f / 16f;
        var obj = new SceneObject(name, model) { LocalPosition = pivot * unit };
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = BuildBox(name, from * unit, size * unit, size, uv);
        r.SkipCulling = true;
        icon.SkinRenderers.Add(r);
    }

    /// <summary>
    /// A box whose faces take the classic skin layout at uv (pixels of a 64 × 32 sheet), mapped into
    /// the top-left cell of a 4 × 8 atlas as it lies below v = 0 of a repeating texture.
    /// </summary>
    public static Mesh BuildBox(string name, Vector3 from, Vector3 size, Vector3 px, Vector2 uv) => BuildBox(name, from, size, px, uv, null, null);

    private static Mesh BuildBox(string name, Vector3 from, Vector3 size, Vector3 px, Vector2 uv, Vector2? flatMin, Vector2? flatMax)
    {
        float w = px.X, h = px.Y, d = px.Z;
        var c = from + size * 0.5f;
        var hs = size * 0.5f;
        // (normal, viewer's right, up, uv rect x, y, width, height in sheet pixels); the front faces -Z.
        var faces = new (Vector3 n, Vector3 right, Vector3 up, float x, float y, float fw, float fh)[]
        {
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, uv.X + d, uv.Y + d, w, h),           // front
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, uv.X + 2 * d + w, uv.Y + d, w, h),   // back
            (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, uv.X, uv.Y + d, d, h),              // right side
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, uv.X + d + w, uv.Y + d, d, h),        // left side
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, uv.X + d, uv.Y, w, d),                // top
            (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, uv.X + d + w, uv.Y, w, d),          // bottom
        };
        byte[] shades = { 230, 200, 215, 215, 255, 180 };
        var verts = new Vector3[24];
        var uvs = new Vector2[24];
        var cols = new Color32[24];
        var idx = new int[36];
        for (int f = 0; f < 6; f++)
        {
            var (n, right, up, x, y, fw, fh) = faces[f];
            var centre = c + n * Abs(n, hs);
            var r = right * Abs(right, hs);
            var u = up * Abs(up, hs);
            int b = f * 4;
            verts[b] = centre + r - u; verts[b + 1] = centre + r + u; verts[b + 2] = centre - r + u; verts[b + 3] = centre - r - u;
            float x0 = x / 64f * 0.25f, x1 = (x + fw) / 64f * 0.25f;
            float yt = -y / 32f * 0.125f, yb = -(y + fh) / 32f * 0.125f;
            if (flatMin is { } lo && flatMax is { } hi) { x0 = lo.X; x1 = hi.X; yb = lo.Y; yt = hi.Y; }
            uvs[b] = new Vector2(x1, yb); uvs[b + 1] = new Vector2(x1, yt); uvs[b + 2] = new Vector2(x0, yt); uvs[b + 3] = new Vector2(x0, yb);
            var shade = new Color32(shades[f], shades[f], shades[f]);
            for (int i = 0; i < 4; i++) cols[b + i] = shade;
            MeshShapes.QuadIndices(idx.AsSpan(f * 6), b);
        }
        var m = new Mesh(name);
        m.SetVertices(verts);
        m.SetUVs(uvs);
        m.SetColors(cols);
        m.SetIndices(idx);
        m.RecalculateBounds();
        return m;
    }

    private static float Abs(Vector3 axis, Vector3 half) => MathF.Abs(axis.X) * half.X + MathF.Abs(axis.Y) * half.Y + MathF.Abs(axis.Z) * half.Z;

    protected override void OnWake()
    {
        _armorModels[ItemArmor.ArmorType.Boots] = Boots;
        _armorModels[ItemArmor.ArmorType.Helmet] = Helmet;
        _armorModels[ItemArmor.ArmorType.ChestPlate] = ChestPlate;
        _armorModels[ItemArmor.ArmorType.Leggins] = Leggins;
        _transform = Object.FindChild("Model");
        _anim = _transform?.GetComponent<AnimationPlayer>();
        if (_anim?[Walk] is { } walk) walk.Speed = WalkSpeed;
        _animRotation = true;
    }

    /// <summary>Dresses the figure in a skin of the pack at a pack index (the default pack outside the catalogue).</summary>
    public void Init(int skinIndx, int skinPackIndx, bool playAnimation)
    {
        var pack = SkinPackSet.GetByIndex(skinPackIndx);
        var source = pack.Material ?? new Material("Skin pack " + pack.Id, RenderMode.AlphaCut, SkinPackPainter.Texture(pack.Id));
        var offset = SkinHelper.GetSkinOffset(skinIndx);
        foreach (var r in SkinRenderers)
        {
            r.Material = new Material(source.Name, source.Mode, source.Texture)
            {
                AlphaCutoff = source.AlphaCutoff,
                TextureOffset = offset,
                TextureScale = source.TextureScale,
                UseFog = false,
            };
        }
        _animRotation = playAnimation;
    }

    /// <summary>The saved skin.</summary>
    public void Init(bool playAnimation) => Init(SkinHelper.GetCurrentSkinIndx(), SkinHelper.GetCurrentSkinPackIndx(), playAnimation);

    /// <summary>
    /// Shows the slot's armour pieces in the material's quarter of the armour texture; helmet armour
    /// takes the place of a block worn on the head.
    /// </summary>
    public void WearArmor(ItemArmor.ArmorType armorType, ArmorMaterial.ArmorMaterialType armorMaterialType)
    {
        if (armorType == ItemArmor.ArmorType.Helmet && IsWearingBlock) BlockHelmet!.Object.SetActive(false);
        foreach (var piece in _armorModels[armorType])
        {
            piece.Object.SetActive(true);
            piece.SetMaterial(armorMaterialType);
        }
    }

    /// <summary>Wears a block (a pumpkin) on the head in place of helmet armour.</summary>
    public void WearArmor(ItemStack itemStack)
    {
        if (BlockHelmet == null) return;
        if (!BlockHelmet.Object.ActiveSelf)
        {
            BlockHelmet.Object.SetActive(true);
            KeepOutOfCameras();
            foreach (var piece in _armorModels[ItemArmor.ArmorType.Helmet]) piece.Object.SetActive(false);
        }
        BlockHelmet.ItemStack = itemStack;
    }

    /// <summary>Takes the slot off (for the helmet also a block worn on the head).</summary>
    public void RemoveArmor(ItemArmor.ArmorType armorType)
    {
        foreach (var piece in _armorModels[armorType]) piece.Object.SetActive(false);
        if (armorType == ItemArmor.ArmorType.Helmet && IsWearingBlock) BlockHelmet!.Object.SetActive(false);
    }

    /// <summary>Renderers made when an item view first wakes are drawn by the view only, from the first frame.</summary>
    private void KeepOutOfCameras()
    {
        if (View != null) View.Content = _transform;
    }

    public bool IsWearingBlock => BlockHelmet != null && BlockHelmet.Object.ActiveSelf;

    /// <summary>
    /// The item in the hand: none, or the bow, hides it; a block is held at half size lower in the hand,
    /// any other item at full size where the hand item was laid out.
    /// </summary>
    public void SetItemGO(ItemStack? item)
    {
        if (ItemGO == null) return;
        var obj = ItemGO.Object;
        if (item?.Item == null || item.ItemId == BlockSet.BowId)
        {
            obj.SetActive(false);
            return;
        }
        obj.SetActive(true);
        KeepOutOfCameras();
        ItemGO.ItemStack = item;
        bool block = item.Item is ItemBlock;
        obj.LocalScale = new Vector3(block ? 0.5f : 1f);
        obj.LocalPosition = block ? _blockItemGOPos : _defaultItemGOPos;
    }

    public bool IsWearing(ItemArmor.ArmorType armorType) => _armorModels[armorType].Any(p => p.Object.ActiveSelf);

    public void RotationByMouse(bool state) => _enableRotationByMouse = state;

    public Vector2 Position
    {
        get => new(Object.LocalPosition.X, Object.LocalPosition.Y);
        set => Object.LocalPosition = new Vector3(value.X, value.Y, 0);
    }

    public Vector2 Scale
    {
        get => new(Object.LocalScale.X, Object.LocalScale.Y);
        // z follows x, so the figure keeps its depth in proportion.
        set => Object.LocalScale = new Vector3(value.X, value.Y, value.X);
    }

    /// <summary>The on-screen size: the frame's size times the scale.</summary>
    public Vector2 Size => (BackgroundOuter != null ? new Vector2(BackgroundOuter.Width, BackgroundOuter.Height) : new Vector2(FrameWidth, FrameHeight)) * Scale;

    protected override void OnStart()
    {
        if (_started) return;
        _started = true;
        if (ItemGO != null) _defaultItemGOPos = ItemGO.Object.LocalPosition;
        // Anchors placed the figure in its window; once laid out its place stays.
        CallLater(DropAnchors, 0.5f);
    }

    private void DropAnchors()
    {
        var widgets = new List<UIWidget>();
        Object.GetComponentsInChildren(widgets, true);
        foreach (var w in widgets)
            if (w.IsAnchored) w.SetAnchor(null);
    }

    protected override void OnEnabled()
    {
        if (_anim?[Walk] is { } walk)
        {
            walk.Speed = WalkSpeed / MathF.Max(FrameClock.TimeScale, 1e-4f);
            if (!_anim.IsPlaying(Walk)) _anim.Play(Walk);
        }
        if (_animRotation) Rotate();
    }

    /// <summary>One 3-second turn to the other side (unaffected by the time scale); the next follows.</summary>
    public void Rotate()
    {
        if (_transform == null) return;
        _angle = -_angle;
        var current = _transform.LocalEulerAngles;
        var tween = TweenRotation.Begin(_transform, TurnSeconds, new Vector3(current.X, _angle, current.Z));
        tween.IgnoreTimeScale = true;
        tween.OnFinished.Clear();
        tween.OnFinished.Add(() => { if (Enabled && Object.ActiveInHierarchy) Rotate(); });
    }

    protected override void OnDisabled()
    {
        if (_transform == null) return;
        if (_transform.GetComponent<TweenRotation>() is { } tween)
        {
            tween.OnFinished.Clear();
            tween.Enabled = false;
        }
        _anim?.Stop();
        _transform.Rotation = Quaternion.Identity;
    }

    protected override void OnFrame()
    {
        var pointer = Input.MousePosition;
        if (_enableRotationByMouse && Input.GetMouseButton(MouseButton.Left) && _transform != null)
        {
            if (!Input.GetMouseButtonDown(MouseButton.Left))
            {
                float dx = (pointer.X - _lastPointer.X) / MathF.Max(Screen.Width, 1);
                float degrees = dx * RotationSpeed * FrameClock.DeltaTime;
                _transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f) * _transform.Rotation;
            }
            Multiplayer.Instance.IsUserActive = true;
        }
        _lastPointer = pointer;
    }
}
