using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Tests.Game;

/// <summary>
/// What a test that starts sessions through the scene flow changes of the game's globals: taken when
/// made, put back when disposed (the modes, the open world, the hand-over and the new-world seed).
/// </summary>
internal sealed class SessionGlobals : IDisposable
{
    private readonly (GameType, MapType, MobType, bool) _modes = (Globals.GameType, Globals.MapType, Globals.MobType, Globals.IsMultiplayerMode);

    /// <summary>
    /// The first hand-over from the start scene prepares the session and starts it; later ones (back
    /// at the title after a quit) stay there.
    /// </summary>
    public static void StartOnce(Action prepare)
    {
        bool started = false;
        MainApplication.HandOver = start =>
        {
            if (started) return;
            started = true;
            prepare();
            start.StartGame();
        };
    }

    public void Dispose()
    {
        MainApplication.HandOver = null;
        (Globals.GameType, Globals.MapType, Globals.MobType, Globals.IsMultiplayerMode) = _modes;
        Globals.SavedGame = null;
        Globals.WorldName = null;
        SessionStart.NewWorldSeed = null;
    }
}
