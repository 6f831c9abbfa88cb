/*
 * Sets up files, folders and links in a temporary folder and checks how path options are refused
 * or accepted. HostOptions.Parse turns away an empty path itself, while PathChecks.Check looks at
 * the file system afterwards and may create the data folder. So a test must lay out its files
 * before it calls Check.
 */
using Kent.Desktop.Hosting;

namespace Kent.Desktop.Tests;

// Every path option is checked before the window opens, naming the option and what is wrong with it.
public sealed class PathOptionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kent-paths-").FullName;

    public void Dispose()
    {
        // The looping links lead to no real file, so they are removed as links before the
        // recursive delete. LinkTarget reads the link itself without following it.
        foreach (var link in Directory.GetFiles(folder).Where(f => new FileInfo(f).LinkTarget != null)) File.Delete(link);
        Directory.Delete(folder, recursive: true);
    }

    private string In(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Each row holds the option, a name inside the test folder, and a piece of the message that
    /// must come back.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "--data-dir", "a-file", "is a file" },
        { "--data-dir", "loop", "link" },
        { "--data-dir", "a-file/below", "is a file" },
        { "--input", "a-folder", "is a folder" },
        { "--input", "missing.txt", "no such file" },
        { "--font", "a-folder", "is a folder" },
        { "--screenshot", "a-file/shot.png", "is a file" },
        { "--screenshot", "a-folder", "is a folder" },
        { "--screenshot", "shot.jpg", ".png" },
        { "--frame-times", "a-folder", "is a folder" },
        { "--frame-times", "a-file/times.csv", "is a file" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_path_that_cannot_work_is_reported_with_its_option_before_the_window_opens(string option, string name, string what)
    {
        File.WriteAllText(In("a-file"), "x");
        Directory.CreateDirectory(In("a-folder"));
        // A link may be made before its target exists; once the second is there, following either
        // goes round without end.
        File.CreateSymbolicLink(In("loop"), In("loop2"));
        File.CreateSymbolicLink(In("loop2"), In("loop"));

        var options = HostOptions.Parse([option, In(name)]);
        // Parse stands outside the assertion, so it must accept these paths and the refusal must
        // come from Check.
        var ex = Assert.Throws<ArgumentException>(() => PathChecks.Check(options));

        Assert.StartsWith(option + " ", ex.Message);
        Assert.Contains(what, ex.Message);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--screenshot")]
    [InlineData("--input")]
    [InlineData("--font")]
    [InlineData("--frame-times")]
    public void An_empty_path_is_named_as_such(string option)
    {
        var ex = Assert.Throws<ArgumentException>(() => HostOptions.Parse([option, ""]));
        Assert.Equal($"{option} takes a path, not an empty text.", ex.Message);
    }

    [Fact]
    public void Good_paths_pass_and_a_missing_data_folder_is_made()
    {
        File.WriteAllText(In("script.txt"), "");
        // Neither new nor shots exists yet: the data folder is made with its parent, and a
        // screenshot in a missing folder still passes.
        var options = HostOptions.Parse(["--data-dir", In("new/data"), "--input", In("script.txt"), "--screenshot", In("shots/last.png")]);
        PathChecks.Check(options);
        Assert.True(Directory.Exists(In("new/data")));
    }
}
