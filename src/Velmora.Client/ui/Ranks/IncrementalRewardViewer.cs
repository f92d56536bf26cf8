/*
 * Draws a reward ladder from three inputs, the rungs, the reached level and the name of the
 * journal property that tracks collection. Refresh rebuilds the cards in two sections and shows
 * the button while something is uncollected. Collect moves the tracker, merges the rewards of the
 * levels in between, grants them and asks for a redraw.
 */
using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using VOSK;

namespace Velmora.Client.Ui.Ranks;

/// <summary>The world boss's rewards by level: those that wait to be collected, then the next few.</summary>
public sealed class IncrementalRewardViewer : Widget
{
    private const int LevelsAhead = 3;

    public required RectTransform RewardContent { get; init; }

    public required Button CollectButton { get; init; }

    public Template RewardCardPrefab { get; set; } = IncrementalRewardCard.Template;

    /// <summary>The whole ladder.</summary>
    public TableList<KillReward> Rewards
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The level that was reached.</summary>
    public int Level
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The journal's property that holds the last collected level.</summary>
    public string? Tracker
    {
        get;
        set => Change(ref field, value);
    }

    private int Collected => (int)Game.Account.SignedIn.Journal.GetValue(Tracker);

    public override void Refresh()
    {
        RewardContent.DestroyChildren();
        if (Rewards.Table is null || Tracker is null)
            return;

        // The lower bound is exclusive and the upper inclusive: with 3 collected and level 5, this
        // lists 4 and 5, and the next section 6 to 8.
        AddSection("UI/Rewards/Attained", Rewards, after: Collected, upTo: Level);
        // Starting from the larger of the two keeps collected rungs out: with 7 collected at level
        // 5, only 8 is listed.
        AddSection("UI/Rewards/Next", Rewards, after: Math.Max(Collected, Level), upTo: Level + LevelsAhead);
        CollectButton.SetActive(Collected < Level);
    }

    protected override void OnFirstFrame() => CollectButton.Clicked += Collect;

    private void AddSection(string heading, TableList<KillReward> rewards, int after, int upTo)
    {
        var rungs = rewards.Where(rung => rung.Level > after && rung.Level <= upTo).ToList();
        if (rungs.Count > 0)
            RewardContent.GameObject.Section(heading);

        foreach (var rung in rungs.OrderBy(rung => rung.Level))
            RewardCardPrefab.Instantiate<IncrementalRewardCard>(RewardContent).Definition = rung.Table;
    }

    private void Collect()
    {
        // Read once up front, because writing the tracker below changes what Collected returns.
        var collected = Collected;
        if (Tracker is null || collected >= Level)
            return;

        Game.Account.SignedIn.Journal.SetValue(Tracker, Level);
        PayloadList? earned = null;
        // Pays each level after the last collected one; a level without a reward adds nothing.
        for (var level = collected + 1; level <= Level; level++)
        {
            if (Game.Worldboss.GetKillReward(level) is { } reward)
                earned = Game.Payload.Merge(earned, reward);
        }

        if (earned is not null && Game.Payload.Aggregate(earned) is { } payload)
            Game.Payload.UI.Show(Game.Payload.Grant(payload, "Worldboss"));

        // The journal is not a property of this widget, so its change has to request the redraw
        // explicitly.
        RequestRefresh();
    }
}
