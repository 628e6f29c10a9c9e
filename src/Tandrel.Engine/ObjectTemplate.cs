namespace Tandrel.Engine;

/// <summary>
/// A recipe for a scene object: a builder that adds children and components. <see cref="Instantiate"/>
/// makes the object inactive at its place, runs the builder and then activates it, so every component
/// wakes with the object already complete and placed (as a copy of a ready object would).
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> _build;

    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var obj = new SceneObject(Name, parent);
        obj.SetActive(false);
        obj.SetPositionAndRotation(position, rotation);
        _build(obj);
        obj.SetActive(true);
        return obj;
    }

    public SceneObject Instantiate(Vector3 position) => Instantiate(position, Quaternion.Identity);

    public override string ToString() => Name;
}
