using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Scenarios;

/// <summary>Striking creatures with the mouse in a survival game: the creature before the block takes the hit, and a kill drops its loot.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class CreatureHitScenarios : SurvivalScenario
{
    /// <summary>The front of the creature's legs, as the player sees them: low on the side of its box facing the player.</summary>
    private static Vector3 Legs(Tandrel.Creatures.Mob creature, Entity player, float height = 0.1f)
    {
        var toward = player.Position - creature.Position;
        toward.Y = 0f;
        toward = toward.LengthSquared() > 1e-6f ? Vector3.Normalize(toward) : Vector3.Zero;
        return creature.Position + toward * (creature.Width * 0.4f) + new Vector3(0f, height, 0f);
    }

    /// <summary>
    /// A pig standing still (its tasks taken away) on open ground, raised on a pillar of that many
    /// blocks and moved that far away from the player off the middle of its cell.
    /// </summary>
    private static Tandrel.Creatures.Mob StillPig(HeadlessEngine engine, Tandrel.Game.Game game, int raised, out Vector3i ground, float off = 0f)
    {
        var pig = Scene.Drop(game, "Pig", 3, raised);
        pig.Tasks!.Clear();
        pig.TargetTasks!.Clear();
        var away = pig.Position - game.Player.Position;
        away.Y = 0f;
        if (off != 0f)
        {
            var p = pig.Position + Vector3.Normalize(away) * off;
            pig.SetPosition(p);
            pig.BoundingBox.SetBounds(p.X - pig.HalfWidth, p.Y, p.Z - pig.HalfWidth, p.X + pig.HalfWidth, p.Y + pig.Height, p.Z + pig.HalfWidth);
        }
        engine.Steps(20);
        ground = pig.Position3i - new Vector3i(0, 1, 0);
        Assert.False(game.Map.GetBlockData(ground).IsEmpty, "set-up: the pig stands on a block");
        return pig;
    }

    [Theory]
    [InlineData(0, 0f, 0.1f)]    // on the ground in front of the player
    [InlineData(0, 0.6f, 0.03f)] // at its feet, just over the edge into the next cell: the ground the ray meets is a cell nearer the player
    [InlineData(2, 0f, 0.1f)]    // on a ledge at the player's eyes
    public void A_click_on_a_creatures_legs_hurts_it_and_leaves_the_block_it_stands_on(int raised, float off, float height)
    {
        using var engine = HeadlessEngine.Start();
        var game = Scene.Play(engine, 3000);
        var pig = StillPig(engine, game, raised, out var ground, off);
        var block = game.Map.GetBlockData(ground).Id;
        new Script(engine).LookAt(Legs(pig, game.Player, height))
            .Expect(() => game.Raycast(game.Player.Camera!.ViewportPointToRay(new Vector2(0.5f, 0.5f))) == pig, "set-up: the cross is on the pig")
            .Wait(2)
            .Expect(() => Tandrel.Hud.HUD.Instance!.HighlightedBlock == null, "no block frame behind the pig")
            .Click()
            .Expect(() => pig.Health < pig.MaxHealth, "the click hurts the pig")
            .Wait(1f)
            .Expect(() => game.Map.GetBlockData(ground).Id == block, "the block under the pig is untouched");
    }

    [Fact]
    public void Holding_the_button_on_a_creature_strikes_it_and_digs_nothing_behind_it()
    {
        using var engine = HeadlessEngine.Start();
        var game = Scene.Play(engine, 3000);
        var pig = StillPig(engine, game, 0, out var ground);
        var behind = new List<Vector3i> { ground, ground + new Vector3i(1, 0, 0), ground - new Vector3i(1, 0, 0), ground + new Vector3i(0, 0, 1), ground - new Vector3i(0, 0, 1) };
        var before = behind.Select(c => game.Map.GetBlockData(c).Id).ToArray();
        new Script(engine).LookAt(Legs(pig, game.Player))
            .HoldButton(MouseButton.Left, 180)
            .Expect(() => pig.Health < pig.MaxHealth, "the press strikes the pig")
            .Expect(() => behind.Select(c => game.Map.GetBlockData(c).Id).SequenceEqual(before), "no block behind the pig is dug");
    }

    [Fact]
    public void Striking_a_pig_until_it_dies_plays_its_death_and_drops_its_porkchops()
    {
        using var engine = HeadlessEngine.Start();
        var game = Scene.Play(engine, 3000);
        var pig = StillPig(engine, game, 0, out _);
        var script = new Script(engine);
        for (int i = 0; i < 30 && !pig.IsDying; i++)
        {
            // Each strike knocks the pig back: the player walks after it.
            for (int step = 0; step < 20 && Scene.Flat(game.Player, pig) > 3f; step++) script.LookAt(Legs(pig, game.Player)).Hold(KeyCode.W, 5);
            script.LookAt(Legs(pig, game.Player)).Click().Wait(1.1f);
        }
        script.Expect(() => pig.IsDying, "the pig dies of the strikes")
            .Until(() => pig.IsDisposed, "the dead pig vanishes after its death", 10);
        var near = new List<Entity>();
        game.Map.GetEntitiesWithinAABBExcludingEntity(game.Player, game.Player.BoundingBox.Expand(8f, 4f, 8f), near);
        Assert.Contains(near, e => e is DroppableItem { ItemStack.ItemId: 68 });
    }
}
