using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Tests.Game;

/// <summary>The hand-over of a test that starts sessions through the scene flow.</summary>
internal static class SessionGlobals
{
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
}
