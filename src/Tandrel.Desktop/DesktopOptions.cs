using System.Globalization;

namespace Tandrel.Desktop;

/// <summary>Command-line options of the desktop game.</summary>
public sealed class DesktopOptions
{
    /// <summary>Quit after this many frames (0: run until the window closes).</summary>
    public int Frames { get; private set; }
    /// <summary>Write the last frame to this PNG file before quitting.</summary>
    public string? Screenshot { get; private set; }
    /// <summary>Feed this fixed frame time instead of the measured one (reproducible runs).</summary>
    public float? FixedFrameTime { get; private set; }
    /// <summary>Frame cap where the display does not pace frames (0: none); null keeps the engine's setting.</summary>
    public int? FrameRate { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    /// <summary>Check that a PNG is readable and not one flat colour, then exit (no window).</summary>
    public string? CheckImage { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Show the renderer's test scene instead of the game.</summary>
    public bool Placeholder { get; private set; }
    /// <summary>Show the interface toolkit's demo over the game.</summary>
    public bool UiDemo { get; private set; }
    /// <summary>Generate the world from this seed (terrain with caves, biomes and trees unless <see cref="Flat"/>).</summary>
    public int? Seed { get; private set; }
    /// <summary>Generate a flat world.</summary>
    public bool Flat { get; private set; }
    /// <summary>Switch the debug mode on for this run (overlays, debug lines, logging, the clock key).</summary>
    public bool Debug { get; private set; }
    /// <summary>Play in creative (flying, every block, no survival rules), lit as by day, without sun, moon and stars.</summary>
    public bool Creative { get; private set; }
    /// <summary>The time of day the world opens at, in ticks (0 is 06:00, 6000 noon, 18000 midnight).</summary>
    public long? Time { get; private set; }
    /// <summary>The camera's first look: yaw and pitch in degrees.</summary>
    public Vector2? Look { get; private set; }
    /// <summary>The world to play: its name, also its folder (opened when it exists, made otherwise).</summary>
    public string World { get; private set; } = Tandrel.Game.WorldNames.DefaultName;
    /// <summary>No monsters in a new world.</summary>
    public bool Peaceful { get; private set; }
    /// <summary>Put the show pieces (a furnace corner, a herd) into the world once it is built.</summary>
    public bool Showcase { get; private set; }

    /// <summary>Store this view distance (chunks) in the settings before the world opens.</summary>
    public int? ViewDistance { get; private set; }
    /// <summary>Store this texture pack in the settings before the world opens.</summary>
    public Tandrel.World.Atlas.AtlasTypeEnum? TexturePack { get; private set; }

    /// <summary>Reads the game's options from the command line (the tools' and the handlers' options are allowed and left to them).</summary>
    public static DesktopOptions Parse(string[] args)
    {
        var line = new GameCommandLine();
        var result = line.Parse(args);
        if (GameCommandLine.Errors(result) is { } errors) throw new ArgumentException(errors);
        return From(line, result);
    }

    public static DesktopOptions From(GameCommandLine line, System.CommandLine.ParseResult r)
    {
        var o = new DesktopOptions
        {
            Help = GameCommandLine.AsksForHelp(r),
            Frames = r.GetValue(line.Frames) ?? 0,
            Screenshot = r.GetValue(line.Screenshot),
            FixedFrameTime = r.GetValue(line.FixedStep),
            FrameRate = r.GetValue(line.Fps),
            CheckImage = r.GetValue(line.CheckImage),
            Seed = r.GetValue(line.Seed),
            Flat = r.GetValue(line.Flat),
            World = r.GetValue(line.World) ?? Tandrel.Game.WorldNames.DefaultName,
            // The last of --survival and --creative counts.
            Creative = r.GetValue(line.Creative) && LastGiven(r, "--creative", "--survival") != "--survival",
            Peaceful = r.GetValue(line.Peaceful),
            Showcase = r.GetValue(line.Showcase),
            Placeholder = r.GetValue(line.Placeholder),
            ViewDistance = r.GetValue(line.ViewDistance),
            TexturePack = r.GetValue(line.TexturePack),
            UiDemo = r.GetValue(line.UiDemo),
            Debug = r.GetValue(line.Debug),
            Look = r.GetValue(line.Look),
            Time = r.GetValue(line.Time),
        };
        if (r.GetValue(line.Size) is var (w, h)) { o.Width = w; o.Height = h; }
        return o;
    }

    private static string? LastGiven(System.CommandLine.ParseResult r, params string[] names) =>
        r.Tokens.LastOrDefault(t => names.Contains(t.Value))?.Value;
}
