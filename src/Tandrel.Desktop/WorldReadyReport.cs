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
    private readonly string _kind;
    private readonly int _seed;
    private WorldViewController? _view;
    private int _readyFrame = -1;

    public WorldReadyReport(DesktopOptions options)
    {
        _kind = options.Flat ? "flat world" : options.Seed != null ? "generated world" : "show world";
        _seed = options.Seed ?? 1;
    }

    /// <summary>Before frame <paramref name="frame"/>: would a picture miss the world (a minute at most)?</summary>
    public bool StillLoading(int frame)
    {
        if (_readyFrame < 0) _view ??= Scenes.FindComponent<WorldViewController>();
        return _view != null && (_readyFrame < 0 || frame - _readyFrame < ShownFramesBeforePicture)
            && Stopwatch.GetElapsedTime(_start).TotalSeconds < LongestWaitSeconds;
    }

    /// <summary>After frame <paramref name="frame"/>: prints the line once the world is ready.</summary>
    public void AfterFrame(int frame)
    {
        if (_readyFrame >= 0) return;
        _view ??= Scenes.FindComponent<WorldViewController>();
        if (_view is not { Ready: true }) return;
        _readyFrame = frame;
        string seconds = Stopwatch.GetElapsedTime(_start).TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture);
        Console.WriteLine($"World ready: {_kind}, seed {_seed}, loaded in {seconds} s");
    }
}
