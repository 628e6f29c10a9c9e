namespace Tandrel.Creatures;

/// <summary>The kinds of creatures natural spawning tells apart.</summary>
public enum CreatureType
{
    Monster = 0,
    Creature = 1,
    WaterCreature = 2,
    Ambient = 3,
}
