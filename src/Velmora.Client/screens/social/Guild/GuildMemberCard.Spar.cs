using VOSK;

public sealed partial class GuildMemberCard
{
    public Template SparBattlePrepPrefab => SparBattlePrep.Template;

    /// <summary>Brings in the member's published account, and sets the player's team against its defence.</summary>
    partial void WireSpar(Button button)
    {
        SparButton = button;
        button.Clicked += () =>
            Import(account =>
            {
                if (account is not null && _profile is { PID: { } pid } && this.IsAlive())
                    SparBattlePrep.Open(SparBattlePrepPrefab, account, pid);
            });
    }
}
