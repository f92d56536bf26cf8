public sealed partial class UIFactory
{
    /// <summary>
    /// The lobby's overworld button suspends the town for this screen.
    /// </summary>
    public Template OverworldPrefab => Overworld.Template;
}
