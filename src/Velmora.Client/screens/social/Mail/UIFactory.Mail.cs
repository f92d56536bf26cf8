/*
 * Supplies the row template that Mail.Refresh instantiates for each mail.
 */
using Velmora.Client.Screens.Social;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template MailItemPrefab => MailItem.Template;
}
