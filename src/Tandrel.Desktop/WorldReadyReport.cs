using System.Diagnostics;
using System.Globalization;
using Tandrel.Game;

namespace Tandrel.Desktop;

/// <summary>
/// Watches the first world load: prints one line when the world is ready (its kind, seed and load
/// time), and tells a picture run whether the screen still shows the loading bar or a world that is
/// still filling in (the last meshes arrive a few frames after the bar goes).
/// </summary>
internal sealed class WorldReadyReport
{
    private const int ShownFramesBeforePicture = 30;
    private const double LongestWaitSeconds = 60;

    private readonly long _start = Stopwatch.GetTimestamp();
    private Game.Game? _view;
    private readonly bool _gameFlow;

    /// <param name="gameFlow">The window opens a game (the scene comes a few frames after the start).</param>
    public WorldReadyReport(bool gameFlow) => _gameFlow = gameFlow;
    private int _readyFrame = -1;

    /// <summary>What the line calls the world: new or stored, flat or generated, survival or creative.</summary>
    public static string Kind(bool stored, MapType mapType, GameType gameType) =>
        $"{(stored ? "saved" : "new")} {(gameType == GameType.Creative ? "creative" : "survival")} {(mapType == MapType.Flat ? "flat world" : "world")}";

    /// <summary>Before frame <paramref name="frame"/>: would a picture miss the world (a minute at most)?</summary>
    public bool StillLoading(int frame)
    {
        if (_readyFrame < 0) _view ??= Scenes.FindComponent<Game.Game>();
        return (_view != null || _gameFlow) && (_readyFrame < 0 || frame - _readyFrame < ShownFramesBeforePicture)
            && Stopwatch.GetElapsedTime(_start).TotalSeconds < LongestWaitSeconds;
    }

    /// <summary>After frame <paramref name="frame"/>: prints the line once the world is ready.</summary>
    public void AfterFrame(int frame)
    {
        if (_readyFrame >= 0) return;
        _view ??= Scenes.FindComponent<Game.Game>();
        if (_view is not { Ready: true }) return;
        _readyFrame = frame;
        string seconds = Stopwatch.GetElapsedTime(_start).TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture);
        string kind = Kind(_view.StartedStored, Globals.MapType, Globals.GameType);
        Console.WriteLine($"World ready: {kind} \"{Globals.WorldName}\", seed {_view.Seed}, loaded in {seconds} s");
    }
}
