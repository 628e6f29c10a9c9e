using Tandrel.Player;

namespace Tandrel.Game;

/// <summary>
/// Shows, in front of the world view's camera, what the player holds: on the right the block chosen
/// in the building tool (its hand-held mesh) or, with H, the bare hand in the current skin; on the
/// left an item of the item table drawn as a thin solid from its own icon cell (T steps forward through
/// every item of the table, R back).
/// The held things live on their own layer, drawn by a camera of their own after the world with
/// the depth cleared, so a wall close in front never cuts through them.
/// </summary>
public sealed class WorldViewHeldItem : Component, IOverlayRenderable
{
    /// <summary>The layer of the held things; the world camera leaves it out.</summary>
    public const int HeldLayer = 8;

    /// <summary>Every item of the item table, in id order.</summary>
    private static readonly byte[] ShownItems = ItemTable.Rows.Select(r => r.Id).Order().ToArray();

    private WorldViewBuildTool? _tool;
    private FreeFlyPlayer? _player;
    private MeshRenderer? _right, _left;
    private readonly Mesh _rightMesh = new("Held block"), _leftMesh = new("Held item");
    private Material? _itemMaterial, _skinMaterial;
    private PaletteEntry? _shownEntry;
    private bool _showHand = true;
    private bool _handBuilt;
    private int _itemIndex;
    private int _shownItem = -1;

    /// <summary>The bare hand is shown on the right instead of the chosen block.</summary>
    public bool ShowHand
    {
        get => _showHand;
        set { _showHand = value; _shownEntry = null; _handBuilt = false; }
    }

    public byte ShownItemId => ShownItems[_itemIndex];
    public int OverlayOrder => 111;
    private string? _label;
    private int _labelItem = -1;
    private string? _labelLanguage;

    /// <summary>Steps the held item through the table (wrapping).</summary>
    public void StepItem(int step) => _itemIndex = ((_itemIndex + step) % ShownItems.Length + ShownItems.Length) % ShownItems.Length;

    public static WorldViewHeldItem Attach(SceneObject camera)
    {
        var obj = new SceneObject("Held item", camera);
        return obj.AddComponent<WorldViewHeldItem>();
    }

    protected override void OnWake()
    {
        _tool = Object.Parent?.GetComponent<WorldViewBuildTool>();
        _player = Object.Parent?.GetComponent<FreeFlyPlayer>();
        _itemMaterial = new Material("Held items", RenderMode.AlphaCut, ItemAtlasPainter.Texture) { DoubleSided = true, UseFog = false };
        _skinMaterial = Tandrel.Menus.PlayerMaterialsLibrary.HandMaterial();

        Object.Layer = HeldLayer;
        if (Object.Parent?.GetComponent<Camera>() is { } world)
        {
            world.CullingMask &= ~(1 << HeldLayer);
            var own = Object.AddComponent<Camera>();
            own.FieldOfView = world.FieldOfView;
            own.NearClip = 0.05f;
            own.FarClip = 8f;
            own.Clear = CameraClear.DepthOnly;
            own.Depth = world.Depth + 1f;
            own.CullingMask = 1 << HeldLayer;
            // Cameras take their place in the drawing order when enabled: enable it again with its depth set.
            own.Enabled = false;
            own.Enabled = true;
        }

        var right = new SceneObject("Right hand", Object) { Layer = HeldLayer, LocalPosition = new Vector3(0.62f, -0.52f, 1.05f) };
        _right = right.AddComponent<MeshRenderer>();
        _right.Mesh = _rightMesh;
        _right.SkipCulling = true;

        var left = new SceneObject("Left hand", Object)
        {
            Layer = HeldLayer,
            LocalPosition = new Vector3(-0.58f, -0.42f, 1.1f),
            LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.15f, 0f),
            LocalScale = new Vector3(0.4f),
        };
        _left = left.AddComponent<MeshRenderer>();
        _left.Mesh = _leftMesh;
        _left.Material = _itemMaterial;
        _left.SkipCulling = true;
    }

    protected override void OnEnabled() => RenderRegistry.Add(this);
    protected override void OnDisabled() => RenderRegistry.Remove(this);

    /// <summary>"T: [n/count] name" of the held item, made again only when the item or the language changes.</summary>
    public string ItemLabel()
    {
        var language = LanguageWrapper.CurrentLanguage;
        if (_label == null || _labelItem != _itemIndex || !string.Equals(_labelLanguage, language, StringComparison.Ordinal))
        {
            var item = ItemSet.Instance[ShownItems[_itemIndex]];
            string name = item == null ? "" : item.GetDisplayName(new ItemStack(item));
            if (item != null && (name.Length == 0 || name == item.Name)) name = WorldViewPlacing.ReadableKey(item.Name ?? "");
            _label = $"T / R: item in hand [{_itemIndex + 1}/{ShownItems.Length}] {name}";
            _labelItem = _itemIndex;
            _labelLanguage = language;
        }
        return _label;
    }

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        if (_player is { IsPlayerEnabled: false }) return;
        canvas.DrawText(ItemLabel(), 8, 114, 16f, new Color32(255, 255, 255));
    }

    protected override void OnDestroyed()
    {
        _rightMesh.Release();
        _leftMesh.Release();
    }

    protected override void OnFrame()
    {
        // Keys typed into a field of the interface are not the view's.
        bool typing = UIEvents.Selected != null;
        if (!typing && Input.GetKeyDown(KeyCode.H)) ShowHand = !ShowHand;
        if (!typing && Input.GetKeyDown(KeyCode.T)) StepItem(1);
        if (!typing && Input.GetKeyDown(KeyCode.R)) StepItem(-1);

        if (_shownItem != _itemIndex)
        {
            _shownItem = _itemIndex;
            var item = ItemSet.Instance[ShownItems[_itemIndex]];
            if (item != null)
            {
                // The item as it lies on the ground, turned a little so that its thickness shows.
                var data = ItemBuilder.BuildItem(item, new Vector3(0, 0.1f, 0), new Vector3(0, 0, 180));
                data.ToMesh(_leftMesh);
            }
        }

        if (_showHand)
        {
            if (_handBuilt) return;
            _handBuilt = true;
            var hand = HandBuilder.BuildHand();
            hand.ToMesh(_rightMesh);
            MeshData.Dispose(hand);
            _right!.Material = _skinMaterial;
            _right.Object.LocalScale = new Vector3(0.3f);
            return;
        }

        var entry = _tool?.Selected;
        if (entry == null || entry.Equals(_shownEntry)) return;
        _shownEntry = entry;
        var kind = entry.Value.Kind;
        var mesh = kind.BuildTool(entry.Value.SubType);
        mesh.ToMesh(_rightMesh);
        var materials = AtlasResources.Instance?.GetBlockMaterials();
        if (materials != null) _right!.Materials = materials;
        _right!.Object.LocalScale = new Vector3(0.35f);
    }
}
