namespace Tandrel.Game;

/// <summary>A live cloud: its object and its shade, (grid size - 10) / 20.</summary>
public readonly record struct CloudInfo(SceneObject Cloud, float Size);

/// <summary>
/// Up to 20 flat, ragged clouds in a square sky of ±100 units, drifting along x at 0.5 units a
/// second; a cloud that leaves the sky is replaced by a new one entering at the opposite edge.
/// Bigger clouds are shaded darker and more transparent. The environment colours them by the
/// light of the day and hides them (in the background colour) under water and in lava.
/// </summary>
public sealed class CloudController : Component
{
    public const int MaxClouds = 20;
    public const int SkySize = 100;
    public const int MinCloudSize = 10, MaxCloudSize = 30;
    public const float Speed = 0.5f;

    /// <summary>A cloud object with a mesh renderer whose material shows colour and alpha.</summary>
    public ObjectTemplate? CloudPrefab;
    /// <summary>The random source of the clouds' places, sizes and shapes (seeded in tests).</summary>
    public GameRandom Random = GameRandom.Shared;

    private SceneObject _cloudsContainer = null!;
    private CloudGenerator _generator = null!;
    private readonly List<CloudInfo> _clouds = new(MaxClouds);
    private bool _isVisible;
    private Color _color = Color.White;
    private bool _isActive;
    private Material? _sharedMaterial;

    public IReadOnlyList<CloudInfo> Clouds => _clouds;
    public bool IsActive => _isActive;

    protected override void OnWake()
    {
        _cloudsContainer = Object;
        _generator = new CloudGenerator(Random);
        _isVisible = true;
        for (int i = 0; i < MaxClouds; i++) BuildCloud();
    }

    protected override void OnEnabled() => Color = _color;

    public void SetActive(bool state)
    {
        _isActive = state;
        Object.SetActive(state);
    }

    /// <summary>The base colour of all clouds; applied at once while active, else when enabled again.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            if (_isActive) Recolour();
        }
    }

    /// <summary>False while the clouds are to vanish into the background.</summary>
    public bool IsVisible
    {
        get => _isVisible;
        set
        {
            _isVisible = value;
            Recolour();
        }
    }

    private void Recolour()
    {
        for (int i = 0; i < _clouds.Count; i++) SetCloudColor(_clouds[i]);
    }

    private void SetCloudColor(CloudInfo info)
    {
        if (info.Cloud.GetComponent<MeshRenderer>()?.Material is { } m) m.Color = GetCloudColor(info.Size);
    }

    public Color GetCloudColor(CloudInfo cloud) => GetCloudColor(cloud.Size);

    /// <summary>The base colour darkened by 15 % of its grey and made more transparent, by the shade.</summary>
    public Color GetCloudColor(float size)
    {
        if (!_isVisible) return _color;
        float g = Math.Clamp(0.299f * _color.R + 0.587f * _color.G + 0.114f * _color.B, 0f, 1f);
        float d = 0.15f * g;
        var dark = new Color(_color.R - d, _color.G - d, _color.B - d, _color.A - 1f);
        float t = Math.Clamp(size, 0f, 1f);
        return new Color(_color.R + (dark.R - _color.R) * t, _color.G + (dark.G - _color.G) * t,
            _color.B + (dark.B - _color.B) * t, _color.A + (dark.A - _color.A) * t);
    }

    /// <summary>Makes 20 more clouds at random places.</summary>
    public void InitClouds()
    {
        for (int i = 0; i < MaxClouds; i++) BuildCloud();
    }

    public void BuildCloud() =>
        BuildCloud(new Vector2(Random.Range(-SkySize, SkySize + 1), Random.Range(-SkySize, SkySize + 1)));

    /// <summary>Makes one cloud centred at (x, z); both must lie within ±100.</summary>
    public void BuildCloud(Vector2 position)
    {
        if (position.X < -SkySize || position.X > SkySize || position.Y < -SkySize || position.Y > SkySize)
            throw new ArgumentOutOfRangeException(nameof(position), "Position out of the sky");
        int size = Random.Range(MinCloudSize, MaxCloudSize + 1);
        var cells = _generator.GenerateCloud(size, 0.5f);
        var data = _generator.RenderCloud(cells);
        try
        {
            if (data.Vertices.Count == 0) return;
            var mesh = data.ToMesh(null)!;
            mesh.Name = "Cloud";
            mesh.RecalculateBounds();
            var obj = (CloudPrefab ?? DefaultCloud).Instantiate(Vector3.Zero, Quaternion.Identity, _cloudsContainer);
            var renderer = obj.GetComponent<MeshRenderer>() ?? obj.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            float shade = (size - MinCloudSize) / 20f;
            var source = renderer.Material ?? (_sharedMaterial ??= SkyArt.CloudMaterial());
            var material = source.Clone("Cloud (Instance)");
            material.Color = GetCloudColor(shade);
            renderer.Material = material;
            obj.LocalPosition = new Vector3(position.X, 10f * Random.NextFloat(), position.Y);
            obj.Layer = Object.Layer;
            _clouds.Add(new CloudInfo(obj, shade));
        }
        finally
        {
            MeshData.Dispose(data);
        }
    }

    private static ObjectTemplate? _defaultCloud { get => _defaultCloudState.Value; set => _defaultCloudState.Value = value; }
    private static readonly HostState<ObjectTemplate?> _defaultCloudState = new();

    /// <summary>A cloud object: a mesh renderer with the cloud material.</summary>
    public static ObjectTemplate DefaultCloud => _defaultCloud ??= new ObjectTemplate("Cloud", o =>
        o.AddComponent<MeshRenderer>().Material = SkyArt.CloudMaterial());

    protected override void OnFrame() => Drift(FrameClock.DeltaTime);

    /// <summary>Moves every cloud along x; one that passes x 100 is replaced at x -100.</summary>
    public void Drift(float seconds)
    {
        float step = Speed * seconds;
        for (int i = 0; i < _clouds.Count; i++)
        {
            var cloud = _clouds[i].Cloud;
            var p = cloud.LocalPosition;
            p.X += step;
            cloud.LocalPosition = p;
            if (p.X <= SkySize) continue;
            _clouds.RemoveAt(i);
            i--;
            var renderer = cloud.GetComponent<MeshRenderer>();
            renderer?.Mesh?.Release();
            SceneObject.Destroy(cloud);
            BuildCloud(new Vector2(-SkySize, Random.Range(-SkySize, SkySize + 1)));
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var c in _clouds) c.Cloud.GetComponent<MeshRenderer>()?.Mesh?.Release();
        _clouds.Clear();
    }
}

/// <summary>Cuts a roundish, noise-frayed blob out of a grid and turns its cells into flat squares.</summary>
public sealed class CloudGenerator
{
    /// <summary>The corners of one cell's square, half a unit below the cloud's plane.</summary>
    public static readonly Vector3[] CloudCellVertices =
    [
        new(-0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, -0.5f),
    ];

    private readonly GameRandom _random;

    public CloudGenerator(GameRandom? random = null) => _random = random ?? GameRandom.Shared;

    /// <summary>A size × size grid, 1 for a cloud cell; the offset is drawn from the random source.</summary>
    public byte[,] GenerateCloud(int size, float density) => GenerateCloud(size, density, _random.Range(-10000, 10000));

    /// <summary>The grid for a given noise offset (the same offset and size give the same grid).</summary>
    public static byte[,] GenerateCloud(int size, float density, int offset)
    {
        var cells = new byte[size, size];
        int c = size / 2;
        float c2 = c * c;
        for (int i = 0; i < size; i++)
            for (int j = 0; j < size; j++)
            {
                float n = PerlinSimplexNoise.noise((offset + i) / 5f, (offset + j) / 5f);
                int d2 = (c - i) * (c - i) + (c - j) * (c - j);
                float v = Math.Clamp(n * d2 / c2 * 2f, 0f, 1f);
                cells[i, j] = density > v ? (byte)1 : (byte)0;
            }
        return cells;
    }

    /// <summary>A pooled mesh data with one square per cloud cell; the caller returns it to the pool.</summary>
    public MeshData RenderCloud(byte[,] cloud)
    {
        var data = MeshData.Create();
        var indices = data.GetIndices(0);
        int rows = cloud.GetLength(0), cols = cloud.GetLength(1);
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
            {
                if (cloud[i, j] == 0) continue;
                BuildUtils.AddFaceIndices(data.Vertices.Count, indices);
                BuildUtils.AddVertices(data.Vertices, CloudCellVertices, new Vector3(i, 0, j));
            }
        return data;
    }
}

/// <summary>
/// Keeps the clouds camera turned like the player camera and lets it rise by a twentieth of the
/// player camera's climb, so the clouds seem far above.
/// </summary>
public sealed class CloudsCameraTracker : Component
{
    public SceneObject? PlayerCamera;

    private SceneObject _selfTransform = null!;
    private Vector3 _basePosition;
    private Vector3 _playerCameraBasePosition;
    private bool _started;

    protected override void OnStart()
    {
        _selfTransform = Object;
        _basePosition = Object.Position;
        _playerCameraBasePosition = PlayerCamera?.Position ?? Vector3.Zero;
        _started = true;
    }

    protected override void OnLateFrame()
    {
        if (!_started || PlayerCamera == null) return;
        _selfTransform.Rotation = PlayerCamera.Rotation;
        _selfTransform.Position = new Vector3(_basePosition.X,
            _basePosition.Y + (PlayerCamera.Position.Y - _playerCameraBasePosition.Y) / 20f, _basePosition.Z);
    }
}
