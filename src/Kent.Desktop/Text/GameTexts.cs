using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Kent.Desktop.Text;

/// <summary>
/// Every text a game can show, read from the string literals compiled into its assemblies and the text files
/// built into them (the offer catalogue's names). Labels, panel texts, language tables and scene content are all
/// literals or such files, so this finds the letters the font needs without anyone keeping a list.
/// </summary>
internal static class GameTexts
{
    /// <summary>The assemblies whose literals hold displayable text: the engine, this host and the game's own.</summary>
    public static IEnumerable<Assembly> Sources(IEnumerable<Assembly> game) => [typeof(World).Assembly, typeof(GameTexts).Assembly, .. game];

    /// <summary>The string literals of an assembly, read from its metadata in memory (so also when it has no file, as in a single-file build).</summary>
    public static unsafe IEnumerable<string> Literals(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length)) return [];
        var reader = new MetadataReader(blob, length);
        var found = new List<string>();
        var handle = MetadataTokens.UserStringHandle(1);
        var heapSize = reader.GetHeapSize(HeapIndex.UserString);
        while (!handle.IsNil && MetadataTokens.GetHeapOffset(handle) < heapSize)
        {
            found.Add(reader.GetUserString(handle));
            handle = reader.GetNextHandle(handle);
        }
        return found;
    }

    /// <summary>The text files built into an assembly (JSON and configuration), whole.</summary>
    public static IEnumerable<string> EmbeddedTexts(Assembly assembly)
    {
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.EndsWith(".json", StringComparison.Ordinal) && !name.EndsWith(".cfg", StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(name);
            if (stream == null) continue;
            using var reader = new StreamReader(stream);
            yield return reader.ReadToEnd();
        }
    }

    /// <summary>The literals and built-in text files of every source assembly, the game's given.</summary>
    public static IEnumerable<string> All(IEnumerable<Assembly> game) =>
        Sources(game).Distinct().SelectMany(a => Literals(a).Concat(EmbeddedTexts(a)));
}
