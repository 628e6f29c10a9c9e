/*
 * Starts the probe, follows its output and judges the world it leaves behind. Run launches the
 * child, counts its SAVED lines, may kill it, and returns the last edit number known to be on
 * disk. Verify must follow with the same run, edit count and that number: it draws the same edits
 * again from the seed, splits them at the last save, and compares the reopened world with both
 * halves. The creature count found by one Verify is the baseline of the next, so runs on one data
 * folder are to be checked in the order they were made.
 */
using System.Diagnostics;
using System.Globalization;
using Tandrel.Blocks;
using Tandrel.Storage;

namespace Tandrel.CrashProbe;

/// <summary>
/// Runs the probe as a child process on a data folder, kills it without warning after a chosen number
/// of completed saves (plus a random few milliseconds), then reopens the world in this process and
/// checks it: it opens, every stored chunk and the level file read, and every edit up to the last
/// printed save is there. Later edits may be there too (a save may have been under way).
/// </summary>
public sealed class CrashHarness
{
    private readonly string _probe;
    private readonly string _data;
    /// <summary>
    /// Goes to the child and is used again in Verify; with different seeds the expected edits would
    /// not be those played.
    /// </summary>
    private readonly int _seed;
    private readonly Random _random;
    /// <summary>
    /// Creature count of the last verified world; -1 until the first Verify.
    /// </summary>
    private int _creatures = -1;

    public CrashHarness(string probeAssembly, string dataFolder, int seed)
    {
        _probe = probeAssembly;
        _data = dataFolder;
        _seed = seed;
        _random = new Random(seed);
    }

    /// <summary>The probe next to the given assembly's folder (the test and bench outputs hold it).</summary>
    public static string ProbeBesides(string folder) => Path.Combine(folder, "Tandrel.CrashProbe.dll");

    /// <summary>
    /// Counts kills made at a chosen save. A run that ends before reaching that save adds nothing.
    /// </summary>
    public int Kills { get; private set; }

    /// <summary>Runs the probe; with killAfter it is killed once that many saves were printed. Returns the last printed save.</summary>
    public int Run(int run, int edits, int? killAfter, TimeSpan timeout)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The order matches what the probe's Main reads: data folder, seed, run, edits. Numbers
        // are written and parsed with the invariant culture.
        start.ArgumentList.Add(_probe);
        start.ArgumentList.Add(_data);
        start.ArgumentList.Add(_seed.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(run.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(edits.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The probe did not start");
        // Read in the background, because a child that fills an undrained error pipe would block,
        // and this loop would then wait for its output without end.
        var errors = process.StandardError.ReadToEndAsync();
        int last = -1, saves = 0;
        bool done = false, killed = false;
        var clock = Stopwatch.StartNew();
        string? line;
        // The loop goes on after a kill until the pipe is empty. A SAVED line already written
        // still counts, so the result may be higher than the save that triggered the kill.
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith("SAVED ", StringComparison.Ordinal))
            {
                last = int.Parse(line[6..], CultureInfo.InvariantCulture);
                saves++;
                // The probe prints "SAVED 0" before its first edit, hence the extra one: killAfter
                // 2 kills at the third SAVED line, and killAfter 0 right after the opening save.
                if (!killed && killAfter is int k && saves >= k + 1)
                {
                    // A random spin moves the kill to different points of the edits or the save
                    // that follow.
                    Thread.SpinWait(_random.Next(1, 200_000));
                    process.Kill(entireProcessTree: true);
                    killed = true;
                    Kills++;
                }
            }
            else if (line == "DONE") done = true;
            if (clock.Elapsed > timeout && !killed)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("The probe ran past " + timeout);
            }
        }
        // ExitCode can be read only once the process has ended.
        process.WaitForExit();
        // A killed child has no meaningful exit code; one left to finish must have printed DONE
        // and returned 0.
        if (!killed && (!done || process.ExitCode != 0))
            throw new InvalidOperationException($"The probe failed (exit {process.ExitCode}): {errors.Result}");
        return last;
    }

    /// <summary>Reopens the world and checks the run's edits up to the last printed save.</summary>
    public void Verify(int run, int edits, int lastSaved)
    {
        var all = CrashScript.Edits(_seed, run, edits).ToList();
        // Edits up to the last save must be there. Those in later may be, so each check below
        // accepts their values as well.
        var upTo = all.Where(e => e.Number <= lastSaved).ToList();
        var later = all.Where(e => e.Number > lastSaved).ToList();
        // Taken before the world opens and put back in the finally block, so that the process-wide
        // saved game is the caller's again.
        var before = FileBase.SavedGame;
        using var world = new ProbeWorld(_data);
        try
        {
            // ProbeWorld leaves stubs out of the map, so a stored position that still gives a stub
            // is a chunk that could not be read.
            foreach (var p in world.Files.ChunkProcessor!.GetStoredPositions())
                if (world.Map.GetChunk(p).IsStub)
                    throw new CrashCheckException($"run {run}: stored chunk ({p.X}, {p.Z}) did not load");
            if (!world.Files.Level!.Exists) throw new CrashCheckException($"run {run}: no level file");

            // GroupBy keeps edit order, so Last is the newest saved edit of the cell. If edit 4
            // set stone, edit 9 sand, the last save was 10 and edit 13 set dirt, then sand and
            // dirt pass and stone fails.
            foreach (var cell in upTo.Where(e => e.Kind == EditKind.Cell).GroupBy(e => (e.X, e.Y, e.Z)))
            {
                var allowed = later.Where(e => e.Kind == EditKind.Cell && (e.X, e.Y, e.Z) == cell.Key).Select(e => e.Value)
                    .Append(cell.Last().Value).ToHashSet();
                // The low four bits give the place inside a 16-wide chunk: x 497 is cell 1 of
                // chunk 31.
                int id = world.Map.GetChunk(Chunk.ToChunkPosition(cell.Key.X, cell.Key.Z)).GetBlock(cell.Key.X & 15, cell.Key.Y, cell.Key.Z & 15).Id;
                if (!allowed.Contains(id))
                    throw new CrashCheckException($"run {run}: cell {cell.Key} holds {id}, edit {cell.Last().Number} set {cell.Last().Value} (last save {lastSaved})");
            }

            var chestEdits = upTo.Where(e => e.Kind == EditKind.Chest).ToList();
            if (chestEdits.Count > 0)
            {
                var c = CrashScript.ChestCell(run);
                var chest = world.Map.GetChunk(Chunk.ToChunkPosition(c.x, c.z)).GetChunkBlockTileEntity<ChestTileEntity>(c)
                    ?? throw new CrashCheckException($"run {run}: the chest is gone (last save {lastSaved})");
                var allowed = later.Where(e => e.Kind == EditKind.Chest).Select(e => e.Value).Append(chestEdits[^1].Value).ToHashSet();
                // An empty slot counts as 0, which is never allowed, since chest edits put 1 to 64
                // items.
                int count = chest.Contents[0]?.StackSize ?? 0;
                if (!allowed.Contains(count))
                    throw new CrashCheckException($"run {run}: the chest holds {count}, edit {chestEdits[^1].Number} put {chestEdits[^1].Value}");
            }

            var playerEdits = upTo.Where(e => e.Kind == EditKind.Player).ToList();
            if (playerEdits.Count > 0)
            {
                var at = world.Files.Level.PlayerPosition;
                // Edited places are whole cells apart, so the tolerance absorbs rounding without
                // mixing up two of them.
                bool matches = later.Where(e => e.Kind == EditKind.Player).Append(playerEdits[^1])
                    .Any(e => Vector3.Distance(CrashScript.EnginePoint(e.X, e.Y, e.Z), at) < 0.01f);
                if (!matches) throw new CrashCheckException($"run {run}: the player stands at {at}, edit {playerEdits[^1].Number} put it elsewhere");
            }

            int creatures = world.Creatures().Count;
            int moves = later.Count(e => e.Kind == EditKind.Creature);
            // The first check expects the creatures that run 0 places in an empty world.
            if (_creatures < 0) _creatures = CrashScript.Creatures;
            // Each move after the last save may shift the count by one. With 3 before and 2 such
            // moves, 1 to 5 pass; with no later moves the count must be equal.
            if (Math.Abs(creatures - _creatures) > moves)
                throw new CrashCheckException($"run {run}: {creatures} creatures, {_creatures} before and {moves} moves after the last save");
            _creatures = creatures;
        }
        finally
        {
            FileBase.SavedGame = before;
        }
    }
}

/// <summary>
/// Means that the reopened world breaks a promise of the script; a probe that fails by itself gives
/// an InvalidOperationException instead.
/// </summary>
public sealed class CrashCheckException(string message) : Exception(message);
