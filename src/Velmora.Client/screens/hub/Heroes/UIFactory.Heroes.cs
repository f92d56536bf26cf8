public sealed partial class UIFactory
{
    /// <summary>
    /// Forwards to the template that Heroes holds; no copy is kept here.
    /// </summary>
    public Template heroes => Heroes.Template;
}
