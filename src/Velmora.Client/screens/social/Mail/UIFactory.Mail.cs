public sealed partial class UIFactory
{
    public Template MailItemPrefab => MailItem.Template;
}
