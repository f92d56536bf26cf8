/*
 * Lays out the divining popup and the omen that plays after a reading. Template adds the component
 * and runs Build, which fills the element lists, ListFrame, ContentArea, PriceTag and
 * DivineButtons. OnFirstFrame and Refresh read these later, so a button added after the first
 * frame would get no click handler.
 */
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Modes;

public sealed partial class Invasions
{
    private const int Tiers = 3;
    private const float OmenSize = 220;

    public static readonly Template Template = new("Invasions", root => root.Add<Invasions>().Build(root));

    /// <summary>
    /// An eye opens over the darkened map and the omen's glints scatter; the invasion shows once it has played. The
    /// shade keeps the map's crests and names from reading as one picture with the omen.
    /// </summary>
    private static readonly Template DivineDecor = new(
        "InvasionDivine",
        root =>
        {
            // OnDivineClick hangs the end of the reading on this FX; without it the map does not
            // glide and the popup stays hidden.
            var fx = root.Stretch().Untouchable().Add<FX>();
            (fx.Duration, fx.AutoDestroy) = (1.4f, true);
            root.Fill(Palette.Ink.WithAlpha(0.6f)).Named("Shade");
            root.Rays(720).Transform.ScaleBackFrom(0.3f, 0.5f, Ease.OutQuad);
            root.Icon("invasion-divine", 300)
                .Over(Anchor.Center)
                .Transform.ScaleBackFrom(0.2f, 0.45f, Ease.OutBack);
            root.Sparkles(perSecond: 36);
            Audio.Play("invasion-divine");
        }
    );

    private void Build(GameObject root)
    {
        var window = Kit.Window(root.Announced("Invasions"), "UI/Invasion/Title");

        var vacant = window.Body.Column(Metrics.Gap).Named("Vacant").FitHeight();
        vacant.Icon("invasion-divine", OmenSize);
        vacant.Paragraph("UI/Invasion/Label/Vacant", Styles.Muted);
        VacantElements.Add(vacant);

        // Starts with no height; Refresh sets it from the cards, so cards that end at 500 give
        // 700.
        var list = window.Body.Child("ListFrame").Tall(0);
        ContentArea = list.ScrollArea().GameObject;
        ListFrame = list.Rect;
        ListElements.Add(list);

        var charges = window.Body.Card().Named("Charges");
        charges.Text("UI/Invasion/Label/Charges", Styles.Value, Anchor.Left).Grow();
        PriceTag = charges.PriceTag();

        for (var tier = 1; tier <= Tiers; tier++)
        {
            // The tier picks the text key here and is what OnDivineClick later passes to the
            // rules.
            var button = window.Body.TransactionButton($"UI/Invasion/Divine/{tier}", Tone.Primary);
            DivineButtons.Add(new DivineButtonDesc(tier, button.Button));
        }
    }
}
