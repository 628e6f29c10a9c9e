using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.Game;

/// <summary>
/// Drops creatures into the game: C puts one of the chosen kind on the ground under the cross
/// (or a few blocks ahead when the cross points at the sky), X chooses the next kind. The player hits
/// creatures with the mouse; <see cref="StrikeUnderCursor"/> stays for scripted runs.
/// </summary>
public sealed class CreatureKeys : Component, IOverlayRenderable
{
    public const float Reach = 24f;

    private DesktopControls? _player;
    private int _selected;
    private string? _label;

    public int OverlayOrder => 90;

    /// <summary>The creature kinds that can be dropped, in registry order.</summary>
    public IReadOnlyList<string> Kinds => EntityList.Instance?.Mobs.Where(m => m != null).Select(m => m!.Id).ToArray() ?? [];

    public string SelectedKind => Kinds.Count == 0 ? "" : Kinds[_selected % Kinds.Count];

    protected override void OnWake() => _player = Object.Parent?.GetComponent<DesktopControls>();
    protected override void OnEnabled() => RenderRegistry.Add(this);
    protected override void OnDisabled() => RenderRegistry.Remove(this);

    public void SelectNext()
    {
        int n = Kinds.Count;
        if (n == 0) return;
        _selected = (_selected + 1) % n;
        _label = null;
    }

    /// <summary>Kinds of the small herd set down in front of the camera when the world is ready.</summary>
    public static readonly string[] Herd = ["Cow", "Sheep", "Pig", "Chicken", "Horse", "Wolf"];

    private bool _herdPlaced;

    protected override void OnFrame()
    {
        if (!_herdPlaced && Scenes.FindComponent<Game>() is { Ready: true, Showcase: true })
        {
            _herdPlaced = true;
            PlaceHerd();
        }
        if (_player is { TakesInput: false }) return;
        if (Input.GetKeyDown(KeyCode.X)) SelectNext();
        if (Input.GetKeyDown(KeyCode.C)) DropSelected();
    }

    private readonly List<Entity> _near = new();

    private Ray CursorRay()
    {
        var cam = GetComponent<Camera>() ?? Camera.Main;
        return cam != null ? cam.ViewportPointToRay(new Vector2(0.5f, 0.5f)) : new Ray(Object.Position, Object.Forward);
    }

    /// <summary>The nearest living creature whose box (widened by the pick margin) the cursor ray meets, before any block.</summary>
    public LivingEntity? CreatureUnderCursor()
    {
        var map = Map.Instance;
        if (map == null) return null;
        var ray = CursorRay();
        float reach = Reach;
        if (RayBoxCollision.Raycast(map, true, ray, Reach) is { } block)
            reach = MathF.Min(reach, Vector3.Distance(ray.Origin, Vector3i.Map2EnginePosition(block)) + 0.5f);
        var p = ray.Origin;
        var q = p + ray.Direction * reach;
        var sweep = AABB.AABBPool.GetAABB(MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y), MathF.Min(p.Z, q.Z), MathF.Max(p.X, q.X), MathF.Max(p.Y, q.Y), MathF.Max(p.Z, q.Z));
        _near.Clear();
        map.GetEntitiesWithinAABBExcludingEntity(Tandrel.Player.Player.Instance, sweep, _near);
        LivingEntity? best = null;
        float bestD = float.MaxValue;
        foreach (var e in _near)
        {
            if (e is not LivingEntity { CanBeCollidedWith: true } living) continue;
            var b = e.BoundingBox.Expand(e.CollisionBorderSize, e.CollisionBorderSize, e.CollisionBorderSize);
            if (!b.TryCalculateIntercept(p, q, out var hit, out _)) continue;
            float d = Vector3.DistanceSquared(p, hit);
            if (d < bestD) { bestD = d; best = living; }
        }
        _near.Clear();
        return best;
    }

    /// <summary>Strikes the creature under the cross for 3 points; false when there is none.</summary>
    public bool StrikeUnderCursor()
    {
        if (CreatureUnderCursor() is not { } target) return false;
        target.DamageEntity(3, null);
        var push = Object.Forward with { Y = 0 };
        if (push.LengthSquared() > 1e-4f) target.AddVelocity(Vector3.Normalize(push) * 0.3f + new Vector3(0f, 0.3f, 0f));
        return true;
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

    /// <summary>Sets the herd down on the ground in a row a few blocks ahead.</summary>
    public void PlaceHerd()
    {
        var map = Map.Instance;
        var registry = EntityList.Instance;
        if (map == null || registry == null) return;
        var flat = Object.Forward with { Y = 0 };
        flat = flat.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(flat);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat));
        for (int i = 0; i < Herd.Length; i++)
        {
            if (!registry.IsRegistered(Herd[i])) continue;
            var p = Object.Position + flat * (6f + i % 2 * 2f) + side * ((i - Herd.Length / 2) * 1.8f);
            var cell = Vector3i.Engine2MapPosition(p);
            int y = Map.MaxBlockY - 2;
            while (y > 1 && map.GetBlockData(cell.x, y - 1, cell.z).IsEmpty) y--;
            if (map.GetBlockData(cell.x, y - 1, cell.z).IsStub) continue;
            registry.Instantiate(Herd[i], Vector3i.Map2EnginePosition(new Vector3i(cell.x, y, cell.z)) - new Vector3(0f, 0.5f, 0f), null);
        }
    }

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        if (_player is { InputEnabled: false } || SelectedKind.Length == 0) return;
        _label ??= $"C: drop a {SelectedKind}   X: next creature   ({Tandrel.Creatures.Mob.LiveCount} about)";
        canvas.DrawText(_label, 8, 196, 16f, new Color32(255, 255, 255));
    }

    protected override void OnLateFrame()
    {
        if (FrameClock.FrameCount % 30 == 0) _label = null;
    }
}
