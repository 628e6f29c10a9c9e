namespace Tandrel.Entities;

/// <summary>A registered entity kind: its id, its class and the object template that makes one.</summary>
public sealed class EntityTemplate
{
    public EntityTemplate(string id, Type kind, ObjectTemplate template)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(kind);
        if (!typeof(Entity).IsAssignableFrom(kind)) throw new ArgumentException("Not an entity kind: " + kind, nameof(kind));
        Id = id;
        Kind = kind;
        Template = template ?? throw new ArgumentNullException(nameof(template));
    }

    public string Id { get; }
    public Type Kind { get; }
    public ObjectTemplate Template { get; }

    /// <summary>Makes the entity at an engine position with no rotation (it wakes placed there).</summary>
    public Entity Instantiate(Vector3 position) =>
        Template.Instantiate(position, Quaternion.Identity).GetComponent<Entity>()
        ?? throw new InvalidOperationException("Template " + Id + " made no entity");

    public T Instantiate<T>(Vector3 position) where T : Entity => (T)Instantiate(position);

    public override string ToString() => Id;
}
