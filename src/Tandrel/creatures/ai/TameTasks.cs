/*
 * Gives creatures three pet behaviours as tasks: keeping up with the owner, staying put, and a
 * wolf's attention to a held bone. Each task decides from live state whether it may run; following
 * and begging also count updates in a field that StartExecuting sets afresh. Following and sitting
 * meet in the creature's IsStaying flag, which bars the first and is cleared when the second ends.
 * Following steers through PathNavigate, and beyond the teleport distance it places the creature
 * itself.
 */
using System.Collections;
using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.Creatures;

/// <summary>A tamed creature follows its owner; fallen more than 12 blocks behind, it appears next to the owner.</summary>
public sealed class EntityAIFollowOwner : EntityAIBase
{
    public const float TeleportDistanceSqr = 144f;

    private readonly TameableEntity _entity;
    private readonly float _minDistSqr, _maxDistSqr;
    private int _repath;

    public EntityAIFollowOwner(TameableEntity entity, float minDist, float maxDist)
    {
        _entity = entity ?? throw new ArgumentNullException(nameof(entity));
        _minDistSqr = minDist * minDist;
        _maxDistSqr = maxDist * maxDist;
        MutexBits = 3;
    }

    /// <summary>
    /// Without an owner the distance counts as 0, so a positive minimum keeps the task from
    /// starting and the continue test fails.
    /// </summary>
    private float OwnerDistanceSqr => _entity.MobOwner is { } owner ? owner.GetDistanceSqrToEntity(_entity) : 0f;

    public override bool ShouldExecute() => _entity.IsTamed && !_entity.IsStaying && OwnerDistanceSqr >= _minDistSqr;

    /// <summary>
    /// Two limits keep the creature from starting and stopping at one spot: with 10 and 2 it starts
    /// at a squared distance of 100 and goes on until that is 4 or less.
    /// </summary>
    public override bool ContinueExecuting() => _entity.IsTamed && !_entity.IsStaying && OwnerDistanceSqr > _maxDistSqr;

    public override void StartExecuting()
    {
        _repath = 0;
        if (_entity.PathNavigate != null) _entity.PathNavigate.AvoidsWater = false;
    }

    public override void ResetTask()
    {
        if (_entity.PathNavigate != null) _entity.PathNavigate.AvoidsWater = true;
    }

    public override void UpdateTask()
    {
        // The first update after a start finds 0 and orders a path at once; the 10 set next makes
        // ten updates return early, so orders come every 11th update.
        if (_repath-- > 0 || _entity.MobOwner is not { } owner) return;
        _repath = 10;
        _entity.PathNavigate?.TryMoveToEntityLiving(owner, _entity.MoveSpeed);
        if (owner.GetDistanceSqrToEntity(_entity) > TeleportDistanceSqr) TeleportNextTo(owner);
    }

    /// <summary>The first free border column of the 5 × 5 square around the owner, x outer, z inner.</summary>
    private void TeleportNextTo(LivingEntity owner)
    {
        if (Entity.Map is not { } map) return;
        var o = owner.Position3i;
        for (int dx = 0; dx <= 4; dx++)
            for (int dz = 0; dz <= 4; dz++)
            {
                if (dx != 0 && dx != 4 && dz != 0 && dz != 4) continue;
                int x = o.x - 2 + dx, z = o.z - 2 + dz;
                // A column needs some block underfoot and no obstacle in the two cells above it;
                // if none passes, the creature stays where it is.
                if (map.GetBlockData(x, o.y - 1, z).Id == 0) continue;
                if (map.GetBlockData(x, o.y, z).IsObstacle || map.GetBlockData(x, o.y + 1, z).IsObstacle) continue;
                var at = Vector3i.Map2EnginePosition(new Vector3i(x, o.y, z));
                _entity.SetPosition(at);
                float h = _entity.Width * 0.5f;
                _entity.BoundingBox.SetBounds(at.X - h, at.Y, at.Z - h, at.X + h, at.Y + _entity.Height, at.Z + h);
                // The path UpdateTask has just ordered begins at the old place, so it is dropped
                // here; a later order plans from the new one.
                _entity.PathNavigate?.ClearPathEntity();
                return;
            }
    }
}

/// <summary>Holds a tamed creature still while ordered to sit or far from its owner.</summary>
public sealed class EntityAISit : EntityAIBase
{
    private readonly TameableEntity? _entity;
    private bool _isSitting;

    public EntityAISit(Mob mob)
    {
        _entity = mob as TameableEntity;
        MutexBits = 5;
    }

    public void SetSit(bool isSit) => _isSitting = isSit;

    public override bool ShouldExecute()
    {
        if (_entity is not { IsTamed: true } e || e.IsInWater) return false;
        // With no owner the distance is 0, which leaves only the sit order to decide.
        float d = e.MobOwner is { } owner ? owner.GetDistanceSqrToEntity(e) : 0f;
        return d > EntityAIFollowOwner.TeleportDistanceSqr || _isSitting;
    }

    public override void ResetTask()
    {
        if (_entity != null) _entity.IsStaying = false;
    }
}

/// <summary>A wolf attends to the player holding a bone for 41 to 80 updates.</summary>
public sealed class EntityAIBeg : EntityAIBase
{
    private readonly Wolf? _wolf;
    private readonly float _dist;
    private int _counter;

    public EntityAIBeg(Mob mob, float dist)
    {
        _wolf = mob as Wolf;
        _dist = dist;
        MutexBits = 2;
    }

    public int Counter => _counter;

    public override bool ShouldExecute()
    {
        var player = PlayerEntity.Instance;
        if (_wolf == null || player?.Inventory?.CurrentItem is not { } held) return false;
        return player.GetDistanceSqrToEntity(_wolf) <= _dist * _dist && held.ItemId == BlockSet.BoneItem;
    }

    public override void StartExecuting() => _counter = RandomRange(40, 80);

    public override void UpdateTask() => _counter--;

    /// <summary>
    /// A drawn 40 falls to -1 on the 41st update and ends the run; putting the bone away or leaving
    /// the range ends it sooner.
    /// </summary>
    public override bool ContinueExecuting() => ShouldExecute() && _counter >= 0;
}
