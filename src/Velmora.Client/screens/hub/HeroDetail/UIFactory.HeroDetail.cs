public sealed partial class UIFactory
{
    /// <summary>
    /// Hands out HeroDetail.Template itself, read anew on every access.
    /// </summary>
    public Template heroDetail => HeroDetail.Template;
}
