using System.Runtime.CompilerServices;

namespace Kent.Desktop.Text;

/// <summary>One kept <see cref="TextLayout"/> per text owner (a label, a button, a sign); it goes when its owner does.</summary>
internal sealed class LayoutCache
{
    private readonly ConditionalWeakTable<object, TextLayout> layouts = new();

    /// <summary>The layout of an owner's text, laid out again only when the text, size or width changed.</summary>
    public TextLayout Get(object owner, string text, float fontSize, float wrapWidth, IGlyphMetrics metrics)
    {
        if (!layouts.TryGetValue(owner, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(owner, layout);
        }
        layout.Update(text, fontSize, wrapWidth, metrics);
        return layout;
    }
}
