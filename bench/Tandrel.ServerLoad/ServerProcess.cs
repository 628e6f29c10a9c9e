/*
 * Runs a server dll under dotnet as a child process and measures it from outside while a load is
 * applied. Start is the way in: it empties the data folder, launches the process, collects its
 * output and returns once the ready line appears. From then on a background thread reads /proc and
 * raises the peaks, which callers read and may reset between cases. Dispose ends the sampling and
 * kills the server.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tandrel.ServerLoad;

/// <summary>
/// A server program as a process of its own on the tool's ports, its output kept, its resident memory
/// and thread count sampled every 100 ms from /proc.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process _process;
    private readonly Thread _sampler;
    private volatile bool _sampling = true;
    /// <summary>
    /// Held in kB as /proc reports it; PeakRssMb divides by 1024.
    /// </summary>
    private long _peakRss;
    private int _peakThreads;

    public ConcurrentQueue<string> Output { get; } = new();
    public string DataFolder { get; }
    public int GamePort { get; }
    /// <summary>
    /// With GamePort 7000 the others are 7001, 7002 and 7003. Start passes the same sums to the
    /// server, so change both together.
    /// </summary>
    public int WebPort => GamePort + 1;
    public int PricePort => GamePort + 2;
    public int SocialPort => GamePort + 3;

    private ServerProcess(Process process, string data, int gamePort)
    {
        _process = process;
        DataFolder = data;
        GamePort = gamePort;
        _sampler = new Thread(Sample) { IsBackground = true, Name = "Sampler" };
    }

    public static ServerProcess Start(string dll, string name, int gamePort, params string[] extra)
    {
        string data = $"/tmp/server-load-{name}";
        // Each run begins with empty data, so two servers running at once need different names.
        if (Directory.Exists(data)) Directory.Delete(data, true);
        Directory.CreateDirectory(data);
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dll goes first because dotnet hands the arguments after it to the program.
        psi.ArgumentList.Add(dll);
        foreach (var a in new[] { "--port", $"{gamePort}", "--web-port", $"{gamePort + 1}", "--price-port", $"{gamePort + 2}",
                     "--social-port", $"{gamePort + 3}", "--mail-port", "-1", "--data", data })
            psi.ArgumentList.Add(a);
        foreach (var a in extra) psi.ArgumentList.Add(a);
        var p = Process.Start(psi) ?? throw new InvalidOperationException("the server did not start");
        var server = new ServerProcess(p, data, gamePort);
        var started = new ManualResetEventSlim();
        // Attached before reading begins, so no early line is missed; null data marks the end of
        // the stream.
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            server.Output.Enqueue(e.Data);
            // Must match the server's own text, case included, or Start gives up after 30 seconds.
            if (e.Data.Contains("Game server on", StringComparison.Ordinal)) started.Set();
        };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) server.Output.Enqueue("stderr: " + e.Data); };
        p.BeginOutputReadLine();
        // Both pipes are drained, since a full one would block the server.
        p.BeginErrorReadLine();
        if (!started.Wait(TimeSpan.FromSeconds(30)))
        {
            // Kills the process so that a failed start leaves no server holding the ports.
            server.Dispose();
            throw new InvalidOperationException("the server did not start: " + string.Join(" | ", server.Output));
        }
        server._sampler.Start();
        return server;
    }

    public int Pid => _process.Id;

    /// <summary>Resident memory now, in MB.</summary>
    public double RssMb => ReadStatus("VmRSS:") / 1024.0;
    public int Threads => (int)ReadStatus("Threads:");
    public double PeakRssMb => Interlocked.Read(ref _peakRss) / 1024.0;
    public int PeakThreads => _peakThreads;

    /// <summary>Starts the peaks afresh (after the set-up of a case).</summary>
    public void ResetPeaks()
    {
        Interlocked.Exchange(ref _peakRss, 0);
        _peakThreads = 0;
    }

    private void Sample()
    {
        while (_sampling && !_process.HasExited)
        {
            long rss = ReadStatus("VmRSS:");
            int threads = (int)ReadStatus("Threads:");
            if (rss > Interlocked.Read(ref _peakRss)) Interlocked.Exchange(ref _peakRss, rss);
            if (threads > _peakThreads) _peakThreads = threads;
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// "VmRSS: 204800 kB" gives 204800, which RssMb turns into 200. A missing line or a failed read
    /// gives 0, which never raises a peak.
    /// </summary>
    private long ReadStatus(string key)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
                if (line.StartsWith(key, StringComparison.Ordinal))
                    return long.Parse(line[key.Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or FormatException or InvalidOperationException) { }
        return 0;
    }

    public void Dispose()
    {
        _sampling = false;
        try
        {
            if (!_process.HasExited) _process.Kill();
            // Waits at most 5 seconds for the exit.
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
