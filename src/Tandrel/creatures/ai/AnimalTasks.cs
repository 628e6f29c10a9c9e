/*
 * Gives animals four behaviours: a child trailing an adult, coming to food in the player's hand,
 * mating and grazing. ShouldExecute tests the start conditions, and in the first three it also
 * stores the other creature or the player in a field that later methods read and ResetTask clears.
 * Movement is asked for through PathNavigate, which may be missing. Grazing differs: its meal
 * advances clip by clip in a frame task, and the two sides meet in the _eating flag.
 */
using System.Collections;
using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.Creatures;

/// <summary>A child keeps near the nearest adult animal, 3 to 16 blocks away.</summary>
public sealed class EntityAiFollowParent : EntityAIBase
{
    private readonly AnimalEntity _child;
    private readonly float _speed;
    private AnimalEntity? _parent;
    private int _repeat;

    public EntityAiFollowParent(AnimalEntity animalEntity, float speed)
    {
        _child = animalEntity ?? throw new ArgumentNullException(nameof(animalEntity));
        _speed = speed;
    }

    public AnimalEntity? Parent => _parent;

    public override bool ShouldExecute()
    {
        // A negative GrowingAge marks a child, as SpawnBaby sets it; an animal at zero or above
        // does not follow.
        if (_child.GrowingAge >= 0 || Entity.Map is not { } map) return false;
        AnimalEntity? nearest = null;
        float best = float.MaxValue;
        foreach (var e in AiSearch.Within(map, typeof(AnimalEntity), _child.BoundingBox.Expand(8f, 4f, 8f)))
        {
            if (e is not AnimalEntity adult || adult.GrowingAge < 0) continue;
            float d = adult.GetDistanceSqrToEntity(_child);
            if (d > best) continue;
            best = d;
            nearest = adult;
        }
        // Distances are squared, so 9 is 3 blocks. If the nearest adult is 2.5 blocks away (6.25),
        // the child stays put even when another adult is farther off.
        if (nearest == null || best < 9f) return false;
        _parent = nearest;
        return true;
    }

    public override void StartExecuting() => _repeat = 0;

    public override bool ContinueExecuting()
    {
        if (_parent is not { IsEntityAlive: true } p || p.IsDisposed) return false;
        float d = p.GetDistanceSqrToEntity(_child);
        return d >= 9f && d <= 256f;
    }

    public override void UpdateTask()
    {
        // StartExecuting leaves 0, so the first update counts to -1 and asks for a path at once;
        // from 10 the count passes nine updates and asks again on the tenth.
        if (--_repeat > 0 || _parent == null) return;
        _repeat = 10;
        _child.PathNavigate?.TryMoveToEntityLiving(_parent, _speed);
    }

    public override void ResetTask() => _parent = null;
}

/// <summary>Comes to the player holding food it likes; after it ends, the food is ignored for 100 start tests.</summary>
public sealed class EntityAiTempt : EntityAIBase
{
    public const int Delay = 100;

    private readonly AnimalEntity _creature;
    private readonly float _speed;
    private readonly bool _scaredByPlayer;
    private PlayerEntity? _player;
    private Vector3 _playerPosition;
    private int _delay;
    private bool _avoidWater;

    public EntityAiTempt(AnimalEntity creatureEntity, float speed, bool scaredByPlayer)
    {
        _creature = creatureEntity ?? throw new ArgumentNullException(nameof(creatureEntity));
        _speed = speed;
        _scaredByPlayer = scaredByPlayer;
        MutexBits = 3;
    }

    public int DelayCounter => _delay;

    public override bool ShouldExecute()
    {
        // The wait is counted in calls: each refused test takes one off, so after a reset 100
        // tests fail and the 101st looks for the player again.
        if (_delay > 0)
        {
            _delay--;
            return false;
        }
        _player = PlayerEntity.Instance;
        if (_player == null || _player.GetDistanceSqrToEntity(_creature) > 100f) return false;
        return _player.Inventory?.CurrentItem is { } held && _creature.LuringItems.Contains(held.ItemId);
    }

    public override void StartExecuting()
    {
        _playerPosition = _player!.Position;
        if (_creature.PathNavigate is { } nav)
        {
            // Water may be crossed to reach the food; the navigator's own setting is saved first
            // so that ResetTask can put it back.
            _avoidWater = nav.AvoidsWater;
            nav.AvoidsWater = false;
        }
    }

    public override bool ContinueExecuting()
    {
        if (_player == null) return false;
        if (_scaredByPlayer)
        {
            float d = _player.GetDistanceSqrToEntity(_creature);
            if (d < 36f)
            {
                // Inside 6 blocks the remembered position stays fixed, so small steps add up:
                // moves of 0.04 blocks give 0.12 on the third, squared 0.0144, and the animal
                // gives up.
                if (Vector3.DistanceSquared(_player.Position, _playerPosition) > 0.01f) return false;
            }
            else _playerPosition = _player.Position;
        }
        return ShouldExecute();
    }

    public override void UpdateTask()
    {
        if (_player == null) return;
        _creature.LookHelper?.SetLookPositionWithEntity(_player, 30f, 0f);
        if (_player.GetDistanceSqrToEntity(_creature) < 6.25f) _creature.PathNavigate?.ClearPathEntity();
        else _creature.PathNavigate?.TryMoveToEntityLiving(_player, _speed);
    }

    public override void ResetTask()
    {
        _player = null;
        _creature.PathNavigate?.ClearPathEntity();
        _delay = Delay;
        if (_creature.PathNavigate != null) _creature.PathNavigate.AvoidsWater = _avoidWater;
    }
}

/// <summary>Animals in love find each other; after 60 updates within 3 blocks they make a child.</summary>
public sealed class EntityAiMate : EntityAIBase
{
    public const int BreedTicks = 60;

    private readonly AnimalEntity _animal;
    private readonly float _speed;
    private AnimalEntity? _mate;
    /// <summary>
    /// Updates since the task began, near or far; with no StartExecuting here, ResetTask is what
    /// brings it back to 0.
    /// </summary>
    private int _spawnBabyDelay;

    public EntityAiMate(AnimalEntity animal, float speed)
    {
        _animal = animal ?? throw new ArgumentNullException(nameof(animal));
        _speed = speed;
    }

    public AnimalEntity? Mate => _mate;

    public override bool ShouldExecute()
    {
        if (!_animal.IsInLove || Entity.Map is not { } map) return false;
        AnimalEntity? nearest = null;
        float best = float.MaxValue;
        foreach (var e in AiSearch.Within(map, typeof(AnimalEntity), _animal.BoundingBox.Expand(8f, 8f, 8f)))
        {
            if (e is not AnimalEntity other || !_animal.CanMateWith(other)) continue;
            float d = other.GetDistanceSqrToEntity(_animal);
            if (d >= best) continue;
            best = d;
            nearest = other;
        }
        _mate = nearest;
        return nearest != null;
    }

    public override bool ContinueExecuting() =>
        _mate is { IsEntityAlive: true, IsInLove: true } m && !m.IsDisposed && _spawnBabyDelay < BreedTicks;

    public override void UpdateTask()
    {
        if (_mate == null) return;
        _animal.LookHelper?.SetLookPositionWithEntity(_mate, 10f, 0f);
        _animal.PathNavigate?.TryMoveToEntityLiving(_mate, _speed);
        // The distance counts only once the counter reaches 60. ContinueExecuting is false from
        // then on, so a pair still 3 blocks or more apart gets no child from this run.
        if (++_spawnBabyDelay >= BreedTicks && _animal.GetDistanceSqrToEntity(_mate) < 9f) SpawnBaby();
    }

    private void SpawnBaby()
    {
        // The child comes first: when none is made, both ages and the love state stay as they
        // were.
        var child = _animal.CreateChild(_mate!);
        if (child == null) return;
        _animal.GrowingAge = 6000;
        _mate!.GrowingAge = 6000;
        _animal.ResetInLove();
        _mate.ResetInLove();
        // Below zero, which is what makes the follow task treat it as a child; the parents' 6000
        // keeps them adults there.
        child.GrowingAge = -24000;
        _animal.SetBreedingParticlesEnabled(false, true);
        _mate.SetBreedingParticlesEnabled(false, true);
    }

    public override void ResetTask()
    {
        _animal.PathNavigate?.ClearPathEntity();
        _mate = null;
        _spawnBabyDelay = 0;
    }
}

/// <summary>Grazes now and then: tall grass is eaten, a grass block turns to dirt; each feeds the eat bonus.</summary>
public sealed class EntityAiEatGrass : EntityAIBase
{
    public const string EatEnd = "EatEnd";

    private readonly LivingEntity _entity;
    private readonly EatSteps _steps;
    private FrameTask? _routine;
    private bool _eating;

    public EntityAiEatGrass(LivingEntity livingEntity)
    {
        _entity = livingEntity ?? throw new ArgumentNullException(nameof(livingEntity));
        _steps = new EatSteps(this);
        MutexBits = 7;
    }

    public bool IsEating => _eating;

    public override bool ShouldExecute()
    {
        // Rolled first, so blocks are looked up only on a 0; a child's range is ten times shorter,
        // so it grazes more often.
        if (RandomRange(0, _entity.IsChild ? 50 : 500) != 0 || Entity.Map is not { } map) return false;
        var cell = Vector3i.Engine2MapPosition(_entity.Position);
        return map.GetBlockData(cell).Id == BlockSet.GRASS_ID || map.GetBlockData(cell.x, cell.y - 1, cell.z).Id == BlockSet.DIRT_WITH_GRASS_ID;
    }

    public override void StartExecuting()
    {
        if (Logging) Log("start ai grass task : " + _entity.Object.Name);
        // ContinueExecuting demands that no path is left, so an old one would end the meal before
        // its second clip.
        _entity.PathNavigate?.ClearPathEntity();
        // A meal cut short still occupies _steps until its clip ends; a start in that time begins
        // nothing, and with _eating false ContinueExecuting ends it.
        if (_steps.Active || _entity.IsDisposed) return;
        // The meal's clips are waited out by one task per creature, kept running between meals; it
        // ends only when the creature is switched off or its tasks are stopped, and that ends the meal.
        if (_routine is not { IsRunning: true }) _routine = _entity.StartTask(_steps);
        _steps.Begin();
    }

    public override bool ContinueExecuting() => _eating && _entity.PathNavigate is not { NoPath: false };

    public override void ResetTask()
    {
        if (Logging) Log("stop ai grass task : " + _entity.Object.Name);
        _eating = false;
        _entity.Model?.Stop();
    }

    /// <summary>
    /// One meal: each clip of the eat sequence in turn, waiting out its length as a task waiting the
    /// clip's seconds would (the next clip on the first later frame at which the game time has reached
    /// the end); the meal stops before a further clip once the task no longer goes on, and the bite
    /// comes with the end clip.
    /// </summary>
    private sealed class EatSteps(EntityAiEatGrass owner) : IEnumerator, IDisposable
    {
        private AnimationCursor _cursor;
        private long _startFrame;
        private double _endsAt;
        private bool _first, _waiting;

        public bool Active { get; private set; }

        public void Begin()
        {
            // Set before Step, because a first clip of no length makes Step test ContinueExecuting
            // within this same call.
            owner._eating = true;
            Active = true;
            _first = true;
            _waiting = false;
            _cursor = default;
            Step();
        }

        /// <summary>
        /// Plays clips until one has a length to wait for. Clips of length 0, or a creature without
        /// a model, are passed over at once, so a whole meal with its bite can finish in one call.
        /// </summary>
        private void Step()
        {
            var entity = owner._entity;
            while (entity.EatAnimation.Next(ref _cursor) is { } name)
            {
                if (!_first && !owner.ContinueExecuting())
                {
                    End();
                    return;
                }
                _first = false;
                // The bite falls at the start of the end clip, so a meal broken off earlier eats
                // nothing.
                if (name == EatEnd) owner.EatAt();
                float length = entity.Model?.Play(name, 1f, true) ?? 0f;
                if (length > 0f)
                {
                    _startFrame = FrameClock.FrameCount;
                    _endsAt = FrameClock.Time + length;
                    _waiting = true;
                    return;
                }
            }
            End();
        }

        private void End()
        {
            _waiting = false;
            Active = false;
            owner._eating = false;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            // Needs a later frame as well as the time: a clip of 0.5 started at 10.0 ends at 10.5,
            // and the tiny allowance keeps rounding from costing another frame.
            if (_waiting && FrameClock.FrameCount > _startFrame && FrameClock.Time >= _endsAt - 1e-9)
            {
                _waiting = false;
                Step();
            }
            // Never reports an end, so the same task serves the next meal.
            return true;
        }

        public void Reset() { }

        public void Dispose()
        {
            // Without this an interrupted meal would leave Active true, and StartExecuting would
            // turn away every later one.
            if (Active) End();
        }
    }

    /// <summary>One bite at the creature's cell: the tall grass there, or else the grass block below.</summary>
    public void EatAt()
    {
        // Blocks are read afresh, since clips may have played since ShouldExecute looked and the
        // ground may have changed.
        if (Entity.Map is not { } map) return;
        var cell = _entity.Position3i;
        if (map.GetBlockData(cell).Id == BlockSet.GRASS_ID)
        {
            map.RemoveBlock(cell);
            _entity.EatGrassBonus();
            return;
        }
        var below = new Vector3i(cell.x, cell.y - 1, cell.z);
        if (map.GetBlockData(below).Id != BlockSet.DIRT_WITH_GRASS_ID) return;
        map.SetBlockAndRecompute(new BlockData(BlockSet.DIRT_ID, 0, 1, 1), below, true);
        _entity.EatGrassBonus();
    }
}
