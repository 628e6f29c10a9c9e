using Raylib_cs;

namespace Tandrel.Desktop;

public static class Program
{
    /// <summary>
    /// The scene the window opens with: the start scene, whose hand-over (until the menus are there)
    /// fills the session from the command line and starts the game; when play is left it closes the window.
    /// </summary>
    private static string RegisterFirstScene(DesktopOptions options)
    {
        if (options.Placeholder)
        {
            PlaceholderScene.Register();
            return PlaceholderScene.SceneName;
        }
        Tandrel.Game.SessionStart.RegisterScenes();
        Tandrel.Menus.MainMenuScene.Register();
        Tandrel.Game.GameScene.Showcase = options.Showcase;
        Tandrel.Game.MainApplication.HandOver = start => DesktopMenu.HandOver(start, () => StartGame(options));
        return Tandrel.Game.Constants.Scenes.MainApplication;
    }

    /// <summary>Fills the session from the command line.</summary>
    private static void StartGame(DesktopOptions options)
    {
        var type = options.Creative ? Tandrel.Game.GameType.Creative : Tandrel.Game.GameType.Survival;
        Tandrel.Game.SessionStart.NewWorldSeed = options.Seed;
        if (options.Time is { } time) Tandrel.Game.Game.StartTicks = time;
        if (options.Look is { } look) Tandrel.Game.Game.StartLook = look;
        if (WorldTransferCommand.DownloadedWorld is { } downloaded)
        {
            // A downloaded world is looked at, not played into: read only, no files opened.
            WorldTransferCommand.OpenDownloaded(downloaded);
            return;
        }
        Tandrel.Game.SessionStart.Prepare(options.World, type,
            options.Flat ? Tandrel.Game.MapType.Flat : Tandrel.Game.MapType.Random,
            options.Peaceful ? Tandrel.Game.MobType.Peaceful : Tandrel.Game.MobType.Normal);
    }

    public static int Main(string[] args)
    {
        // The process runs one game: its host is the one every thread reaches.
        new Tandrel.Game.GameHost("desktop").UseForProcess();
        var line = new GameCommandLine();
        var parsed = line.Parse(args);
        if (GameCommandLine.Errors(parsed) is { } errors)
        {
            Console.Error.WriteLine(errors);
            Console.Error.WriteLine("See --help for the options.");
            return 2;
        }
        if (GameCommandLine.AsksForHelp(parsed)) { Console.Write(line.Help()); return 0; }
        // The parser's own answers (--version).
        if (parsed.Action != null) return parsed.Invoke();
        // The tools without a window, wherever they stand on the line.
        if (parsed.GetValue(line.DumpWorld) is { } dump) return WorldDumpCommand.Run([dump]);
        if (parsed.GetValue(line.BuildReadyMaps) is { } maps) return ReadyMapsCommand.Run([maps]);
        if (parsed.GetValue(line.CheckImage) is { } image) return ImageCheck.Run(image);
        // The scripted online player keeps a data folder of its own.
        if (parsed.GetValue(line.OnlineScript)) return OnlineScriptCommand.Run(line, parsed);
        if (!LockDataFolder()) return 1;
        DesktopMenu.Take(line, parsed);
        // A download opens the window on the world: no display, no point in fetching it.
        if (parsed.GetValue(line.DownloadRoom) != null && !DisplayAvailable()) return 1;
        if (WorldTransferCommand.Handle(line, parsed, out int transferExit)) return transferExit;
        if (StoreCommand.Handle(line, parsed, out int storeExit)) return storeExit;
        return Run(DesktopOptions.From(line, parsed));
    }

    /// <summary>Held for the whole run (the system lets go of it when the process ends, however it ends).</summary>
    private static Tandrel.Storage.DataFolderLock? _dataLock;

    /// <summary>One game per data folder: false, said in one line, when another game holds it.</summary>
    private static bool LockDataFolder()
    {
        _dataLock = Tandrel.Storage.DataFolderLock.TryTake(StoragePaths.PersistentData, out string? problem);
        if (_dataLock != null) return true;
        Console.Error.WriteLine(problem);
        return false;
    }

    /// <summary>False, with the problem said in one line, when no display is there for the window.</summary>
    private static bool DisplayAvailable()
    {
        if (DisplayCheck.Problem() is not { } problem) return true;
        Console.Error.WriteLine(problem);
        return false;
    }

    private static int Run(DesktopOptions options)
    {
        if (!DisplayAvailable()) return 1;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The display may have gone since it was asked (or refuse the window library): Raylib would not survive that.
        if (DisplayCheck.WindowLibraryStarts() == false)
        {
            Console.Error.WriteLine("The window could not be opened on the display: " + DisplayCheck.VirtualDisplayHint);
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Vertical sync where the display honours it; the frame pacer caps frames where it is not.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Tandrel");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(320, 240);

        int exitCode = 0;
        using var ending = new ProgramEnding();
        ending.ListenToSignals();
        RaylibRenderer? renderer = null;
        RaylibAudio? audio = null;
        try
        {
            audio = RaylibAudio.Open();
            EngineLoop.Initialize();
            Tandrel.Menus.ApplicationStart.Run(options.ViewDistance, (int?)options.TexturePack, DesktopMenu.ApplyServer);
            LinkOpener.UseSystemBrowser();
            var input = new DesktopInputAdapter();
            var window = new RaylibWindow();
            if (!GlfwMouseHook.Install(input))
                Console.Error.WriteLine($"Mouse buttons are polled, so a click shorter than a frame may be missed ({GlfwMouseHook.Problem})");
            UpdateScreen();
            renderer = new RaylibRenderer();
            EngineLoop.Renderer = renderer;
            var worldReady = new WorldReadyReport(!options.Placeholder && DesktopMenu.GameRequested);
            var probe = UiProbe.FromEnvironment();
            var frameLog = FrameTimeLog.FromEnvironment();
            if (options.Debug) Tandrel.Menus.OptionsStorage.SetDebugModeForRun(true);
            DebugDraw.Enabled = Tandrel.Menus.OptionsStorage.IsDebugBuild;
            if (DebugDraw.Enabled) Tandrel.Foundation.QLogger.Enabled = true;
            Scenes.Load(RegisterFirstScene(options));
            if (options.UiDemo) UiDemoScene.Load();
            // The launch is the application's first focus gain: the memory guard sees it before its first frame.
            EngineLoop.NotifyLaunchFocus();

            var pacer = new FramePacer();
            int refreshRate = 0;
            bool focused = true, minimized = false;
            int frame = 0;
            while (!EngineLoop.QuitRequested)
            {
                // Frames are shown by the renderer after the next update (see RaylibRenderer.Present), so the
                // window's events are taken here rather than after the swap.
                Raylib.PollInputEvents();
                // Every end leaves the game as quitting to the title does: the world is saved first.
                if (Raylib.WindowShouldClose()) ending.Ask("the window was closed");
                if (ending.ShouldStop(Seconds())) break;
                pacer.FrameStarted(Seconds());
                frameLog?.Frame(pacer.LastFrameSeconds);
                input.Update(window);
                UpdateScreen();
                // A desktop has no low-memory notice: F9 raises one to try the game's answer to it.
                if (Raylib.IsKeyPressed(KeyboardKey.F9)) EngineLoop.NotifyLowMemory("F9");
                bool f = Raylib.IsWindowFocused();
                if (f != focused) { focused = f; EngineLoop.NotifyFocus(f); }
                bool m = Raylib.IsWindowMinimized();
                if (m != minimized) { minimized = m; EngineLoop.NotifyPause(m); }

                frame++;
                // A picture of the world, not of the loading bar: past the frame count the run goes on
                // while the world loads.
                bool last = !ending.Asked && options.Frames > 0 && frame >= options.Frames
                    && !(options.Screenshot != null && worldReady.StillLoading(frame));
                if (last && options.Screenshot != null) renderer.CapturePath = options.Screenshot;
                EngineLoop.Step(options.FixedFrameTime ?? (float)pacer.LastFrameSeconds);
                worldReady.AfterFrame(frame);
                probe?.AfterFrame();
                if (last) ending.Ask("the frame count was reached");

                if (frame % 60 == 1) refreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
                double now = Seconds();
                double wait = pacer.WaitSeconds(now, FramePacer.CapFor(options.FrameRate, EngineLoop.TargetFrameRate, refreshRate));
                if (wait > 0)
                {
                    // Time to spare before the next frame: this one is shown now rather than after the next update.
                    renderer.Present();
                    wait -= Seconds() - now;
                }
                if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
            if (Tandrel.Game.Game.LastSaveFailure is { } failure) Console.Error.WriteLine("The world could not be saved: " + failure);
            if (ending.Reason is { } reason && reason.StartsWith("SIG", StringComparison.Ordinal))
                Console.WriteLine(Tandrel.Game.Game.LastSaveFailure == null
                    ? $"Ended by {reason}: the world and the settings are saved"
                    : $"Ended by {reason}: the settings are saved; the world keeps its last complete save");
            // Quitting normally loses the focus, and the memory guard's crash flag is cleared however the focus stood.
            EngineLoop.NotifyFocus(false);
            Tandrel.Game.MemoryController.ProgramEnded();
            if (options.Screenshot != null && renderer.CaptureResult == null)
            {
                // Closed before the frame count: draw one more frame for the picture.
                renderer.CapturePath = options.Screenshot;
                EngineLoop.Step(options.FixedFrameTime ?? (float)pacer.LastFrameSeconds);
            }
            if (options.Screenshot != null)
            {
                if (renderer.CaptureResult == null) { Console.Error.WriteLine("No screenshot was taken"); exitCode = 1; }
                else
                {
                    Console.WriteLine(renderer.CaptureResult);
                    if (renderer.CaptureResult.StartsWith("Screenshot failed", StringComparison.Ordinal)) exitCode = 1;
                }
            }
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("Tandrel stopped: " + e);
            exitCode = 1;
        }
        finally
        {
            try { EngineLoop.Shutdown(); } catch (Exception e) { Console.Error.WriteLine(e); exitCode = 1; }
            renderer?.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    private static double Seconds() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    private static void UpdateScreen()
    {
        var scale = Raylib.GetWindowScaleDPI();
        Screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Screen.DefaultDpi * (scale.X > 0 ? scale.X : 1f));
    }
}

/// <summary>The --check-image mode: is the file a readable PNG with more than one colour?</summary>
internal static class ImageCheck
{
    public static int Run(string path)
    {
        try
        {
            var img = Png.Decode(File.ReadAllBytes(path));
            var first = img.Pixels[0];
            int differing = 0;
            foreach (var p in img.Pixels) if (p != first) differing++;
            if (differing == 0)
            {
                Console.Error.WriteLine($"{path}: the image is one flat colour {first}");
                return 1;
            }
            Console.WriteLine($"{path}: {img.Width}x{img.Height}, {differing} of {img.Pixels.Length} pixels differ from the first");
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{path}: {e.Message}");
            return 1;
        }
    }
}
