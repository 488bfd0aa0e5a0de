using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Content.Texts;

/// <summary>
/// Writes a speech bubble's two lines in the language in force. Where one of them is too wide for the card at a
/// readable size, the two, being one sentence, flow together over as many rows as they need, and the card grows a
/// row's height for each row past two, its title and rows standing centred on it.
/// </summary>
[FrameOrder(FrameOrders.Layout)]
public sealed class BubbleWords : Component
{
    public Func<TextTable, PopUpText> words;
    public TextLabel title;
    /// <summary>The rows, top first; those past the second show only while the words need them.</summary>
    public TextLabel[] rows = Array.Empty<TextLabel>();
    /// <summary>The card, and its pictures: for two rows, then one a row taller for each row past two.</summary>
    public SceneObject card;
    public Material[] cards = Array.Empty<Material>();
    public SpeechBubble bubble;
    /// <summary>The card's height, the title's and the first row's heights over its middle with two rows, and the rows' pitch.</summary>
    public float cardHeight, titleY, firstRowY, rowGap;

    private int shownVersion = -1;
    private TextMeasure shownMeasure;

    protected override void OnEnable() => write();

    protected override void OnUpdate() => write();

    private void write()
    {
        var language = LanguageInForce.Of(Engine);
        var measure = Engine.Backend.TextMeasure;
        if (language.Version == shownVersion && ReferenceEquals(measure, shownMeasure)) return;
        (shownVersion, shownMeasure) = (language.Version, measure);
        var said = words(language.Table);
        rows[0].SetText(said.First);
        rows[1].SetText(said.Second);
        int used = 2;
        if (!rows[0].Fit(measure).Fits || !rows[1].Fit(measure).Fits)
        {
            var first = rows[0];
            string[] flowed = TextFit.Wrap($"{said.First} {said.Second}", first.RoomWidth / first.Size, measure, out _).Split('\n');
            used = Math.Min(flowed.Length, rows.Length);
            for (int i = 0; i < used; i++)
                // What the last row cannot take stays on it, to be drawn as small as it may.
                rows[i].SetText(i < used - 1 || flowed.Length == used ? flowed[i] : string.Join(' ', flowed[i..]));
        }
        for (int i = 2; i < rows.Length; i++) rows[i].Object.SetActive(i < used);

        int extra = used - 2;
        float height = cardHeight + extra * rowGap, lift = extra * rowGap / 2f;
        card.Renderer.SetMaterial(cards[Math.Min(extra, cards.Length - 1)]);
        card.LocalScale.Y = height;
        bubble.size.Y = height;
        title.Object.LocalPosition.Y = titleY + lift;
        for (int i = 0; i < used; i++) rows[i].Object.LocalPosition.Y = firstRowY + lift - i * rowGap;
    }
}
