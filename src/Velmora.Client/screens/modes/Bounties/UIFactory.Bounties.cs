public sealed partial class UIFactory
{
    /// <summary>
    /// The same template that the Tavern's button puts on the canvas.
    /// </summary>
    public Template BountiesPrefab => Bounties.Template;
}
