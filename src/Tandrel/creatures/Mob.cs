using Tandrel.Entities;

namespace Tandrel.Creatures;

/// <summary>The base class of creatures (stand-in: the world map only asks whether an entity is one).</summary>
public class Mob : Entity
{
}
