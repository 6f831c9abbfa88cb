using System.Globalization;
using Kent.Game.Localization;
using Kent.Game.Vehicles;

namespace Kent.Game.Trade;

/// <summary>
/// The compass strip at the top of the display: for each kind of place a chip with its name and distance, set
/// along the strip by where the nearest place of that kind lies from the view (the middle is straight ahead,
/// the ends a quarter turn to either side; a place further round sits at the end with an arrow). It measures
/// from the player on foot and from the car while driving. The pause menu's switch hides it, and the choice is
/// kept in the store.
/// </summary>
public sealed class WayCompass : Behaviour, IStart, IFrame
{
    /// <summary>The stored choice: 1 while the compass is hidden.</summary>
    public const string HiddenKey = "pusulagizli";

    /// <summary>Degrees either side of straight ahead that the strip spans.</summary>
    public const float Span = 90f;

    /// <summary>Longest distance written, metres (further reads as this).</summary>
    public const int FarthestWritten = 999;

    public SceneObject player = null!, strip = null!;
    public PlayerControl? trade;
    public ArabaBinme[] cars = [];
    public PauseOption option = null!;

    /// <summary>One chip per kind of <see cref="WayKinds.All"/>: its backing, its text and the two edge arrows.</summary>
    public Panel[] chips = [];
    public Label[] texts = [];
    public SceneObject[] leftArrows = [], rightArrows = [];

    internal WayPlace[] places = [];

    private readonly int[] pointedAt = new int[WayKinds.All.Length];
    private readonly float[] along = new float[WayKinds.All.Length];
    private readonly int[] order = new int[WayKinds.All.Length];
    private readonly int[] rows = new int[WayKinds.All.Length];
    private string?[][] written = [];
    private string language = "\0";
    private bool shown;

    /// <summary>The place each kind points to this frame (an index into the places, -1 for none).</summary>
    internal ReadOnlySpan<int> PointedAt => pointedAt;

    /// <inheritdoc/>
    public void Start()
    {
        option.On = Store.GetInt(HiddenKey) != 1;
        shown = option.On;
        strip.SetActive(shown);
        written = new string?[chips.Length][];
        for (var i = 0; i < written.Length; i++) written[i] = new string?[FarthestWritten + 1];
    }

    /// <inheritdoc/>
    public void Frame()
    {
        if (option.On != shown)
        {
            shown = option.On;
            Store.SetInt(HiddenKey, shown ? 0 : 1);
            strip.SetActive(shown);
        }
        if (!shown) return;
        if (!string.Equals(language, Game.Ui.Language, StringComparison.Ordinal))
        {
            language = Game.Ui.Language;
            // Every distance each chip can show, written once per language, so walking never makes a new text.
            for (var k = 0; k < written.Length; k++)
                for (var m = 0; m <= FarthestWritten; m++) written[k][m] = Write(k, m);
        }

        var from = player.ActiveInHierarchy ? player : DrivenCar.Of(cars) ?? player;
        var view = WayFinding.ViewBearing(Game.Drawables.Viewing(), from);
        var width = strip.Get<Widget>()!.Size.X;
        for (var k = 0; k < chips.Length; k++)
        {
            var at = WayFinding.Nearest(places, WayKinds.All[k], from.Position, trade);
            pointedAt[k] = at;
            chips[k].Owner.SetActive(at >= 0);
            if (at < 0) continue;
            var place = places[at];
            var turn = WayFinding.Wrap(WayFinding.Bearing(from.Position, place.At) - view);
            var chipWidth = chips[k].Size.X;
            along[k] = (width - chipWidth) / 2f * (1f + Math.Clamp(turn / Span, -1f, 1f));
            leftArrows[k].SetActive(turn < -Span);
            rightArrows[k].SetActive(turn > Span);
            var metres = Math.Min(FarthestWritten, (int)MathF.Round(WayFinding.GroundDistance(from.Position, place.At)));
            var text = written[k][metres]!;
            if (!ReferenceEquals(texts[k].Text, text)) texts[k].Text = text;
        }
        Stack();
    }

    // Two rows: each chip, left to right, takes the first row where it clears the chip before it.
    private void Stack()
    {
        var n = 0;
        for (var k = 0; k < chips.Length; k++)
            if (pointedAt[k] >= 0) order[n++] = k;
        for (var i = 1; i < n; i++)
        {
            var k = order[i];
            var j = i - 1;
            while (j >= 0 && along[order[j]] > along[k])
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = k;
        }
        // A row holds as many chips as fit side by side, so moving them apart below always clears them.
        var width = strip.Get<Widget>()!.Size.X;
        var fits = (int)((width + Gap) / (chips[0].Size.X + Gap));
        Span<float> rowEnd = [float.MinValue, float.MinValue];
        Span<int> inRow = [0, 0];
        for (var i = 0; i < n; i++)
        {
            var k = order[i];
            var x = along[k];
            var row = inRow[0] >= fits ? 1 : inRow[1] >= fits ? 0
                : x >= rowEnd[0] ? 0 : x >= rowEnd[1] ? 1 : rowEnd[0] <= rowEnd[1] ? 0 : 1;
            rows[k] = row;
            inRow[row]++;
            rowEnd[row] = x + chips[k].Size.X + Gap;
        }
        // Chips still in each other's way (several waiting at one end) move apart along their row, in their order.
        for (var row = 0; row < 2; row++)
        {
            var end = float.MinValue;
            for (var i = 0; i < n; i++)
            {
                var k = order[i];
                if (rows[k] != row) continue;
                along[k] = MathF.Max(along[k], end);
                end = along[k] + chips[k].Size.X + Gap;
            }
            var start = width;
            for (var i = n - 1; i >= 0; i--)
            {
                var k = order[i];
                if (rows[k] != row) continue;
                along[k] = MathF.Max(0f, MathF.Min(along[k], start - chips[k].Size.X));
                start = along[k] - Gap;
            }
        }
        for (var i = 0; i < n; i++)
        {
            var k = order[i];
            chips[k].Offset = new System.Numerics.Vector2(along[k], 3f + rows[k] * (chips[k].Size.Y + 2f));
        }
    }

    private const float Gap = 2f;

    private string Write(int chip, int metres)
    {
        var lang = Languages.FromCode(language) ?? Language.Turkish;
        return WayKinds.Name(WayKinds.All[chip])[lang] + " " + metres.ToString(CultureInfo.InvariantCulture) + " " + WayTexts.Metres[lang];
    }
}
