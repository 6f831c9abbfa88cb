using Kent.Desktop.Hosting;

namespace Kent;

/// <summary>The game's executable: the window host with the game in it.</summary>
internal static class Program
{
    [STAThread]
    private static int Main(string[] args) => DesktopProgram.Run(args, KentDesktop.Create());
}
