public sealed partial class UIFactory
{
    /// <summary>
    /// The same shared template that InvasionButton opens by default.
    /// </summary>
    public Template InvasionsPrefab => Invasions.Template;
}
