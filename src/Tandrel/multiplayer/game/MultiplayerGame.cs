using Tandrel.Foundation;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.World;
using Globals = Tandrel.Game.Globals;

namespace Tandrel.Online;

/// <summary>
/// Ties an online game to the session: tells the server when the world is built, sends the local
/// pose, edits and actions, applies the server's block changes, keeps one avatar per other player,
/// shows the server's pop-ups and sends profile changes. Outside online games it removes itself.
/// </summary>
public sealed partial class MultiplayerGame : Component
{
    public const float MoveTimeout = 5f;
    public const int MaxPooledAvatars = 40;
    /// <summary>Frame time that received block changes may take in one frame before the rest waits for the next.</summary>
    public double BlockBudgetMs { get; set; } = 12;

    public static MultiplayerGame? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<MultiplayerGame?> InstanceState = new();

    // Scene references: taken from the game when not set.
    public Map? Map;
    public PlayerInput? UserInput;
    public MapOptimizer? MapOptimizer;
    public Player.Player? LocalPlayer;
    /// <summary>The session; the process's one unless set before the controller starts.</summary>
    public Multiplayer Session = null!;

    public bool IsPlayerLocationChangedFirstTime;
    public Dictionary<int, Enemy> Enemies { get; set; } = new();

    private HUD? _hud;
    private double _lastMoveTimeSent;
    private bool _moveRespReceived = true;
    private GameObjectPool<Enemy>? _enemiesCache;
    private SceneObject? _enemiesRoot;
    private bool _subscribed;
    private bool _ignored;
    private readonly Queue<BlockInfo> _pendingBlocks = new();
    private Action<DefaultWnd.Result>? _popupClosed;
    private MessageWnd? _popupWnd;

    /// <summary>The local pose for the server: whether it changed since last asked, the position and the heading.</summary>
    public Func<(bool Changed, Vector3 Position, float Heading)>? PoseSource;

    /// <summary>How far up the local player looks (radians), sent with each pose; the player's own unless set.</summary>
    public Func<float>? PitchSource;

    /// <summary>The game's overlay (taken when the controller starts).</summary>
    public HUD? Overlay
    {
        get => _hud;
        set => _hud = value;
    }

    public int PendingBlockChanges => _pendingBlocks.Count;
    public bool MoveResponseReceived => _moveRespReceived;
    public GameObjectPool<Enemy>? Pool => _enemiesCache;
    public SceneObject? EnemiesRoot => _enemiesRoot;
    /// <summary>Whether the controls are on (off while a pop-up or the chat input shows).</summary>
    public bool ControlsEnabled { get; private set; } = true;

    protected override void OnWake()
    {
        if (!Globals.IsMultiplayerMode)
        {
            _ignored = true;
            SceneObject.Destroy(this);
            return;
        }
        if (Instance != null && !Instance.IsDestroyed) throw new InvalidOperationException("Duplicate MultiplayerGame");
        Instance = this;
        NetworkWorker.PingTimeout = 30;
        NetworkWorker.ConnectTimeout = 30;
        Enemies = new Dictionary<int, Enemy>();
        _enemiesRoot = new SceneObject("Enemies", Object.Parent);
        _enemiesCache = new GameObjectPool<Enemy>(Enemy.Build, _enemiesRoot, 0, MaxPooledAvatars, "Enemy");
    }

    protected override void OnStart()
    {
        if (_ignored) return;
        Session ??= Multiplayer.Instance;
        var game = Tandrel.Game.Game.Instance;
        Map ??= game?.Map;
        LocalPlayer ??= game?.Player ?? Player.Player.Instance;
        MapOptimizer ??= game?.StreamerOrNull;
        UserInput ??= PlayerInput.Instance;
        PoseSource ??= LocalPose;
        PitchSource ??= () => LocalPlayer?.GetCurrentPitch() ?? 0f;
        Subscribe();
        RefreshEnemies();
        _hud = HUD.Instance;
        if (_hud != null)
        {
            _hud.ChatBtnClick += OnChatBtnClick;
            _hud.PlayersListBtnClick += ShowPlayersList;
        }
        Multiplayer.LocalPlayerPose = () => { var p = PoseSource!(); return (p.Changed, p.Position); };
    }

    private (bool, Vector3, float) LocalPose()
    {
        if (LocalPlayer == null) return (false, Vector3.Zero, 0f);
        bool changed = LocalPlayer.GetCurrentPositionAndRotation(out var pos, out float y);
        return (changed, pos, y);
    }

    private void Subscribe()
    {
        if (MapOptimizer != null) MapOptimizer.InitialBuildCompleted += OnWorldReady;
        var mp = Session;
        mp.ChatMsgReceived += OnChatMessage;
        mp.ChatMsgReceived += ChatHistory.Add;
        mp.PlayerMovedResponse += OnMoveAnswered;
        mp.PopupMessage += OnPopupMessage;
        mp.PlayersListReceived += OnPlayersList;
        mp.EnemyMoved += OnEnemyMoved;
        mp.EnemyActioned += OnEnemyActioned;
        mp.PlayerJoinedRoom += AddEnemy;
        mp.PlayerLeftRoom += RemoveEnemy;
        mp.ModifiedBlocks += ApplyBlocks;
        mp.ModifiedBlock += ApplyBlock;
        mp.GraphicsInitializedResponse += OnGraphicsInitialized;
        mp.PlayerInfoUpdated += OnPlayerInfoUpdated;
        if (UserInput != null)
        {
            UserInput.Build += OnBuild;
            UserInput.DigStart += OnDigStart;
            UserInput.DigStop += OnDigStop;
        }
        // The desktop's mouse digs and builds on its own, past the touch input: its actions go out too.
        _desktop = LocalPlayer?.GetComponent<DesktopControls>();
        if (_desktop != null)
        {
            _desktop.Build += OnBuild;
            _desktop.Swing += OnSwing;
            _desktop.DigStart += OnDigStart;
            _desktop.DigStop += OnDesktopDigStop;
        }
        if (Map != null) Map.SetBlockEvent += OnLocalEdit;
        OptionsStorage.ProfileChanged += OnProfileChanged;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (MapOptimizer != null) MapOptimizer.InitialBuildCompleted -= OnWorldReady;
        var mp = Session;
        mp.ChatMsgReceived -= OnChatMessage;
        mp.ChatMsgReceived -= ChatHistory.Add;
        mp.PlayerMovedResponse -= OnMoveAnswered;
        mp.PopupMessage -= OnPopupMessage;
        mp.PlayersListReceived -= OnPlayersList;
        mp.EnemyMoved -= OnEnemyMoved;
        mp.EnemyActioned -= OnEnemyActioned;
        mp.PlayerJoinedRoom -= AddEnemy;
        mp.PlayerLeftRoom -= RemoveEnemy;
        mp.ModifiedBlocks -= ApplyBlocks;
        mp.ModifiedBlock -= ApplyBlock;
        mp.GraphicsInitializedResponse -= OnGraphicsInitialized;
        mp.PlayerInfoUpdated -= OnPlayerInfoUpdated;
        if (UserInput != null)
        {
            UserInput.Build -= OnBuild;
            UserInput.DigStart -= OnDigStart;
            UserInput.DigStop -= OnDigStop;
        }
        if (_desktop != null)
        {
            _desktop.Build -= OnBuild;
            _desktop.Swing -= OnSwing;
            _desktop.DigStart -= OnDigStart;
            _desktop.DigStop -= OnDesktopDigStop;
        }
        if (Map != null) Map.SetBlockEvent -= OnLocalEdit;
        OptionsStorage.ProfileChanged -= OnProfileChanged;
        if (_hud != null)
        {
            _hud.ChatBtnClick -= OnChatBtnClick;
            _hud.PlayersListBtnClick -= ShowPlayersList;
        }
    }

    protected override void OnDestroyed()
    {
        if (_ignored) return;
        Session.ProcessEvents = true;
        ChatHistory.Clear();
        Unsubscribe();
        CloseChatWindow();
        if (Session.IsConnected) Session.HardDisconnect();
        if (Multiplayer.LocalPlayerPose != null) Multiplayer.LocalPlayerPose = null;
        if (Instance == this) Instance = null;
    }

    // ---- the world and the pose ----

    /// <summary>The world is built: the server hears so and the events held since the join come through.</summary>
    public void OnWorldReady()
    {
        if (MapOptimizer != null) MapOptimizer.InitialBuildCompleted -= OnWorldReady;
        var pose = PoseSource!();
        IsPlayerLocationChangedFirstTime = pose.Changed;
        // A world opened online without a session (the connection went while it loaded) tells no one.
        if (Session.PlayerId != -1) Session.GraphicsInitialized(Vector3.One, pose.Position, Vector3.UnitY);
        else QLogger.LogWarning(QLogger.LogComponents.Network, "The world is built but the session is not logged in");
        Session.ProcessEvents = true;
    }

    private void OnGraphicsInitialized() => Session.StartPing();

    private void OnMoveAnswered() => _moveRespReceived = true;

    protected override void OnFrame()
    {
        if (_ignored) return;
        ApplyPendingBlocks();
        SendPose();
        ChatKeys();
    }

    private void SendPose()
    {
        double now = FrameClock.Time;
        if (!_moveRespReceived && now - _lastMoveTimeSent <= MoveTimeout) return;
        if (!Session.GraphicsInnited) return;
        if (Session.IsRejoining) return;
        var pose = PoseSource!();
        if (!pose.Changed && !IsPlayerLocationChangedFirstTime) return;
        IsPlayerLocationChangedFirstTime = false;
        Session.MyLocationChanged(pose.Position, Look(pose.Heading, PitchSource?.Invoke() ?? 0f));
        _lastMoveTimeSent = now;
        _moveRespReceived = false;
    }

    /// <summary>
    /// The look sent with a pose: the heading's direction across (as peers that read only x and z
    /// expect it), raised by the pitch, so the figure elsewhere turns and tilts its head alike.
    /// </summary>
    public static Vector3 Look(float heading, float pitch)
    {
        var at = Angles.GetAt(heading);
        float across = MathF.Sqrt(at.X * at.X + at.Z * at.Z);
        float p = Math.Clamp(pitch, -Enemy.MaxPitch, Enemy.MaxPitch);
        return at with { Y = across * MathF.Tan(p) };
    }

    // ---- local actions and edits ----

    private void OnBuild(Ray _) => SendAction(ActionType.Click);
    private void OnDigStart(Ray _) => SendAction(ActionType.HoldStart);
    private void OnDigStop(Ray? _) => SendAction(ActionType.HoldFinish);
    private void OnDesktopDigStop() => SendAction(ActionType.HoldFinish);
    // A hit, or the first stroke of a dig: the others see the arm swing once, as the player sees the held item.
    private void OnSwing() => SendAction(ActionType.Click);
    private DesktopControls? _desktop;

    private void SendAction(ActionType type)
    {
        if (Session.PlayerId == -1) return;
        Session.ActionPerform(type);
    }

    private void OnLocalEdit(Vector3i position, byte blockId, byte prevBlockId, byte blockData, byte prevBlockData)
    {
        if (Session.PlayerId == -1) return;
        Session.SetBlock(position, blockId, prevBlockId, blockData, prevBlockData);
    }

    private void OnProfileChanged()
    {
        if (Session.PlayerId == -1) return;
        Session.UpdateProfile(OptionsStorage.PlayerName ?? "", OptionsStorage.Skin);
    }

    // ---- block changes from the server ----

    /// <summary>
    /// Applies a delivery in order. What is malformed (a cell outside its chunk or rows, a chunk
    /// outside the world, an unknown block) is dropped with one log line for the delivery. A large
    /// delivery goes on in the next frames, still in order, so no frame stalls.
    /// </summary>
    public void ApplyBlocks(List<BlockInfo> blocks)
    {
        int dropped = 0;
        var limits = Map?.Limits ?? Bounds2i.Infinite;
        foreach (var b in blocks)
        {
            if (!BlockChanges.IsValid(b, limits)) { dropped++; continue; }
            _pendingBlocks.Enqueue(b);
        }
        if (dropped > 0)
            QLogger.LogWarning(QLogger.LogComponents.Network, $"Dropped {dropped} of {blocks.Count} block changes from the server: outside the world or unknown blocks");
        ApplyPendingBlocks();
    }

    public void ApplyBlock(BlockInfo block)
    {
        if (!BlockChanges.IsValid(block, Map?.Limits ?? Bounds2i.Infinite))
        {
            QLogger.LogWarning(QLogger.LogComponents.Network, "Dropped a block change from the server: " + block);
            return;
        }
        _pendingBlocks.Enqueue(block);
        ApplyPendingBlocks();
    }

    private void ApplyPendingBlocks()
    {
        if (_pendingBlocks.Count == 0 || Map == null) return;
        // One budget a frame, however many deliveries arrive in it and whatever applies them (a
        // delivery is applied on arrival, then the frame's own turn goes on with what is left).
        if (_budgetFrame != FrameClock.FrameCount)
        {
            _budgetFrame = FrameClock.FrameCount;
            _budgetUsedMs = 0;
        }
        else if (_budgetUsedMs >= BlockBudgetMs) return;
        long started = WorkClock.Now;
        // The frame's changes go into the cells first; their light is repaired once for all of them at
        // the end, so the light's share is guessed from what it cost a change before.
        int applied = 0;
        double lightStart;
        Map.BeginLightBatch();
        try
        {
            do
            {
                var b = _pendingBlocks.Dequeue();
                var pos = b.MapPosition;
                if (b.blockType == 0) Map.RemoveBlock(pos);
                else Map.SetBlockAndRecompute(new BlockData(b.blockType, b.BlockData, 1, 1), pos, true);
                applied++;
            }
            while (_pendingBlocks.Count > 0
                && _budgetUsedMs + WorkClock.MillisecondsSince(started) + (applied + 1) * _lightMsPerChange < BlockBudgetMs);
        }
        finally
        {
            lightStart = WorkClock.MillisecondsSince(started);
            Map.EndLightBatch();
        }
        double lightMs = WorkClock.MillisecondsSince(started) - lightStart;
        // A light repair costs about the same per change however many share it; one odd frame moves the guess a little.
        _lightMsPerChange = Math.Clamp(0.7 * _lightMsPerChange + 0.3 * (lightMs / applied), 0.0005, Math.Max(0.0005, BlockBudgetMs / 4));
        _budgetUsedMs += WorkClock.MillisecondsSince(started);
    }

    private double _lightMsPerChange = 0.01;
    private long _budgetFrame = -1;
    private double _budgetUsedMs;

    // ---- avatars ----

    /// <summary>Every player of the session's table gets an avatar, or its avatar takes the record anew.</summary>
    public void RefreshEnemies()
    {
        foreach (var (id, info) in Session.Enemies)
        {
            if (Enemies.TryGetValue(id, out var enemy))
            {
                enemy.Info = info;
                enemy.Move(false);
            }
            else AddEnemy(info);
        }
    }

    private void OnPlayersList(List<PlayerInfo> _) => RefreshEnemies();

    public void AddEnemy(PlayerInfo info)
    {
        if (Enemies.ContainsKey(info.Id) || _enemiesCache == null) return;
        var enemy = _enemiesCache.Get();
        enemy.Info = info;
        Enemies[info.Id] = enemy;
    }

    public void RemoveEnemy(int id)
    {
        if (!Enemies.TryGetValue(id, out var enemy)) return;
        ChatHistory.Remove(enemy.Info.Name);
        _enemiesCache?.Put(enemy);
        Enemies.Remove(id);
    }

    private void OnEnemyMoved(MultiplayerCamera camera)
    {
        if (!Enemies.TryGetValue(camera.playerId, out var enemy)) return;
        enemy.Info.Camera = camera;
        enemy.Move(true);
    }

    private void OnEnemyActioned(PlayerAction action)
    {
        if (Enemies.TryGetValue(action.playerId, out var enemy)) enemy.Action(action.action);
    }

    private void OnPlayerInfoUpdated(PlayerInfo info)
    {
        if (Enemies.TryGetValue(info.Id, out var enemy)) enemy.UpdateInfo(info);
    }

    /// <summary>Destroys the avatars' objects (before the world's picture is taken).</summary>
    public void DestroyEnemies()
    {
        foreach (var enemy in Enemies.Values)
            if (!enemy.IsDestroyed) SceneObject.Destroy(enemy.Object);
    }

    // ---- pop-ups and controls ----

    private void OnPopupMessage(string? text)
    {
        if (GameMenuWnd.IsShowing) _hud?.GameMenuWnd.Close();
        if (PlayersListWnd.IsShowing) _playersList?.Close();
        var wnd = _popupWnd = _hud?.MessageWnd;
        SetControlsState(false);
        LocalPlayer?.SetStrafingAndForward(0f, 0f);
        if (wnd == null) return;
        if (_popupClosed != null) wnd.Closed -= _popupClosed;
        _popupClosed = _ =>
        {
            wnd.Closed -= _popupClosed;
            _popupClosed = null;
            SetControlsState(true);
        };
        wnd.Closed += _popupClosed;
        wnd.Show(LangResources.Messages.Warning, text ?? "");
    }

    /// <summary>Shows or hides the overlay and switches the touch input (on again a moment later).</summary>
    public void SetControlsState(bool state)
    {
        ControlsEnabled = state;
        if (_hud != null) _hud.Enabled = state;
        SetInputState(state);
    }

    private FrameTask? _inputOn;

    private void SetInputState(bool state)
    {
        StopTask(_inputOn);
        _inputOn = null;
        // In the game scene the game's own gate switches every control, the desktop's keys and mouse too.
        if (Tandrel.Game.Game.Instance is { } game && (Map == null || game.Map == Map))
        {
            game.SetInputState(state);
            return;
        }
        if (!state)
        {
            if (UserInput != null) UserInput.Enabled = false;
            LocalPlayer?.SetStrafingAndForward(0f, 0f);
            return;
        }
        _inputOn = CallLater(() => { if (UserInput != null) UserInput.Enabled = true; }, 0.01f);
    }
}
