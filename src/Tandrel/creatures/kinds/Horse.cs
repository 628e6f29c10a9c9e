using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Creatures;

/// <summary>
/// The horse. A rider on an unsaddled horse (or a foal) only sits on it while it goes its own way; a
/// saddled horse gives up its AI and goes wherever its rider walks and looks. Saddling is for good.
/// </summary>
public class Horse : AnimalEntity
{
    public const float DefaultHeight = 1.75f, RidingHeight = 2.75f;
    public const byte SaddleId = 244, LeatherId = 152;

    private readonly List<(int Priority, EntityAIBase Task)> _allTasks = new(8);
    private readonly Vector3 _playerOffsetPosition = new(0f, 0.45f, 0f);
    private PlayerEntity? _player;
    private float _standingHeight = DefaultHeight;

    public Horse() => SetSize(1.4f, DefaultHeight);
    public override int MaxHealth => 10;
    public override int SkinCount => 3;
    public override IReadOnlySet<byte> LuringItems => Lures.Wheat;

    public bool IsSaddled { get; private set; }
    public bool IsBeingRidden { get; private set; }

    /// <summary>The rider, or none.</summary>
    public PlayerEntity? Rider => _player;

    /// <summary>The horse's own tasks, as they are put into the scheduler.</summary>
    public IReadOnlyList<(int Priority, EntityAIBase Task)> AllTasks => _allTasks;

    public override bool CanBePushed => !IsBeingRidden && base.CanBePushed;
    public override bool CanBeCollidedWith => Health > 0 && !IsBeingRidden;

    /// <summary>Steered: saddled and ridden.</summary>
    public bool IsSteered => IsSaddled && IsBeingRidden;

    protected override void AwakeInternal()
    {
        _eatAnimation = new EatComplexAnimation();
        _idleAnimations = [new SimpleIdleAnimation("Idle")];
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        PathNavigate!.AvoidsWater = true;
        AddTasks();
    }

    /// <summary>Builds the horse's own tasks and puts them into the scheduler; nothing while it holds them already.</summary>
    public void AddTasks()
    {
        if (_allTasks.Count > 0 || Tasks == null) return;
        _allTasks.Add((0, new EntityAiSwimming(this)));
        _allTasks.Add((1, new EntityAiPanic(this, 0.58f)));
        _allTasks.Add((2, new EntityAiMate(this, 0.2f)));
        _allTasks.Add((3, new EntityAiTempt(this, 0.25f, false)));
        _allTasks.Add((5, new EntityAiEatGrass(this)));
        _allTasks.Add((6, new EntityAiWander(this, 0.2f)));
        _allTasks.Add((7, new EntityAiWatchClosest(this, typeof(PlayerEntity), 6f)));
        _allTasks.Add((8, new EntityAiLookIdle(this)));
        foreach (var (priority, task) in _allTasks) Tasks.AddTask(priority, task);
    }

    /// <summary>Takes the horse's own tasks out of the scheduler.</summary>
    public void RemoveAllTasks()
    {
        foreach (var (_, task) in _allTasks) Tasks?.RemoveTask(task);
        _allTasks.Clear();
    }

    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Foal));

    /// <summary>A steered horse only keeps its chunk and its light; its rider moves it.</summary>
    protected override void UpdateInternal()
    {
        if (!IsSteered)
        {
            base.UpdateInternal();
            return;
        }
        AddToChunk();
        ProcessEntityLighting();
    }

    /// <summary>A rider sitting on an unsaddled horse goes with it from cell to cell.</summary>
    protected override void MapPositionChanged()
    {
        base.MapPositionChanged();
        if (!IsBeingRidden || IsSaddled || _player == null) return;
        _player.SetPosition(Position);
        _player.Object.LocalPosition = _playerOffsetPosition;
    }

    /// <summary>The placement; a steered horse's box follows the point at once.</summary>
    public override void SetPosition(Vector3 worldPos)
    {
        base.SetPosition(worldPos);
        if (IsSteered)
            BoundingBox.SetBounds(worldPos.X - HalfWidth, worldPos.Y, worldPos.Z - HalfWidth, worldPos.X + HalfWidth, worldPos.Y + Height, worldPos.Z + HalfWidth);
    }

    /// <summary>No damage outside survival play nor while steered.</summary>
    public override void Fall(float distance)
    {
        if (!Globals.IsSurvival || IsSteered) return;
        base.Fall(distance);
    }

    /// <summary>The player mounts: the box grows to the rider's height; a saddled horse gives its AI up and goes with the player.</summary>
    public void MountTo(PlayerEntity player)
    {
        ArgumentNullException.ThrowIfNull(player);
        _player = player;
        if (!IsBeingRidden) _standingHeight = Height;
        IsBeingRidden = true;
        SetSize(Width, RidingHeight);
        if (!IsSaddled) return;
        RemoveAllTasks();
        PathNavigate?.ClearPathEntity();
        Model?.Stop();
        MoveHelper?.Stop();
        StopAllTasks();
        var holder = player.Model?.Object ?? player.Object;
        Object.SetParent(holder);
        Object.LocalPosition = Vector3.Zero;
    }

    /// <summary>The rider got off: the box is the horse's own again (a foal keeps its own height); a saddled horse gets a fresh set of tasks.</summary>
    public void DismountRidingEntity()
    {
        if (IsBeingRidden) SetSize(Width, _standingHeight);
        IsBeingRidden = false;
        _player = null;
        if (!IsSaddled) return;
        Object.SetParent(null, true);
        AddTasks();
    }

    /// <summary>Puts the saddle on for good, with the saddled variant of the skin and the tint it has now.</summary>
    public void SetHorseSaddled()
    {
        if (IsSaddled) return;
        IsSaddled = true;
        var model = base.Model as HorseModel;
        model?.ShowSaddle(true);
        if (model == null) return;
        var tint = model.Color;
        var skins = GetSkinMaterials();
        int index = MetaData + SkinCount;
        if (index >= 0 && index < skins.Count) model.Skin = skins[index];
        model.SetColor(tint);
    }

    /// <summary>A rider gets down beside the horse before it dies.</summary>
    public override void Kill()
    {
        if (IsBeingRidden && _player != null)
        {
            if (_player is Tandrel.Player.Player rider) rider.DismountRidingEntity();
            else DismountRidingEntity();
        }
        base.Kill();
    }

    /// <summary>Leather two times in three, then the saddle when saddled, else one time in five.</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(2);
        if (Loot.TwoInThree()) loot.Add(Loot.OfKind(LeatherId));
        if (IsSaddled || Mob.Rand.NextInt(5) == 0) loot.Add(Loot.OfKind(SaddleId));
        return loot;
    }
}

/// <summary>The foal: ridden like a horse, never steered (it cannot be saddled), grows into a horse.</summary>
public class Foal : Horse
{
    public Foal() => SetSize(0.8f, 1.3f);
    public override int MaxHealth => 6;

    protected override void AwakeInternal()
    {
        GrowingAge = Growing.ChildAge;
        base.AwakeInternal();
        Growing.Wake(this, 0.25f, OnMobGrows);
    }

    public void OnMobGrows() => Growing.GrowUp(this, nameof(Horse));
}
