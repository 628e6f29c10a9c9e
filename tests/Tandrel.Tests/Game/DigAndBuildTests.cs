/*
 * Checks digging and building at two levels. DigCycle and DesktopControls are plain logic, driven
 * with hand-made times, keys and look steps. The Game handlers run against a small TestWorld with
 * a placed player: OnDigStart remembers a cell, OnDig breaks it if the ray still meets it, and
 * OnBuild hits a creature or places the held block. Rays start 1.6 above the player's position,
 * and cells are given in map coordinates and converted with Map2EnginePosition.
 */
using Tandrel.Entities;
using Tandrel.Player;
using Tandrel.Tests.Entities;
using Tandrel.Tests.World;
using PlayerKind = Tandrel.Player.Player;

namespace Tandrel.Tests.Game;

/// <summary>The game's dig and build handlers and the desktop's dig timing.</summary>
public class DigAndBuildTests
{
    [Theory]
    // pressed at 0; a time, the break time priced → what that frame raises
    [InlineData(0.45f, 0.75f, DigCycle.Step.None)]     // a rest of exactly 0.45 s starts nothing yet
    [InlineData(0.46f, 0.75f, DigCycle.Step.DigStart)]
    public void The_dig_starts_only_after_the_rest(float at, float breakTime, DigCycle.Step expected)
    {
        // The clock belongs to the caller: the cycle sees only the times passed to Press and
        // Update, so the limit can be tested exactly.
        var cycle = new DigCycle();
        cycle.Press(0f);
        Assert.Equal(expected, cycle.Update(at, () => breakTime));
    }

    [Fact]
    public void A_held_dig_completes_after_the_break_time_and_starts_again_after_the_delay()
    {
        var cycle = new DigCycle();
        cycle.Press(0f);
        var steps = new List<(float, DigCycle.Step)>();
        // Frames of 0.01 s over 2 s. The start falls at 0.46, the dig near 1.21 and the next start
        // near 1.67; a second dig would need about 2.42, so exactly three steps are raised.
        for (int i = 1; i <= 200; i++)
        {
            float t = i * 0.01f;
            var s = cycle.Update(t, () => 0.75f);
            if (s != DigCycle.Step.None) steps.Add((MathF.Round(t, 2), s));
        }
        // 0.45 s of rest, then one break time of 0.75 s, then the rest again (to a frame).
        Assert.Equal([DigCycle.Step.DigStart, DigCycle.Step.Dig, DigCycle.Step.DigStart], steps.Select(s => s.Item2));
        Assert.Equal(0.46f, steps[0].Item1, 2);
        // A range rather than one value, because float rounding decides which of two neighbouring
        // frames first passes the break time.
        Assert.InRange(steps[1].Item1, 1.21f, 1.22f);
        Assert.InRange(steps[2].Item1 - steps[1].Item1, 0.45f, 0.47f);
        cycle.Release();
        // After the release even a long wait raises nothing, since the rest is counted from a new
        // press.
        Assert.Equal(DigCycle.Step.None, cycle.Update(5f, () => 0.75f));
        // Nothing to dig (sky): no dig start however long the button is held.
        cycle.Press(0f);
        Assert.Equal(DigCycle.Step.None, cycle.Update(3f, () => null));
    }

    /// <summary>
    /// D and W count +1, A and S count -1, and opposite keys cancel to 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, 1f, -1f)]
    [InlineData(true, false, false, true, 1f, 1f)]   // W with D: (1, 1), no normalising
    [InlineData(false, true, false, false, -1f, 0f)]
    [InlineData(true, true, true, true, 0f, 0f)]
    public void The_movement_keys_make_the_pad_vector_per_component(bool w, bool a, bool s, bool d, float x, float y) =>
        Assert.Equal(new Vector2(x, y), DesktopControls.MoveVector(w, a, s, d));

    [Fact]
    public void The_look_clamps_the_pitch_to_89_and_honours_inversion()
    {
        var angles = Vector2.Zero;
        // X gathers the yaw and Y the pitch, while Euler takes the pitch first. The step of 120 is
        // cut to 89, and the cut value is what stays in angles.
        var r = DesktopControls.DoLook(ref angles, new Vector2(30f, 120f), false);
        Assert.Equal(new Vector2(30f, 89f), angles);
        Assert.Equal(EngineMath.Euler(89f, 30f, 0f), r);
        // Inversion flips the gathered pitch in the rotation, not the step: 89 - 9 = 80, which is
        // then turned into -80. Flipping the step would have given 98, cut back to 89.
        var inverted = DesktopControls.DoLook(ref angles, new Vector2(0f, -9f), true);
        Assert.Equal(EngineMath.Euler(-80f, 30f, 0f), inverted);
    }

    /// <summary>Grass ground at 10, a stone wall across x = 4 (map) from y 11 to 13.</summary>
    private static BlockData Field(int x, int y, int z)
    {
        if (y <= 10) return new BlockData(y == 10 ? BlockSet.DIRT_WITH_GRASS_ID : BlockSet.DIRT_ID, 0, 0, 0);
        if (x == 4 && y <= 13) return new BlockData(BlockSet.STONE_ID, 0, 15, 0);
        return new BlockData(0, 0, 15, 0);
    }

    private static (PlayerKind, Tandrel.Game.Game) Stand(TestWorld w, Vector3i at)
    {
        // The caller has to destroy the player's object itself; the tests do so in a finally
        // block, which runs before the world and the engine are disposed.
        var p = EntityKit.Place<PlayerKind>(Vector3i.Map2EnginePosition(at));
        p.Enabled = true;
        p.InitInventory(false);
        return (p, new Tandrel.Game.Game(w.Map, p));
    }

    private static Ray From(Vector3 eye, Vector3 target) => new(eye, Vector3.Normalize(target - eye));

    [Fact]
    public void A_dig_breaks_only_the_cell_it_started_on()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(1, Field);
        var (p, game) = Stand(w, new Vector3i(8, 11, 8));
        try
        {
            var eye = p.Position + new Vector3(0f, 1.6f, 0f);
            // Both targets are grass cells next to the one under the player, so either ray could
            // break its cell if the dig had started there.
            var first = From(eye, Vector3i.Map2EnginePosition(new Vector3i(8, 10, 9)));
            var second = From(eye, Vector3i.Map2EnginePosition(new Vector3i(9, 10, 8)));
            game.OnDigStart(first);
            Assert.Equal(new Vector3i(8, 10, 9), game.DigStartedBlockPosition);
            game.OnDig(second); // turned meanwhile: nothing breaks
            Assert.False(w[9, 10, 8].IsEmpty);
            Assert.False(w[8, 10, 9].IsEmpty);
            // Read after the refused dig, so the difference covers just the one successful break,
            // which costs 0.025.
            float exhaustion = p.FoodExhaustionLevel;
            game.OnDig(first);
            Assert.True(w[8, 10, 9].IsEmpty);
            Assert.Equal(exhaustion + 0.025f, p.FoodExhaustionLevel, 4);
            // The next cell behind it needs a new dig start.
            game.OnDig(first);
            Assert.False(w[8, 9, 9].IsEmpty);
        }
        finally { SceneObject.DestroyNow(p.Object); }
    }

    [Theory]
    [InlineData(3, 5, true)]   // a creature 3 blocks away before a wall at 5: the tap hits the creature
    [InlineData(3, 2, false)]  // the wall at 2 is nearer: the tap goes to the wall
    public void A_tap_picks_the_entity_or_the_block_whichever_is_nearer(int creatureAt, int wallAt, bool hitsCreature)
    {
        using var engine = HeadlessEngine.Start();
        // The wall stands at z = 2 + wallAt, measured from the player at z = 2: with the creature
        // at z = 5, the wall is at 7 behind it or at 4 in front of it.
        using var w = new TestWorld(1, (x, y, z) =>
            y <= 10 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0)
            : z == 2 + wallAt && y <= 13 ? new BlockData(BlockSet.STONE_ID, 0, 15, 0)
            : new BlockData(0, 0, 15, 0));
        var (p, game) = Stand(w, new Vector3i(8, 11, 2));
        try
        {
            var creature = EntityKit.Place<Walker>(Vector3i.Map2EnginePosition(new Vector3i(8, 11, 2 + creatureAt)));
            var eye = p.Position + new Vector3(0f, 1.6f, 0f);
            // Level along z at eye height, so it meets both the creature and the wall, which
            // reaches up to y 13.
            var ray = new Ray(eye, Vector3.UnitZ);
            game.OnBuild(ray);
            Assert.Equal(hitsCreature, creature.Damage.Count == 1);
            Assert.Same(creature, game.Target); // kept until the dig stop, whichever won
        }
        finally { SceneObject.DestroyNow(p.Object); }
    }

    [Fact]
    public void A_tap_with_a_block_in_hand_places_it_against_the_face_and_uses_it_up()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(1, Field);
        var (p, game) = Stand(w, new Vector3i(8, 11, 8));
        try
        {
            p.Inventory!.AddItemStackToInventory(new ItemStack(BlockSet.COBBLE_ID, 3, 0));
            p.SetCurrentItem(p.Inventory.HotBar[0]);
            var eye = p.Position + new Vector3(0f, 1.6f, 0f);
            var ray = From(eye, Vector3i.Map2EnginePosition(new Vector3i(8, 10, 10)));
            // Worked out before the build, because the placed block would change where the same
            // ray ends. This is the empty cell in front of the face that is hit.
            var free = RayBoxCollision.Raycast(w.Map, false, ray, 6f);
            Assert.NotNull(free);
            game.OnBuild(ray);
            Assert.Equal(BlockSet.COBBLE_ID, w[free.Value.x, free.Value.y, free.Value.z].Id);
            // One of the three blocks is used up.
            Assert.Equal(2, p.Inventory.HotBar[0]!.StackSize);
        }
        finally { SceneObject.DestroyNow(p.Object); }
    }
}
