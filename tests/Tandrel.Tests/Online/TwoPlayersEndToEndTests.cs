/*
 * Runs one end-to-end scenario over real processes: a GameServer in the test process and two
 * `dotnet` children that talk to it over loopback. The constructor starts the server, Start
 * launches a child aimed at the server's port, and Finish waits for it and returns its exit code
 * with its combined output. The test then judges both players by exit code and by the lines they
 * printed. The server and both players keep their data under _root, which Dispose removes.
 */
using System.Diagnostics;
using Tandrel.Server;

namespace Tandrel.Tests.Online;

/// <summary>
/// The local game server and two game processes without windows (the desktop program's scripted
/// online mode) that meet in one room: each sees the other's block, walk and chat line.
/// </summary>
public sealed class TwoPlayersEndToEndTests : IDisposable
{
    /// <summary>
    /// Counted from each Finish call, so Bob's wait begins only once Ann's has ended.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(55);
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tandrel-e2e-" + Guid.NewGuid().ToString("N"));
    private readonly GameServer _server;

    public TwoPlayersEndToEndTests()
    {
        // Port 0 lets the system pick a free port, so runs do not collide; the real number is read
        // from _server.Port after Start.
        _server = new GameServer(new ServerOptions { Port = 0, DataFolder = Path.Combine(_root, "server") });
        _server.Start();
    }

    public void Dispose()
    {
        // The server goes first so that it no longer holds files in the folder; an IOException
        // while deleting does not fail the test.
        _server.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private Process Start(params string[] args)
    {
        string desktop = typeof(Tandrel.Desktop.OnlineScriptCommand).Assembly.Location;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Each player keeps its settings and worlds in the test's own folder, never the user's.
        info.Environment["TANDREL_DATA"] = Path.Combine(_root, "player-" + Guid.NewGuid().ToString("N"));
        info.ArgumentList.Add(desktop);
        info.ArgumentList.Add(Tandrel.Desktop.OnlineScriptCommand.Option);
        info.ArgumentList.Add("--game-server");
        info.ArgumentList.Add("127.0.0.1:" + _server.Port);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--timeout");
        info.ArgumentList.Add("45");
        return Process.Start(info)!;
    }

    private static (int Exit, string Out) Finish(Process p)
    {
        // Both reads start before the wait: a child blocks once a pipe's buffer is full, and would
        // then not exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Bound))
        {
            // Killing the whole tree closes the pipes, so the two reads can finish and the partial
            // output still reaches the failure message.
            p.Kill(true);
            return (-1, output.Result + errors.Result);
        }
        return (p.ExitCode, output.Result + errors.Result);
    }

    [Fact]
    public void Two_players_in_one_room_see_each_others_block_walk_and_chat_line()
    {
        using var ann = Start("--name", "Ann", "--room", "Meadow", "--create", "--place", "37,64,55", "--expect-block", "38,64,55",
            "--move", "6,65.6,4", "--say", "hello from Ann", "--expect-chat", "--expect-move");
        using var bob = Start("--name", "Bob", "--room", "Meadow", "--join", "--place", "38,64,55", "--expect-block", "37,64,55",
            "--move", "9,65.6,7", "--say", "hi Ann", "--expect-chat", "--expect-move");
        // Both children must be running before the first wait, since each one needs the other's
        // block, chat and move to finish.
        var a = Finish(ann);
        var b = Finish(bob);
        Assert.True(a.Exit == 0, "Ann:\n" + a.Out);
        Assert.True(b.Exit == 0, "Bob:\n" + b.Out);
        Assert.Contains("met Bob", a.Out);
        Assert.Contains("saw block 38,64,55 = 1", a.Out);
        Assert.Contains("saw chat Bob> [FFFFFF]hi Ann", a.Out);
        Assert.Contains("saw move", a.Out);
        Assert.Contains("saw block 37,64,55 = 1", b.Out);
        Assert.Contains("saw chat Ann> [FFFFFF]hello from Ann", b.Out);
        Assert.Contains("saw move", b.Out);
    }
}
