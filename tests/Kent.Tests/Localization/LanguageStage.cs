using Kent.Game.Localization;

namespace Kent.Tests.Localization;

/// <summary>
/// A menu and a game scene reduced to what the language behaviours touch: their labels, and the named buttons
/// whose caption is a child label, each labelled "-" so a relabelling shows.
/// </summary>
internal sealed class LanguageStage : IDisposable
{
    public const string Menu = "Menu";
    public const string Game = "Game";
    public const string Unset = "-";

    private static readonly string[] MenuButtons = ["New Game", "Load Game", "Ayarlar", "Cıkıs"];
    private static readonly string[] GameButtons = ["EVET", "HAYIR", "TAMAM"];

    private LanguageStage(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Dil? Dil { get; private set; }

    public DilOyun? DilOyun { get; private set; }

    public SettingsStore Store => Host.Store;

    /// <summary>A stage whose store holds the given keys before the first scene starts.</summary>
    public static LanguageStage Open(string scene, Action<Dil>? menuFlags = null, Action<DilOyun>? gameFlags = null,
        (string Key, int Value)[]? stored = null, Action<World>? more = null)
    {
        LanguageStage? stage = null;
        var scenes = new SceneRegistry()
            .Register(Menu, w =>
            {
                var dil = new Dil { Settings = Caption(w, "Settings"), Yukleniyor = Caption(w, "Yukleniyor") };
                foreach (var name in MenuButtons) Button(w, name);
                menuFlags?.Invoke(dil);
                w.Create("Dil").Add(dil);
                stage!.Dil = dil;
                more?.Invoke(w);
            })
            .Register(Game, w =>
            {
                var dil = new DilOyun();
                foreach (var step in DilOyunTexts.Steps)
                    if (step.Field != null) typeof(DilOyun).GetField(step.Label.Replace('ı', 'i'))!.SetValue(dil, Caption(w, step.Label));
                foreach (var name in GameButtons) Button(w, name);
                gameFlags?.Invoke(dil);
                w.Create("DilOyun").Add(dil);
                stage!.DilOyun = dil;
                more?.Invoke(w);
            });
        var host = new HeadlessHost(scenes);
        stage = new LanguageStage(host);
        foreach (var (key, value) in stored ?? []) host.Store.SetInt(key, value);
        host.Start(scene);
        return stage;
    }

    /// <summary>The text on a field label or on a named button's caption.</summary>
    public string Text(string name)
    {
        return Object(name).GetInChildren<Label>()!.Text;
    }

    public SceneObject Object(string name) => Host.World.Objects.First(x => x.Name == name && !x.IsDestroyed);

    /// <summary>The four language keys as stored, "Dil", "Diling", "Dilrus", "Dilar"; -1 for a key never written.</summary>
    public (int Dil, int Diling, int Dilrus, int Dilar) Keys() => (Key("Dil"), Key("Diling"), Key("Dilrus"), Key("Dilar"));

    public string[] Lines(LogLevel level) => Host.Log.Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public void Dispose() => Host.Dispose();

    private int Key(string key) => Store.HasKey(key) ? Store.GetInt(key) : -1;

    private static Label Caption(World w, string name) => w.Create(name).Add(new Label { Text = Unset });

    private static void Button(World w, string name)
    {
        var button = w.Create(name);
        button.Add(new Kent.Platform.UI.Button());
        w.Create(name + " yazi", button).Add(new Label { Text = Unset });
    }
}
