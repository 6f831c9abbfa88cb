using Kent.Desktop.Hosting;

namespace Kent.Measure;

/// <summary>The game's window for measuring: the player's options and the measuring ones.</summary>
internal static class Program
{
    [STAThread]
    private static int Main(string[] args)
    {
        MeasuringArguments measuring;
        try
        {
            measuring = MeasuringArguments.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }
        return DesktopProgram.Run(measuring.Rest, KentDesktop.Create(measuring.Horde), measuring.Window, MeasuringArguments.Usage);
    }
}
