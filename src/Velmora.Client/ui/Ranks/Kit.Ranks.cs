using Velmora.Client.Ui.Ranks;

namespace Velmora.Client.Ui;

/// <remarks>The lists fill their parent, or what is left of a column. They want the width of a wide popup.</remarks>
public static partial class Kit
{
    public static Leaderboard Leaderboard(this GameObject parent)
    {
        var content = parent.ScrollStack();
        var frame = content.ScrollView().GameObject;
        var notice = frame.Paragraph("UI/Rank/Empty", Styles.Muted).Stretch(new Insets(60, 8)).Hidden();
        return frame.Add(new Leaderboard { RankContent = content, EmptyNotice = notice });
    }

    /// <summary>
    /// The player's place on one of two boards, chosen by a tab each, in a well: the tabs, then a line that names the
    /// place. The line keeps room at its end for buttons that the screen adds.
    /// </summary>
    public static RankStanding RankStanding(
        this GameObject well,
        string firstBoard,
        string secondBoard,
        string caption
    )
    {
        var tabs = well.TabStrip(72);
        var (first, second) = (tabs.Tab(firstBoard), tabs.Tab(secondBoard));
        // The player's standing, centred under the tabs as one figure rather than a line that trails off.
        var line = well.Row(gap: 20, align: Anchor.Center).Tall(100);
        line.Spring();
        line.Icon("icon-trophy", 72);
        line.Text(caption, Styles.Value, Anchor.Left);
        var rank = line.Label(Styles.Figure.In(Palette.GoldLight), Anchor.Left);
        line.Spring();
        return new RankStanding(first, second, rank, line);
    }

    /// <summary>What each bracket of a ranking wins.</summary>
    public static TieredRewardViewer TieredRewardViewer(this GameObject parent)
    {
        var content = parent.ScrollStack();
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
                RewardContent = root.ScrollStack("UI/Rewards/AllCollected"),
                CollectButton = root.Button("UI/Rewards/Collect", Tone.Confirm).Hidden(),
            }
        );
    }
}
