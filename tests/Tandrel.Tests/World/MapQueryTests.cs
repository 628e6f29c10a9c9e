using Tandrel.Entities;

namespace Tandrel.Tests.World;

[Collection("World singletons")]
public class MapQueryTests
{
    private sealed class Pig : Entity { }
    private sealed class Piglet : Entity { }

    private static Entity At(Map map, Entity e, float ex, float y, float z)
    {
        e.Position = new Vector3(ex, y, z);
        e.BoundingBox = new AABB(ex - 0.3f, y, z - 0.3f, ex + 0.3f, y + 0.9f, z + 0.3f);
        var chunk = map.GetChunk(Chunk.ToChunkPosition(Vector3i.Engine2MapPosition(e.Position)));
        e.Chunk = chunk;
        chunk.AddEntity(e);
        return e;
    }

    [Fact]
    public void Boxes_reaching_out_of_the_world_collide_with_the_stub()
    {
        using var w = new TestWorld(1);
        // A box at map x 0..1, reaching below row 0.
        var box = new AABB(-1.2f, -0.8f, 2.6f, -0.8f, 0.4f, 3.4f);
        var boxes = w.Map.GetAllCollidingBoundingBoxes(box);
        Assert.NotEmpty(boxes);
        Assert.All(boxes, b => Assert.Equal(-0.5f, b.MaxY));
    }

    [Fact]
    public void Ground_under_a_standing_box_collides()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var box = new AABB(-5.3f, 9.4f, 5f - 0.3f, -4.7f, 11f, 5.3f);
        var boxes = w.Map.GetCollidingBoundingBoxes(null, box);
        Assert.Single(boxes);
        Assert.Equal(9.5f, boxes[0].MaxY);
    }

    [Fact]
    public void Entity_searches_cross_chunk_borders_and_tell_exact_types_from_derived()
    {
        using var w = new TestWorld(2);
        var pig = At(w.Map, new Pig(), -15.5f, 5, 5);   // map x 15 or 16, by the border
        var piglet = At(w.Map, new Piglet(), -17f, 5, 5);
        var probe = new AABB(-18f, 4f, 4f, -16.5f, 6f, 6f); // lies in chunk 1
        Assert.Contains(piglet, w.Map.SelectEntitiesWithinAABB(typeof(Piglet), probe));
        Assert.DoesNotContain(pig, w.Map.SelectEntitiesWithinAABB(typeof(Entity), probe));
        var wide = new AABB(-18f, 4f, 4f, -15f, 6f, 6f);
        var all = w.Map.GetEntitiesWithinAABB(typeof(Entity), wide);
        Assert.Contains(pig, all);
        Assert.Contains(piglet, all);
        Assert.DoesNotContain(pig, w.Map.GetEntitiesWithinAABBExcludingEntity(pig, wide));
    }

    [Fact]
    public void Nearest_entity_on_equal_distances_is_the_later_one()
    {
        using var w = new TestWorld(1);
        var me = At(w.Map, new Pig(), -5f, 5, 5);
        var a = At(w.Map, new Pig(), -4f, 5, 5);
        var b = At(w.Map, new Pig(), -6f, 5, 5);
        var box = new AABB(-8f, 4f, 3f, -2f, 7f, 7f);
        Assert.Same(b, w.Map.FindNearestEntityWithinAABB(typeof(Pig), box, me));
        Assert.NotSame(a, b);
    }

    [Fact]
    public void Liquid_and_material_tests()
    {
        using var w = new TestWorld(1, (x, y, z) => y < 10 ? new BlockData(BlockSet.STILL_WATER_ID, 0, 0, 0) : default);
        Assert.True(w.Map.IsAnyLiquid(new AABB(-5.3f, 8f, 4.7f, -4.7f, 9f, 5.3f)));
        Assert.False(w.Map.IsAnyLiquid(new AABB(-5.3f, 12f, 4.7f, -4.7f, 13f, 5.3f)));
        Assert.True(w.Map.IsMaterialInAABB(new AABB(-5.3f, 8f, 4.7f, -4.7f, 9f, 5.3f), BlockMaterial.Water));
        var e = new Entity();
        Assert.True(w.Map.HandleMaterialAcceleration(new AABB(-5.3f, 8f, 4.7f, -4.7f, 9f, 5.3f), BlockMaterial.Water, e));
        Assert.Equal(Vector3.Zero, e.Motion);
        Assert.False(w.Map.CheckAverageLength(5, 12, 5));
    }
}
