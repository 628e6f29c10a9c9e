namespace Tandrel.Game;

/// <summary>
/// One game: the engine's part of the host (loop, input, screen, clock, scenes, settings store) and
/// the game's own statics (globals, the map and its registries, the session, the menus' switches),
/// each reached through the static door that names it. The desktop program makes one for the
/// process; a test makes its own for each test, so games in one process share nothing.
/// </summary>
public sealed class GameHost : EngineHost
{
    public GameHost(string name = "game") : base(name) { }
}
