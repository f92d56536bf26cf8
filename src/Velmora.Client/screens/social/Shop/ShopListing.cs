using Velmora.Client.Rules.Views;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>What the shop's pages agree on: which cards a listing shows, and how they stand on a grid.</summary>
public static class ShopListing
{
    public const float Gap = 4;

    /// <summary>
    /// Whether a SKU is shown: its requirement holds, and it is pinned, or neither sold out nor at its limit. A
    /// pinned SKU stays on show with its sold-out mark.
    /// </summary>
    public static bool IsListed(ShopOffer sku) =>
        Requirement.Validate(sku.Requirement)
        && (sku.Pinned || !sku.Soldout && Requirement.Validate(sku.Limit));

    /// <summary>Whether a SKU may be bought now.</summary>
    public static bool IsPurchasable(ShopOffer sku) =>
        !sku.Soldout && Requirement.Validate(sku.Limit) && Requirement.Validate(sku.Requirement);

    /// <summary>
    /// Shows the listed cards of a listing and hides every other card, giving each listed card the listing's
    /// own SKU; returns them by <see cref="ShopOffer.Order"/>.
    /// </summary>
    public static List<ShopSKU> Show(ShopShelf listing, IReadOnlyDictionary<string, ShopSKU> cards)
    {
        foreach (var card in cards.Values)
            card.SetActive(false);

        var listed = new List<(long Order, ShopSKU Card)>();
        foreach (var (identifier, sku) in listing.Offers)
        {
            if (!cards.TryGetValue(identifier, out var card) || !IsListed(sku))
                continue;

            card.SKU = sku;
            card.SetActive(true);
            card.Refresh();
            listed.Add((sku.Order, card));
        }

        // Orders should differ; should two not, both are still shown, in the listing's order.
        return [.. listed.OrderBy(entry => entry.Order).Select(entry => entry.Card)];
    }

    /// <summary>The most that a card is enlarged to fill a page that holds few of them.</summary>
    public const float MaxScale = 1.5f;

    /// <summary>
    /// Puts cards of a size, or taller where a name needs more lines, on a centred grid, from the top left of the content, and makes the content as tall as
    /// the grid; a last row that is exactly full is followed by one more row's height. In a scroll view, cards
    /// that would leave much of the view empty are enlarged, up to <see cref="MaxScale"/>, and stand in fewer
    /// columns where that gives them more room, without making the page scroll.
    /// </summary>
    /// <returns>The number of columns.</returns>
    public static int LayOut(IReadOnlyList<ShopSKU> cards, RectTransform content, float width, float height)
    {
        // A page made this frame has not been given its width yet, nor a card its names' lines at that width.
        foreach (var card in cards)
            card.Rect.Size = new Vector2(width, height);
        Layout.Flush();

        // A name that takes more lines than a card has room for, as longer words in another language may, makes
        // every card of the page taller rather than run under the picture.
        height += cards.Select(card => card.TitleOverflow).DefaultIfEmpty().Max();
        var (columns, scale) = Fit(cards.Count, content, width, height);
        var (across, down) = (width * scale + Gap, height * scale + Gap);
        var margin = (content.Width - (across * columns - Gap)) / 2;
        var topLeft = new Vector2(0, 1);
        for (var k = 0; k < cards.Count; k++)
        {
            var position = new Vector2(margin + across * (k % columns), -down * (k / columns));
            cards[k].Rect.Place(topLeft, topLeft, topLeft, position, new Vector2(width, height));
            cards[k].Rect.LocalScale = new Vector3(scale, scale, 1);
        }

        content.Height = height * scale + down * (cards.Count / columns);
        return columns;
    }

    private static (int Columns, float Scale) Fit(int count, RectTransform content, float width, float height)
    {
        var most = Math.Max(1, (int)MathF.Floor((content.Width + Gap) / (width + Gap)));
        if (count == 0 || content.GameObject.GetInParents<ScrollRect>() is not { } view)
            return (most, 1);

        var room = view.Viewport.Size.Y;
        var best = (Columns: most, Scale: 1f);
        for (var columns = Math.Min(most, count); columns >= 1; columns--)
        {
            // As many rows as the content's height counts.
            var rows = count / columns + 1;
            var across = (content.Width - (columns - 1) * Gap) / (columns * width);
            var down = (room - (rows - 1) * Gap) / (rows * height);
            var scale = Math.Min(MaxScale, Math.Min(across, down));
            if (scale > best.Scale + 0.01f)
                best = (columns, scale);
        }

        return best;
    }
}
