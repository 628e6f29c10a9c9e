using Tandrel.Entities;

namespace Tandrel.Player;

/// <summary>
/// The view of what a hand holds: the bare hand, an item's mesh or the bow with its draw frames. It
/// plays the hand's clips (build, dig, eat, walk, bow), made by code as timed swings, and raises the
/// clip events: <see cref="Eat"/> when crumbs fly, <see cref="HitTargetBlock"/> when the tool strikes,
/// and the two steps of the bow draw.
/// </summary>
public sealed class ItemGO : Component
{
    public const string BuildAnimationStr = "BuildTool";
    public const string DigAnimationStr = "DigTool";
    public const string EatAnimationStr = "EatAnimation";
    public const string WalkAnimationStr = "WalkTool";
    public const string BowBeginAnimationStr = "BowBegin";
    public const string BowLoopAnimationStr = "BowLoop";
    public const string BowEndAnimationStr = "BowEnd";
    public const string PathToBowMesh = "Weapon/bow";

    /// <summary>Clip lengths in seconds, and the moments of their events as shares of the clip.</summary>
    public const float BuildLength = 0.25f, DigLength = 0.3f, EatLength = 0.4f, WalkLength = 0.8f;
    public const float BowBeginLength = 1f, BowLoopLength = 0.6f, BowEndLength = 0.2f;
    public const float DigHitAt = 0.5f, EatAt = 0.5f, BowStepOneAt = 0.35f, BowStepTwoAt = 0.9f;

    private static readonly Vector3 RestPosition = Vector3.Zero;
    private static readonly Quaternion RestRotation = EngineMath.Euler(0f, -80f, 0f);

    private ItemStack? _itemStack;
    private MeshRenderer? _modelRenderer;
    private readonly Mesh _emptyHandMesh = new("Bare hand");
    private readonly Mesh _itemMesh = new("Held item");
    private readonly Clip _build = new(BuildAnimationStr, BuildLength, 1);
    private readonly Clip _dig = new(DigAnimationStr, DigLength, 0);
    private readonly Clip _eat = new(EatAnimationStr, EatLength, 0);
    private readonly Clip _walk = new(WalkAnimationStr, WalkLength, 0);
    private readonly Clip _bowBegin = new(BowBeginAnimationStr, BowBeginLength, 0);
    private readonly Clip _bowLoop = new(BowLoopAnimationStr, BowLoopLength, 0);
    private readonly Clip _bowEnd = new(BowEndAnimationStr, BowEndLength, 0);
    private bool _isBowFullyCharged;
    private bool _walkQueued;
    private Material? _handMaterial;

    /// <summary>The object that carries the mesh.</summary>
    public SceneObject? Model;
    public Material? BowMaterial;
    public Material[] CurrentMaterials { get; private set; } = Array.Empty<Material>();
    public Mesh? ModelMesh => _modelRenderer?.Mesh;
    public float BowPullStrength { get; private set; } = 0.1f;
    public bool IsWalk { get; set; }
    public bool IsLeftHanded { private get; set; }
    /// <summary>The bow frame shown: 0 at rest, 1 as the draw starts, 2 after the first step, 3 fully drawn.</summary>
    public int BowFrame
    {
        get => _bowFrame;
        private set
        {
            _bowFrame = value;
            if (_modelRenderer != null && _itemStack?.ItemId == BlockSet.BowId) _modelRenderer.Mesh = BowMeshes[value];
        }
    }

    private int _bowFrame;
    private static Mesh[]? _bowMeshes { get => _bowMeshesState.Value; set => _bowMeshesState.Value = value; }
    private static readonly HostState<Mesh[]?> _bowMeshesState = new();

    /// <summary>The bow's four frames (the meshes under <see cref="PathToBowMesh"/>), made once from the item atlas and shared.</summary>
    public static IReadOnlyList<Mesh> BowMeshes => _bowMeshes ??= MakeBowMeshes();

    private static Mesh[] MakeBowMeshes()
    {
        var meshes = new Mesh[ItemAtlasPainter.BowFrameCount];
        var cells = ItemAtlasPainter.BowFrameCells;
        var atlas = ItemSet.Instance.AtlasItem;
        for (int i = 0; i < meshes.Length; i++)
        {
            var rect = Item.ConvertCoords(atlas, cells[i].Column, cells[i].Row, 1, 1);
            var data = ItemBuilder.BuildItem(rect, new Vector3(0, 0.5f, 0), new Vector3(0, -280, 210));
            meshes[i] = new Mesh($"{PathToBowMesh}/{i}");
            data.ToMesh(meshes[i]);
            MeshData.Dispose(data);
        }
        return meshes;
    }

    public static event Action? Eat { add => EatState.Add(value); remove => EatState.Remove(value); }
    private static readonly HostEvent<Action> EatState = new();
    public static event Action? HitTargetBlock { add => HitTargetBlockState.Add(value); remove => HitTargetBlockState.Remove(value); }
    private static readonly HostEvent<Action> HitTargetBlockState = new();
    public event Action? BowStepOne;
    public event Action? BowStepTwo;

    public ItemStack? ItemStack
    {
        get => _itemStack;
        set => Show(value);
    }

    public bool IsPlayingBowAnimation => _bowBegin.Playing || _bowLoop.Playing || _bowEnd.Playing;
    public bool IsPlaying(string clip) => ClipOf(clip)?.Playing ?? false;

    protected override void OnWake()
    {
        Model ??= Object.FindDescendant("Model") ?? Object;
        _modelRenderer = Model.GetComponent<MeshRenderer>() ?? Model.AddComponent<MeshRenderer>();
        _modelRenderer.SkipCulling = true;
        BuildHand();
        Show(_itemStack);
        if (AtlasResources.Instance is { } atlas) atlas.UpdateAtlas += OnAtlasUpdate;
    }

    protected override void OnDestroyed()
    {
        if (AtlasResources.Instance is { } atlas) atlas.UpdateAtlas -= OnAtlasUpdate;
        _emptyHandMesh.Release();
        _itemMesh.Release();
    }

    private void BuildHand()
    {
        var hand = HandBuilder.BuildHand();
        hand.ToMesh(_emptyHandMesh);
        MeshData.Dispose(hand);
    }

    private void Show(ItemStack? value)
    {
        var renderer = _modelRenderer;
        if (renderer != null)
        {
            if (value?.Item is not { } item)
            {
                _handMaterial ??= Tandrel.Menus.PlayerMaterialsLibrary.HandMaterial();
                renderer.Materials = Lit([_handMaterial]);
                CurrentMaterials = renderer.Materials;
                renderer.Mesh = _emptyHandMesh;
            }
            else
            {
                var materials = item.Id == BlockSet.BowId && BowMaterial != null ? [BowMaterial] : item.GetMaterial();
                renderer.Materials = Lit(materials);
                CurrentMaterials = renderer.Materials;
                if (item.Id == BlockSet.BowId)
                {
                    _bowFrame = 0;
                    renderer.Mesh = BowMeshes[0];
                }
                else
                {
                    var data = item.BuildTool((byte)(value.ItemDurability & 0xFF));
                    data.ToMesh(_itemMesh);
                    MeshData.Dispose(data);
                    renderer.Mesh = _itemMesh;
                }
            }
        }
        _itemStack = value?.Item == null ? null : value;
    }

    // ---- light ----

    // The view's own copies of the materials it shows, tinted by the light where the holder stands;
    // the originals are shared with the world (the block atlas) and stay untouched.
    private readonly Dictionary<Material, Material> _litCopies = new();
    private float _brightness = 1f;

    /// <summary>The brightness the view is tinted with (1 in full light).</summary>
    public float Brightness => _brightness;

    /// <summary>Tints what the view shows by the brightness of a light level (0 to 15), as the world's items are.</summary>
    public void SetLight(byte level)
    {
        float b = LightComputer.LightCoef[level & 15];
        if (b == _brightness) return;
        _brightness = b;
        foreach (var (source, copy) in _litCopies) copy.Color = Tint(source.Color);
    }

    private Color Tint(Color c) => new(c.R * _brightness, c.G * _brightness, c.B * _brightness, c.A);

    private Material[] Lit(Material[] materials)
    {
        var lit = new Material[materials.Length];
        for (int i = 0; i < materials.Length; i++)
        {
            var source = materials[i];
            if (!_litCopies.TryGetValue(source, out var copy)) _litCopies[source] = copy = source.Clone(source.Name + " (held)");
            // A copy follows its source's look (an atlas swapped for a texture pack) and the present light.
            copy.Texture = source.Texture;
            copy.Color = Tint(source.Color);
            lit[i] = copy;
        }
        return lit;
    }

    /// <summary>The bare hand again, in the current skin, when nothing is held.</summary>
    public void ReInit()
    {
        if (_itemStack != null) return;
        BuildHand();
        Show(null);
    }

    public void OnAtlasUpdate() => Show(_itemStack);

    // ---- clips ----

    private Clip? ClipOf(string name) => name switch
    {
        BuildAnimationStr => _build,
        DigAnimationStr => _dig,
        EatAnimationStr => _eat,
        WalkAnimationStr => _walk,
        BowBeginAnimationStr => _bowBegin,
        BowLoopAnimationStr => _bowLoop,
        BowEndAnimationStr => _bowEnd,
        _ => null,
    };

    private void Play(Clip clip, bool once)
    {
        // A clip stops the others of its own layer.
        foreach (var c in AllClips())
            if (c != clip && c.Layer == clip.Layer) c.Stop();
        clip.Play(once);
    }

    private IEnumerable<Clip> AllClips()
    {
        yield return _build; yield return _dig; yield return _eat; yield return _walk;
        yield return _bowBegin; yield return _bowLoop; yield return _bowEnd;
    }

    public void BuildAnimation(bool once) => Play(_build, once);
    public void DigAnimation(bool once) => Play(_dig, once);
    public void EatAnimation(bool once) => Play(_eat, once);
    public void StopBuildAnimation() => _build.EndCycle();
    public void StopDigAnimation() => _dig.EndCycle();
    public void StopEatAnimation() => _eat.EndCycle();

    public void WalkAnimation(bool state)
    {
        if (!state || IsPlayingBowAnimation) _walk.Stop();
        else if (!_walk.Playing) Play(_walk, false);
        IsWalk = state;
    }

    public void PlayBowAnimation()
    {
        Play(_bowBegin, true);
        BowFrame = 1;
        _isBowFullyCharged = false;
    }

    public void StopBowAnimation()
    {
        BowPullStrength = _isBowFullyCharged ? 1f : MathF.Max(0.1f, _bowBegin.NormalizedTime);
        BowFrame = 0;
        _bowLoop.EndCycle();
        _bowBegin.Stop();
        Play(_bowEnd, true);
        _walkQueued = IsWalk;
    }

    public void StopAllAnimations()
    {
        StopBuildAnimation();
        StopEatAnimation();
        WalkAnimation(false);
        if (IsPlayingBowAnimation) StopBowAnimation();
    }

    // ---- clip events ----

    public void OnEat() => EatState.Handler?.Invoke();
    public void OnHitTargetBlock() => HitTargetBlockState.Handler?.Invoke();

    public void OnBowStepOne()
    {
        BowFrame = 2;
        BowStepOne?.Invoke();
    }

    public void OnBowStepTwo()
    {
        BowFrame = 3;
        _isBowFullyCharged = true;
        BowStepTwo?.Invoke();
    }

    /// <summary>Runs the clips by <paramref name="dt"/> seconds, raising their events, and poses the hand.</summary>
    public void Advance(float dt)
    {
        if (_dig.Advance(dt, DigHitAt)) OnHitTargetBlock();
        if (_eat.Advance(dt, EatAt)) OnEat();
        _build.Advance(dt, -1f);
        _walk.Advance(dt, -1f);
        _bowEnd.Advance(dt, -1f);
        _bowLoop.Advance(dt, -1f);
        if (_bowBegin.Playing)
        {
            float before = _bowBegin.NormalizedTime;
            _bowBegin.Advance(dt, -1f);
            float after = _bowBegin.Playing ? _bowBegin.NormalizedTime : 1f;
            if (before < BowStepOneAt && after >= BowStepOneAt) OnBowStepOne();
            if (before < BowStepTwoAt && after >= BowStepTwoAt)
            {
                OnBowStepTwo();
                _bowLoop.PingPong = true;
                _bowLoop.Play(false);
            }
        }
        if (_walkQueued && !IsPlayingBowAnimation)
        {
            _walkQueued = false;
            if (IsWalk) Play(_walk, false);
        }
        Pose();
    }

    protected override void OnFrame() => Advance(FrameClock.DeltaTime);

    private void Pose()
    {
        if (Model == null || ReferenceEquals(Model, Object)) return;
        var pos = RestPosition;
        float pitch = 0f, yaw = 0f;
        if (_walk.Playing)
        {
            float w = _walk.NormalizedTime * MathF.Tau;
            pos += new Vector3(MathF.Sin(w) * 0.03f, -MathF.Abs(MathF.Cos(w)) * 0.03f, 0f);
        }
        if (_dig.Playing)
        {
            float s = MathF.Sin(_dig.NormalizedTime * MathF.PI);
            pitch += s * 55f;
            pos += new Vector3(-0.1f * s, 0.05f * s, 0.15f * s);
        }
        if (_build.Playing)
        {
            float s = MathF.Sin(_build.NormalizedTime * MathF.PI);
            pitch += s * 35f;
            pos += new Vector3(-0.05f * s, 0f, 0.1f * s);
        }
        if (_eat.Playing)
        {
            float s = MathF.Sin(_eat.NormalizedTime * MathF.Tau);
            pos += new Vector3(-0.25f, 0.15f + 0.04f * s, 0f);
            yaw += 40f;
        }
        if (IsPlayingBowAnimation)
        {
            pos += new Vector3(-0.3f, 0.1f, 0f);
            yaw += 60f;
        }
        Model.LocalPosition = pos;
        Model.LocalRotation = EngineMath.Euler(-pitch, yaw, 0f) * RestRotation;
    }

    /// <summary>One clip of the hand: a length, a layer, once or looping (or ping-pong), and its play time.</summary>
    private sealed class Clip(string name, float length, int layer)
    {
        public readonly string Name = name;
        public readonly float Length = length;
        public readonly int Layer = layer;
        public bool Playing;
        public bool Once;
        public bool PingPong;
        private float _time;

        public float NormalizedTime => Playing ? _time / Length : 0f;

        public void Play(bool once)
        {
            Playing = true;
            Once = once;
            _time = 0f;
        }

        public void Stop()
        {
            Playing = false;
            _time = 0f;
        }

        /// <summary>A looping clip ends after its current cycle.</summary>
        public void EndCycle() => Once = true;

        /// <summary>Advances; true when the event moment (a share of the clip, −1 for none) was passed.</summary>
        public bool Advance(float dt, float eventAt)
        {
            if (!Playing || dt <= 0f) return false;
            float at = eventAt * Length;
            float before = _time;
            _time += dt;
            bool fired = eventAt >= 0f && before < at && _time >= at;
            if (_time >= Length)
            {
                if (Once)
                {
                    Stop();
                    return fired;
                }
                _time %= Length;
                if (eventAt >= 0f && _time >= at) fired = true;
            }
            return fired;
        }

        public override string ToString() => Name;
    }
}

/// <summary>
/// The local player's model: the first-person hand under the head. It holds the hand view
/// (<see cref="ItemGo"/>) and shows the held stack in it, lit by the player's cell.
/// </summary>
public sealed class PlayerModel : ModelBase
{
    public ItemGO? ItemGo;

    public override Material? Skin { get; set; }
    public override IReadOnlyList<(SceneObject Transform, Mesh Mesh)> Mesh =>
        ItemGo?.ModelMesh is { } m && ItemGo.Model != null ? [(ItemGo.Model, m)] : [];

    /// <summary>The hand view takes the light of the player's cell, as the world's items take theirs.</summary>
    public override void SetLight(byte level)
    {
        base.SetLight(level);
        ItemGo?.SetLight(level);
    }

    /// <summary>Shows the stack in the hand (none: the bare hand) at the light level.</summary>
    public void SetItem(ItemStack? stack, byte level)
    {
        SetLight(level);
        if (ItemGo == null) return;
        if (ItemGo.Model != null && !ReferenceEquals(ItemGo.Model, ItemGo.Object))
        {
            ItemGo.Model.LocalPosition = Vector3.Zero;
            ItemGo.Model.LocalRotation = EngineMath.Euler(0f, -80f, 0f);
        }
        ItemGo.ItemStack = stack;
    }
}
