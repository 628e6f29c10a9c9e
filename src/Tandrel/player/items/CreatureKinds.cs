namespace Tandrel.Creatures;

// The least creature kinds the items act on, until the creature layer brings its own.

public class AgeableMob : Mob
{
    public bool IsChild { get; set; }
}

public class Sheep : AgeableMob
{
    public bool IsSheared { get; private set; }
    public void Shear() => IsSheared = true;
}

public class Horse : AgeableMob
{
    public bool IsSaddled { get; private set; }
    public bool IsBeingRidden { get; set; }
    public void SetHorseSaddled() => IsSaddled = true;
}

public class Cow : AgeableMob
{
}
