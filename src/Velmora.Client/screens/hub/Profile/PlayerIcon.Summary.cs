public sealed partial class PlayerIcon
{
    static partial void OpenSummary(VOSK.Account account) => PlayerSummary.Open(account);
}
