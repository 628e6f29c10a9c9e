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

    public const string Usage = """
        Usage: Tandrel.Desktop [options]
          --frames N          quit after N frames
          --screenshot FILE   write a PNG of the last frame before quitting (with --frames,
                              taken once the world is ready)
          --fixed-step SEC    advance the game by SEC seconds per frame
          --size WxH          window size (default 1280x720)
          --fps N             frames per second where the display does not pace them
                              (default 60, 0 for no cap)
          --check-image FILE  exit 0 when FILE is a readable PNG with more than one colour
          --world NAME        play the world NAME (default "World"): opened when it exists
                              (up to 16 letters, digits, blanks and - _ . , ( ) ! ' + & @ # = ~ [ ])
          --survival          survival play (the default)
          --seed N            a new world's seed (default: drawn from 1 to 1023)
          --flat              a new world is flat
          --peaceful          a new world has no monsters
          --showcase          with --debug: put a furnace corner and a herd in front of the
                              player once the world is built (changes the world)
          --placeholder       show the renderer's test scene (cubes, fog, transparency)
          --debug             debug mode for this run: overlays (Tab hides the player line),
                              debug lines, logging; N moves the clock on by 1000 ticks
          --creative          creative play: fly with F, every block in the bar, the world
                              lit as by day (creative worlds are kept apart from survival ones)
          --time TICKS        a new world opens at this time of day (0 is 06:00, 6000 noon,
                              12000 dusk, 18000 midnight)
          --look YAW,PITCH    a new world's first look in degrees (pitch down positive)
          --view-distance N   set the view distance to N chunks (2 to the machine's
                              largest) and keep it for later runs
          --texture-pack P    set the texture pack (classic, medieval, modern or
                              technology) and keep it for later runs
          --ui-demo           show the interface toolkit's demo (windows, list, table, slider) over the world
          --help              show this text
        """ + WorldTransferCommand.Usage + StoreCommand.Usage + ReadyMapsCommand.Usage + DesktopMenu.Usage;

    public static DesktopOptions Parse(string[] args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--frames":
                    o.Frames = int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0
                        ? f : throw new ArgumentException("--frames needs a positive whole number");
                    break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--fixed-step":
                    o.FixedFrameTime = float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s < 10
                        ? s : throw new ArgumentException("--fixed-step needs seconds between 0 and 10");
                    break;
                case "--size":
                    var parts = Next().Split('x', 'X');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 64 || h < 64 || w > 16384 || h > 16384)
                        throw new ArgumentException("--size needs WIDTHxHEIGHT, e.g. 1280x720");
                    o.Width = w; o.Height = h;
                    break;
                case "--fps":
                    o.FrameRate = int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var fps) && fps <= 1000
                        ? fps : throw new ArgumentException("--fps needs a whole number from 0 to 1000");
                    break;
                case "--check-image": o.CheckImage = Next(); break;
                case "--seed":
                    o.Seed = int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
                        ? seed : throw new ArgumentException("--seed needs a whole number");
                    break;
                case "--flat": o.Flat = true; break;
                case "--world":
                    string name = Next();
                    if (Tandrel.Game.WorldNames.Problem(name) is { } problem) throw new ArgumentException("--world: " + problem);
                    o.World = name;
                    break;
                case "--survival": o.Creative = false; break;
                case "--peaceful": o.Peaceful = true; break;
                case "--showcase": o.Showcase = true; break;
                case "--placeholder": o.Placeholder = true; break;
                case "--view-distance":
                    o.ViewDistance = int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var radius) && radius is >= 1 and <= 64
                        ? radius : throw new ArgumentException("--view-distance needs a number of chunks");
                    break;
                case "--texture-pack":
                    o.TexturePack = Enum.TryParse<Tandrel.World.Atlas.AtlasTypeEnum>(Next(), ignoreCase: true, out var pack) && Enum.IsDefined(pack)
                        ? pack : throw new ArgumentException("--texture-pack needs classic, medieval, modern or technology");
                    break;
                case "--ui-demo": o.UiDemo = true; break;
                case "--debug": o.Debug = true; break;
                case "--creative": o.Creative = true; break;
                case "--look":
                    var look = Next().Split(',');
                    if (look.Length != 2 || !float.TryParse(look[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var yaw)
                        || !float.TryParse(look[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var pitch))
                        throw new ArgumentException("--look needs YAW,PITCH in degrees, e.g. 90,-30");
                    o.Look = new Vector2(yaw, pitch);
                    break;
                case "--time":
                    o.Time = long.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var t) && t >= 0
                        ? t : throw new ArgumentException("--time needs a whole number of ticks");
                    break;
                case "--help": case "-h": o.Help = true; break;
                default: throw new ArgumentException($"Unknown option '{a}'");
            }
        }
        // The show pieces are built into the world that is played: a debug tool, not a way to play.
        if (o.Showcase && !o.Debug) throw new ArgumentException("--showcase is a debug tool: give it with --debug");
        return o;
    }
}
