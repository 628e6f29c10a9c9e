namespace Tandrel.Desktop;

/// <summary>
/// --build-ready-maps DIR: writes the nine ready-made maps as DIR/1 ... DIR/9 (no window). The maps
/// shipped in assets/Maps are made by this command.
/// </summary>
public static class ReadyMapsCommand
{
    public const string Option = "--build-ready-maps";

    public const string Usage = """
          --build-ready-maps DIR
                              write the nine ready-made maps as DIR/1 to DIR/9 and exit
        """;

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine($"{Option} needs one folder");
            return 2;
        }
        using var engine = HeadlessEngine.Start();
        for (int n = 1; n <= 9; n++)
        {
            string folder = Path.Combine(args[0], n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Tandrel.Menus.ReadyMapBuilder.Build(folder, n);
            Console.WriteLine($"Map {n} ({Tandrel.Menus.ReadyMapBuilder.Themes[n - 1].Name}) written to {folder}");
        }
        return 0;
    }
}
