namespace Tandrel.Creatures;

/// <summary>A particle system as the creatures use it (the breeding hearts).</summary>
public interface IParticleEffect
{
    bool Loop { get; set; }
    void Play();
    void Stop();
}

/// <summary>
/// The skin materials of every creature kind: one array per kind, tints of the kind's generated
/// texture. A kind without an array of its own uses the array of the kind it derives from. The
/// tameable kinds keep their tamed skin last; the horse keeps its saddled skins after the plain ones.
/// </summary>
public sealed class MaterialsLibrary
{
    /// <summary>The kinds with arrays of their own, and the tints of each array.</summary>
    public static readonly IReadOnlyDictionary<string, Color[]> Tints = new Dictionary<string, Color[]>
    {
        ["Cat"] = [Color.White, new Color(0.8f, 0.8f, 0.8f, 1f)],
        ["Chick"] = [Color.White],
        ["Chicken"] = [Color.White],
        ["Cow"] = [Color.White, new Color(0.75f, 0.7f, 0.65f, 1f)],
        ["Dog"] = [Color.White, new Color(0.7f, 0.6f, 0.5f, 1f)],
        ["Enderman"] = [Color.White],
        ["Horse"] = [Color.White, new Color(0.7f, 0.55f, 0.4f, 1f), new Color(0.45f, 0.4f, 0.35f, 1f),
            new Color(0.95f, 0.9f, 0.85f, 1f), new Color(0.65f, 0.5f, 0.35f, 1f), new Color(0.4f, 0.35f, 0.3f, 1f)],
        ["Ocelot"] = [Color.White, new Color(0.85f, 0.75f, 0.55f, 1f), new Color(1f, 0.85f, 0.6f, 1f)],
        ["Pig"] = [Color.White],
        ["PumpkinHead"] = [Color.White],
        ["Rabbit"] = [Color.White, new Color(0.6f, 0.5f, 0.4f, 1f), new Color(0.95f, 0.95f, 0.95f, 1f)],
        ["Sheep"] = [Color.White],
        ["Spider"] = [Color.White],
        ["Turkey"] = [Color.White],
        ["Wolf"] = [Color.White, new Color(0.75f, 0.75f, 0.7f, 1f), new Color(1f, 0.85f, 0.85f, 1f)],
        ["Zombie"] = [Color.White, new Color(0.85f, 0.95f, 0.85f, 1f)],
        ["Scorpion"] = [Color.White],
        ["Slime"] = [Color.White],
        ["ZombieBaby"] = [Color.White],
        ["ZombiePigman"] = [Color.White],
        ["ZombiePigmanBaby"] = [Color.White],
        ["Camel"] = [Color.White],
        ["CamelBaby"] = [Color.White],
        ["Ostrich"] = [Color.White],
        ["OstrichBaby"] = [Color.White],
        ["Goat"] = [Color.White, new Color(0.8f, 0.75f, 0.7f, 1f)],
        ["Goatling"] = [Color.White],
        ["MagmaCube"] = [Color.White],
        ["Skeleton"] = [Color.White],
        ["Creeper"] = [Color.White],
        ["Blaze"] = [Color.White],
        ["Ghast"] = [Color.White],
        ["Witch"] = [Color.White],
    };

    private static Lazy<MaterialsLibrary> _instance => _instanceState.Value;
    private static readonly HostState<Lazy<MaterialsLibrary>> _instanceState = new(() => new(() => new MaterialsLibrary()));
    private readonly Dictionary<Type, Material[]> _byKind = new();

    public static MaterialsLibrary Instance => _instance.Value;

    /// <summary>The array of the mob's kind (or the nearest base kind with one), made from its model's texture on first use.</summary>
    public IReadOnlyList<Material> For(Mob mob)
    {
        ArgumentNullException.ThrowIfNull(mob);
        var kind = mob.GetType();
        lock (_byKind)
        {
            if (_byKind.TryGetValue(kind, out var found)) return found;
            var owner = kind;
            while (owner != null && !Tints.ContainsKey(owner.Name)) owner = owner.BaseType;
            var tints = owner != null ? Tints[owner.Name] : [Color.White];
            var texture = mob.Model?.Skin?.Texture;
            var skins = new Material[tints.Length];
            for (int i = 0; i < tints.Length; i++)
                skins[i] = new Material((owner?.Name ?? kind.Name) + " " + i, RenderMode.Opaque, texture) { Color = tints[i] };
            // The first mob of a kind may lack a model (tests); only arrays with a texture are kept.
            if (texture != null) _byKind[kind] = skins;
            return skins;
        }
    }
}
