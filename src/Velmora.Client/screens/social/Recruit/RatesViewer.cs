/*
 * Lists a pool's prizes with their chances, grouped by the rarity of each payload's first item.
 * Refresh clears the list and rebuilds it from the rates, carrying one running offset down through
 * headers and cards, which at the end becomes the height of the content. The templates' parts are
 * found by name, so the names used here must match those in the layout.
 */
using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Drop;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Progress;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>The popup that publishes a pool's true rates: every prize under its rarity, the rarest first.</summary>
public sealed partial class RatesViewer : Widget
{
    private const float Gap = 4;

    private TableList<DropRate> _rates;

    /// <summary>Each prize and its chance.</summary>
    public TableList<DropRate> Rates
    {
        set => Change(ref _rates, value);
    }

    /// <summary>
    /// A payload without a first item counts as rarity 0, so it is still listed, under that group.
    /// </summary>
    private static double RarityOf(DropRate entry) =>
        Game.Payload.GetFirstItem(entry.Payload) is { } item ? item.GetValue(Game.Unit.Keys.Rarity) : 0;

    /// <summary>
    /// A part that is missing or has no label is skipped without an error, so a misspelt name just
    /// leaves the text unset.
    /// </summary>
    private static void Write(GameObject row, string label, string text)
    {
        if (Part(row, label)?.Get<Label>() is { } found)
            found.Text = text;
    }

    /// <summary>A part of a template that is known by its name, which a template may also leave out.</summary>
    private static GameObject? Part(GameObject row, string name) =>
        row.SelfAndDescendants(includeInactive: true).FirstOrDefault(part => part.Name == name);

    public override void Refresh()
    {
        Contents.DestroyChildren();
        // Grouping keeps the prizes of one rarity in the order of the table; only the groups are
        // sorted.
        var groups = _rates.GroupBy(RarityOf).OrderByDescending(group => group.Key);

        var offset = 0f;
        foreach (var group in groups)
        {
            var header = RarityHeaderPrefab.Instantiate(Contents);
            header.GetInChildren<RarityBadge>()?.SetRarity(group.Key);
            offset = header.Rect.FillHorizontalWithOffset(offset);
            foreach (var entry in group)
            {
                offset += Gap;
                var card = RateCardPrefab.Instantiate(Contents);
                var payload = entry.Payload;
                var item = Game.Payload.GetFirstItem(payload);
                if (Part(card, "Depiction Anchor") is { } anchor)
                {
                    var picture = Game.UI.GetDepictionPrefab(item).Instantiate<Depiction>(anchor.Transform);
                    picture.Rect.Fill();
                    picture.Payload = payload;
                }

                Write(
                    card,
                    "Name Label",
                    Localizer.GetLocalizedString(item?.GetString(Game.Unit.Keys.Name)) ?? ""
                );
                // Rates are fractions of one: 0.0125 is shown as 1.2500 %, with four decimals so
                // that small chances don't round to zero as soon.
                Write(card, "Rate Label", Format("{0:0.0000} %", entry.Rate * 100));
                offset = card.Rect.FillHorizontalWithOffset(offset);
            }

            offset += Gap;
            // The header shows the sum of its cards' rates: 0.01 and 0.025 give 3.50 %.
            Write(header, "Rate Label", Format("{0:0.00} %", group.Sum(entry => entry.Rate) * 100));
        }

        Contents.Height = offset;
    }

    /// <summary>A chance as the player reads it, with the decimal mark of the language in use.</summary>
    private static string Format(string format, double value) =>
        string.Format(Translations.Instance.DisplayFormat, format, value);
}
