using Tandrel.Entities;
using Tandrel.Player;
using Tandrel.Tests.Entities;

namespace Tandrel.Tests.Player;

/// <summary>Entities for the item tests: woken on their own objects with a bare model.</summary>
internal static class Kit
{
    public static T Make<T>() where T : Entity, new() => EntityKit.Make<T>(Vector3.Zero);

    /// <summary>A young creature of the kind (its growing age below 0).</summary>
    public static T Child<T>() where T : AgeableEntity, new()
    {
        var e = Make<T>();
        e.GrowingAge = -24000;
        return e;
    }

    /// <summary>A horse with a rider on it.</summary>
    public static Horse Ridden()
    {
        var horse = Make<Horse>();
        horse.MountTo(Make<PlayerEntity>());
        return horse;
    }
}
