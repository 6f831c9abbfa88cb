namespace Kent.Tests.Shared;

/// <summary>Reading a settings file left behind by a run, for the kill tests of both test projects.</summary>
internal static class StoreFile
{
    /// <summary>Opens the file the way the game does, on a copy (so nothing is set aside), failing when it does not parse.</summary>
    public static SettingsStore Read(string path)
    {
        var folder = Directory.CreateTempSubdirectory("kent-store-read-").FullName;
        try
        {
            File.Copy(path, Path.Combine(folder, SettingsStore.FileName));
            var log = new GameLog();
            var store = SettingsStore.Open(folder, log);
            Assert.True(log.ErrorCount == 0, $"{Path.GetFileName(path)} does not parse: {string.Join(" ", log.Entries.Select(e => e.Message))}");
            return store;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
