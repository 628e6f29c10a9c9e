namespace Tandrel.Engine;

/// <summary>Objects shipped with the game that code loads by name and copies into the scene.</summary>
public static class Resources
{
    private static Dictionary<string, ObjectTemplate> Templates => TemplatesState.Value;
    private static readonly HostState<Dictionary<string, ObjectTemplate>> TemplatesState = new(() => new(StringComparer.Ordinal));

    /// <summary>Registers (or replaces) a template under its name.</summary>
    public static void Register(ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        lock (Templates) Templates[template.Name] = template;
    }

    public static bool Unregister(string name)
    {
        lock (Templates) return Templates.Remove(name);
    }

    /// <summary>The template of that name, or null.</summary>
    public static ObjectTemplate? Load(string name)
    {
        lock (Templates) return Templates.TryGetValue(name, out var t) ? t : null;
    }
}
