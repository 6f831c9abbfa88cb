using System.Reflection;
using Kent.Game;

namespace Kent.Tests.Engine;

// The engine knows shapes and model ids; what the game's models are called is the game's.
public class EngineVocabularyTests
{
    // Words only the game's props use; a traffic car controller is engine vocabulary, a car model is not.
    private static readonly string[] GameWords = ["Zombie", "Plank", "Storey", "Pavement", "Person", "ForSale", "TradePad"];

    private static IEnumerable<string> PublicNames()
    {
        foreach (var type in typeof(World).Assembly.GetExportedTypes())
        {
            yield return type.Name;
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var member in type.GetMembers(flags)) yield return member.Name;
        }
    }

    [Fact]
    public void No_public_name_of_the_engine_is_a_model_of_the_game_or_holds_a_game_word()
    {
        var modelNames = Models.All.Select(m => Pascal(m.Name)).ToHashSet();
        var offending = PublicNames()
            .Where(n => modelNames.Contains(n) || GameWords.Any(g => n.Contains(g, StringComparison.Ordinal)))
            .Distinct()
            .ToList();

        Assert.Empty(offending);
        Assert.Contains("Model", PublicNames());
    }

    [Fact]
    public void A_model_id_is_one_per_name_with_its_own_number()
    {
        var a = ModelId.Named("test: crate");
        var b = ModelId.Named("test: barrel");

        Assert.Same(a, ModelId.Named("test: crate"));
        Assert.NotEqual(a.Number, b.Number);
        Assert.Equal("test: barrel", b.Name);
        Assert.Throws<ArgumentException>(() => ModelId.Named(" "));
    }

    [Fact]
    public void Setting_a_model_makes_the_shape_a_model_and_a_simple_kind_has_none()
    {
        var shape = new Shape { Model = ModelId.Named("test: crate") };
        Assert.Equal(ShapeKind.Model, shape.Kind);

        shape.Kind = ShapeKind.Sphere;
        Assert.Null(shape.Model);
    }

    // "for-sale sign" -> "ForSaleSign", as a type or member would spell it.
    private static string Pascal(string name) =>
        string.Concat(name.Split(' ', '-').Where(p => p.Length > 0).Select(p => char.ToUpperInvariant(p[0]) + p[1..]));
}
