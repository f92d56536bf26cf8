/*
 * Exposes the spar screen's template through the factory that openers share.
 */
using Velmora.Client.Screens.Modes.Spar;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template SparBattlePrepPrefab => SparBattlePrep.Template;
}
