public sealed partial class UIFactory
{
    /// <summary>
    /// Reads the static template on each access, so nothing is stored here.
    /// </summary>
    public Template SanctumPrefab => Sanctum.Template;
}
