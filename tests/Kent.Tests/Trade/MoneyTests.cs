using Kent.Game.Trade;

namespace Kent.Tests.Trade;

public sealed class MoneyTests
{
    [Theory]
    [InlineData("2500000", 2_500_000, "2500000")]
    [InlineData("-300000", -300_000, "-300000")]
    [InlineData("", 0, "0")]
    public void The_stored_money_is_loaded_and_shown(string stored, long money, string shown)
    {
        using var scene = TradeScene.Start(store => store.SetText("money", stored));
        scene.Host.Step();
        Assert.Equal(money, PlayerControl.para);
        Assert.Equal(shown, scene.Text("pr"));
        Assert.Equal(0, scene.Host.Log.WarningCount);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("2.500.000")]
    [InlineData("99999999999999999999")]
    public void Stored_money_that_is_not_a_number_reads_0_with_one_warning_and_stays_until_the_money_changes(string stored)
    {
        using var scene = TradeScene.Start(store => store.SetText("money", stored));
        scene.Host.Step(5);
        Assert.Equal(0, PlayerControl.para);
        Assert.Equal("0", scene.Text("pr"));
        Assert.Equal(1, scene.Host.Log.Count(LogLevel.Warning));
        Assert.Equal(stored, scene.Store.GetText("money"));

        scene.Enter("kazan50");
        scene.Controller.Al();
        scene.Host.Step();
        Assert.Equal("50", scene.Store.GetText("money"));
        Assert.Equal("50", scene.Text("pr"));
    }

    [Fact]
    public void The_label_follows_the_store_and_keeps_its_text_while_the_money_stands_still()
    {
        using var scene = TradeScene.Start(store => store.SetText("money", "700"));
        var label = (Label)scene.Field("pr")!;
        scene.Host.Step();
        var shown = label.Text;
        scene.Host.Step(3);
        Assert.Same(shown, label.Text);

        scene.Store.SetText("money", "1200");
        scene.Host.Step();
        Assert.Equal("1200", label.Text);
        Assert.Equal(700, PlayerControl.para);
    }
}
