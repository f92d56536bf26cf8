/*
 * Exposes the team editor's template, which TeamSelect instantiates when a slot is tapped.
 */
using Velmora.Client.Screens.Hub.Teams;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template teamEdit => TeamEdit.Template;
}
