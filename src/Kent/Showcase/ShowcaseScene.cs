/*
 * Builds a test street with figures, cameras and on-screen controls in one pass over an empty
 * world. DesktopScenes calls Register, which hands Build to the registry under the scene's name;
 * Build lays out the world and then calls BuildUi for the widgets. Shape, Figure and Widget each
 * create an object, attach its component and return it, so that callers can add labels, behaviours
 * or children. What happens after that is left to the attached behaviours: ShowcasePanel answers
 * the button and the R and T keys, and ShowcaseStroller moves the circling figure.
 */
using System.Numerics;
using Kent.Game;

namespace Kent.Showcase;

/// <summary>
/// A developer scene that uses every drawing path of the host: every shape kind, a player figure that walks
/// with the axes (with the camera on its shoulder), a figure walking a circle, poses for throwing and
/// jumping, a zombie, a car, planks, buildings, roads, a trade pad with its floating label, and a panel of
/// labels in the four languages, a button, a slider, a joystick and key buttons. Open it with
/// <c>--scene Showcase</c>.
/// </summary>
internal static class ShowcaseScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Showcase";

    /// <summary>The name of the button whose presses are logged.</summary>
    public const string ButtonName = "Showcase Button";

    private static readonly Rgba Grass = new(96, 148, 78);
    private static readonly Rgba Asphalt = new(58, 60, 66);
    /// <summary>
    /// Goes in as the roads' accent, the colour StreetModels.Road paints its lane markings with.
    /// </summary>
    private static readonly Rgba Stripe = new(236, 236, 228);
    private static readonly Rgba Slab = new(176, 172, 164);

    /// <summary>Adds the scene to a registry.</summary>
    public static void Register(SceneRegistry registry) => registry.Register(Name, Build);

    /// <summary>
    /// Positions are in metres with the main road running along Z. Parents must be created before
    /// their children, as the player is before its camera.
    /// </summary>
    private static void Build(World world)
    {
        // The flat surfaces sit at slightly different heights, -0.01, 0.01 and 0.012, because
        // surfaces at the same height would flicker where they overlap.
        Shape(world, "Ground", new(0, -0.01f, 0), 0, new Shape { Kind = ShapeKind.Plane, Size = new(240, 0, 240), Color = Grass });
        Shape(world, "Road", new(0, 0.01f, 40), 0, new Shape { Model = Models.Road, Size = new(10, 0, 160), Color = Asphalt, Accent = Stripe });
        // A road's markings follow its longer side, here Z, and the heading of 90 then turns the
        // whole road to run along X. Its length of 120 gives 120 / 6 = 20 centre dashes.
        Shape(world, "Cross road", new(0, 0.012f, 60), 90, new Shape { Model = Models.Road, Size = new(10, 0, 120), Color = Asphalt, Accent = Stripe });
        Shape(world, "Pavement left", new(-7.5f, 0.1f, 40), 0, new Shape { Model = Models.Pavement, Size = new(5, 0.2f, 160), Color = Slab });
        Shape(world, "Pavement right", new(7.5f, 0.1f, 40), 0, new Shape { Model = Models.Pavement, Size = new(5, 0.2f, 160), Color = Slab });

        // One colour for each pass of the loop below; the right side takes them in reverse, so the
        // middle pair shares a colour.
        Rgba[] facades = [new(214, 196, 170), new(190, 120, 96), new(150, 160, 172), new(226, 206, 150), new(170, 94, 80)];
        for (var i = 0; i < 5; i++)
        {
            // The operators * and % run left to right before the +, so i = 0 to 4 gives 2, 4, 6, 8
            // and 3 storeys. The right side gets one more each.
            var storeys = 2 + i * 2 % 7;
            var height = storeys * 3.2f;
            // The heading of 90 turns the door side toward +X, facing the road, and puts the 16
            // wide front along the street. Steps of 22 leave gaps of 6 between neighbours.
            Shape(world, "Building left " + i, new(-20, height / 2, 14 + i * 22), 90,
                new Shape { Model = Models.Building, Size = new(16, height, 12), Parameters = Models.Storeys(storeys), Color = facades[i], Accent = new(60, 70, 90) });
            // One storey more adds 3.2 to the height, so the centre rises by half of that, 1.6, to
            // keep the base on the ground.
            Shape(world, "Building right " + i, new(20, height / 2 + 1.6f, 20 + i * 22), -90,
                new Shape { Model = Models.Building, Size = new(16, height + 3.2f, 12), Parameters = Models.Storeys(storeys + 1), Color = facades[4 - i], Accent = new(70, 80, 100) });
            Shape(world, "Tree " + i, new(-11, 3.5f, 8 + i * 18), 0,
                new Shape { Model = Models.Tree, Size = new(3.9f, 7, 3.9f), Color = new(60, 130, 60), Accent = new(110, 80, 50) });
        }

        // Every simple shape in a row across the road.
        Shape(world, "Box", new(-6, 0.6f, 12), 20, new Shape { Kind = ShapeKind.Box, Size = new(1.2f), Color = new(220, 80, 60) });
        Shape(world, "Cylinder", new(-3, 0.75f, 12), 0, new Shape { Kind = ShapeKind.Cylinder, Size = new(1.2f, 1.5f, 1.2f), Color = new(70, 130, 210) });
        Shape(world, "Sphere", new(0, 0.7f, 12), 0, new Shape { Kind = ShapeKind.Sphere, Size = new(1.4f), Color = new(240, 200, 60) });
        Shape(world, "Capsule", new(3, 1f, 12), 0, new Shape { Kind = ShapeKind.Capsule, Size = new(0.8f, 2f, 0.8f), Color = new(160, 90, 200) });
        Shape(world, "Plane", new(6, 0.03f, 12), 0, new Shape { Kind = ShapeKind.Plane, Size = new(2, 0, 2), Color = new(230, 120, 170) });
        // Each plank is 0.1 thick and rises 0.11 above the last, which leaves 0.01 between their
        // levels; the turn grows by 15 degrees each time.
        for (var i = 0; i < 3; i++)
            Shape(world, "Plank " + i, new(-2.5f + i * 0.8f, 0.06f + i * 0.11f, 7), 15 * i, new Shape { Model = Models.Plank, Size = new(0.26f, 0.1f, 1.4f), Color = new(178, 128, 74), Accent = new(130, 90, 50) });

        Shape(world, "Car", new(-3, 0.75f, 26), 0, new Shape { Model = Models.Car, Size = new(1.9f, 1.5f, 4.3f), Color = new(200, 40, 40), Accent = new(40, 50, 60) });
        Shape(world, "For sale", new(12, 1.2f, 16), -90, new Shape { Model = Models.ForSaleSign, Size = new(1.4f, 2.4f, 0.1f), Color = Rgba.White, Accent = new(90, 90, 96) });
        // No colours are given, since StreetModels.TradePad paints with its own fixed ones.
        var pad = Shape(world, "Trade pad", new(5, 0.05f, 18), 0, new Shape { Model = Models.TradePad, Size = new(4, 0, 4) });
        pad.Add(new WorldLabel { Text = "EV 2.000.000", Offset = new(0, 2.2f, 0), Height = 0.55f });
        // A second pad that serves as a stand for a label mixing right-to-left text with digits.
        var sign = Shape(world, "Arabic sign", new(-5, 0.05f, 34), 0, new Shape { Model = Models.TradePad, Size = new(3, 0, 3) });
        sign.Add(new WorldLabel { Text = "بيت 2000000", Offset = new(0, 2.2f, 0), Height = 0.55f, Background = new(20, 60, 110, 210) });

        // The flags are set once and not cleared here, so each figure keeps its pose for watching.
        Figure(world, "Thrower", new(-5.5f, 0, 17), 150, Models.Figure, new(40, 96, 170), new(50, 50, 60), "shoot");
        Figure(world, "Jumper", new(-2, 0, 18), 200, Models.Figure, new(230, 160, 40), new(60, 60, 110), "jump");
        Figure(world, "Zombie", new(2.5f, 0, 16), 180, Models.ZombieFigure, new(120, 150, 96), new(90, 70, 60), "walk");
        // This position lasts only until the stroller's first frame, which puts the figure on the
        // circle near (5, 0, 27). At 1.6 metres a second and radius 3, a lap takes about 12
        // seconds.
        var stroller = Figure(world, "Stroller", new(8, 0, 22), 0, Models.Figure, new(200, 60, 90), new(40, 40, 50), "walk");
        stroller.Add(new ShowcaseStroller { center = new(5, 0, 24), radius = 3 });

        var player = Figure(world, "Player", new(0, 0, 0), 0, Models.Figure, new(40, 96, 170), new(45, 45, 55), null);
        player.Tag = "Player";
        world.ViewTarget = player;
        player.Add(new ShowcaseWalker());
        // As a child of the player the camera follows its moves and turns, staying 7 behind and
        // 3.4 above. Tilted down by 14 degrees, its centre line meets the ground about 13.6 ahead
        // of it.
        var camera = world.Create("Camera", player);
        camera.LocalPosition = new Vector3(0, 3.4f, -7);
        camera.LocalRotation = Angles.FromEuler(14, 0, 0);
        camera.Add(new Camera { FieldOfView = 60 });

        BuildUi(world);
    }

    /// <summary>
    /// The count label and the map camera come before the ShowcasePanel that uses them, and the
    /// button comes last because it needs the panel's Pressed method.
    /// </summary>
    private static void BuildUi(World world)
    {
        var panel = Widget(world, "Languages", null, new Panel { Anchor = Anchor.TopLeft, Offset = new(16, 72), Size = new(340, 290) });
        (string Name, string Text, TextAlign Align)[] lines =
        [
            ("Title", "Kent · Showcase", TextAlign.Left),
            ("Turkish", "Yeni Oyun · Çıkış · İyi şanslar", TextAlign.Left),
            ("English", "New Game · Exit", TextAlign.Left),
            ("Russian", "Новая игра · Выход", TextAlign.Left),
            ("Arabic", "لعبة جديدة · خروج", TextAlign.Right),
            ("Arabic price", "السعر 2000000 TL", TextAlign.Right),
        ];
        // Rows are 36 apart, so the sixth ends at 10 + 5 * 36 + 34 = 224. The wrapped label below
        // starts at 290 - 8 - 56 = 226, so another row needs a taller panel.
        for (var i = 0; i < lines.Length; i++)
            Widget(world, lines[i].Name, panel, new Label { Text = lines[i].Text, Anchor = Anchor.TopLeft, Offset = new(14, 10 + i * 36), Size = new(312, 34), FontSize = i == 0 ? 26 : 22, Align = lines[i].Align, Color = i == 0 ? new Rgba(250, 210, 90) : Rgba.White });
        Widget(world, "Wrapped", panel, new Label
        {
            Text = "A long line wraps inside its label, word by word.",
            Anchor = Anchor.BottomLeft, Offset = new(14, 8), Size = new(312, 56), FontSize = 18, Wrap = true, Color = new Rgba(200, 220, 255),
        });

        // The key handling sits on its own object, apart from the map camera that it switches on
        // and off.
        var logic = world.Create("Showcase logic");
        var map = world.Create("Map camera");
        map.Position = new Vector3(0, 120, 40);
        map.Rotation = Angles.FromEuler(90, 0, 0);
        map.Add(new Camera { OrthographicSize = 110, Depth = 1 });
        // Starts hidden, so the first press of T shows the overhead view.
        map.SetActive(false);
        var count = Widget(world, "Press count", null, new Label { Text = "0", Anchor = Anchor.Right, Offset = new(250, -70), Size = new(200, 40), FontSize = 28, Align = TextAlign.Center });
        // Both references must be set: ShowcasePanel uses them without a null check when the
        // button or T is pressed.
        var panelLogic = logic.Add(new ShowcasePanel { counter = count.Get<Label>(), mapCamera = map });
        Widget(world, ButtonName, null, new Button { Text = "Bas · Press", Anchor = Anchor.Right, Offset = new(250, 0), Size = new(200, 64), OnPress = panelLogic.Pressed });
        Widget(world, "Health", null, new Slider { Anchor = Anchor.Top, Offset = new(0, 64), Size = new(300, 22), Value = 70 });
        Widget(world, "Joystick", null, new Joystick { Anchor = Anchor.BottomLeft, Offset = new(40, 40), Size = new(200, 200) });
        (Key Key, string Text, float X, float Y, float Size)[] keys = [(Key.M, "Atış", 40, 40, 120), (Key.K, "Zıpla", 190, 40, 90), (Key.F, "Bin", 40, 190, 90), (Key.G, "İn", 165, 150, 80)];
        // Offsets and sizes are chosen together so that the buttons don't overlap: M covers 40 to
        // 160 from the corner and K starts at 190.
        foreach (var (key, text, x, y, size) in keys)
            Widget(world, "Key " + key, null, new KeyButton { Key = key, Text = text, Anchor = Anchor.BottomRight, Offset = new(x, y), Size = new(size, size) });
    }

    /// <summary>
    /// The heading is in degrees, positive toward +X. Most models are centred on their position, so
    /// callers pass half the height as Y to stand them on the ground.
    /// </summary>
    private static SceneObject Shape(World world, string name, Vector3 at, float heading, Shape shape)
    {
        var o = world.Create(name);
        o.Position = at;
        o.Rotation = Angles.Yaw(heading);
        o.Add(shape);
        return o;
    }

    /// <summary>
    /// Figures stand on their origin, so Y is 0 at ground level. A null flag still adds the
    /// animator but leaves its flags unset. Give zombies no jump: their culling reach allows only
    /// for swinging limbs.
    /// </summary>
    private static SceneObject Figure(World world, string name, Vector3 at, float heading, ModelId model, Rgba color, Rgba accent, string? flag)
    {
        var o = Shape(world, name, at, heading, new Shape { Model = model, Size = new(0.6f, 1.8f, 0.4f), Color = color, Accent = accent });
        var animator = o.Add(new Animator());
        if (flag != null) animator.SetBool(flag, true);
        return o;
    }

    /// <summary>
    /// Returns the object, not the widget, so it can serve as a parent or be asked for its
    /// component; a null parent leaves it at the top level.
    /// </summary>
    private static SceneObject Widget(World world, string name, SceneObject? parent, Widget widget)
    {
        var o = world.Create(name, parent);
        o.Add(widget);
        return o;
    }
}
