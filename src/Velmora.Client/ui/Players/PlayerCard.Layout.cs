namespace Velmora.Client.Ui.Players;

public sealed partial class PlayerCard
{
    /// <summary>Icon, name, guild and memoir. What an opener adds to the row goes to its right end.</summary>
    public static readonly Template Template = new(
        "PlayerCard",
        root =>
        {
            var card = root.AsCard(168).Add<PlayerCard>();
            card.Icon = root.PlayerIcon();

            var lines = root.Column(gap: 0, align: Anchor.Center).Grow();
            card.NameTextMesh = lines.Label(Styles.Value.In(Palette.TextStrong), Anchor.Left).Literal();
            card.GuildTextMesh = lines.Label(Styles.Label.In(Palette.GoldLight), Anchor.Left).Literal();
            card.MemoirTextMesh = lines.Label(Styles.Muted, Anchor.Left).Literal();
            card.CounterTextMesh = root.Label(Styles.Button.In(Palette.GoldLight)).Hidden();
        }
    );
}
