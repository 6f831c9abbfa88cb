using Kent.Desktop.Hosting;

namespace Kent.Desktop.Tests;

// Which assembly may build on which: the engine on none of the others, the game on the engine only, the window
// host on the engine and raylib but never on the game, which only its executable brings in.
public sealed class AssemblyLayerTests
{
    [Theory]
    [InlineData(typeof(World), new[] { "Kent.Game", "Kent.Desktop", "Kent", "Raylib-cs" })]
    [InlineData(typeof(Kent.Game.KentScenes), new[] { "Kent.Desktop", "Kent", "Raylib-cs" })]
    [InlineData(typeof(DesktopHost), new[] { "Kent.Game", "Kent" })]
    public void AnAssemblyDoesNotReferenceTheLayersAboveIt(Type inAssembly, string[] forbidden)
    {
        var referenced = inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();

        Assert.Empty(referenced.Intersect(forbidden));
    }
}
