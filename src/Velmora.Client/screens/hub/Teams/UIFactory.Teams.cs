public sealed partial class UIFactory
{
    public Template teamEdit => TeamEdit.Template;
}
