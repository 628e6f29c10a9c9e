namespace Tandrel.Desktop;

/// <summary>The --dump-world mode: prints a world's files as tag trees (no window).</summary>
internal static class WorldDumpCommand
{
    public const string Option = "--dump-world";

    public static int Run(string[] args) => Tandrel.Storage.WorldDump.Run(args, Console.Out, Console.Error);
}
