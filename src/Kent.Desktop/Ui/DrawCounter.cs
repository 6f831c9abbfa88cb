namespace Kent.Desktop.Ui;

/// <summary>
/// Counts the 2D draw calls raylib makes: its batch starts a new call whenever the texture changes (shapes
/// use a white texture, text the font atlas), so switching between the two is what costs a call.
/// </summary>
internal sealed class DrawCounter
{
    private int texture = -1;

    /// <summary>Calls so far this frame.</summary>
    public int Calls { get; private set; }

    /// <summary>Starts a frame.</summary>
    public void Reset()
    {
        Calls = 0;
        texture = -1;
    }

    /// <summary>Shapes are about to be drawn.</summary>
    public void Shapes() => Use(0);

    /// <summary>Text is about to be drawn.</summary>
    public void Text() => Use(1);

    private void Use(int t)
    {
        if (t == texture) return;
        texture = t;
        Calls++;
    }
}
