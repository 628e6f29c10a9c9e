namespace Tandrel.Game;

/// <summary>
/// The world view's player: a free camera. Mouse to look, WASD to fly, Space and Shift up and down,
/// left click removes the block under the cross-hair, right click places stone. The mouse is
/// captured while playing: Escape frees it (and quits when it is already free), a click captures
/// it again. The streamer reads its block position and rotation from worker threads through a small lock.
/// </summary>
public sealed class FreeFlyPlayer : Component, MapOptimizer.IPlayer
{
    public const float EyeHeight = 1.62f;
    public float Speed = 10f;
    public float MouseSensitivity = 0.15f;
    public float Reach = 10f;

    private readonly object _sync = new();
    private Vector3i _position3i;
    private Quaternion _rotation = Quaternion.Identity;
    private volatile bool _enabled;
    private Vector3 _position;
    private float _yaw, _pitch;
    private readonly AABB _box = new(0, 0, 0, 0, 0, 0);
    private bool _captureAsked;
    private long _capturedOnFrame = -1;

    /// <summary>The block the player placed or removed last (diagnostics).</summary>
    public Vector3i? LastEdit { get; private set; }

    bool MapOptimizer.IPlayer.Enabled => _enabled;
    public bool IsPlayerEnabled => _enabled;

    /// <summary>
    /// Clicks and keys act on the world: the player is enabled, the mouse is captured, and the
    /// click that captured it (this frame) is not taken for a dig or a placement.
    /// </summary>
    /// <summary>Capture the pointer on the first frame (off while an interface is shown over the view).</summary>
    public static bool CapturePointerAtStart { get; set; } = true;

    public bool TakesInput => _enabled && Input.CursorLocked && _capturedOnFrame != FrameClock.FrameCount;
    public void SetEnabled(bool enabled) => _enabled = enabled;

    public Vector3i Position3i { get { lock (_sync) return _position3i; } }
    public Quaternion Rotation { get { lock (_sync) return _rotation; } }
    public Vector3 Position => _position;
    public AABB BoundingBox => _box;
    public Vector3i SpawnWorldPosition { get; set; }
    public Vector3i SpawnBedPosition { get; set; } = new(-1, -1, -1);

    public void SetLook(float yawDegrees, float pitchDegrees)
    {
        _yaw = yawDegrees;
        _pitch = Math.Clamp(pitchDegrees, -89f, 89f);
        Publish();
    }

    public void SetPosition(Vector3 enginePosition)
    {
        _position = enginePosition;
        _box.SetBounds(enginePosition.X - 0.3f, enginePosition.Y, enginePosition.Z - 0.3f,
            enginePosition.X + 0.3f, enginePosition.Y + 1.8f, enginePosition.Z + 0.3f);
        Publish();
    }

    public Vector3i GetRespawnPosition(Vector3i mapPosition) => mapPosition;
    public void RestorePlayerPosition(Vector3i mapPosition)
    {
        SetPosition(Vector3i.Map2EnginePosition(mapPosition));
        _enabled = true;
    }
    public void DoPlayerRespawn() { }

    private void Publish()
    {
        var rot = EngineMath.Euler(_pitch, _yaw, 0);
        lock (_sync)
        {
            _position3i = Vector3i.Engine2MapPosition(_position);
            _rotation = rot;
        }
        Object.SetPositionAndRotation(_position + new Vector3(0, EyeHeight, 0), rot);
    }

    protected override void OnFrame()
    {
        if (!_enabled) return;
        if (!_captureAsked)
        {
            _captureAsked = true;
            Input.CursorLocked = CapturePointerAtStart;
        }
        // A back key that closed a window, or a press on the interface, is not the world view's.
        bool backTaken = Tandrel.Player.PlayerInput.Instance?.EscapeTakenThisFrame ?? false;
        if (Input.BackKeyDown)
        {
            if (Input.CursorLocked) Input.CursorLocked = false;
            else if (!backTaken) EngineLoop.Quit();
        }
        else if (!Input.CursorLocked && !UIEvents.PressTaken && !UIEvents.IsPointerOverUI && (Input.GetMouseButtonDown(MouseButton.Left) || Input.GetMouseButtonDown(MouseButton.Right)
            || Input.GetMouseButtonDown(MouseButton.Middle)))
        {
            Input.CursorLocked = true;
            _capturedOnFrame = FrameClock.FrameCount;
        }
        if (!TakesInput) return;

        var mouse = Input.MouseDelta;
        if (mouse != Vector2.Zero) SetLook(_yaw + mouse.X * MouseSensitivity, _pitch - mouse.Y * MouseSensitivity);

        var move = Vector3.Zero;
        var forward = Object.Forward;
        var right = Object.Right;
        if (Input.GetKey(KeyCode.W)) move += forward;
        if (Input.GetKey(KeyCode.S)) move -= forward;
        if (Input.GetKey(KeyCode.D)) move += right;
        if (Input.GetKey(KeyCode.A)) move -= right;
        if (Input.GetKey(KeyCode.Space)) move += Vector3.UnitY;
        if (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift)) move -= Vector3.UnitY;
        if (move != Vector3.Zero) SetPosition(_position + Vector3.Normalize(move) * Speed * FrameClock.DeltaTime);

        if (Input.GetMouseButtonDown(MouseButton.Left)) RemoveUnderCursor();
        // With a building tool beside it, the tool places the chosen block instead of stone.
        if (Input.GetMouseButtonDown(MouseButton.Right) && GetComponent<WorldViewBuildTool>() == null) PlaceStone();
    }

    // Whatever comes after the world view (a menu, another scene) gets a free pointer.
    protected override void OnDestroyed()
    {
        if (_captureAsked) Input.CursorLocked = false;
    }

    private Ray CursorRay()
    {
        var cam = GetComponent<Camera>() ?? Camera.Main;
        return cam != null ? cam.ViewportPointToRay(new Vector2(0.5f, 0.5f)) : new Ray(Object.Position, Object.Forward);
    }

    /// <summary>Removes the block under the cross-hair with its dig sound; false when nothing is in reach.</summary>
    public bool RemoveUnderCursor()
    {
        var map = Map.Instance;
        if (map == null) return false;
        var cell = RayBoxCollision.Raycast(map, true, CursorRay(), Reach);
        if (cell == null) return false;
        var data = map.GetBlockData(cell.Value);
        if (data.IsEmpty || data.IsStub || data.IsUndestroyable) return false;
        if (!map.RemoveBlock(cell.Value)) return false;
        Audio.PlayHit(data.Id); // the block's dig sound
        map.NotifyBlockChange(cell.Value);
        LastEdit = cell.Value;
        return true;
    }

    /// <summary>Places stone in the free cell in front of the face under the cross-hair.</summary>
    public bool PlaceStone()
    {
        var map = Map.Instance;
        if (map == null) return false;
        var cell = RayBoxCollision.Raycast(map, false, CursorRay(), Reach);
        if (cell == null) return false;
        var p = cell.Value;
        var eye = Vector3i.Engine2MapPosition(Object.Position);
        if (p == eye || p == Vector3i.Engine2MapPosition(_position)) return false;
        var old = map.GetBlockData(p);
        if (!old.IsEmpty && !(old.Block?.Material.Replaceable ?? false)) return false;
        if (!map.SetBlockAndRecompute(new BlockData(BlockSet.STONE_ID, 0, 1, 1), p, true)) return false;
        map.NotifyBlockChange(p);
        LastEdit = p;
        return true;
    }
}
