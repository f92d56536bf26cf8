public sealed partial class UIFactory
{
    /// <summary>
    /// Reads the card's static template on each access and stores nothing here.
    /// </summary>
    public Template AdventCardPrefab => AdventCard.Template;
}
