using Tandrel.Entities;

namespace Tandrel.Game;

/// <summary>
/// Drops creatures into the world view: C puts one of the chosen kind on the ground under the cross
/// (or a few blocks ahead when the cross points at the sky), X chooses the next kind.
/// </summary>
public sealed class WorldViewCreatures : Component, IOverlayRenderable
{
    public const float Reach = 24f;

    private FreeFlyPlayer? _player;
    private int _selected;
    private string? _label;

    public int OverlayOrder => 90;

    /// <summary>The creature kinds that can be dropped, in registry order.</summary>
    public IReadOnlyList<string> Kinds => EntityList.Instance?.Mobs.Where(m => m != null).Select(m => m!.Id).ToArray() ?? [];

    public string SelectedKind => Kinds.Count == 0 ? "" : Kinds[_selected % Kinds.Count];

    protected override void OnWake() => _player = GetComponent<FreeFlyPlayer>();
    protected override void OnEnabled() => RenderRegistry.Add(this);
    protected override void OnDisabled() => RenderRegistry.Remove(this);

    public void SelectNext()
    {
        int n = Kinds.Count;
        if (n == 0) return;
        _selected = (_selected + 1) % n;
        _label = null;
    }

    protected override void OnFrame()
    {
        if (_player is { TakesInput: false }) return;
        if (Input.GetKeyDown(KeyCode.X)) SelectNext();
        if (Input.GetKeyDown(KeyCode.C)) DropSelected();
    }

    /// <summary>Drops a creature of the chosen kind under the cross; null when there is no place or no registry.</summary>
    public Entity? DropSelected()
    {
        var map = Map.Instance;
        var registry = EntityList.Instance;
        if (map == null || registry == null || SelectedKind.Length == 0) return null;
        var cam = GetComponent<Camera>() ?? Camera.Main;
        var ray = cam != null ? cam.ViewportPointToRay(new Vector2(0.5f, 0.5f)) : new Ray(Object.Position, Object.Forward);
        var free = RayBoxCollision.Raycast(map, false, ray, Reach);
        Vector3i cell;
        if (free != null) cell = free.Value;
        else
        {
            var ahead = Vector3i.Engine2MapPosition(Object.Position + Vector3.Normalize(Object.Forward with { Y = 0 } + new Vector3(0, 1e-4f, 0)) * 5f);
            int y = Map.MaxBlockY - 2;
            while (y > 1 && map.GetBlockData(ahead.x, y - 1, ahead.z).IsEmpty) y--;
            cell = new Vector3i(ahead.x, y, ahead.z);
        }
        var at = Vector3i.Map2EnginePosition(cell) - new Vector3(0f, 0.5f, 0f);
        var entity = registry.Instantiate(SelectedKind, at, null);
        if (entity is LivingEntity living) living.PlayIdleSound();
        return entity;
    }

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        if (_player is { IsPlayerEnabled: false } || SelectedKind.Length == 0) return;
        _label ??= $"C: drop a {SelectedKind}   X: next creature   ({Tandrel.Creatures.Mob.LiveCount} about)";
        canvas.DrawText(_label, 8, 92, 16f, new Color32(255, 255, 255));
    }

    protected override void OnLateFrame()
    {
        if (FrameClock.FrameCount % 30 == 0) _label = null;
    }
}
