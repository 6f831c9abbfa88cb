/*
 * Checks what start-up rebuilds from the store: hidden for-sale objects, price labels, sale
 * prices, sell buttons, car colliders and the balance. Some tests play several runs over one
 * temporary data directory, disposing each scene before the next opens, so only stored data links
 * the runs apart from static fields. Others seed ownership keys directly and look at the scene
 * right after the start, without stepping.
 */
using Kent.Game.Trade;

namespace Kent.Tests.Trade;

public sealed class RestoreTests
{
    [Fact]
    public void What_was_bought_is_still_owned_after_a_restart_and_sells_at_its_sale_price()
    {
        // Both runs share this directory; its unique name keeps them apart from other tests' data.
        var dataDir = Directory.CreateTempSubdirectory("kent-trade-").FullName;
        try
        {
            // The block disposes the first run before the second one opens the same directory.
            using (var first = TradeScene.Start(dataDir: dataDir))
            {
                // Three zones are entered before a single purchase call, which buys a property, a
                // product and a car together.
                first.Enter("ev200", "al8000", "araba3");
                PlayerControl.para = 3_000_000;
                first.Controller.Al();
                first.Host.Step();
            }

            using var scene = TradeScene.Start(dataDir: dataDir);
            var pc = scene.Controller;
            // 3,000,000 less 2,208,000 leaves 792,000.
            const long left = 3_000_000 - 2_000_000 - 8_000 - 200_000;
            Assert.Equal(left, PlayerControl.para);
            // The static balance outlives a scene inside one process, whereas this text is read
            // from the second run's own store.
            Assert.Equal(left.ToString(), scene.Store.GetText("money"));
            Assert.False(scene.Shown("ev200"));
            Assert.Equal("ALIS:2000000", scene.Text("alinacak1"));
            Assert.Equal("SATIS:2200000", scene.Text("satilacak1"));
            // The sale price is the price plus a tenth: 2,000,000 + 200,000. It is worked out
            // again at start-up, since this run has bought nothing.
            Assert.Equal(2_200_000u, pc.satmak1);
            Assert.True(scene.Shown("satmabuton1"));
            Assert.False(scene.Shown("al8000"));
            Assert.Equal("ALIS:8000", scene.Text("urunalinacak2"));
            Assert.Equal(8_800u, pc.urunsatmak2);
            Assert.True(scene.Shown("urunsatmabuton2"));
            Assert.False(scene.Shown("ArabalarAltin3"));
            // The scene builds all eight colliders as triggers. Start-up makes the cars solid, and
            // only the owned car 3 ends up as a trigger.
            Assert.All(Enumerable.Range(1, 8), n => Assert.Equal(n == 3, scene.Car(n).IsTrigger));
            Assert.Empty(scene.SelectedFlags());
            Assert.False(scene.Shown("bilgipanel"));
            Assert.False(scene.Shown("urunalmapanels"));

            // No zone was entered in this run, so the sale depends only on the restored sale
            // price.
            pc.SatmakBir();
            Assert.Equal(left + 2_200_000, PlayerControl.para);
        }
        finally
        {
            // The second scene is declared inside the try block, so it is disposed before this
            // delete runs.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Every_owned_key_is_restored_without_charging_or_selecting()
    {
        using var scene = TradeScene.Start(store =>
        {
            foreach (var key in OfferTable.OwnershipKeys) store.SetInt(key, 1);
            // Ten billion does not fit in 32 bits, so this also covers loading and keeping a large
            // balance.
            store.SetText("money", "10000000000");
        });
        Assert.Equal(10_000_000_000, PlayerControl.para);
        Assert.Equal("10000000000", scene.Store.GetText("money"));
        foreach (var row in OfferTable.ForResale)
        {
            // Picks columns of OfferTable.ForResale by position, so reordering that table breaks
            // these casts. The price must be unboxed as uint, the exact type it was stored with.
            var (price, item, sellLabel, salePrice, button) = ((uint)row[1], (string)row[3], (string)row[5], (string)row[6], (string)row[7]);
            Assert.False(scene.Shown(item));
            Assert.Equal($"SATIS:{price + price / 10}", scene.Text(sellLabel));
            // Integer division gives the tenth. For the dearest row, 1,000,000,000 + 100,000,000
            // still fits in a uint.
            Assert.Equal(price + price / 10, (uint)scene.Field(salePrice)!);
            Assert.True(scene.Shown(button));
        }
        Assert.All(Enumerable.Range(1, 8), n => Assert.True(scene.Car(n).IsTrigger));
        Assert.Empty(scene.SelectedFlags());
        Assert.False(scene.Shown("bilgipanel"));

        // Later frames must not charge for the restored offers either.
        scene.Host.Step(3);
        Assert.Equal(10_000_000_000, PlayerControl.para);
    }

    /// <summary>
    /// Ownership is an exact match with 1: another non-zero number, a stored 0 and a missing key
    /// all leave the offer for sale.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(null)]
    public void Only_the_value_1_counts_as_owned(int? stored)
    {
        using var scene = TradeScene.Start(store =>
        {
            // For null nothing is written, which gives the missing-key case.
            if (stored is { } v)
            {
                store.SetInt("ev200", v);
                store.SetInt("Araba3", v);
            }
        });
        Assert.True(scene.Shown("ev200"));
        Assert.False(scene.Shown("satmabuton1"));
        Assert.Equal("", scene.Text("alinacak1"));
        Assert.True(scene.Shown("ArabalarAltin3"));
        // The collider was built as a trigger, so a solid one shows that start-up ran and treated
        // the car as not owned.
        Assert.False(scene.Car(3).IsTrigger);
    }

    [Fact]
    public void The_start_routine_leaves_the_panels_closed_and_the_tutorial_shown()
    {
        using var scene = TradeScene.Start();
        Assert.True(scene.Shown("tutorial"));
        // The scene builder switches off only objects with "satmabuton" in their name, so these
        // six are not hidden by the builder.
        Assert.All(["urunalmapanels", "exitmap", "satmapanel", "satmapanelx", "bilgipanel", "mapexit"],
            name => Assert.False(scene.Shown(name)));
        Assert.Same(scene.Character.Get<Animator>(), PlayerControl.anim);
    }

    [Fact]
    public void The_5ml_property_keeps_its_own_key_across_a_restart_and_its_sale_clears_it()
    {
        var dataDir = Directory.CreateTempSubdirectory("kent-trade-").FullName;
        try
        {
            using (var first = TradeScene.Start(dataDir: dataDir))
            {
                first.Enter("5ml");
                // A purchase needs more money than the price, so 5,000,001 is the smallest amount
                // that buys this offer, and it leaves 1.
                PlayerControl.para = 5_000_001;
                first.Controller.Al();
                Assert.Equal(1, first.Store.GetInt("5ml"));
                first.Host.Step();
            }

            using (var second = TradeScene.Start(dataDir: dataDir))
            {
                // Still owned: nothing to buy twice, and the sale pays its sale price.
                Assert.Equal(1, PlayerControl.para);
                Assert.False(second.Shown("ml5"));
                Assert.True(second.Shown("satmabuton16"));
                Assert.Equal(5_500_000u, second.Controller.satmak17);
                // Entering the zone of an owned offer and buying again must cost nothing; the
                // balance stays at 1.
                second.Enter("5ml");
                second.Controller.Al();
                Assert.Equal(1, PlayerControl.para);

                // The zone is entered once more before the sale, and the flag check below then
                // requires that no selection is left behind.
                second.Enter("5ml");
                second.Controller.SatmakOnAlti();
                Assert.Equal(5_500_001, PlayerControl.para);
                Assert.Equal(0, second.Store.GetInt("5ml"));
                Assert.DoesNotContain("ml51", second.SelectedFlags());
                Assert.True(second.Shown("ml5"));
                second.Host.Step();
            }

            // A third run shows that the sale was stored too, not just applied to the running
            // scene.
            using var third = TradeScene.Start(dataDir: dataDir);
            Assert.True(third.Shown("ml5"));
            Assert.False(third.Shown("satmabuton16"));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void A_store_from_before_the_5ml_key_reads_it_as_not_owned()
    {
        // The ev200 key is set so that the test also proves that a missing 5ml key does not stop
        // other offers from being restored.
        using var scene = TradeScene.Start(store => store.SetInt("ev200", 1));
        Assert.False(scene.Store.HasKey("5ml"));
        Assert.True(scene.Shown("ml5"));
        Assert.False(scene.Shown("satmabuton16"));
        Assert.False(scene.Shown("ev200"));
    }
}
