using System.Numerics;
using Kent.Game;
using Kent.Game.Flow;
using Kent.Game.Scenes;
using Kent.Game.Vehicles;
using Kent.Tests;

namespace Kent.Bench;

/// <summary>
/// `--camera-tour`: the cameras of "Oyun" as a player meets them, headless at 1/60 s frames. The avatar walks every
/// street, every alley through a block, the market lane, across the park under its trees, and into every trade zone
/// and back out after a half turn; then it gets into the red kerb car and drives it round the blocks. Every frame
/// counts whether the camera drawn stands inside a solid, a tree crown, an awning or a car (or within half a metre of
/// a car: on its roof); for the avatar's frames,
/// whether its head and chest are both hidden by something drawn opaque (what the camera cuts out of the picture is
/// not drawn); and, once the avatar has walked a second straight, whether the camera is within 30 degrees of behind
/// it. The drive ends stopped beside each tall building, where the car camera's way to its spot is blocked close to
/// the car. The last line is the verdict.
/// </summary>
internal static class CameraTour
{
    private const float Frame = 1f / 60f;
    private const float BehindDegrees = 30f;
    private const int StraightFrames = 60;
    private const float HiddenTarget = 1f;
    private const float BehindTarget = 95f;
    private const float OnCar = 0.5f;

    private sealed record Leg(string Name, Vector3[] Points, bool TurnBack = false);

    private sealed class Tally
    {
        public int Frames, Inside, AvatarFrames, Hidden, Eligible, Behind, Stuck, HalfEligible, HalfBehind;
        public readonly List<string> InsideAt = new();
        public readonly List<string> StuckIn = new();
        public readonly Dictionary<string, int> HiddenBy = new();
        public readonly Dictionary<string, int> NotBehindIn = new();
    }

    public static int Run(bool quick)
    {
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = Frame }).Play(KentScenes.Game);
        host.Step(30);
        var tally = new Tally();
        var legs = Legs().ToList();
        if (quick) legs = legs.Where((_, i) => i % 3 == 0).ToList();
        foreach (var leg in legs) Walk(host, leg, tally);
        Drive(host, tally, quick);

        var hidden = tally.AvatarFrames > 0 ? 100.0 * tally.Hidden / tally.AvatarFrames : 0.0;
        var behind = tally.Eligible > 0 ? 100.0 * tally.Behind / tally.Eligible : 0.0;
        Console.WriteLine($"Camera tour of \"Oyun\"{(quick ? " (quick)" : "")}: {legs.Count} walks, one drive round the blocks, {tally.Frames} frames at 1/60 s " +
            $"({tally.AvatarFrames} on foot, {tally.Eligible} of them after a second straight; {tally.Stuck} waypoints not reached and skipped).");
        Console.WriteLine($"  behind already after half a second straight: {(tally.HalfEligible > 0 ? 100.0 * tally.HalfBehind / tally.HalfEligible : 0.0):0.0}%");
        if (tally.StuckIn.Count > 0) Console.WriteLine($"  waypoints not reached in: {string.Join(", ", tally.StuckIn)}");
        foreach (var at in tally.InsideAt.Take(8)) Console.WriteLine($"  inside: {at}");
        foreach (var (what, n) in tally.HiddenBy.OrderByDescending(p => p.Value).Take(6)) Console.WriteLine($"  avatar hidden by {what}: {n} frames");
        foreach (var (what, n) in tally.NotBehindIn.OrderByDescending(p => p.Value).Take(6)) Console.WriteLine($"  not behind in {what}: {n} frames");
        var met = tally.Inside == 0 && hidden <= HiddenTarget && behind >= BehindTarget;
        Console.WriteLine($"targets: inside 0, avatar hidden at most {HiddenTarget:0}%, behind at least {BehindTarget:0}%: {(met ? "PASS" : "FAIL")}");
        Console.WriteLine($"camera: {tally.Frames} frames, inside {tally.Inside}, avatar hidden {hidden:0.0}%, behind {behind:0.0}%");
        return met ? 0 : 1;
    }

    // Every street, every alley through an ordinary block, the market lane, the park and every trade zone.
    private static IEnumerable<Leg> Legs()
    {
        var end = CityPlan.CityHalf - 6f;
        for (var k = 0; k <= CityPlan.BlocksPerSide; k++)
        {
            var line = CityPlan.StreetLine(k);
            // Near the kerb, where a walker keeps out of the traffic's lane.
            var side = CityPlan.RoadWidth / 2f - 1f;
            yield return new Leg($"street z {line:0}", [new(-end, 0f, line + side), new(end, 0f, line + side)]);
            yield return new Leg($"street x {line:0}", [new(line - side, 0f, end), new(line - side, 0f, -end)]);
        }
        var reach = CityPlan.BlockPitch / 2f - 2f;
        for (var i = 0; i < CityPlan.BlocksPerSide; i++)
            for (var j = 0; j < CityPlan.BlocksPerSide; j++)
            {
                if (CityPlan.IsSpecialBlock(i, j)) continue;
                var c = CityPlan.Block(i, j);
                yield return new Leg($"alley x {c.X:0} z {c.Z:0} (north)", [c + new Vector3(0f, 0f, -reach), c + new Vector3(0f, 0f, reach)]);
                yield return new Leg($"alley x {c.X:0} z {c.Z:0} (east)", [c + new Vector3(-reach, 0f, 0f), c + new Vector3(reach, 0f, 0f)]);
            }
        var market = CityPlan.Market;
        yield return new Leg("market lane", [market + new Vector3(0f, 0f, -reach), market + new Vector3(0f, 0f, reach)], TurnBack: true);
        var park = CityPlan.Park;
        yield return new Leg("park, south to north", [park + new Vector3(-3f, 0f, -reach), park + new Vector3(-3f, 0f, reach)]);
        yield return new Leg("park, west to east", [park + new Vector3(-reach, 0f, 3f), park + new Vector3(reach, 0f, 3f)]);
        yield return new Leg("park, diagonal", [park + new Vector3(-reach * 0.8f, 0f, -reach * 0.8f), park + new Vector3(reach * 0.8f, 0f, reach * 0.8f)], TurnBack: true);
        foreach (var lot in CityPlan.AllLots.Concat(CityPlan.SelectionZones))
        {
            var street = lot.Front + lot.Forward * (lot.FrontYard / 2f + CityPlan.PavementWidth + 2f);
            yield return new Leg($"zone {lot.Name}", [street, lot.Front], TurnBack: true);
        }
    }

    private static void Walk(HeadlessHost host, Leg leg, Tally tally)
    {
        var player = PlayerHareket.instance!.Owner;
        var from = leg.Points[0];
        var toward = leg.Points[1] - from;
        player.SetPositionAndRotation(from, Angles.Yaw(MathF.Atan2(toward.X, toward.Z) * 180f / MathF.PI));
        var walk = new Walker(leg.Name);
        // The camera has a moment to settle after the jump, as after a scene load; those frames are not counted.
        host.SetAxis(InputState.Vertical, 0f);
        host.SetAxis(InputState.Horizontal, 0f);
        host.Step(20);
        for (var p = 1; p < leg.Points.Length; p++) walk.To(host, tally, leg.Points[p]);
        if (!leg.TurnBack) return;
        walk.TurnAbout(host, tally);
        walk.To(host, tally, from);
    }

    private sealed class Walker(string where)
    {
        private float lastHeading = float.NaN;
        private int straight;

        public void To(HeadlessHost host, Tally tally, Vector3 point)
        {
            var player = PlayerHareket.instance!.Owner;
            var limit = (int)(Vector3.Distance(player.Position, point) / 4f / Frame) + 180;
            for (var f = 0; f < limit; f++)
            {
                var to = point - player.Position;
                to.Y = 0f;
                if (to.Length() < 1.2f) break;
                var turn = Angles.DeltaAngle(Angles.Heading(player.Rotation), MathF.Atan2(to.X, to.Z) * 180f / MathF.PI);
                host.SetAxis(InputState.Horizontal, Math.Clamp(turn / 20f, -1f, 1f));
                host.SetAxis(InputState.Vertical, MathF.Abs(turn) < 45f ? 1f : 0.2f);
                Step(host, tally, walking: true);
                if (f != limit - 1) continue;
                tally.Stuck++;
                tally.StuckIn.Add(where);
            }
            host.SetAxis(InputState.Vertical, 0f);
            host.SetAxis(InputState.Horizontal, 0f);
        }

        public void TurnAbout(HeadlessHost host, Tally tally)
        {
            var player = PlayerHareket.instance!.Owner;
            var start = Angles.Heading(player.Rotation);
            host.SetAxis(InputState.Horizontal, 1f);
            for (var f = 0; f < 600 && MathF.Abs(Angles.DeltaAngle(start, Angles.Heading(player.Rotation))) < 178f; f++)
                Step(host, tally, walking: false);
            host.SetAxis(InputState.Horizontal, 0f);
        }

        private void Step(HeadlessHost host, Tally tally, bool walking)
        {
            host.Step();
            var player = PlayerHareket.instance!.Owner;
            var heading = Angles.Heading(player.Rotation);
            straight = float.IsNaN(lastHeading) || MathF.Abs(Angles.DeltaAngle(lastHeading, heading)) > 0.3f ? 0 : straight + 1;
            lastHeading = heading;
            var camera = Count(host, tally);
            if (camera == null || !player.ActiveInHierarchy) return;
            tally.AvatarFrames++;
            var hiddenBy = HiddenBy(host, camera, player);
            if (hiddenBy != null)
            {
                tally.Hidden++;
                tally.HiddenBy[hiddenBy] = tally.HiddenBy.GetValueOrDefault(hiddenBy) + 1;
            }
            if (!walking || straight < StraightFrames / 2) return;
            var back = player.Position - camera.Owner.Position;
            back.Y = 0f;
            var off = back.LengthSquared() < 1e-6f ? 0f : MathF.Abs(Angles.DeltaAngle(heading, MathF.Atan2(back.X, back.Z) * 180f / MathF.PI));
            tally.HalfEligible++;
            if (off <= BehindDegrees) tally.HalfBehind++;
            if (straight < StraightFrames) return;
            tally.Eligible++;
            if (off <= BehindDegrees) tally.Behind++;
            else tally.NotBehindIn[where] = tally.NotBehindIn.GetValueOrDefault(where) + 1;
        }
    }

    // The red kerb car, boarded and driven round the blocks north and east of the market and back, then stopped beside
    // each tall building.
    private static void Drive(HeadlessHost host, Tally tally, bool quick)
    {
        var car = host.Find("Araba kirmizi");
        var boarding = car.Get<ArabaBinme>()!;
        var player = PlayerHareket.instance!.Owner;
        player.SetPositionAndRotation(car.Position + Vector3.Transform(new Vector3(-2.2f, 0f, 0f), car.Rotation), car.Rotation);
        for (var tries = 0; tries < 30 && !boarding.cls; tries++)
        {
            host.Step();
            host.Press(Key.F);
            host.Step();
        }
        if (!boarding.cls)
        {
            Console.WriteLine($"  the tour could not get into the red kerb car: car at {car.Position}, avatar at {player.Position}, {(player.ActiveInHierarchy ? "shown" : "hidden")}");
            return;
        }
        var lane = VehicleContent.LaneOffset;
        float S(int k) => CityPlan.StreetLine(k);
        Vector3[] round =
        [
            new(S(3) - lane, 0f, S(2) - lane), new(S(3) - lane, 0f, S(4) + lane), new(S(1) + lane, 0f, S(4) + lane),
            new(S(1) + lane, 0f, S(1) - lane), new(S(4) - lane, 0f, S(1) - lane), new(S(4) - lane, 0f, S(3) + lane),
            new(S(2) + lane, 0f, S(3) + lane), new(S(2) + lane, 0f, S(2) - lane), new(S(3) - lane, 0f, S(2) - lane),
        ];
        var laps = quick ? 1 : 2;
        for (var lap = 0; lap < laps; lap++)
            foreach (var point in round)
            {
                for (var f = 0; f < 60 * 30; f++)
                {
                    var to = point - car.Position;
                    to.Y = 0f;
                    if (to.Length() < 4f) break;
                    var turn = Angles.DeltaAngle(Angles.Heading(car.Rotation), MathF.Atan2(to.X, to.Z) * 180f / MathF.PI);
                    host.SetAxis(InputState.Horizontal, Math.Clamp(turn / 25f, -1f, 1f));
                    host.SetAxis(InputState.Vertical, MathF.Abs(turn) < 40f ? 1f : 0.35f);
                    host.Step();
                    Count(host, tally);
                    if (f == 60 * 30 - 1) tally.Stuck++;
                }
            }
        host.SetAxis(InputState.Vertical, 0f);
        host.SetAxis(InputState.Horizontal, 0f);
        // Stopped close beside the tall buildings, with the building between the car and the camera's spot.
        foreach (var lot in CityPlan.Properties.Where(l => l.Use is LotUse.Building or LotUse.Tower or LotUse.Skyscraper))
        {
            // The kerb car's camera keeps to the west of it (it was parked facing east): the car stops by an east face.
            var face = lot.BuildingCenter.X + lot.BuildingSize.X / 2f;
            car.SetPositionAndRotation(new Vector3(face + 1.3f, 0f, lot.BuildingCenter.Z), Angles.Yaw(0f));
            for (var f = 0; f < 90; f++)
            {
                host.Step();
                Count(host, tally);
            }
        }
        host.Press(Key.G);
        host.Step();
    }

    // Counts the frame and whether the camera drawn stands inside something; returns that camera.
    private static Camera? Count(HeadlessHost host, Tally tally)
    {
        tally.Frames++;
        var best = host.World.Drawables.Viewing();
        if (best == null) return null;
        var at = best.Owner.Position;
        var found = new List<Collider>();
        host.World.Physics.OverlapSphere(at, 0.15f, found, includeTriggers: false, includeSightOnly: true);
        var inside = found.FirstOrDefault(c => c.AttachedBody == null || c.SightOnly);
        // A car's paint fills the picture from closer than this, so on its roof counts as in it.
        found.Clear();
        host.World.Physics.OverlapSphere(at, OnCar, found, includeTriggers: false);
        inside ??= found.FirstOrDefault(c => c.AttachedBody is { IsVehicle: true });
        if (inside != null)
        {
            tally.Inside++;
            if (tally.InsideAt.Count < 50) tally.InsideAt.Add($"{best.Owner.Name} at ({at.X:0.0}, {at.Y:0.0}, {at.Z:0.0}) in {inside.Owner.Name}");
        }
        return best;
    }

    // What hides both the head and the chest from the camera, or null when either is seen.
    private static string? HiddenBy(HeadlessHost host, Camera camera, SceneObject player)
    {
        var eye = camera.Owner.Position;
        var head = Blocker(host, camera, player, eye, player.Position + Vector3.UnitY * PlayerFollowCamera.HeadHeight);
        if (head == null) return null;
        var chest = Blocker(host, camera, player, eye, player.Position + Vector3.UnitY * PlayerFollowCamera.ChestHeight);
        return chest == null ? null : chest;
    }

    private static string? Blocker(HeadlessHost host, Camera camera, SceneObject player, Vector3 eye, Vector3 point)
    {
        var line = point - eye;
        if (host.World.Physics.Raycast(eye, line, line.Length(), out var hit, includeSightOnly: true)) return hit.Collider.Owner.Name;
        var movers = new List<Collider>();
        host.World.Physics.MoversAlong(eye, point, 0.05f, movers);
        foreach (var c in movers)
            if (!Within(c.Owner, player) && !CutAway(camera, c.Owner)) return c.Owner.Name;
        return null;
    }

    private static bool CutAway(Camera camera, SceneObject o)
    {
        foreach (var cut in camera.CutAway)
            if (Within(o, cut)) return true;
        return false;
    }

    private static bool Within(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }
}
