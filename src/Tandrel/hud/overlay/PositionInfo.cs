/*
 * Shows the player's facing and chunk coordinates on the overlay. Create builds the widgets and
 * hands them to the component; OnStart looks up the player and starts the Refresh coroutine, which
 * calls RefreshOnce and then waits, without end. OnStart, OnEnabled and the Enabled setter can
 * each start that coroutine, and they share _loop so that only one runs at a time.
 */
using System.Collections;
using System.Globalization;
using Tandrel.Menus;

namespace Tandrel.Hud;

/// <summary>
/// The compass label: the player's facing as one letter and the chunk's coordinates, refreshed
/// every half second; in debug mode also the block position (Tab held flips it).
/// </summary>
public sealed class PositionInfo : Component
{
    public UILabel DirectionLabel = null!, ChunkXLabel = null!, ChunkZLabel = null!;
    public UILabel? PositionLabel;
    public UISprite Compass = null!;
    private Tandrel.Player.Player? _player;
    private FrameTask? _loop;

    /// <summary>
    /// Acts on the whole object's active state; being declared new, it is not reached through a
    /// Component reference.
    /// </summary>
    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            Object.SetActive(value);
            // Before OnStart has run, nothing is started here, because OnStart starts the loop
            // itself. The pattern matches both a null and a stopped task.
            if (value && IsStarted && _loop is not { IsRunning: true }) _loop = StartTask(Refresh());
        }
    }

    /// <summary>The background's height in screen pixels (a banner goes below it).</summary>
    public int Height
    {
        get
        {
            // The background is looked up by name beside the direction label; without one the
            // height is 0.
            var bg = DirectionLabel.Object.Parent?.FindChild("Background")?.GetComponent<UISprite>();
            // Rounded up: a 40-unit background at scale 1 and ratio 1.5 gives 26.67, so 27.
            return bg == null ? 0 : (int)MathF.Ceiling(bg.Object.LocalScale.X * bg.Height / Tools.UiScreenRatio);
        }
    }

    public bool IsCompasVisible { set => Compass.Object.SetActive(value); }

    protected override void OnStart()
    {
        _player = Tandrel.Player.Player.Instance;
        _loop = StartTask(Refresh());
        if (!OptionsStorage.IsDebugBuild)
        {
            if (PositionLabel != null) SceneObject.Destroy(PositionLabel.Object);
            // Null makes RefreshOnce skip the block position.
            PositionLabel = null;
        }
        else if (PositionLabel != null && OptionsStorage.DebugInfo == 0) PositionLabel.Object.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (IsStarted && _loop is not { IsRunning: true }) _loop = StartTask(Refresh());
    }

    /// <summary>Writes the labels from the player once (nothing while the player is in no chunk).</summary>
    public void RefreshOnce()
    {
        // Retried on each call, since the player may not have existed in OnStart.
        _player ??= Tandrel.Player.Player.Instance;
        if (_player?.Chunk is not { } chunk) return;
        DirectionLabel.Text = _player.GetPlayerDirection().ToString()[..1];
        ChunkXLabel.Text = chunk.Position.X.ToString(CultureInfo.InvariantCulture);
        ChunkZLabel.Text = chunk.Position.Z.ToString(CultureInfo.InvariantCulture);
        if (PositionLabel != null && OptionsStorage.IsDebugBuild)
        {
            // Tab is sampled once per call, so holding it toggles the label again on each refresh.
            if (Input.GetKey(KeyCode.Tab)) PositionLabel.Object.SetActive(!PositionLabel.Object.ActiveSelf);
            var p = _player.Position3i;
            PositionLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}, {1}, {2}", p.x, p.y, p.z);
        }
    }

    private IEnumerator Refresh()
    {
        var half = Wait.Seconds(0.5f);
        while (true)
        {
            // Debug builds with a chunk wait twice, making one second between passes instead of
            // half.
            bool debug = _player?.Chunk != null && OptionsStorage.IsDebugBuild;
            RefreshOnce();
            if (debug) yield return half;
            yield return half;
        }
    }

    public static PositionInfo Create(SceneObject parent)
    {
        var obj = new SceneObject("PositionInfo", parent);
        // Stays inactive on return, so the caller has to show it.
        obj.SetActive(false);
        var bg = UiKit.Sprite(obj, "Background", UiAtlasPainter.Frame, 150, 40, Vector3.Zero, 0);
        var compass = UiKit.Sprite(obj, "Compass", null, 32, 32, new Vector3(-52, 0, 0), 1, UISpriteType.Simple);
        compass.Atlas = OverlayArt.Atlas;
        compass.SpriteName = OverlayArt.Compass;
        var dir = UiKit.Label(obj, "Direction", "", 18, 24, 24, new Vector3(-18, 0, 0), 2);
        var cx = UiKit.Label(obj, "ChunkX", "", 14, 44, 18, new Vector3(18, 0, 0), 2);
        var cz = UiKit.Label(obj, "ChunkZ", "", 14, 44, 18, new Vector3(56, 0, 0), 2);
        var pos = UiKit.Label(obj, "Position", "", 12, 150, 16, new Vector3(0, -30, 0), 2);
        _ = bg;
        var p = obj.AddComponent<PositionInfo>();
        p.DirectionLabel = dir;
        p.ChunkXLabel = cx;
        p.ChunkZLabel = cz;
        p.PositionLabel = pos;
        p.Compass = compass;
        return p;
    }
}
