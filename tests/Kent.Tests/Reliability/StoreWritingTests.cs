using Kent.Tests.Shared;

namespace Kent.Tests.Reliability;

public sealed class StoreWritingTests : IDisposable
{
    private readonly DataFolderFixture data = new();

    public void Dispose() => data.Dispose();

    // A write that fails is not retried every frame: one error when saving starts failing, one info when it
    // works again, and the values wait in memory meanwhile.
    [Fact]
    public void A_failing_save_is_reported_once_retried_with_pauses_and_written_when_it_works_again()
    {
        var log = new GameLog();
        var store = SettingsStore.Open(data.Folder, log);
        // A folder in the way of the rename.
        DataFolderFixture.MakeFolder(data.Main);
        for (var frame = 0; frame < 2500; frame++)
        {
            store.SetText("money", frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.Flush();
        }
        Assert.Equal(1, log.ErrorCount);
        Assert.Single(log.Entries);
        Assert.NotNull(store.SaveProblem);
        Assert.Equal(0, store.WriteCount);

        Directory.Delete(data.Main, recursive: true);
        for (var frame = 0; frame <= SettingsStore.LastRetryFrames && store.SaveProblem != null; frame++) store.Flush();

        Assert.Null(store.SaveProblem);
        Assert.Equal(1, store.WriteCount);
        Assert.Equal("2499", SettingsStore.Open(data.Folder, new GameLog()).GetText("money"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("again"));
        Assert.Equal(1, log.ErrorCount);
    }

    // An empty file can still be made on a full disk: the start writes real bytes, so the player hears of it
    // before playing. The exit's last try says once that the changes are lost.
    [SkippableFact]
    public void A_full_disk_is_reported_at_start_the_loss_once_at_exit_and_the_first_change_after_room_is_made_is_saved()
    {
        using var disk = FullDisk.Make();
        var log = new GameLog();
        var store = SettingsStore.Open(disk.Folder, log);
        Assert.NotNull(store.SaveProblem);
        Assert.Equal(1, log.ErrorCount);

        store.SetText("money", "6");
        store.FlushNow();
        store.FlushNow();
        Assert.Single(log.Entries, e => e.Message.Contains("are lost"));

        File.Delete(disk.Filler);
        store.SetText("money", "7");
        for (var frame = 0; frame <= SettingsStore.LastRetryFrames && store.SaveProblem != null; frame++) store.Flush();
        Assert.Null(store.SaveProblem);
        Assert.Equal("7", SettingsStore.Open(disk.Folder, new GameLog()).GetText("money"));
        Assert.Empty(Directory.GetFiles(disk.Folder, "*.tmp-*"));
    }

    [Fact]
    public void The_backup_holds_exactly_the_previous_file_and_no_temporary_file_is_left()
    {
        var store = SettingsStore.Open(data.Folder, new GameLog());
        store.SetText("money", "1");
        store.Flush();
        var first = File.ReadAllBytes(data.Main);
        store.SetText("money", "2");
        store.Flush();

        Assert.Equal(first, File.ReadAllBytes(data.Backup));
        Assert.Empty(Directory.GetFiles(data.Folder, "*.tmp*"));
    }

    // A kill in the middle of making the backup must not leave it torn: it is written under another name and
    // renamed, never truncated and rewritten in place. A second name for the old backup (a hard link) shows it:
    // the old content stays whole under that name.
    [Fact]
    public void The_backup_and_the_file_are_replaced_by_renames_never_rewritten_in_place()
    {
        var store = SettingsStore.Open(data.Folder, new GameLog());
        for (var i = 1; i <= 3; i++)
        {
            store.SetText("money", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.Flush();
        }
        var oldBackup = File.ReadAllBytes(data.Backup);
        var oldMain = File.ReadAllBytes(data.Main);
        HardLink(data.Backup, Path.Combine(data.Folder, "watch-backup"));
        HardLink(data.Main, Path.Combine(data.Folder, "watch-main"));

        store.SetText("money", "4");
        store.Flush();

        Assert.Equal(oldBackup, File.ReadAllBytes(Path.Combine(data.Folder, "watch-backup")));
        Assert.Equal(oldMain, File.ReadAllBytes(Path.Combine(data.Folder, "watch-main")));
        Assert.Equal(oldMain, File.ReadAllBytes(data.Backup));
    }

    private static void HardLink(string target, string link)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("ln", [target, link]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public void A_backup_that_cannot_be_renewed_still_lets_the_settings_be_written_with_one_warning()
    {
        var log = new GameLog();
        var store = SettingsStore.Open(data.Folder, log);
        store.SetText("money", "1");
        store.Flush();
        DataFolderFixture.MakeFolder(data.Backup);
        for (var i = 2; i < 50; i++)
        {
            store.SetText("money", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.Flush();
        }
        Assert.Equal(1, log.WarningCount);
        Assert.Equal(0, log.ErrorCount);
        Assert.Equal("49", SettingsStore.Open(data.Folder, new GameLog()).GetText("money"));
    }

    // The window writes on a thread of its own: the last snapshot is what lands, and the exit waits for it.
    [Fact]
    public void The_background_writer_keeps_the_order_of_writes_and_the_exit_waits_for_the_last()
    {
        var log = new GameLog();
        using (var store = SettingsStore.Open(data.Folder, log, StoreWriting.Background))
        {
            for (var i = 1; i <= 500; i++)
            {
                store.SetText("money", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                store.Flush();
            }
        }
        Assert.Equal(0, log.ErrorCount);
        Assert.Equal("500", SettingsStore.Open(data.Folder, new GameLog()).GetText("money"));
        // Snapshots that waited behind a newer one were dropped; whichever came before the last is the backup.
        if (File.Exists(data.Backup)) Assert.InRange(int.Parse(ReadBackupMoney(), System.Globalization.CultureInfo.InvariantCulture), 1, 499);
    }

    private string ReadBackupMoney()
    {
        var text = File.ReadAllText(data.Backup);
        var at = text.IndexOf("\"money\": \"", StringComparison.Ordinal) + 10;
        return text[at..text.IndexOf('"', at)];
    }
}
