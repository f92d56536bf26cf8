/*
 * Fills in the icon's partial hook, so that it opens the account's card.
 */
using Velmora.Client.Screens.Hub;

namespace Velmora.Client.Ui.Players;

public sealed partial class PlayerIcon
{
    static partial void OpenSummary(VOSK.Account account) => PlayerSummary.Open(account);
}
