/*
 * Gives the carta popup and carta list templates to CartaSelect's opening methods.
 */
using Velmora.Client.Screens.Hub.Cartas;

namespace Velmora.Client.Ui;

public sealed partial class UIFactory
{
    public Template CartaInfoPrefab => CartaInfo.Template;

    public Template CartaSelectPrefab => CartaSelect.Template;
}
