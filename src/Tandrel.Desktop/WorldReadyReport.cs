using System.Diagnostics;
using System.Globalization;
using Tandrel.Game;

namespace Tandrel.Desktop;

/// <summary>
/// Watches every world the window opens: prints one line when each is ready (its kind, seed and the
/// time from its start, the frame its game came up, to ready), and tells a picture run whether the
/// screen still shows the loading bar or a world that is still filling in (the last meshes arrive a
/// few frames after the bar goes).
/// </summary>
public sealed class WorldReadyReport
{
    private const int ShownFramesBeforePicture = 30;
    private const double LongestWaitSeconds = 60;

    private readonly Func<double> _clock;
    private readonly TextWriter _output;
    private readonly double _created;
    private readonly bool _gameFlow;
    private Game.Game? _world;
    private double _worldStart;
    private bool _worldReported;
    private int _firstReadyFrame = -1;

    /// <param name="gameFlow">The window opens a game (the scene comes a few frames after the start).</param>
    /// <param name="output">Where the lines go (standard output by default).</param>
    /// <param name="clock">Seconds of wall time (the stopwatch by default).</param>
    public WorldReadyReport(bool gameFlow, TextWriter? output = null, Func<double>? clock = null)
    {
        _gameFlow = gameFlow;
        _output = output ?? Console.Out;
        _clock = clock ?? (static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        _created = _clock();
    }

    /// <summary>What the line calls the world: new or stored, flat or generated, survival or creative.</summary>
    public static string Kind(bool stored, MapType mapType, GameType gameType) =>
        $"{(stored ? "saved" : "new")} {(gameType == GameType.Creative ? "creative" : "survival")} {(mapType == MapType.Flat ? "flat world" : "world")}";

    /// <summary>Before frame <paramref name="frame"/>: would a picture miss the first world (a minute at most)?</summary>
    public bool StillLoading(int frame)
    {
        bool world = _world != null || Tandrel.Game.Game.Instance != null;
        return (world || _gameFlow) && (_firstReadyFrame < 0 || frame - _firstReadyFrame < ShownFramesBeforePicture)
            && _clock() - _created < LongestWaitSeconds;
    }

    /// <summary>After frame <paramref name="frame"/>: notes a world that came up and prints the line of one that is ready.</summary>
    public void AfterFrame(int frame)
    {
        var game = Tandrel.Game.Game.Instance;
        if (game == null || game.IsDestroyed) return;
        if (!ReferenceEquals(game, _world))
        {
            // A new world starts (the first, or one opened after leaving another): its own clock.
            _world = game;
            _worldStart = _clock();
            _worldReported = false;
        }
        if (_worldReported || !game.Ready) return;
        _worldReported = true;
        if (_firstReadyFrame < 0) _firstReadyFrame = frame;
        string seconds = (_clock() - _worldStart).ToString("0.00", CultureInfo.InvariantCulture);
        // A downloaded world is stored, though not in a file of a saved game.
        string kind = Kind(game.StartedStored || (Globals.MapType == MapType.Saved && Globals.SavedGame == null), Globals.MapType, Globals.GameType);
        _output.WriteLine($"World ready: {kind} \"{Globals.WorldName}\", seed {game.Seed}, loaded in {seconds} s");
    }
}
