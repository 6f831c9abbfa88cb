using System.Reflection;
using Kent.Game.Trade;

namespace Kent.Tests.Trade;

/// <summary>
/// A tiny scene holding the trade controller on a character tagged "Player", with one object per scene
/// reference, named after its field: labels for the label fields, trigger boxes for the car colliders (so the
/// start-up can be seen making them solid), sell buttons hidden as a purchase expects to find them.
/// </summary>
internal sealed class TradeScene : IDisposable
{
    public const string SceneName = "Trade";

    private TradeScene(HeadlessHost host)
    {
        Host = host;
        Controller = PlayerControl.instance ?? throw new InvalidOperationException("The trade controller was not created.");
    }

    public HeadlessHost Host { get; }

    public PlayerControl Controller { get; }

    public SettingsStore Store => Host.Store;

    public SceneObject Character => Controller.Owner;

    /// <summary>Starts a fresh run; <paramref name="seed"/> fills the store before the scene starts, as earlier runs would.</summary>
    public static TradeScene Start(Action<SettingsStore>? seed = null, string? dataDir = null, float frameSeconds = 1f / 60f,
        Action<PlayerControl>? configure = null, Action<World>? more = null)
    {
        var scenes = new SceneRegistry().Register(SceneName, world =>
        {
            Build(world, configure);
            more?.Invoke(world);
        });
        var host = new HeadlessHost(scenes, new HeadlessOptions { DataDir = dataDir, FrameSeconds = frameSeconds });
        seed?.Invoke(host.Store);
        host.Start(SceneName);
        return new TradeScene(host);
    }

    public static void Build(World world, Action<PlayerControl>? configure = null)
    {
        var character = world.Create("Character");
        character.Tag = "Player";
        character.Add(new Animator());
        character.Add(new CapsuleCollider());
        character.Add(new Body { IsKinematic = true, UseGravity = false });
        var controller = new PlayerControl();
        foreach (var (name, type, set) in References())
        {
            if (type == typeof(SceneObject))
            {
                var o = world.Create(name);
                if (name.Contains("satmabuton", StringComparison.Ordinal)) o.SetActive(false);
                set(controller, o);
            }
            else if (type == typeof(Label))
            {
                set(controller, world.Create(name).Add(new Label()));
            }
            else if (type == typeof(Collider))
            {
                set(controller, world.Create(name).Add(new BoxCollider { IsTrigger = true }));
            }
        }
        configure?.Invoke(controller);
        character.Add(controller);
    }

    /// <summary>The controller's scene references under the game's names: its fields and the named views over its offer rows.</summary>
    public static IEnumerable<(string Name, Type Type, Action<object, object?> Set)> References()
    {
        foreach (var f in typeof(PlayerControl).GetFields(BindingFlags.Public | BindingFlags.Instance))
            yield return (f.Name, f.FieldType, f.SetValue);
        foreach (var p in typeof(PlayerControl).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.DeclaringType == typeof(PlayerControl) && p.SetMethod is { IsPublic: true }) yield return (p.Name, p.PropertyType, p.SetValue);
    }

    /// <summary>The object of a scene-object field.</summary>
    public SceneObject Object(string field) => (SceneObject)Field(field)!;

    /// <summary>The text of a label field.</summary>
    public string Text(string field) => ((Label)Field(field)!).Text;

    /// <summary>The collider of a car-collider field.</summary>
    public Collider Car(int n) => (Collider)Field("Araba" + n)!;

    /// <summary>Whether the object of a field is shown.</summary>
    public bool Shown(string field) => Object(field).ActiveSelf;

    public object? Field(string name) =>
        typeof(PlayerControl).GetField(name) is { } field ? field.GetValue(Controller)
        : (typeof(PlayerControl).GetProperty(name) ?? throw new ArgumentException($"No field {name}.", nameof(name))).GetValue(Controller);

    /// <summary>Walks into the zone of a tag (the contact as the engine delivers it).</summary>
    public void Enter(params string[] tags)
    {
        foreach (var tag in tags) Controller.EnterZone(tag);
    }

    /// <summary>The names of every set selection flag.</summary>
    public string[] SelectedFlags() =>
        OfferCatalogue.Rows.Where(r => Controller.IsSelected(r.Flag)).Select(r => r.Flag).ToArray();

    public void Dispose() => Host.Dispose();
}
