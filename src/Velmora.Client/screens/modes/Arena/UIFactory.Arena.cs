public sealed partial class UIFactory
{
    /// <summary>
    /// Reads the arena's own template at each access and stores nothing.
    /// </summary>
    public Template ArenaPrefab => Arena.Template;
}
