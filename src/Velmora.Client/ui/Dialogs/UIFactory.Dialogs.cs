/*
 * Forwards the dialogs' own static templates, so a layout changed there reaches callers here.
 */
using Velmora.Client.Ui.Dialogs;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template messageBox => MessageBox.Template;

    public Template NotificationPrefab => MessageBox.NotificationTemplate;

    public Template TextInputPopupPrefab => TextInputPopup.Template;
}
