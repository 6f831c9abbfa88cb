using System.Globalization;
using Kent.Game;
using Kent.Game.Trade;

namespace Kent.TradeLoop;

/// <summary>
/// The game on a buy-and-sell loop, for the kill test: the city with its store in a data folder, written on
/// the store's background writer as in the window; the house of "ev200" is bought at its zone and sold at the
/// estate agent, over and over, through the real zones and buttons. Before each trade it prints the money and
/// ownership before and after it ("begin"), just before the frame that makes it "saving", and once the trade
/// is on disk "done". Usage: Kent.TradeLoop DIR.
/// </summary>
internal static class Program
{
    private const string House = "ev200";

    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Usage: Kent.TradeLoop DATA-DIR");
            return 2;
        }
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = args[0], StoreWriting = StoreWriting.Background })
            .Start(KentScenes.Game);
        // The city opens with its tutorial, which holds the game until it is closed.
        host.World.Find("tutorialpanel")?.SetActive(false);
        host.Step(2);
        var pc = PlayerControl.instance!;
        for (var op = 1; ; op++)
        {
            var money = PlayerControl.para;
            var owned = host.Store.GetInt(House) == 1;
            var after = owned ? money + 2_200_000 : money - 2_000_000;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"begin {op} {money} {(owned ? 1 : 0)} {after} {(owned ? 0 : 1)}"));
            CityWalk.WalkInto(host, owned ? "sat1" : House);
            // The next step makes the trade, and its end hands the store to the writer.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saving {op}"));
            host.Click(owned ? pc.satmabuton1 : host.Find("EVET"));
            host.Step();
            if (owned) host.Click(host.Find("satma kapat"));
            host.Step();
            if (PlayerControl.para != after || host.Log.ErrorCount > 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"wrong {op} {PlayerControl.para}"));
                return 1;
            }
            host.Store.FlushNow();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"done {op}"));
        }
    }
}
