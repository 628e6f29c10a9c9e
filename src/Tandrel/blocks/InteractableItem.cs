namespace Tandrel.Blocks;

/// <summary>
/// A (cell, block kind) entry of a chunk's random-tick list (map position) or particle list (map
/// position with x negated).
/// </summary>
public readonly struct InteractableItem : IEquatable<InteractableItem>
{
    /// <summary>The map that random ticks run against; set by the survival controller.</summary>
    public static Map? Map { get => MapState.Value; set => MapState.Value = value; }
    private static readonly HostState<Map?> MapState = new();

    public readonly Vector3i Position;
    public readonly Block Block;

    public InteractableItem(Block block, Vector3i position)
    {
        Block = block;
        Position = position;
    }

    /// <summary>The kind's random tick at this cell.</summary>
    public void OnTick()
    {
        var map = Map ?? Tandrel.World.Map.Instance;
        if (map != null) Block.UpdateTick(map, Position);
    }

    public bool Equals(InteractableItem other) => Position == other.Position && ReferenceEquals(Block, other.Block);
    public override bool Equals(object? obj) => obj is InteractableItem i && Equals(i);
    public override int GetHashCode() => Position.GetHashCode() ^ (Block?.Id ?? 0);
    public static bool operator ==(InteractableItem a, InteractableItem b) => a.Equals(b);
    public static bool operator !=(InteractableItem a, InteractableItem b) => !a.Equals(b);
}
