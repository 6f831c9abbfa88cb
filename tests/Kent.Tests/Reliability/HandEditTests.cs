/*
 * Writes settings files as a person might leave them, opens them, and checks both the value the
 * game uses and the copy set aside. The first two tests drive SettingsStore directly with SetText
 * and Flush; the last runs the whole city in a headless host, where stepping a frame gets the
 * change written. The shared rule is that the set-aside copy equals the hand-edited text exactly
 * and is made once, however many saves follow.
 */
using Kent.Game;
using Kent.Game.Trade;

namespace Kent.Tests.Reliability;

// Settings edited by hand: what an editor adds is accepted, what the game cannot read is said once and kept
// aside before the first save replaces it.
public sealed class HandEditTests : IDisposable
{
    private readonly DataFolderFixture data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        // GetBytes does not emit the UTF-8 mark, so its three bytes are put in front by hand.
        File.WriteAllBytes(data.Main, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(DataFolderFixture.GoodJson)]);
        var log = new GameLog();
        var store = SettingsStore.Open(data.Folder, log);
        Assert.Equal("2500000", store.GetText("money"));
        Assert.Empty(log.Entries);
        Assert.Empty(data.SetAside(SettingsStore.FileName));
    }

    [Fact]
    public void A_key_written_twice_is_warned_once_naming_the_value_kept_and_the_file_is_kept_aside_before_the_first_save()
    {
        // The two amounts differ, so reading 2500000 shows that the later one wins over 900.
        const string twice = "{\"version\":1,\"values\":{\"money\":\"900\",\"ev200\":1,\"money\":\"2500000\"}}";
        data.Write(data.Main, twice);
        var log = new GameLog();
        var store = SettingsStore.Open(data.Folder, log);

        Assert.Equal("2500000", store.GetText("money"));
        var warning = Assert.Single(log.Entries).Message;
        Assert.Contains("\"money\" is written 2 times", warning);
        Assert.Contains("\"2500000\") is kept", warning);

        store.SetText("money", "1");
        store.Flush();
        // A second save, when the file already holds the game's own text, must not add another
        // copy or replace the first.
        store.SetText("money", "2");
        store.Flush();
        Assert.Equal(twice, File.ReadAllText(Path.Combine(data.Folder, Assert.Single(data.SetAside(SettingsStore.FileName)))));
    }

    /// <summary>
    /// A fraction, a boolean, a 20-digit number above long's maximum of 9223372036854775807, the
    /// same number as a string, and text. Each is raw JSON, so the strings bring their own quotes.
    /// </summary>
    public static TheoryData<string> UnreadableMoney => new() { "2500000.5", "true", "12345678901234567890", "\"12345678901234567890\"", "\"2,5 milyon\"" };

    // The player's amount would otherwise survive only in the backup, for one more write.
    [Theory]
    [MemberData(nameof(UnreadableMoney))]
    public void Money_that_cannot_be_read_is_kept_aside_before_the_first_trade_replaces_it(string money)
    {
        var json = "{\"version\":1,\"values\":{\"money\":" + money + ",\"ev200\":1}}";
        data.Write(data.Main, json);
        using (var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = data.Folder }).Play(KentScenes.Game))
        {
            host.Step(2);
            Assert.Equal(0, PlayerControl.para);
            // Unreadable money plays as 0, and two frames without a change set nothing aside yet.
            Assert.Empty(data.SetAside(SettingsStore.FileName));

            for (var i = 1; i <= 3; i++)
            {
                host.Store.SetText("money", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                host.Step();
            }
            var aside = Assert.Single(data.SetAside(SettingsStore.FileName));
            Assert.Equal(json, File.ReadAllText(Path.Combine(data.Folder, aside)));
            // One log entry names the copy, so the player can find it.
            Assert.Single(host.Log.Entries, e => e.Message.Contains(aside));
            Assert.Equal(0, host.Log.ErrorCount);
        }
    }
}
