/*
 * Feeds a headless game seeded random input and stops at the first broken rule. Each frame runs in
 * a fixed order: Act draws one roll and sends at most one kind of input, PlayFrame copies the
 * money, controller and stored text, the host steps once, and Check compares the new state with
 * those copies. The money, the controller and the plank count are static members of the game's
 * classes, while the world, store and log belong to the host, which this object owns until
 * Dispose. One Random supplies the choices made here, so adding, removing or reordering a draw
 * changes all later play for a given seed.
 */
using System.Globalization;
using System.Numerics;
using Kent.Game;
using Kent.Game.Combat;
using Kent.Game.Scenes;
using Kent.Game.Trade;
using Kent.Tests.Trade;

namespace Kent.Tests.Reliability;

/// <summary>
/// Plays the game at random from a seed: every key held, tapped and let go, both axes, taps on every visible
/// button and anywhere on the screen, walks into trade zones, scene changes. After every frame it checks what
/// must hold whatever the player does, and throws with the seed, the frame and the last actions when not.
/// </summary>
internal sealed class RandomPlayer : IDisposable
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly string[] Scenes = [KentScenes.Menu, KentScenes.Game, KentScenes.Level2];
    /// <summary>
    /// Lot names double as the tags of their trade volumes, which is how Act finds a volume in the
    /// world.
    /// </summary>
    private static readonly string[] Zones = CityPlan.AllLots.Select(l => l.Name).ToArray();
    /// <summary>
    /// Kept static so that the triple loop which fills it runs once for the class and not once per
    /// player.
    /// </summary>
    private static readonly HashSet<long> Changes = MoneyChanges();

    private readonly Random random;
    private readonly int seed;
    private readonly HeadlessHost host;
    private readonly HashSet<Key> held = new();
    private readonly Queue<string> recent = new();
    private readonly List<Widget> widgets = new();
    private readonly int baseline;

    public RandomPlayer(int seed)
    {
        this.seed = seed;
        random = new Random(seed);
        host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { Seed = seed });
        // Enough money to buy now and then, so purchases and sales run too.
        host.Store.SetText("money", "60000000");
        host.Start(KentScenes.Menu);
        // The menu's object count is the base for every scene, so the allowance of 8000 in Check
        // has to cover a whole city or level as well as what play spawns in it.
        baseline = host.World.Objects.Count;
    }

    public int Frames { get; private set; }

    /// <summary>
    /// Counts frames in which the money changed by an allowed amount: two rows paid by one press
    /// count once, and a city that loads its money counts as none.
    /// </summary>
    public int Trades { get; private set; }

    public int Clicks { get; private set; }

    public HashSet<string> ScenesSeen { get; } = new();

    public void Play(int frames)
    {
        for (var i = 0; i < frames; i++) PlayFrame();
    }

    /// <summary>
    /// The copies are taken after Act and before the step, so Check judges only what the step
    /// changed. Frames goes up before Check, so a failure names the same frame number that Note
    /// gave to the action leading to it.
    /// </summary>
    private void PlayFrame()
    {
        Act();
        var money = PlayerControl.para;
        var controller = PlayerControl.instance;
        var stored = host.Store.GetText("money");
        var planks = Mermi.tahtasayısı;
        host.Step();
        Frames++;
        ScenesSeen.Add(host.World.ActiveScene ?? "");
        Check(money, controller, stored, planks);
    }

    /// <summary>
    /// Out of 100 rolls, 20 go to keys, 15 to an axis, 20 to buttons, 7 to the pointer and 8 to
    /// trade zones. Rolls 71 to 99 match no case, and neither do 62 to 69 outside the city, so the
    /// game also gets frames with no new input.
    /// </summary>
    private void Act()
    {
        var roll = random.Next(100);
        var world = host.World;
        switch (roll)
        {
            case < 20:
                var key = Keys[random.Next(Keys.Length)];
                // Remove returns true only for a key that is down, so a held key drawn again is
                // let go; a free key is held or tapped with equal chance. This keeps Hold and
                // Release in pairs.
                if (held.Remove(key))
                {
                    host.Release(key);
                    Note($"release {key}");
                }
                else if (random.Next(2) == 0)
                {
                    held.Add(key);
                    host.Hold(key);
                    Note($"hold {key}");
                }
                else
                {
                    host.Press(key);
                    Note($"press {key}");
                }
                break;
            case < 35:
                var axis = random.Next(2) == 0 ? InputState.Horizontal : InputState.Vertical;
                // One draw in three centres the axis; the others give a value between -1 and 1,
                // which stays until the same axis is drawn again.
                var value = random.Next(3) == 0 ? 0f : (float)(random.NextDouble() * 2 - 1);
                host.SetAxis(axis, value);
                Note($"{axis} {value:F2}");
                break;
            case < 55:
                widgets.Clear();
                foreach (var o in world.Objects)
                    if (o.ActiveInHierarchy && o.Get<Widget>() is { } w && w is Button or KeyButton) widgets.Add(w);
                // With no active button in the scene the frame passes without a click, a note or a
                // count.
                if (widgets.Count == 0) break;
                var pick = widgets[random.Next(widgets.Count)];
                host.Click(pick.Owner);
                Clicks++;
                Note($"click {pick.Owner.Name}");
                break;
            case < 62:
                var at = new Vector2((float)random.NextDouble() * world.Ui.CanvasSize.X, (float)random.NextDouble() * world.Ui.CanvasSize.Y);
                host.Pointer(1, PointerAction.Down, at);
                host.Pointer(1, PointerAction.Move, at + new Vector2(random.Next(-80, 80), random.Next(-80, 80)));
                // Half the taps send no Up, so pointer 1 stays down into later frames and the next
                // tap may send Down again.
                if (random.Next(2) == 0) host.Pointer(1, PointerAction.Up, at);
                Note($"tap {at.X:F0},{at.Y:F0}");
                break;
            case < 70 when world.ActiveScene == KentScenes.Game:
                // The city is large: a random walk alone would hardly ever reach a trade zone.
                var zone = Zones[random.Next(Zones.Length)];
                var volume = world.FindWithTag(zone);
                var player = world.FindWithTag("Player");
                if (player == null || volume == null) break;
                player.Position = volume.Position;
                Note($"into {zone}");
                break;
            // The second draw happens only on roll 70, giving one load in about 600 frames, or
            // roughly four in a run of 2500. The scene drawn may be the active one, which loads it
            // afresh.
            case 70 when random.Next(6) == 0:
                var scene = Scenes[random.Next(Scenes.Length)];
                world.LoadScene(scene);
                Note($"load {scene}");
                break;
        }
    }

    /// <summary>
    /// Compares the state after a step with the copies taken before it; the first rule that does
    /// not hold throws and ends the run.
    /// </summary>
    private void Check(long moneyBefore, PlayerControl? controllerBefore, string storedBefore, int planksBefore)
    {
        var log = host.Log;
        if (log.ErrorCount > 0) Fail("an error entry: " + log.Entries.First(e => e.Level == LogLevel.Error).Message);
        var money = PlayerControl.para;
        var stored = host.Store.GetText("money");
        // A new city loads the money from the store; otherwise it changes only by what one panel press can do.
        if (PlayerControl.instance != controllerBefore && PlayerControl.instance != null)
        {
            // A new controller must start from the text stored before the step: with "60000000" in
            // the store the money has to read 60000000. An empty text means nothing was saved, so
            // there is nothing to compare.
            if (money.ToString(CultureInfo.InvariantCulture) != storedBefore && storedBefore.Length > 0)
                Fail($"the city loaded {money}, not the stored {storedBefore}");
        }
        else if (money != moneyBefore)
        {
            if (!Changes.Contains(money - moneyBefore)) Fail($"the money changed by {money - moneyBefore}, which no trade pays or costs");
            Trades++;
        }
        // The stored text may stay as it was while the money moves, but when it changes in a step
        // it must equal the money at the end of that step.
        if (stored != storedBefore && stored != money.ToString(CultureInfo.InvariantCulture))
            Fail($"the store holds \"{stored}\" while the money is {money}");
        foreach (var key in OfferTable.OwnershipKeys)
            if (host.Store.HasKey(key) && host.Store.GetInt(key) is not (0 or 1)) Fail($"the ownership key {key} holds {host.Store.GetInt(key)}");
        if (Mermi.tahtasayısı < 0) Fail($"the plank count is {Mermi.tahtasayısı}");
        if (host.World.Objects.Count > baseline + 8000) Fail($"{host.World.Objects.Count} objects, growing without bound");
        _ = planksBefore;
    }

    // One panel press handles each selected row once: up to a few rows' pay, price or sale price together.
    private static HashSet<long> MoneyChanges()
    {
        // Each offer gives three signed amounts: its amount as pay, the same amount as a cost, and
        // its sale price as income.
        var single = new List<long>();
        foreach (var offer in OfferCatalogue.Rows)
        {
            single.Add(offer.Amount);
            single.Add(-(long)offer.Amount);
            single.Add(offer.SalePrice);
        }
        var sums = new HashSet<long>(single);
        foreach (var a in single)
            foreach (var b in single)
            {
                // Two rows costing 2,000,000 and 5,000 bought by one press give -2,005,000, found
                // here as a pair. The loops also pair a row with itself, so the set is wider than
                // what a real selection can produce.
                sums.Add(a + b);
                foreach (var c in single) sums.Add(a + b + c);
            }
        return sums;
    }

    /// <summary>
    /// Runs inside Act, before Frames goes up, hence the + 1. Frames without an action add no
    /// entry, so the 12 kept here can reach back further than 12 frames.
    /// </summary>
    private void Note(string action)
    {
        recent.Enqueue($"{Frames + 1}: {action}");
        if (recent.Count > 12) recent.Dequeue();
    }

    private void Fail(string what) =>
        throw new Xunit.Sdk.XunitException($"Random play, seed {seed}, frame {Frames} in \"{host.World.ActiveScene}\": {what}.\nLast actions:\n{string.Join("\n", recent)}");

    public void Dispose() => host.Dispose();
}
