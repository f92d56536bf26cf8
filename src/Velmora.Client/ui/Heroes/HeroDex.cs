/// <summary>A hand of overlapping cards of all the player's heroes, dealt once.</summary>
public sealed class HeroDex : Widget
{
    private const float CardSpacing = 80;

    public required RectTransform panel { get; init; }

    public override void Refresh()
    {
        panel.DestroyChildren();
        var size = new Vector2(panel.Height / 2, panel.Height);
        foreach (var (index, hero) in Game.Account.SignedIn.OfType<VOSK.Unit>().Index())
        {
            var card = UIFactory.Instance.heroCard.Instantiate<HeroCard>(panel);
            card.Unit = hero;
            CellGrid.PlaceAt(card.Rect, index * CardSpacing, 0, size);
            panel.Width = index * CardSpacing + size.X;
        }
    }

    protected override void OnCreate() => RequestRefresh();
}
