using Velmora.Client.Core;
using Velmora.Client.Ui.Grids;

namespace Velmora.Client.Ui;

/// <summary>A hand of all the player's heroes, dealt once: side by side while they fit, overlapping once they do not.</summary>
public sealed class HeroDex : Widget
{
    private const float CardSpacing = 80;
    private const float Gap = 12;

    public required RectTransform panel { get; init; }

    public override void Refresh()
    {
        panel.DestroyChildren();
        var size = new Vector2(panel.Height / 2, panel.Height);
        var heroes = Game.Account.SignedIn.OfType<VOSK.Unit>().ToList();

        // A card covers the next only as far as the band needs, so that a short hand shows every name.
        Layout.Flush();
        var room = ((RectTransform)panel.Parent!).Width;
        var spacing =
            heroes.Count < 2
                ? 0
                : Math.Clamp((room - size.X) / (heroes.Count - 1), CardSpacing, size.X + Gap);
        foreach (var (index, hero) in heroes.Index())
        {
            var card = UIFactory.Instance.heroCard.Instantiate<HeroCard>(panel);
            card.Unit = hero;
            CellGrid.PlaceAt(card.Rect, index * spacing, 0, size);
            panel.Width = index * spacing + size.X;
        }
    }

    protected override void OnCreate() => RequestRefresh();
}
