/// <remarks>The lists fill their parent, or what is left of a column. They want the width of a wide popup.</remarks>
public static partial class Kit
{
    public static Leaderboard Leaderboard(this GameObject parent)
    {
        var content = parent.ScrollList();
        var frame = content.ScrollView().GameObject;
        var notice = frame.Paragraph("UI/Rank/Empty", Styles.Muted).Stretch(new Insets(60, 8)).Hidden();
        return frame.Add(new Leaderboard { RankContent = content, EmptyNotice = notice });
    }

    /// <summary>What each bracket of a ranking wins.</summary>
    public static TieredRewardViewer TieredRewardViewer(this GameObject parent)
    {
        var content = parent.ScrollList();
        return content.ScrollView().GameObject.Add(new TieredRewardViewer { RewardContent = content });
    }

    /// <summary>A ladder of rewards by level, over the button that collects them.</summary>
    public static IncrementalRewardViewer IncrementalRewardViewer(this GameObject parent)
    {
        var root = parent.Column(Metrics.Gap).Named("Ladder");
        if (parent.Get<StackLayout>() is { Direction: Axis.Vertical })
            root.Grow();

        return root.Add(
            new IncrementalRewardViewer
            {
                RewardContent = root.ScrollList("UI/Rewards/AllCollected"),
                CollectButton = root.Button("UI/Rewards/Collect", Tone.Confirm).Hidden(),
            }
        );
    }
}
