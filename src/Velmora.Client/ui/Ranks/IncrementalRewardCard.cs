namespace Velmora.Client.Ui.Ranks;

/// <summary>One rung of a reward ladder, from its "Index" and "Payload".</summary>
public sealed class IncrementalRewardCard : RewardCard
{
    public static readonly Template Template = new(
        "IncrementalRewardCard",
        root =>
        {
            var card = root.AsCard(168).Add<IncrementalRewardCard>();
            var crest = root.Icon("crest-red", 128).GameObject;
            card.LevelTextMesh = crest.Label(Styles.Button).Stretch(new Insets(20, 0, 20, 8));
            root.Text("UI/Rewards/Level", Styles.Value, Anchor.Left).Grow();
            card.PayloadContent = root.Child("Rewards").Sized(120).Rect;
        }
    );

    public int Level => Definition?.Get<int>("Index") ?? 0;

    private Label LevelTextMesh { get; set; } = null!;

    protected override void Describe(LuaTable definition) => LevelTextMesh.Text = $"{Level}";
}
