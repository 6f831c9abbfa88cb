using Kent.Desktop.Hosting;
using Kent.Tests.Shared;

namespace Kent.Desktop.Tests;

// The remembered renderer is read before the window opens: whatever stands under its name must not hold the start.
public sealed class RendererMemoryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kent-renderer-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_pipe_under_the_name_is_not_known_and_does_not_wait()
    {
        var pipe = Path.Combine(folder, RendererMemory.FileName);
        Pipes.Make(pipe);
        Assert.Null(await Pipes.ReadWithoutWaiting(pipe, () => RendererMemory.Read(folder)));
    }
}
