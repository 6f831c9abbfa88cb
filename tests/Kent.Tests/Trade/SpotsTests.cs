/*
 * Runs the small trade-zone behaviours one at a time in a bare test world, plus the cat rescue in
 * the full city. Spot<T> builds the avatar, a stranger and a trigger zone holding the behaviour.
 * Tests then deliver contacts by hand through Enter and Stay, or step the host's clock, and read
 * the result from object states, fields or the host's log. SetCars and Cars fill and read back the
 * car lock's numbered fields. Each test owns its host and disposes it when it ends.
 */
using System.Numerics;
using Kent.Game.Trade;
using Kent.Tests.Engine;

namespace Kent.Tests.Trade;

public sealed class SpotsTests
{
    // A character tagged "Player", a stranger, and a zone holding the behaviour under test.
    private sealed class Spot<T> : IDisposable where T : Behaviour, new()
    {
        /// <summary>
        /// The configure callback runs after the behaviour is created but before it is added to the
        /// zone, so references and values set there are in place when the behaviour comes to life
        /// in the world.
        /// </summary>
        public Spot(Action<T, World>? configure = null, float frameSeconds = 1f / 60f)
        {
            Host = TestWorld.Start(world =>
            {
                Player = world.AddObject("Character", new CapsuleCollider());
                Player.Owner.Tag = "Player";
                Stranger = world.AddObject("Stranger", new CapsuleCollider());
                Stranger.Owner.Tag = "zombie1";
                Zone = world.AddObject("Zone", new BoxCollider { IsTrigger = true });
                Behaviour = new T();
                configure?.Invoke(Behaviour, world);
                Zone.Owner.Add(Behaviour);
            }, new HeadlessOptions { FrameSeconds = frameSeconds });
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Assigned inside the world-building callback, which has run by the time the constructor
        /// returns; null! only quiets the compiler until then.
        /// </summary>
        public Collider Player { get; private set; } = null!;

        public Collider Stranger { get; private set; } = null!;

        public Collider Zone { get; private set; } = null!;

        public T Behaviour { get; private set; } = null!;

        /// <summary>
        /// Hands the contact straight to the world, so no one has to be moved and no frame has to
        /// pass. Stay differs only in the flag, which marks a contact that goes on rather than
        /// begins.
        /// </summary>
        public void Enter(Collider who) => Host.World.DeliverTrigger(who, Zone, enter: true);

        public void Stay(Collider who) => Host.World.DeliverTrigger(who, Zone, enter: false);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_work_marker_notes_every_entry_of_the_avatar_only()
    {
        using var spot = new Spot<Calisma>();
        spot.Enter(spot.Stranger);
        spot.Enter(spot.Player);
        spot.Enter(spot.Player);
        Assert.Equal(2, spot.Host.Log.Count("Çalışmaya Başlandı"));
    }

    [Fact]
    public void A_spinning_marker_turns_a_full_circle_every_12_seconds()
    {
        // Frames of 0.1 s cover the 12 seconds in about 120 steps, where the default 1/60 s would
        // take 720.
        using var spot = new Spot<SatAlDon>(frameSeconds: 0.1f);
        spot.Host.StepSeconds(3);
        // A full circle in 12 s is 30 degrees a second, so after 3 s the zone has turned 90
        // degrees and its forward is square to Z. The dot product is 0 whichever way it turns.
        Assert.Equal(0f, Vector3.Dot(spot.Zone.Owner.Forward, Vector3.UnitZ), 3);
        spot.Host.StepSeconds(9);
        Assert.Equal(1f, Vector3.Dot(spot.Zone.Owner.Forward, Vector3.UnitZ), 3);
        Assert.Equal(1f, Vector3.Dot(spot.Zone.Owner.Right, Vector3.UnitX), 3);
    }

    [Fact]
    public void The_car_marker_holds_its_speed_and_stands_still()
    {
        // The 5 set here must not survive: the behaviour ends up with 24, and the rotation check
        // shows that this speed turns nothing.
        using var spot = new Spot<ArabaSatAlDon>((marker, _) => marker.rotSpeed = 5f);
        spot.Host.Step(10);
        Assert.Equal(24f, spot.Behaviour.rotSpeed);
        Assert.Equal(Quaternion.Identity, spot.Zone.Owner.Rotation);
    }

    [Fact]
    public void A_reveal_zone_hides_its_object_until_the_avatar_walks_in()
    {
        using var spot = new Spot<TriggerYapma>((zone, world) => zone.ev = world.Create("House"));
        var house = spot.Behaviour.ev;
        Assert.False(house.ActiveSelf);
        spot.Enter(spot.Stranger);
        Assert.False(house.ActiveSelf);
        spot.Enter(spot.Player);
        Assert.True(house.ActiveSelf);
    }

    [Fact]
    public void After_a_visit_to_the_rescue_spot_key_E_rescues_from_anywhere()
    {
        using var spot = new Spot<kurtarma>((rescue, world) => rescue.kurtarilacak = world.Create("Cat"));
        var cat = spot.Behaviour.kurtarilacak;
        // E is pressed before any visit, and then only the stranger stands in the zone; neither
        // may take the cat away.
        spot.Host.Press(Key.E);
        spot.Host.Step();
        spot.Stay(spot.Stranger);
        Assert.True(cat.ActiveSelf);

        spot.Stay(spot.Player);
        spot.Stay(spot.Player);
        // Each contact of the avatar writes one "True", so two calls give two; the stranger's
        // contact wrote none.
        Assert.Equal(2, spot.Host.Log.Count("True"));
        // Thirty frames, half a second, pass without a further contact, so the later key press
        // shows that the visit is remembered.
        spot.Host.Step(30);
        Assert.True(cat.ActiveSelf);
        spot.Host.Press(Key.E);
        spot.Host.Step();
        Assert.False(cat.ActiveSelf);
    }

    // In the city: a player who stands under the cat's tree and presses E sees the cat go, a message say so in the
    // game's language for a few seconds, and hears a chime. The on-screen rescue key shows only from the visit to
    // the rescue.
    [Fact]
    public void Rescuing_the_cat_in_the_city_says_so_and_chimes()
    {
        using var host = new HeadlessHost(Kent.Game.KentScenes.Create(), new HeadlessOptions()).Play(Kent.Game.KentScenes.Game);
        host.Step();
        var cat = host.World.Find("kedi")!;
        // The notice and the button start hidden, so they are picked by name from the full object
        // list, which holds inactive objects too.
        var notice = host.World.Objects.First(o => o.Name == "kurtarma bildirimi");
        var chime = host.World.Objects.First(o => o.Name == "kurtarma sesi").Get<AudioSource>()!;
        var button = host.World.Objects.First(o => o.Name == "kurtar");
        Assert.False(notice.ActiveSelf);
        Assert.False(button.ActiveSelf);
        // About 2.1 m from the middle of the spot (1.5 m along each axis), so the rescue must work
        // from beside it and not just at its centre.
        Kent.Game.Flow.PlayerHareket.instance!.Owner.Position = host.World.Find("kurtarma yeri")!.Position + new Vector3(1.5f, 0f, -1.5f);
        host.Step(3);
        Assert.True(button.ActiveInHierarchy);
        host.Press(Key.E);
        host.Step(2);

        Assert.False(cat.ActiveSelf);
        Assert.False(button.ActiveSelf);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(1, chime.PlayCount);
        // The expected text is looked up in the language the interface is running in, so the test
        // doesn't depend on which one that is.
        Assert.Equal(Kent.Game.Localization.PanelTexts.CatRescued[Kent.Game.Localization.Languages.FromCode(host.World.Ui.Language)!.Value],
            notice.GetInChildren<Label>()!.Text);
        // Half a second beyond the notice's own duration, so frame rounding can't leave it showing
        // at the check.
        host.StepSeconds(RescueNotice.Seconds + 0.5);
        Assert.False(notice.ActiveSelf);
        Assert.Equal(1, chime.PlayCount);
    }

    [Fact]
    public void The_car_lock_makes_all_eight_cars_solid()
    {
        // The loop in SetCars counts from 1 to 8, so 0 matches no car and all eight fields are
        // filled.
        using var spot = new Spot<ArabaKilit>((lockBehaviour, world) => SetCars(lockBehaviour, world, missing: 0));
        Assert.All(Cars(spot.Behaviour), car => Assert.False(car!.IsTrigger));
    }

    [Fact]
    public void The_car_lock_switches_none_when_one_car_is_missing()
    {
        using var spot = new Spot<ArabaKilit>((lockBehaviour, world) => SetCars(lockBehaviour, world, missing: 6));
        // The seven cars present must still be triggers, including the five that come before the
        // gap: the lock works on all or none.
        Assert.All(Cars(spot.Behaviour).Where(c => c != null), car => Assert.True(car!.IsTrigger));
        Assert.Equal(1, spot.Host.Log.ErrorCount);
        Assert.Contains("Araba6", spot.Host.Log.Entries.Single(e => e.Level == LogLevel.Error).Message);
    }

    [Theory]
    [InlineData(1000, 1100)]
    [InlineData(15, 16)]
    [InlineData(9, 9)]
    [InlineData(-15, -16)]
    [InlineData(0, 0)]
    public void The_amounts_holder_adds_a_tenth_cut_toward_zero(int buy, int sale)
    {
        // The tenth is a whole-number division that drops the fraction: 15 gives 1 and so 16, 9
        // gives 0 and stays 9, -15 gives -1 and so -16. The 7 in sat2 has to come through
        // unchanged.
        using var spot = new Spot<alis>((amounts, _) =>
        {
            amounts.al1 = buy;
            amounts.sat2 = 7;
        });
        Assert.Equal(sale, spot.Behaviour.sat1);
        Assert.Equal(7, spot.Behaviour.sat2);
    }

    /// <summary>
    /// Every car starts as a trigger, so a switch to solid can be seen. Fields are found by name,
    /// "Araba1" to "Araba8", and renaming one breaks the lookup at run time, not at compile time.
    /// </summary>
    private static void SetCars(ArabaKilit lockBehaviour, World world, int missing)
    {
        for (var n = 1; n <= 8; n++)
        {
            if (n == missing) continue;
            var car = world.AddObject("Car" + n, new BoxCollider { IsTrigger = true });
            typeof(ArabaKilit).GetField("Araba" + n)!.SetValue(lockBehaviour, car);
        }
    }

    /// <summary>
    /// Elements are nullable because a car left out by SetCars stays null in its place.
    /// </summary>
    private static Collider?[] Cars(ArabaKilit l) => [l.Araba1, l.Araba2, l.Araba3, l.Araba4, l.Araba5, l.Araba6, l.Araba7, l.Araba8];
}
