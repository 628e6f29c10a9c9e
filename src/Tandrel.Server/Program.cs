/*
 * Starts the server process, or the smoke client when the first argument is "client". Main reads
 * the arguments, then the options file, checks the result, registers the services and starts them
 * through GameServer. It then waits on one event, which Ctrl+C, SIGTERM and process exit set, and
 * disposes the server. The exit code is 2 for bad options and 1 for a listener that cannot start.
 */
namespace Tandrel.Server;

public static class Program
{
    /// <summary>
    /// The keys must equal the listener names given to ListenerException, such as "mail sink" in
    /// MailSink.Start; an unknown name adds no hint.
    /// </summary>
    private static string Hint(string listener) => listener switch
    {
        "game server" => "; choose another --port",
        "mail sink" => "; choose another --mail-port, or -1 for none",
        "world web service" => "; choose another --web-port, or -1 for none",
        "price list" => "; choose another --price-port",
        "social service" => "; choose another --social-port, or -1 for none",
        _ => "",
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "client") return SmokeClient.Run(args[1..]);

        var line = new ServerCommandLine();
        var parsed = line.Parse(args);
        if (ServerCommandLine.AsksForHelp(parsed)) { Console.Write(line.Help()); return 0; }
        var options = new ServerOptions();
        if (!ServerOptions.TryParse(args, options, out string? error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("See --help for the options.");
            return 2;
        }
        if (parsed.Action != null) return parsed.Invoke(); // --version
        Directory.CreateDirectory(options.DataFolder);
        options.LoadFile();
        // Checked after LoadFile, so values from the file are covered too.
        var problems = options.Problems();
        if (problems.Count > 0)
        {
            foreach (var p in problems) Console.Error.WriteLine($"{Path.Combine(options.DataFolder, ServerOptions.FileName)}: {p}");
            return 2;
        }
        using var server = new GameServer(options);
        if (options.WebPort >= 0) server.AddService(new WorldWebService(options.Address, options.WebPort));
        var priceList = new PriceListService(options.PricePort);
        // The address is a lambda because the price list's Port is set in its Start; reading it
        // here would give 0.
        var ads = new AdServer(options.DataFolder, () => $"http://{options.Address}:{priceList.Port}")
        {
            NoFill = options.AdsNoFill,
            BrokenConfig = options.AdsBrokenConfig,
        };
        priceList.Pages.Add(ads.Answer);
        server.AddService(priceList);
        if (options.SocialPort >= 0) server.AddService(new SocialService(options.SocialPort));
        if (options.MailPort >= 0) server.AddService(new MailSink(options.MailPort));
        try
        {
            server.Start();
        }
        catch (ListenerException e)
        {
            Console.Error.WriteLine(e.Message + Hint(e.Listener));
            return 1;
        }
        using var stop = new ManualResetEventSlim();
        // Cancelling the default action keeps the process alive long enough for Main to dispose
        // the server.
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Set(); };
        // SIGTERM (a service manager, kill) stops the server as Ctrl+C does: the players are let go, the ports closed.
        using var term = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.Set();
        });
        AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Set();
        stop.Wait();
        ServerLog.Info("Stopping");
        server.Dispose();
        return 0;
    }
}
