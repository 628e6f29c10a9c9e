using System.Runtime.InteropServices;

namespace Tandrel.Desktop;

/// <summary>
/// Every way the program ends leaves as quitting to the title does: the window closed, the frame count
/// of --frames reached, or SIGTERM, SIGHUP or SIGINT (a logout, a shutdown, a closed terminal, Ctrl+C).
/// Once asked, a game in play saves and leaves over the next frames; the frame loop stops when it has
/// gone (or after <see cref="LeaveLimitSeconds"/>). A second signal while leaving ends the program at once.
/// </summary>
public sealed class ProgramEnding : IDisposable
{
    /// <summary>The longest the loop waits for the game to save and leave.</summary>
    public const double LeaveLimitSeconds = 45;

    private readonly List<PosixSignalRegistration> _signals = [];
    private string? _reason;
    private double _leavingSince = -1;

    /// <summary>Why the program ends, once asked.</summary>
    public string? Reason => Volatile.Read(ref _reason);

    public bool Asked => Reason != null;

    /// <summary>Asks for the end (any thread); the first reason is kept.</summary>
    public void Ask(string reason) => Interlocked.CompareExchange(ref _reason, reason, null);

    /// <summary>Turns the end signals into <see cref="Ask"/> (where the system has them).</summary>
    public void ListenToSignals()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsBrowser()) return;
        foreach (var (signal, name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGHUP, "SIGHUP"), (PosixSignal.SIGINT, "SIGINT") })
        {
            _signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The first one is answered by leaving as the title does; a second one is not held back.
                if (Asked) return;
                context.Cancel = true;
                Ask(name);
            }));
        }
    }

    /// <summary>
    /// Called once a frame before the frame is run, with the current time in seconds: true when the frame
    /// loop stops now. The first call after the end was asked starts the game's leaving.
    /// </summary>
    public bool ShouldStop(double now)
    {
        if (!Asked) return false;
        var game = Tandrel.Game.Game.Instance;
        if (_leavingSince < 0)
        {
            _leavingSince = now;
            if (game is { Ready: true, IsLeaving: false })
            {
                game.QuitToTitle();
                return false;
            }
            return game is not { IsLeaving: true };
        }
        return game == null || now - _leavingSince > LeaveLimitSeconds;
    }

    public void Dispose()
    {
        foreach (var s in _signals) s.Dispose();
        _signals.Clear();
    }
}
