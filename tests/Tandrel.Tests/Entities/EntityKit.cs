using Tandrel.Entities;

namespace Tandrel.Tests.Entities;

/// <summary>A model with nothing to draw, for entities made in tests.</summary>
internal sealed class BareModel : ModelBase
{
    public override Material? Skin { get; set; }
    public override IReadOnlyList<(SceneObject Transform, Mesh Mesh)> Mesh => [];
}

/// <summary>A plain entity kind of a given size.</summary>
internal class Thing : Entity
{
    public Thing() => SetSize(0.6f, 0.9f);
    public override string Id => GetType().Name;
}

/// <summary>A living entity without a mind (health 10).</summary>
internal class Walker : LivingEntity
{
    public override string Id => "Walker";
    public override int MaxHealth => 10;
    public bool Player { get; set; }
    public override bool IsPlayerEntity => Player;
    public readonly List<int> Damage = new();
    public override void DamageEntity(int amount, Entity? source) => Damage.Add(amount);
}

internal static class EntityKit
{
    /// <summary>Makes an entity of kind T on an object with a bare model, woken at the position (not yet placed in a chunk).</summary>
    public static T Make<T>(Vector3 position) where T : Entity, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.SetActive(false);
        obj.Position = position;
        new SceneObject("Model", obj).AddComponent<BareModel>();
        var e = obj.AddComponent<T>();
        obj.SetActive(true);
        return e;
    }

    /// <summary>Makes the entity and teleports it there, so it joins the chunk of the position.</summary>
    public static T Place<T>(Vector3 position) where T : Entity, new()
    {
        var e = Make<T>(position);
        e.SetPosition(position);
        return e;
    }
}
