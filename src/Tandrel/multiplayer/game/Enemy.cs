using Tandrel.Engine.Tweens;
using Tandrel.Engine.UI;
using Tandrel.Foundation;
using Tandrel.Menus;

namespace Tandrel.Online;

/// <summary>
/// Another player of the room, drawn with the player's skin and name. It follows the positions the
/// server relays by moving at a speed that brings it to each one about when the next is due (the
/// interval is measured over the last updates), and digs when the other player digs.
/// </summary>
public sealed class Enemy : Component, IPoolable
{
    public const string Dig = "Dig", Idle = "Idle", Walk = "Walk";
    /// <summary>The slowest an avatar walks (a player's walking speed), in metres a second.</summary>
    public const float MinSpeed = 4.65f;
    /// <summary>From this speed on a move is a jump.</summary>
    public const float JumpSpeed = 22f;
    public const int MaxIntervals = 16;
    /// <summary>The most a head tilts up or down (radians, 89 degrees).</summary>
    public const float MaxPitch = 1.553343f;
    /// <summary>The smallest a name over a figure is drawn (pixels), however far the figure stands.</summary>
    public const float NameMinSize = 14f;

    public UIWorldLabel? NickName;

    private AnimationPlayer? _anim;
    private SceneObject? _cachedTransform;
    private PlayerInfo _info = new();
    private float _avgMoveDiffTime = 0.2f;
    private double _lastMoveTime;
    private float _moveTime;
    private readonly Queue<float> _moveEventStamps = new();
    private readonly List<MeshRenderer> _renderers = new();
    private EnemyVisibilityChecker? _checker;
    private SceneObject? _head;
    private TweenPosition? _tween;
    private readonly Action _onTweenDone;

    public Enemy() => _onTweenDone = () => PlayIdle();

    /// <summary>The expected time to the next update, and the average interval (seconds).</summary>
    public float MoveTime => _moveTime;
    public float AverageInterval => _avgMoveDiffTime;
    public int IntervalCount => _moveEventStamps.Count;
    public AnimationPlayer? Animation => _anim;
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public bool IsTweening => _tween is { Enabled: true };

    public PlayerInfo Info
    {
        get => _info;
        set
        {
            _info = value ?? throw new ArgumentNullException(nameof(value));
            Init();
        }
    }

    protected override void OnWake()
    {
        _cachedTransform = Object;
        _anim = Object.GetComponentInChildren<AnimationPlayer>(true);
        _renderers.Clear();
        Object.GetComponentsInChildren(_renderers, true);
        _checker = Object.GetComponentInChildren<EnemyVisibilityChecker>(true);
        _head = Object.FindChild("Model")?.FindChild("Head");
        if (_checker != null)
        {
            _checker.Visible += ShowNick;
            _checker.Invisible += HideNick;
        }
        if (NickName != null) NickName.Object.SetActive(_checker?.IsVisible ?? true);
    }

    private void ShowNick() => NickName?.Object.SetActive(true);
    private void HideNick() => NickName?.Object.SetActive(false);

    /// <summary>Takes the name and skin of another record.</summary>
    public void UpdateInfo(PlayerInfo info)
    {
        _info.Name = info.Name;
        _info.SkinId = info.SkinId;
        Init();
    }

    private void Init()
    {
        int skin = _info.SkinId;
        var pack = SkinHelper.GetSkinPack(skin);
        var source = pack.Material ?? SkinMaterial(pack);
        var offset = SkinHelper.GetSkinOffset(SkinHelper.GetSkinIndx(skin));
        foreach (var r in _renderers)
        {
            var own = source.Clone(source.Name);
            own.TextureOffset = offset;
            r.Material = own;
        }
        if (NickName != null)
        {
            NickName.Text = _info.Name ?? "";
            if (_checker != null) NickName.Object.SetActive(_checker.IsVisible);
        }
        Object.Name = "Enemy " + _info.Name;
        Move(false);
    }

    private static Dictionary<string, Material> PackMaterials => PackMaterialsState.Value;
    private static readonly HostState<Dictionary<string, Material>> PackMaterialsState = new(() => new());

    private static Material SkinMaterial(SkinPack pack)
    {
        if (!PackMaterials.TryGetValue(pack.Id, out var m))
            PackMaterials[pack.Id] = m = new Material("Skin pack " + pack.Id, RenderMode.AlphaCut, SkinPackPainter.Texture(pack.Id));
        return m;
    }

    /// <summary>Goes to the pose of the record: animated at the measured pace, or at once.</summary>
    public void Move(bool withTween)
    {
        var t = _cachedTransform;
        if (t == null || !t.IsAlive) return;
        var cam = _info.Camera;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angles.GetAngle(cam.eye.X, cam.eye.Z) * 57.29578f * (MathF.PI / 180f));
        // The head tilts as the other looks up or down (its face is the box's -Z side: up turns it toward +Y).
        if (_head is { IsAlive: true } head) head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, PitchOf(cam.eye));
        // The relayed position is the other player's eye; the figure stands on its feet below it.
        var at = Feet(cam);
        if (t.LocalPosition == at)
        {
            StopAnimation(Walk);
            return;
        }
        float speed = MathF.Max(Vector3.Distance(t.LocalPosition, at) / _moveTime, MinSpeed);
        if (speed > 0 && speed < JumpSpeed && withTween)
        {
            double now = FrameClock.Time;
            float dt = (float)(now - _lastMoveTime);
            _lastMoveTime = now;
            if (dt > 0.5f) _moveTime = 3f * _avgMoveDiffTime;
            else if (dt >= 0.05f)
            {
                if (_moveEventStamps.Count >= MaxIntervals) _moveEventStamps.Dequeue();
                _moveEventStamps.Enqueue(dt);
                float sum = 0f;
                foreach (float s in _moveEventStamps) sum += s;
                _avgMoveDiffTime = sum / _moveEventStamps.Count;
                _moveTime = dt + 2f * _avgMoveDiffTime;
            }
            // Updates closer than 0.05 s say nothing about the pace: the next move runs at the floor speed.
            else _moveTime = float.PositiveInfinity;
            StopTweens();
            _tween = TweenPosition.BeginAtSpeed(t, speed, at);
            if (!_tween.OnFinished.Contains(_onTweenDone)) _tween.OnFinished.Add(_onTweenDone);
            WalkAnimation();
        }
        else
        {
            StopTweens();
            t.LocalPosition = at;
            _moveTime += 0.1f;
        }
    }

    /// <summary>How far up (radians) a relayed look points: 0 for a look that is only a heading.</summary>
    public static float PitchOf(Vector3 look)
    {
        float across = MathF.Sqrt(look.X * look.X + look.Z * look.Z);
        if (!float.IsFinite(look.Y) || !float.IsFinite(across) || (across == 0f && look.Y == 0f)) return 0f;
        return Math.Clamp(MathF.Atan2(look.Y, across), -MaxPitch, MaxPitch);
    }

    /// <summary>Where the figure of a relayed pose stands: its feet, the eye height below the relayed eye.</summary>
    public static Vector3 Feet(MultiplayerCamera camera) => camera.at - new Vector3(0f, Player.Player.NetworkEyeHeight, 0f);

    private void StopTweens()
    {
        var tween = _tween ?? _cachedTransform?.GetComponent<TweenPosition>();
        if (tween != null) tween.Enabled = false;
    }

    /// <summary>Plays the animation of another player's action (1 click, 2 hold start, 3 hold end).</summary>
    public void Action(int action)
    {
        switch ((ActionType)action)
        {
            case ActionType.Click: DigAnimation(true); break;
            case ActionType.HoldStart: DigAnimation(false); break;
            case ActionType.HoldFinish: EndDig(); break;
        }
    }

    /// <summary>
    /// Swings the arm: once (a hit, a build, a dig's first stroke) or on and on (a held dig). A swing
    /// asked while one is under way carries on from where the arm is: a held dig keeps looping, and a
    /// one-off swing past its height turns back up, so quick hits read as quick strokes.
    /// </summary>
    public void DigAnimation(bool once)
    {
        if (_anim?[Dig] is not { } dig) return;
        if (!dig.Enabled)
        {
            dig.Wrap = once ? ClipWrap.Once : ClipWrap.Loop;
            _anim.Play(Dig);
            return;
        }
        if (!once) dig.Wrap = ClipWrap.Loop;
        else if (dig.Wrap == ClipWrap.Once && dig.Time > dig.Length * 0.5f) dig.Time = dig.Length - dig.Time; // the stroke is even: same pose, on the way up
    }

    /// <summary>
    /// The other stopped digging (the button lifted, also after a quick click or a build): the stroke
    /// under way ends as it would, so a one-off swing is seen whole and a held dig does not snap back.
    /// </summary>
    private void EndDig()
    {
        if (_anim?[Dig] is not { Enabled: true } dig || dig.Wrap != ClipWrap.Loop) return;
        dig.Time %= dig.Length;
        dig.Wrap = ClipWrap.Once;
    }

    /// <summary>Stops a clip (all of them for no name) and stands idle.</summary>
    public void StopAnimation(string? animName)
    {
        if (_anim == null) return;
        if (string.IsNullOrEmpty(animName)) _anim.Stop();
        else _anim.Stop(animName);
        PlayIdle();
    }

    private void PlayIdle()
    {
        if (_anim != null && _anim.HasClip(Idle) && !_anim.IsPlaying(Idle)) _anim.Play(Idle);
    }

    public void WalkAnimation()
    {
        if (_anim != null && _anim.HasClip(Walk) && !_anim.IsPlaying(Walk)) _anim.Play(Walk);
    }

    public void CameraAtChanged() => WalkAnimation();

    public void OnGetFromPool()
    {
        Object.LocalPosition = Vector3.Zero;
        Object.LocalScale = Vector3.One;
        Object.SetActive(true);
    }

    public void OnPutToPool()
    {
        if (_cachedTransform is not { IsAlive: true }) return;
        StopTweens();
        Object.Name = "Enemy";
        StopAnimation(null);
        Object.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (_checker != null)
        {
            _checker.Visible -= ShowNick;
            _checker.Invisible -= HideNick;
        }
        // Each renderer holds its own copy of the pack's material.
        foreach (var r in _renderers) r.Material = null;
    }

    // ---- the figure ----

    /// <summary>Fills an object with the avatar: the skin boxes, the three clips, the name above the head and the visibility checker.</summary>
    public static Enemy Build(SceneObject root) => Build(root, true);

    /// <summary>The avatar, with or without its clips.</summary>
    public static Enemy Build(SceneObject root, bool withClips)
    {
        // The boxes face -Z; the avatar's forward, where its player looks, is +Z.
        var model = new SceneObject("Model", root) { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) };
        const float unit = 1f / 16f;
        void Part(string name, Vector3 pivot, Vector3 from, Vector3 size, Vector2 uv)
        {
            var obj = new SceneObject(name, model) { LocalPosition = pivot * unit };
            obj.AddComponent<MeshRenderer>().Mesh = PlayerIcon.BuildBox(name, from * unit, size * unit, size, uv);
        }
        // The head turns about the neck for the look's pitch; the idle nod moves the box inside it.
        var headPivot = new SceneObject("Head", model) { LocalPosition = new Vector3(0, 24, 0) * unit };
        new SceneObject("HeadBox", headPivot).AddComponent<MeshRenderer>().Mesh =
            PlayerIcon.BuildBox("Head", new Vector3(-4, 0, -4) * unit, new Vector3(8, 8, 8) * unit, new Vector3(8, 8, 8), new Vector2(0, 0));
        Part("Body", new Vector3(0, 12, 0), new Vector3(-4, 0, -2), new Vector3(8, 12, 4), new Vector2(16, 16));
        Part("RightArm", new Vector3(-6, 24, 0), new Vector3(-2, -12, -2), new Vector3(4, 12, 4), new Vector2(40, 16));
        Part("LeftArm", new Vector3(6, 24, 0), new Vector3(-2, -12, -2), new Vector3(4, 12, 4), new Vector2(40, 16));
        Part("RightLeg", new Vector3(-2, 12, 0), new Vector3(-2, -12, -2), new Vector3(4, 12, 4), new Vector2(0, 16));
        Part("LeftLeg", new Vector3(2, 12, 0), new Vector3(-2, -12, -2), new Vector3(4, 12, 4), new Vector2(0, 16));
        model.FindChild("Body")!.AddComponent<EnemyVisibilityChecker>();
        var anim = withClips ? model.AddComponent<AnimationPlayer>() : null;
        anim?.AddClip(new AnimationClip(Walk, 0.8f, ClipWrap.Loop,
            Swing("RightArm", 30), Swing("LeftArm", -30), Swing("RightLeg", -30), Swing("LeftLeg", 30)));
        // The dig swings the arm over whatever the legs and head do: a layer of its own, so standing
        // and walking (which replace each other) leave it swinging. It rises in front of the figure
        // (the model is turned about: a positive turn about x brings the hand toward the figure's front).
        anim?.AddClip(new AnimationClip(Dig, 0.4f, ClipWrap.Once,
            new PartCurve("RightArm", PartKey.Turn(0, 0), PartKey.Turn(0.2f, 70), PartKey.Turn(0.4f, 0))), layer: 1);
        anim?.AddClip(new AnimationClip(Idle, 2f, ClipWrap.Loop,
            new PartCurve("HeadBox", PartKey.Turn(0, 0), PartKey.Turn(1f, 4), PartKey.Turn(2f, 0))));
        var nick = new SceneObject("NickName", root) { LocalPosition = new Vector3(0f, 2.15f, 0f) };
        var label = nick.AddComponent<UIWorldLabel>();
        // Readable as far as a player is told apart: no smaller than the overlay's small print, on a dark plate.
        label.MinSize = NameMinSize;
        label.Backdrop = new Color32(0, 0, 0, 110);
        nick.AddComponent<LookAtCamera>();
        var enemy = root.AddComponent<Enemy>();
        enemy.NickName = label;
        return enemy;
    }

    private static PartCurve Swing(string part, float degrees) =>
        new(part, PartKey.Turn(0, 0), PartKey.Turn(0.2f, degrees), PartKey.Turn(0.4f, 0), PartKey.Turn(0.6f, -degrees), PartKey.Turn(0.8f, 0));
}

/// <summary>Tells the avatar when its body comes into a camera's view and leaves it.</summary>
public sealed class EnemyVisibilityChecker : Component
{
    private VisibilityNotifier? _notifier;

    public event Action? Visible, Invisible;

    public bool IsVisible => _notifier?.IsVisible ?? false;

    protected override void OnWake()
    {
        _notifier = GetComponent<VisibilityNotifier>() ?? AddComponent<VisibilityNotifier>();
        _notifier.Visible += RaiseVisible;
        _notifier.Invisible += RaiseInvisible;
    }

    private void RaiseVisible() => Visible?.Invoke();
    private void RaiseInvisible() => Invisible?.Invoke();

    protected override void OnDestroyed()
    {
        if (_notifier == null) return;
        _notifier.Visible -= RaiseVisible;
        _notifier.Invisible -= RaiseInvisible;
    }
}

/// <summary>Turns its object toward a camera (the main one unless set) ten times a second while active.</summary>
public sealed class LookAtCamera : Component
{
    public const float Interval = 0.1f;
    private static readonly Wait Pause = Wait.Seconds(Interval);
    public Camera? Camera;
    private SceneObject? _target;
    private FrameTask? _task;

    protected override void OnEnabled()
    {
        _task = StartTask(Turn());
    }

    protected override void OnDisabled()
    {
        StopTask(_task);
        _task = null;
    }

    private System.Collections.IEnumerator Turn()
    {
        while (true)
        {
            _target = (Camera ?? Camera.Main)?.Object;
            if (_target is { IsAlive: true })
            {
                var dir = Object.Position - _target.Position;
                dir.Y = 0f;
                if (dir.LengthSquared() > 1e-6f)
                    Object.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z));
            }
            yield return Pause;
        }
    }
}
