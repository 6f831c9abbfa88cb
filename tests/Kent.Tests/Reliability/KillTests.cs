using System.Diagnostics;
using System.Globalization;
using Kent.Game;
using Kent.Game.Trade;
using Kent.Tests.Shared;
using Xunit.Abstractions;

namespace Kent.Tests.Reliability;

// The game on a buy-and-sell loop (tests/Kent.TradeLoop, the city with its store written on the background
// writer) is killed with SIGKILL at random moments. After each kill the store and its backup both parse and
// hold the state before or after the last trade, and the game starts on them. A few kills here; the long
// run is `KENT_KILLS=200 dotnet test --filter KillTests` (docs/reliability.md).
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private readonly DataFolderFixture data = new();

    public void Dispose() => data.Dispose();

    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("KENT_KILLS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 4;

    private static readonly string Loop = Path.Combine(AppContext.BaseDirectory, "Kent.TradeLoop.dll");

    [Fact]
    public void A_killed_game_leaves_a_store_and_backup_that_parse_and_hold_the_state_before_or_after_the_last_trade()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        data.Write(data.Main, "{\"version\":1,\"values\":{\"money\":\"2500000\"}}");
        var random = new Random(Kills);
        // Every state the store went through, in order; the first is the one before any trade.
        var history = new List<(long Money, int Owned)> { (2_500_000, 0) };
        var trades = 0;
        var inFlightKills = 0;
        var landed = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            // Half the kills at any moment of the loop, half in the few milliseconds the trade's write takes.
            var (begun, done, inFlight) = RunAndKill(random.Next(1, 6), random.Next(2) == 0, random.Next(0, 40), random.NextDouble() * 10);
            Assert.NotEmpty(begun);
            // The game went on from what the last kill left.
            Assert.Equal(history[^1], begun[0].Before);
            foreach (var trade in begun[..^1]) history.Add(trade.After);
            trades += done;

            var last = begun[^1];
            var main = Read(data.Main);
            Assert.True(main == last.Before || main == last.After, $"kill {kill}: the store holds {main}, neither {last.Before} nor {last.After}");
            if (main == last.After) history.Add(last.After);
            if (inFlight)
            {
                inFlightKills++;
                if (main == last.After) landed++;
            }
            if (File.Exists(data.Backup) || history.Count > 2)
            {
                var backup = Read(data.Backup);
                var previous = history.Count > 1 ? history[^2] : history[^1];
                Assert.True(backup == main || backup == previous, $"kill {kill}: the backup holds {backup}, neither {main} nor {previous}");
            }

            // The game starts on them, with the money and the house as stored.
            using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = data.Folder }).Play(KentScenes.Game);
            host.Step(2);
            Assert.Equal(main.Money, PlayerControl.para);
            Assert.Equal(main.Owned == 0, PlayerControl.instance!.ev200.ActiveSelf);
            Assert.Equal(0, host.Log.ErrorCount);
        }
        output.WriteLine($"{Kills} kills, {trades} trades finished; {inFlightKills} kills came while a trade was being saved: {landed} left it on disk, {inFlightKills - landed} the state before it.");
        Assert.True(trades > 0, "The loop never finished a trade before its kill.");
    }

    // Starts the loop, lets it begin a few trades, waits a moment and kills it; returns the last trade begun.
    // InFlight: the last line the loop printed was "saving", so the kill came between the trade's frame and its write being done.
    private (Trade[] Begun, int Done, bool InFlight) RunAndKill(int trades, bool whileSaving, int delayMs, double savingDelayMs)
    {
        var start = new ProcessStartInfo(Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Loop);
        start.ArgumentList.Add(data.Folder);
        using var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        var begun = new List<Trade>();
        var done = 0;
        var seen = 0;
        var last = "";
        try
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                last = line;
                var part = line.Split(' ');
                if (part[0] == "wrong") Assert.Fail("The loop saw a wrong trade: " + line);
                if (part[0] == "done")
                {
                    done++;
                    continue;
                }
                if (part[0] == "saving")
                {
                    if (!whileSaving || seen < trades) continue;
                    // A spin, not a sleep: the write lasts a few milliseconds.
                    var until = Stopwatch.GetTimestamp() + (long)(savingDelayMs * Stopwatch.Frequency / 1000);
                    while (Stopwatch.GetTimestamp() < until) { }
                    break;
                }
                begun.Add(Trade.Parse(part));
                if (++seen < trades || whileSaving) continue;
                Thread.Sleep(delayMs);
                break;
            }
        }
        finally
        {
            // Process.Kill sends SIGKILL: no exit handler, no flush.
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
        // A trade that began after the line was read may have been written too: the last begun one is what counts.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            last = line;
            var part = line.Split(' ');
            if (part[0] == "begin") begun.Add(Trade.Parse(part));
            else if (part[0] == "done") done++;
        }
        return (begun.ToArray(), done, last.StartsWith("saving", StringComparison.Ordinal));
    }

    private static long L(string s) => long.Parse(s, CultureInfo.InvariantCulture);

    // "begin N money owned money-after owned-after"
    private readonly record struct Trade((long Money, int Owned) Before, (long Money, int Owned) After)
    {
        public static Trade Parse(string[] part) => new((L(part[2]), (int)L(part[3])), (L(part[4]), (int)L(part[5])));
    }

    // The money and the house of one file, failing when it does not parse.
    private static (long Money, int Owned) Read(string path)
    {
        var store = StoreFile.Read(path);
        return (long.Parse(store.GetText("money"), CultureInfo.InvariantCulture), store.GetInt("ev200"));
    }

    private static string Dotnet =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
}
