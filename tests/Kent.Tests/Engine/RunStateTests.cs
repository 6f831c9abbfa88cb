using Kent.Game.Combat;
using Kent.Game.Trade;
using Kent.Tests.Trade;

namespace Kent.Tests.Engine;

// The game keeps its money and plank count in static names; each run owns the values behind them, so two games
// stepped side by side in one process never see each other's.
public sealed class RunStateTests
{
    [Fact]
    public void Two_games_stepped_at_once_on_two_threads_keep_their_own_money_and_planks()
    {
        using var bothBuilt = new Barrier(2);
        var failures = new List<string>();

        void Play(long money, int planks)
        {
            using var scene = TradeScene.Start(store => store.SetText("money", money.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Mermi.tahtasayısı = planks;
            bothBuilt.SignalAndWait();
            for (var frame = 0; frame < 200; frame++)
            {
                scene.Host.Step();
                if (PlayerControl.para != money || Mermi.tahtasayısı != planks)
                    lock (failures) failures.Add($"frame {frame}: money {PlayerControl.para} (own {money}), planks {Mermi.tahtasayısı} (own {planks})");
                Thread.Yield();
            }
        }

        var first = new Thread(() => Play(1_000, 10));
        var second = new Thread(() => Play(2_500_000, 700));
        first.Start();
        second.Start();
        first.Join();
        second.Join();

        Assert.Empty(failures);
    }
}
