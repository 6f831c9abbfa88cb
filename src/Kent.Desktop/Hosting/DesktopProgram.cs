namespace Kent.Desktop.Hosting;

/// <summary>A game's executable as the host runs it: reads the command line, runs the window, says how it ended.</summary>
internal static class DesktopProgram
{
    /// <summary>The exit code of a start refused because another running game holds the data folder.</summary>
    public const int InUseExitCode = 3;

    /// <summary>Runs a game's window from its command line as players start it; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, DesktopGame game) => Run(args, game, MeasuringOptions.None, "");

    /// <summary>
    /// Runs a game's window with measuring options (which the arguments no longer hold) and their lines of the
    /// help text; returns the exit code: 0 done, 1 the window failed or a counted run logged an error, 2 a bad
    /// option, 3 the data folder in use.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, DesktopGame game, MeasuringOptions measuring, string measuringUsage)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
            if (!options.Help && !options.Version) PathChecks.Check(options);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }
        if (options.Version)
        {
            Console.WriteLine(game.VersionText);
            return 0;
        }
        if (options.Help)
        {
            Console.WriteLine(measuringUsage.Length > 0 ? HostOptions.Usage(game) + "\n\n" + measuringUsage : HostOptions.Usage(game));
            return 0;
        }

        DesktopHost host;
        try
        {
            host = DesktopHost.Create(options, game, measuring);
        }
        catch (DataFolderInUseException)
        {
            // The run's log has said so on the console; the folder, its log included, is left as it is.
            return InUseExitCode;
        }
        catch (Exception ex) when (ex is ArgumentException or FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }
        using (host)
        using (StopSignals.Forward(host.RequestClose))
        {
            try
            {
                return host.Run();
            }
            catch (WindowUnavailableException ex)
            {
                host.Log.Error(ex.Message);
                return 1;
            }
            catch (Exception ex)
            {
                // The game's own failures are caught inside the engine; this is the host failing.
                host.Log.Error($"The window failed: {ex}");
                return 1;
            }
        }
    }
}
