namespace Tandrel.Entities;

/// <summary>
/// The explosion code (stand-in: for now only the class-wide map it blows up, set when the map wakes).
/// </summary>
public class Explosion
{
    /// <summary>The scene's map; set when the map wakes.</summary>
    public static Map? Map;
}
