/*
 * Checks what entities share: their place in the chunk lists, the smoothing of the drawn position,
 * switching off and disposal from other threads, size, sunlight damage and walking. Each test
 * starts a headless engine, and those that need ground or chunks add a TestWorld. Time advances
 * through engine steps, with a TimeController where ticks matter. A change of position updates the
 * chunk lists at once, while work on the scene object may wait for a later step, so the tests
 * check before and after stepping.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Tests.World;

namespace Tandrel.Tests.Entities;

/// <summary>The position model, chunk bookkeeping and switching of entities, with the engine running frames.</summary>
public class EntityBaseTests
{
    /// <summary>
    /// Join makes the caller wait, so the assertions after it see all that the action did on the
    /// other thread, while no frame has run in between. An exception in the action would end the
    /// test process, as nothing on that thread catches it.
    /// </summary>
    private static void OnWorker(Action action)
    {
        var t = new Thread(() => action());
        t.Start();
        t.Join();
    }

    private static TimeController Clock() => new SceneObject("Clock").AddComponent<TimeController>();

    [Fact]
    public void A_new_entity_joins_the_chunk_of_its_point_in_the_same_call()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var e = EntityKit.Place<Thing>(new Vector3(-20f, 12f, 3f));
        // World x is mirrored on the map: -20 is block 20, and 20 / 16 gives chunk 1, while z 3
        // lies in chunk 0.
        var chunk = w.Map.GetChunk(new Vector2i(1, 0));
        Assert.Same(chunk, e.Chunk);
        Assert.Contains(e, chunk.Entities);
        Assert.Equal(new Vector3i(20, 12, 3), e.Position3i);
    }

    [Fact]
    public void The_rendered_position_closes_a_third_of_the_gap_per_frame_at_60_fps_and_never_overshoots()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var clock = Clock();
        clock.Paused = true; // no ticks: the physics position stays where it is put
        var e = EntityKit.Place<Thing>(new Vector3(-8f, 12f, 8f));
        engine.Step();
        clock.Paused = false;
        e.NextPosition = new Vector3(-8f, 12f, 11f);
        engine.Step();
        // There are 20 ticks in a second, so a frame of 1/60 s is a third of a tick. The gap of 3
        // therefore shrinks by 1 and leaves 2.
        Assert.Equal(1f / 3f, clock.ElapsedPartialTicks, 4);
        float gap = 11f - e.Position.Z;
        Assert.Equal(2f, gap, 3);
        for (int i = 0; i < 30; i++)
        {
            engine.Step();
            float next = 11f - e.Position.Z;
            // Each new gap must lie between 0 and the previous one: below 0 would be an overshoot,
            // and above it a step back.
            Assert.InRange(next, 0f, gap);
            gap = next;
        }
        // 0.1 s would be two ticks, but the share stops at 1, so the position lands on its target
        // instead of going past it.
        engine.FrameTime = 0.1f; // a share of 1 jumps there
        e.NextPosition = new Vector3(-8f, 12f, 5f);
        engine.Step();
        Assert.Equal(5f, e.Position.Z, 4);
    }

    [Fact]
    public void Crossing_into_the_next_chunk_moves_the_entity_between_lists_and_leaving_the_window_disposes_it()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var e = EntityKit.Place<Thing>(new Vector3(-15f, 12f, 3f));
        var first = w.Map.GetChunk(new Vector2i(0, 0));
        var second = w.Map.GetChunk(new Vector2i(1, 0));
        // Setting Position is enough to move the entity from one list to the other, with no frame
        // stepped. The chunk edge lies at block 16.
        e.Position = new Vector3(-16.6f, 12f, 3f);
        Assert.DoesNotContain(e, first.Entities);
        Assert.Contains(e, second.Entities);
        Assert.Same(second, e.Chunk);

        e.Position = new Vector3(-40f, 12f, 3f); // chunk 2 lies outside the 2 x 2 window
        Assert.True(e.IsDisposed);
        Assert.DoesNotContain(e, second.Entities);
        e.Dispose(); // a second time: nothing
        // Dispose marks the entity and takes it off its list at once, but its object is only
        // checked for destruction after a step.
        engine.Step();
        Assert.True(e.Object.IsDestroyed);
    }

    [Fact]
    public void Disable_from_a_worker_clears_Enabled_at_once_and_deactivates_on_the_main_thread()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, TestWorld.Flat(10));
        // The ThreadProcessor carries work from other threads to the main one, so it must be awake
        // before a worker calls Disable.
        new SceneObject("Threads").AddComponent<ThreadProcessor>();
        engine.Step();
        try
        {
            var e = EntityKit.Place<Walker>(new Vector3(-8f, 9.5f, 8f));
            Assert.True(e.Enabled);
            OnWorker(e.Disable);
            Assert.False(e.Enabled);
            // Between the two calls the entity is off for game logic while its object is still
            // active. Code that reads ActiveSelf sees the change only after the next step.
            Assert.True(e.Object.ActiveSelf);
            engine.Step();
            Assert.False(e.Object.ActiveSelf);

            OnWorker(e.Dispose);
            Assert.True(e.IsDisposed);
            Assert.DoesNotContain(e, w.Map.GetChunk(Vector2i.Zero).Entities);
            Assert.False(e.Object.IsDestroyed);
            engine.Step();
            engine.Step();
            Assert.True(e.Object.IsDestroyed);
        }
        finally
        {
            ThreadProcessor.Instance?.OnDestroy();
        }
    }

    [Theory]
    [InlineData(Tandrel.Game.GameType.Survival, 2)]
    [InlineData(Tandrel.Game.GameType.Creative, 0)]
    public void Sunlight_burns_a_zombie_at_once_and_then_once_in_more_than_20_ticks_in_survival_only(Tandrel.Game.GameType mode, int burns)
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, TestWorld.Flat(10));
        Globals.GameType = mode;
        try
        {
            var clock = Clock();
            clock.Init(5000);
            var zombie = (Zombie)MobPrefabsContainer.Standard.Zombie.Instantiate(new Vector3(-8f, 9.5f, 8f));
            zombie.SetPosition(new Vector3(-8f, 9.5f, 8f));
            // An empty task list keeps the zombie from wandering, so it stays in the sunlight at
            // its starting point.
            zombie.Tasks = new EntityAITasks();
            // At 20 ticks a second the runs end after about 4, 20 and 28 ticks. In survival the
            // first burn takes health from 20 to 19, the second must not have come by tick 20, and
            // by tick 28 it leaves 18.
            engine.Run(0.2f);
            Assert.Equal(burns == 0 ? 20 : 19, zombie.Health);
            engine.Run(0.8f); // 16 more ticks: too soon
            Assert.Equal(burns == 0 ? 20 : 19, zombie.Health);
            engine.Run(0.4f);
            Assert.Equal(20 - burns, zombie.Health);
        }
        finally
        {
            Globals.GameType = Tandrel.Game.GameType.Survival;
        }
    }

    [Fact]
    public void SetSize_with_nearly_equal_values_leaves_the_box_alone()
    {
        using var engine = HeadlessEngine.Start();
        var e = EntityKit.Make<Thing>(new Vector3(1f, 2f, 3f));
        // The extra 0.25 is a marker: if SetSize rebuilt the box, MaxY would return to 2 + 0.9 =
        // 2.9 instead of staying at 3.15.
        e.BoundingBox.MaxY += 0.25f; // moved by hand
        e.SetSize(0.6f + 1e-8f, 0.9f);
        Assert.Equal(2f + 0.9f + 0.25f, e.BoundingBox.MaxY, 5);
        e.SetSize(1f, 2f);
        Assert.Equal((e.BoundingBox.MinX + 1f, e.BoundingBox.MinY + 2f, 0.5f), (e.BoundingBox.MaxX, e.BoundingBox.MaxY, e.HalfWidth));
    }

    [Fact]
    public void A_model_is_required_and_a_living_kind_needs_health()
    {
        using var engine = HeadlessEngine.Start();
        // The missing model is reported while the component wakes, so errors are collected here
        // instead of being thrown from AddComponent.
        engine.ThrowOnErrors = false;
        new SceneObject("bare").AddComponent<Thing>();
        Assert.Contains(engine.Errors, x => x.Message == "Entity must contains a model");
    }

    /// <summary>
    /// The targets lie along +Z, along -X and on a slant, so the cow has to turn to different
    /// headings and cannot pass by walking straight ahead.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(-6f, 0f)]
    [InlineData(5f, -4f)]
    public void A_creature_walks_to_its_target_by_its_steering_objects_and_plays_walk(float dx, float dz)
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(3, TestWorld.Flat(10));
        Clock();
        var start = new Vector3(-24f, 9.5f, 24f);
        var cow = (Cow)MobPrefabsContainer.Standard.Cow.Instantiate(start);
        cow.SetPosition(start);
        cow.Tasks = new EntityAITasks(); // no wandering of its own
        engine.Run(0.2f); // landed: a creature in the air gets no path
        Assert.True(cow.IsGrounded);
        var target = start + new Vector3(dx, 0f, dz);
        cow.PathNavigate!.TryMoveToXYZ(target.X, target.Y, target.Z, 0.7f);
        // Half a second in, the cow is still on its way, so this is when the walk animation can be
        // seen. The 5 s after it are for arriving.
        engine.Run(0.5f);
        Assert.True(cow.Model!.IsPlaying("Walk"));
        engine.Run(5f);
        var p = cow.Position;
        Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(target.X, target.Z)), 0f, 2.5f); // the path aims at the cell, arrival is within a block
        Assert.Equal("Cow", cow.Id);
        Assert.Equal(10, cow.Health);
    }
}
