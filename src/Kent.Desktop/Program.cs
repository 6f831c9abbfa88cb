using Kent.Desktop.Hosting;

namespace Kent.Desktop;

/// <summary>The executable: reads the command line and runs the window.</summary>
internal static class Program
{
    /// <summary>The exit code of a start refused because another running game holds the data folder.</summary>
    public const int InUseExitCode = 3;

    [STAThread]
    private static int Main(string[] args)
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
            Console.WriteLine(GameVersion.Text);
            return 0;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        DesktopHost host;
        try
        {
            host = DesktopHost.Create(options);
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
