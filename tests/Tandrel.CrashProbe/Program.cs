using System.Globalization;
using Tandrel.Blocks;
using Tandrel.Player;

namespace Tandrel.CrashProbe;

/// <summary>
/// Plays a world in a loop: seeded edits (cells, a chest, creatures, the player's place) and saves,
/// by the autosave path and the leaving path in turn, printing "SAVED n" after each completed save,
/// where n is the number of the last edit it holds. Killed at any moment by the crash harness.
/// Arguments: data folder, seed, run number, number of edits; or "lock" and a data folder to hold its lock.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The probe is one game, as the desktop program is.
        new Tandrel.Game.GameHost("probe").UseForProcess();
        if (args is ["lock", var folder])
        {
            // Holds the data folder's lock until killed or until its input closes.
            using var held = Tandrel.Storage.DataFolderLock.TryTake(folder, out string? problem);
            Console.WriteLine(held != null ? "LOCKED" : "REFUSED " + problem);
            Console.In.ReadToEnd();
            return held != null ? 0 : 1;
        }
        if (args.Length < 4)
        {
            Console.Error.WriteLine("usage: Tandrel.CrashProbe DATA_FOLDER SEED RUN EDITS");
            return 2;
        }
        string data = args[0];
        int seed = int.Parse(args[1], CultureInfo.InvariantCulture);
        int run = int.Parse(args[2], CultureInfo.InvariantCulture);
        int edits = int.Parse(args[3], CultureInfo.InvariantCulture);
        using var world = new ProbeWorld(data);
        if (world.Creatures().Count == 0 && run == 0)
            for (int i = 0; i < CrashScript.Creatures; i++)
            {
                int x = CrashScript.MinChunkX * 16 + 3 + 20 * i;
                var chunk = world.Map.GetChunk(Chunk.ToChunkPosition(x, 3));
                world.Registry.Instantiate("Sheep", CrashScript.EnginePoint(x, CrashScript.GroundHeight, 3), chunk);
                chunk.WasChanged = true;
            }
        Save(world, leaving: true);
        Console.WriteLine("SAVED 0");
        Console.WriteLine("OPEN");
        var rnd = new Random(seed ^ run);
        int untilSave = rnd.Next(1, 6);
        bool leaving = false;
        foreach (var edit in CrashScript.Edits(seed, run, edits))
        {
            Apply(world, edit);
            if (--untilSave > 0) continue;
            Save(world, leaving);
            Console.WriteLine("SAVED " + edit.Number.ToString(CultureInfo.InvariantCulture));
            leaving = !leaving;
            untilSave = rnd.Next(1, 6);
        }
        Save(world, leaving: true);
        Console.WriteLine("SAVED " + edits.ToString(CultureInfo.InvariantCulture));
        Console.WriteLine("DONE");
        return 0;
    }

    private static void Save(ProbeWorld world, bool leaving)
    {
        if (leaving)
        {
            world.Files.Save(world.LeavingChunks());
            return;
        }
        world.AutoSaver.AutoSave();
        if (world.AutoSaver.LastError is { } error) throw new IOException("Autosave failed: " + error);
    }

    public static void Apply(ProbeWorld world, Edit edit)
    {
        var chunk = world.Map.GetChunk(Chunk.ToChunkPosition(edit.X, edit.Z));
        switch (edit.Kind)
        {
            case EditKind.Cell:
                chunk.SetBlock(new BlockData((byte)edit.Value, 0, 0, 15), edit.X & 15, edit.Y, edit.Z & 15);
                break;
            case EditKind.Chest:
                var at = new Vector3i(edit.X, edit.Y, edit.Z);
                if (chunk.GetChunkBlockTileEntity<ChestTileEntity>(at) is not { } chest)
                {
                    chunk.SetBlock(new BlockData(BlockSet.CHEST_ID, 0, 0, 0), edit.X & 15, edit.Y, edit.Z & 15);
                    chest = new ChestTileEntity();
                    chunk.AddTileEntity(chest, at);
                }
                chest.Contents[0] = new ItemStack(BlockSet.COBBLE_ID, (byte)edit.Value, 0);
                chunk.WasChanged = true;
                break;
            case EditKind.Creature:
                var creatures = world.Creatures();
                if (creatures.Count == 0) break;
                creatures.Sort((a, b) => a.SafePosition.X.CompareTo(b.SafePosition.X));
                creatures[edit.Value % creatures.Count].SetPosition(CrashScript.EnginePoint(edit.X, edit.Y, edit.Z));
                break;
            case EditKind.Player:
                world.Files.Level!.PlayerPosition = CrashScript.EnginePoint(edit.X, edit.Y, edit.Z);
                break;
        }
    }
}
