public sealed partial class UIFactory
{
    public Template mailItem => MailItem.Template;
}
