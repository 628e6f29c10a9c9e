namespace Tandrel.Engine;

/// <summary>One mesh part to draw: a sub-mesh with its material and world matrix.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    public int SubMesh;
    public Material Material;
    public Matrix4x4 World;
    /// <summary>Squared distance of the item's centre from the eye (for sorting).</summary>
    public float DistanceSq;
    internal int Order;
}

/// <summary>
/// Something the renderer draws in 3D. Components that draw register themselves with
/// <see cref="RenderRegistry"/> while enabled; particle systems, models and the like plug in the same way.
/// </summary>
public interface IRenderable
{
    /// <summary>Adds what this object shows to the list, for the given camera.</summary>
    void CollectDraws(RenderList list, Camera camera);
}

/// <summary>Something drawn in 2D over the 3D view (text, interface), in order of <see cref="OverlayOrder"/>.</summary>
public interface IOverlayRenderable
{
    int OverlayOrder { get; }
    void DrawOverlay(IOverlayCanvas canvas);
}

/// <summary>
/// 2D drawing surface given by the back end. Points are pixels from the bottom-left corner.
/// Clip rectangles nest: each pushed one is cut by the ones already pushed, and drawing keeps
/// inside the innermost. Text is drawn in TrueType faces chosen by <see cref="UI.UIFont"/>.
/// </summary>
public interface IOverlayCanvas
{
    int Width { get; }
    int Height { get; }
    /// <summary>Draws text whose top-left corner is at (x, y).</summary>
    void DrawText(string text, float x, float y, float size, Color32 color) => DrawText(text.AsSpan(), x, y, size, color, null);
    /// <summary>Draws one line of text (no codes are read) whose top-left corner is at (x, y), in a face.</summary>
    void DrawText(ReadOnlySpan<char> text, float x, float y, float size, Color32 color, UI.UIFont? font);
    /// <summary>Width in pixels of the text at a size.</summary>
    float MeasureText(string text, float size);
    /// <summary>Fills a rectangle given by its bottom-left corner and size.</summary>
    void FillRect(float x, float y, float width, float height, Color32 color);
    /// <summary>Draws part of a texture (source in texture pixels from its bottom-left) into a rectangle.</summary>
    void DrawTexture(Texture2D texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float width, float height, Color32 tint);
    /// <summary>
    /// Draws part of a texture into a rectangle of the given size centred on (cx, cy), turned
    /// counter-clockwise by the angle in degrees.
    /// </summary>
    void DrawTextureRotated(Texture2D texture, float srcX, float srcY, float srcW, float srcH, float cx, float cy, float width, float height, float degrees, Color32 tint);
    /// <summary>Starts clipping to a rectangle (bottom-left corner and size), within the current clip.</summary>
    void PushClip(float x, float y, float width, float height);
    /// <summary>Ends the innermost clip.</summary>
    void PopClip();
    /// <summary>
    /// Draws a small 3D scene into a rectangle (a model in a window), over what was drawn so far and
    /// within the current clip; a canvas without 3D draws nothing.
    /// </summary>
    void DrawModel(UI.UIModelDraw draw) { }
}

/// <summary>The renderables and overlays that are live, in registration order.</summary>
public static class RenderRegistry
{
    private static List<IRenderable> Items => ItemsState.Value;
    private static readonly HostState<List<IRenderable>> ItemsState = new(() => new());
    private static List<IOverlayRenderable> Overlays => OverlaysState.Value;
    private static readonly HostState<List<IOverlayRenderable>> OverlaysState = new(() => new());

    public static IReadOnlyList<IRenderable> Renderables => Items;
    public static IReadOnlyList<IOverlayRenderable> OverlayItems => Overlays;

    public static void Add(IRenderable r) { if (!Items.Contains(r)) Items.Add(r); }
    public static void Remove(IRenderable r) => Items.Remove(r);

    public static void Add(IOverlayRenderable r)
    {
        if (Overlays.Contains(r)) return;
        int i = 0;
        while (i < Overlays.Count && Overlays[i].OverlayOrder <= r.OverlayOrder) i++;
        Overlays.Insert(i, r);
    }

    public static void Remove(IOverlayRenderable r) => Overlays.Remove(r);

    internal static void Reset()
    {
        Items.Clear();
        Overlays.Clear();
    }
}

/// <summary>
/// Draw items of one camera for one frame. <see cref="Sort"/> puts solid passes first (by queue,
/// then material, near to far) and blended passes after (by queue, far to near). Reused each frame
/// without allocating once it has grown.
/// </summary>
public sealed class RenderList
{
    private DrawItem[] _items = new DrawItem[256];
    private int _count;
    private readonly Plane[] _planes = new Plane[6];
    private Vector3 _eye;

    public int Count => _count;
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _count);

    /// <summary>The frame of this list's last <see cref="CollectAll"/>.</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>The last frame any list collected for a camera in this game (-1 before the first): until then nothing is known to be out of sight.</summary>
    public static long LastCollectFrame { get => LastCollectFrameState.Value; private set => LastCollectFrameState.Value = value; }
    private static readonly HostState<long> LastCollectFrameState = new(() => -1);
    public Camera? Camera { get; private set; }
    /// <summary>The camera's view planes, for culling in <see cref="IRenderable.CollectDraws"/>.</summary>
    public ReadOnlySpan<Plane> Planes => _planes;
    public Vector3 Eye => _eye;

    /// <summary>Index where blended items start, after <see cref="Sort"/>.</summary>
    public int FirstBlended { get; private set; }

    public void Begin(Camera camera)
    {
        Camera = camera;
        _count = 0;
        camera.GetFrustumPlanes(_planes);
        _eye = camera.Object.Position;
    }

    /// <summary>Collects from every registered renderable on a layer the camera sees.</summary>
    public void CollectAll()
    {
        var cam = Camera ?? throw new InvalidOperationException("Begin first");
        LastCollectFrame = Frame = FrameClock.FrameCount;
        var items = RenderRegistry.Renderables;
        for (int i = 0; i < items.Count; i++)
        {
            try { items[i].CollectDraws(this, cam); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    /// <summary>Adds a sub-mesh. Empty or released meshes are skipped.</summary>
    public void Add(Mesh mesh, int subMesh, Material material, in Matrix4x4 world)
    {
        if (mesh.IsReleased || mesh.GetIndexCount(subMesh) == 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var centre = Vector3.Transform(mesh.Bounds.Center, world);
        _items[_count] = new DrawItem
        {
            Mesh = mesh, SubMesh = subMesh, Material = material, World = world,
            DistanceSq = Vector3.DistanceSquared(centre, _eye), Order = _count,
        };
        _count++;
    }

    public void Sort()
    {
        // The items are ordered by one key each (sorting the keys moves 16 bytes where an item is a
        // hundred) and then gathered in the keys' order.
        if (_keys.Length < _count) _keys = new SortKey[_items.Length];
        for (int i = 0; i < _count; i++) _keys[i] = SortKey.Of(in _items[i]);
        var keys = _keys.AsSpan(0, _count);
        keys.Sort();
        if (_sorted.Length < _items.Length) _sorted = new DrawItem[_items.Length];
        for (int i = 0; i < _count; i++) _sorted[i] = _items[keys[i].Index];
        (_items, _sorted) = (_sorted, _items);
        Array.Clear(_sorted, 0, _count);
        int b = 0;
        while (b < _count && !_items[b].Material.IsBlended) b++;
        FirstBlended = b;
    }

    /// <summary>Lets go of references so meshes can be collected.</summary>
    public void End()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        Camera = null;
    }

    private SortKey[] _keys = new SortKey[256];
    private DrawItem[] _sorted = new DrawItem[256];

    /// <summary>
    /// An item's place in the frame's order as two numbers compared in turn: the queue (solid queues
    /// come before the blended ones, which start at 2500), then for a solid item its material's hash,
    /// its distance near to far and the order it came in; for a blended item its distance far to near
    /// and the order it came in. Distances are squares, never negative, so their bits order as they do.
    /// Small meshes that are joined into one (<see cref="SmallMeshBatcher.Joins"/>) have no material
    /// part: they go near to far whatever their materials, so a joined herd hides what stands behind
    /// its nearest members before that is shaded.
    /// </summary>
    private readonly struct SortKey : IComparable<SortKey>
    {
        private readonly ulong _high, _low;

        private SortKey(ulong high, ulong low) { _high = high; _low = low; }

        public int Index => (int)(uint)_low;

        public static SortKey Of(in DrawItem item)
        {
            var material = item.Material;
            int queue = material.Queue;
            float d = item.DistanceSq;
            uint distance = d > 0f ? BitConverter.SingleToUInt32Bits(d) : 0u; // NaN as near as can be, as CompareTo has it
            ulong high = (ulong)(uint)(queue ^ int.MinValue) << 32;
            if (queue >= 2500) return new SortKey(high, (ulong)~distance << 32 | (uint)item.Order);
            if (!SmallMeshBatcher.Joins(in item)) high |= (uint)(material.GetHashCode() ^ int.MinValue);
            return new SortKey(high, (ulong)distance << 32 | (uint)item.Order);
        }

        public int CompareTo(SortKey other) => _high != other._high ? (_high < other._high ? -1 : 1) : _low.CompareTo(other._low);
    }
}

/// <summary>Draws a mesh with one material per sub-mesh (the last material serves the remaining sub-meshes).</summary>
public sealed class MeshRenderer : Component, IRenderable
{
    public Mesh? Mesh { get; set; }
    public Material[] Materials { get; set; } = Array.Empty<Material>();
    /// <summary>Skip the view-volume test (for meshes culled elsewhere).</summary>
    public bool SkipCulling { get; set; }
    /// <summary>Drawn only by a model view in the interface (<see cref="UI.UIModelView"/>), never by the scene's cameras.</summary>
    public bool HiddenFromCameras { get; set; }

    /// <summary>The last frame a camera's list took this renderer in (it was in the view volume); -1 before.</summary>
    public long LastSeenFrame { get; private set; } = -1;

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    protected internal override void OnEnabled() => RenderRegistry.Add(this);
    protected internal override void OnDisabled() => RenderRegistry.Remove(this);

    public void CollectDraws(RenderList list, Camera camera)
    {
        var mesh = Mesh;
        if (mesh == null || Materials.Length == 0 || mesh.VertexCount == 0 || HiddenFromCameras) return;
        var obj = Object;
        if (!camera.Sees(obj.Layer)) return;
        var world = obj.LocalToWorld;
        if (!SkipCulling && !Frustum.TestBounds(list.Planes, Frustum.Transform(mesh.Bounds, world))) return;
        LastSeenFrame = list.Frame;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var mat = Materials[Math.Min(s, Materials.Length - 1)];
            if (mat != null) list.Add(mesh, s, mat, world);
        }
    }
}

/// <summary>A line of text on the screen; its top-left corner sits at <see cref="Position"/> (pixels from the bottom-left).</summary>
public sealed class TextLabel : Component, IOverlayRenderable
{
    public string Text { get; set; } = "";
    public Vector2 Position { get; set; }
    public float Size { get; set; } = 20f;
    public Color32 Color { get; set; } = Color32.White;
    /// <summary>A dark copy drawn one pixel down-right, for reading on any background.</summary>
    public bool Shadow { get; set; } = true;
    public int OverlayOrder { get; set; }

    protected internal override void OnEnabled() => RenderRegistry.Add(this);
    protected internal override void OnDisabled() => RenderRegistry.Remove(this);

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        if (Text.Length == 0) return;
        if (Shadow) canvas.DrawText(Text, Position.X + 1, Position.Y - 1, Size, new Color32(0, 0, 0, 160));
        canvas.DrawText(Text, Position.X, Position.Y, Size, Color);
    }
}
