namespace Kent.Game.Localization;

/// <summary>One text in the four languages.</summary>
/// <param name="Turkish">The Turkish text.</param>
/// <param name="English">The English text.</param>
/// <param name="Russian">The Russian text.</param>
/// <param name="Arabic">The Arabic text, in logical order (the host joins and orders it when drawing).</param>
public sealed record LocalizedText(string Turkish, string English, string Russian, string Arabic)
{
    /// <summary>The text in a language.</summary>
    public string this[Language language] => language switch
    {
        Language.Turkish => Turkish,
        Language.English => English,
        Language.Russian => Russian,
        _ => Arabic,
    };
}
