using Tandrel.Entities;

namespace Tandrel.Creatures;

// The creature kinds. Each is registered under its class name; its size, health and skins are its
// own. Children start with a negative growing age.

public class Turkey : AnimalEntity { public Turkey() => SetSize(0.5f, 0.9f); public override int MaxHealth => 4; }

public class Cat : PassiveMob { public Cat() => SetSize(0.5f, 0.6f); public override int MaxHealth => 8; }

public class Dog : PassiveMob { public Dog() => SetSize(0.6f, 0.8f); public override int MaxHealth => 8; }

public class Cow : AnimalEntity { public Cow() => SetSize(0.9f, 1.3f); public override int MaxHealth => 10; }

public class Calf : Cow
{
    public Calf() => SetSize(0.6f, 0.8f);
    protected override void AwakeInternal() { base.AwakeInternal(); GrowingAge = -24000; }
}

public class Sheep : AnimalEntity
{
    public Sheep() => SetSize(0.9f, 1.3f);
    public override int MaxHealth => 8;
    private bool _isSheared;

    /// <summary>Shorn: the model shows no wool.</summary>
    public bool IsSheared
    {
        get => _isSheared;
        set
        {
            _isSheared = value;
            if (base.Model is SheepModel m) m.IsShaved = value;
        }
    }

    /// <summary>Shears the sheep; from then on it counts as shorn.</summary>
    public void Shear()
    {
        if (IsSheared) return;
        IsSheared = true;
        RaiseHarvested(this);
    }
}

public class Lamb : Sheep
{
    public Lamb() => SetSize(0.6f, 0.8f);
    protected override void AwakeInternal() { base.AwakeInternal(); GrowingAge = -24000; }
}

public class Pig : AnimalEntity { public Pig() => SetSize(0.9f, 0.9f); public override int MaxHealth => 10; }

public class Piglet : Pig
{
    public Piglet() => SetSize(0.6f, 0.6f);
    protected override void AwakeInternal() { base.AwakeInternal(); GrowingAge = -24000; }
}

public class Horse : AnimalEntity
{
    public const float RiddenHeight = 2.5f, StandingHeight = 1.75f;

    public Horse() => SetSize(1.2f, StandingHeight);
    public override int MaxHealth => 15;
    public bool IsSaddled { get; private set; }
    public bool IsBeingRidden { get; private set; }
    public LivingEntity? Rider { get; private set; }
    public override bool CanBePushed => base.CanBePushed && !IsBeingRidden;
    public override bool CanBeCollidedWith => base.CanBeCollidedWith && !IsBeingRidden;

    /// <summary>Saddles the horse once: the saddle shows from then on.</summary>
    public void SetHorseSaddled()
    {
        IsSaddled = true;
        if (base.Model is HorseModel m) m.ShowSaddle(true);
    }

    /// <summary>Takes the player as its rider.</summary>
    public void MountTo(LivingEntity player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Rider = player;
        IsBeingRidden = true;
        MoveHelper?.Stop();
    }

    /// <summary>Lets the rider go; the horse stands at its own height again.</summary>
    public void DismountRidingEntity()
    {
        Rider = null;
        IsBeingRidden = false;
        SetSize(Width, StandingHeight);
    }
}

public class Foal : Horse
{
    public Foal() => SetSize(0.8f, 1.2f);
    protected override void AwakeInternal() { base.AwakeInternal(); GrowingAge = -24000; }
}

public class Zombie : EntityMob
{
    public Zombie() => SetSize(0.6f, 1.8f);
    public override int MaxHealth => 20;
    public override bool IsAfraidOfSunlight => true;
    public override int AttackPoints => 3;
}

public class ZombieBaby : Zombie
{
    public ZombieBaby() => SetSize(0.4f, 0.9f);
    public override bool IsChild => true;
    public override int MaxHealth => 12;
}

public class PumpkinHead : EntityMob
{
    public PumpkinHead() => SetSize(0.6f, 1.9f);
    public override int MaxHealth => 20;
    public override bool IsAfraidOfSunlight => true;
    public override float EyeHeight => 1.6f;
    public override int AttackPoints => 4;
}

public class Wolf : TameableEntity
{
    public Wolf() => SetSize(0.6f, 0.85f);
    public override int MaxHealth => 8;
    public override int SkinCount => 2;
    public override int AttackPoints => 2;
}

public class Wolfling : Wolf
{
    public Wolfling() => SetSize(0.4f, 0.6f);
    protected override void AwakeInternal() { base.AwakeInternal(); GrowingAge = -24000; }
}

public class Spider : AnimalEntity
{
    public Spider() => SetSize(1.3f, 0.9f);
    public override int MaxHealth => 16;
    public override int AttackPoints => 2;
}

public class Chicken : AnimalEntity
{
    public Chicken() => SetSize(0.4f, 0.7f);
    public override int MaxHealth => 4;
    public override void Fall(float distance) { } // flutters down
}

public class Chick : Chicken
{
    public Chick() => SetSize(0.3f, 0.4f);
    protected override void AwakeInternal() { base.AwakeInternal(); GrowingAge = -24000; }
}

public class Rabbit : AnimalEntity
{
    public Rabbit() => SetSize(0.4f, 0.5f);
    public override int MaxHealth => 3;
    public override int SafeFallingBlockCount => 5;
}

public class RabbitChild : Rabbit
{
    public RabbitChild() => SetSize(0.3f, 0.35f);
    protected override void AwakeInternal() { base.AwakeInternal(); GrowingAge = -24000; }
}

public class Ocelot : TameableEntity
{
    public Ocelot() => SetSize(0.6f, 0.7f);
    public override int MaxHealth => 10;
    public override int SkinCount => 2;
    public override void Fall(float distance) { } // lands on its feet
}

public class OcelotKitten : Ocelot
{
    public OcelotKitten() => SetSize(0.4f, 0.45f);
    protected override void AwakeInternal() { base.AwakeInternal(); GrowingAge = -24000; }
}

public class Enderman : EntityMob { public Enderman() => SetSize(0.6f, 2.9f); public override int MaxHealth => 40; public override int AttackPoints => 7; }

public class Scorpion : Spider { public Scorpion() => SetSize(0.9f, 0.5f); public override int MaxHealth => 10; }

public class Slime : EntityMob
{
    public Slime() => SetSize(0.9f, 0.9f);
    public override int MaxHealth => 8;
    public override int SafeFallingBlockCount => 10;
}

public class ZombiePigman : EntityMob
{
    public ZombiePigman() => SetSize(0.6f, 1.8f);
    public override int MaxHealth => 20;
    public override bool IsAfraidOfSunlight => true;
    public override int AttackPoints => 5;
}

public class ZombiePigmanBaby : ZombiePigman
{
    public ZombiePigmanBaby() => SetSize(0.4f, 0.9f);
    public override bool IsChild => true;
    public override bool IsAfraidOfSunlight => false;
}

public class Camel : AnimalEntity { public Camel() => SetSize(1.2f, 2.1f); public override int MaxHealth => 15; }

public class CamelBaby : Camel
{
    public CamelBaby() => SetSize(0.8f, 1.3f);
    protected override void AwakeInternal() { base.AwakeInternal(); GrowingAge = -24000; }
}

public class Ostrich : AnimalEntity { public Ostrich() => SetSize(0.7f, 1.9f); public override int MaxHealth => 10; }

public class OstrichBaby : Ostrich
{
    public OstrichBaby() => SetSize(0.4f, 0.9f);
    protected override void AwakeInternal() { base.AwakeInternal(); GrowingAge = -24000; }
}

public class Goat : AnimalEntity { public Goat() => SetSize(0.7f, 1.0f); public override int MaxHealth => 10; }

public class Goatling : Goat
{
    public Goatling() => SetSize(0.45f, 0.65f);
    protected override void AwakeInternal() { base.AwakeInternal(); GrowingAge = -24000; }
}

public class MagmaCube : Slime { public MagmaCube() => SetSize(0.9f, 0.9f); public override int MaxHealth => 10; public override int SafeFallingBlockCount => 20; }

public class Skeleton : EntityMob
{
    public Skeleton() => SetSize(0.6f, 1.8f);
    public override int MaxHealth => 20;
    public override bool IsAfraidOfSunlight => true;
    public override int AttackPoints => 3;
}

public class Creeper : EntityMob
{
    public const float ExplosionPower = 2f;
    public Creeper() => SetSize(0.6f, 1.6f);
    public override int MaxHealth => 20;
}

public class Blaze : EntityMob { public Blaze() => SetSize(0.6f, 1.7f); public override int MaxHealth => 20; public override int AttackPoints => 5; }

public class Ghast : EntityMob
{
    public Ghast() => SetSize(2f, 2f);
    public override int MaxHealth => 10;
    public override void Fall(float distance) { } // floats
}

public class Witch : EntityMob { public Witch() => SetSize(0.6f, 1.9f); public override int MaxHealth => 26; }
