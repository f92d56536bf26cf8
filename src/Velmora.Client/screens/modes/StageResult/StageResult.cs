using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Progress;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>The popup that ends a battle: its outcome, and then the rewards or the ways to grow stronger.</summary>
public sealed partial class StageResult : Widget
{
    private const int FramedRows = 4;

    /// <summary>Between the frame and the rows at its top and bottom.</summary>
    private const float FramePadding = 8;

    private const float Pitch = Metrics.ItemSize + Metrics.ItemGap;

    /// <summary>How long the headline and the first rewards take to arrive, during which no tap closes the window.</summary>
    private const long EntranceMilliseconds = 1500;

    private GameObject _glory = null!;
    private string? _headline;

    public LuaTable? StageDef
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    /// <summary>What granting the stage's rewards gave.</summary>
    public PayloadList? GrantedRewards
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    /// <summary>What the mode says of the fight, when it judges it by its own rule; null for the others.</summary>
    public BattleReport? Report
    {
        get;
        set
        {
            field?.OnChanged -= RequestRefresh;
            field = value;
            field?.OnChanged += RequestRefresh;
            RequestRefresh();
        }
    }

    /// <summary>Where the report's facts are listed, under the headline.</summary>
    public GameObject FactsPanel { get; private set; } = null!;

    public GameObject Frame { get; private set; } = null!;

    public GameObject Contents { get; private set; } = null!;

    public GameObject HeadlineAnchor { get; private set; } = null!;

    public GameObject DefeatPanel { get; private set; } = null!;

    public GameObject PayloadPanel { get; private set; } = null!;

    public GameObject TimePanel { get; private set; } = null!;

    public Label ClearTimeTextMesh { get; private set; } = null!;

    public Label LevelTextMesh { get; private set; } = null!;

    public ProgressBar LevelProgressBar { get; private set; } = null!;

    public Button RecruitButton { get; private set; } = null!;

    /// <summary>Null until there is a shop to lead to.</summary>
    public Button? ShopButton { get; private set; }

    public Button UpgradeButton { get; private set; } = null!;

    /// <summary>Adds the headline of this name, if there is one.</summary>
    public void CueDeco(string name) =>
        Array.Find(Decos, deco => deco.Name == name)?.DecoPrefab.Instantiate(HeadlineAnchor.Transform);

    /// <summary>Plays the defeat's headline over and over, for whoever works on its look.</summary>
    public void CueTest() =>
        Tween.Sequence(this).AppendCallback(() => CueDeco("Defeat")).AppendInterval(5).Loop(1000);

    protected override void OnFirstFrame()
    {
        RecruitButton.Clicked += () => OnGuideButtonClick("ShowRecruit");
        ShopButton?.Clicked += () => OnGuideButtonClick("ShowShop");
        UpgradeButton.Clicked += () => OnGuideButtonClick("ShowHeroes");
    }

    public override void Refresh()
    {
        if (TableView.Of<BattleDefinition>(StageDef) is not { } definition)
            return;

        ShowTime(definition.ElapsedTime);
        ShowLevel(Math.Max(1, Game.Account.Self?.Profile.Level ?? 1));

        var isVictory = definition.Victory && !definition.Aborted;
        // A mode that judges by its own rule says what a fight given up came to: a world boss fight counts all
        // the same, and may fell the boss.
        var outcome =
            Report?.Outcome ?? (isVictory ? BattleReport.Outcomes.Victory : BattleReport.Outcomes.Defeat);

        ShowHeadline(definition, outcome);
        ShowFacts();
        _glory.IsActive = outcome == BattleReport.Outcomes.Victory;
        DefeatPanel.IsActive = outcome == BattleReport.Outcomes.Defeat;
        if (outcome == BattleReport.Outcomes.Defeat)
            ShowAdvice(definition);
        PayloadPanel.IsActive = isVictory && ShowRewards() > 0;
    }

    /// <summary>Cues the headline once for each outcome: a report that learns more only adds to its facts.</summary>
    private void ShowHeadline(BattleDefinition definition, BattleReport.Outcomes outcome)
    {
        var name = outcome is BattleReport.Outcomes.Pending ? null : outcome.ToString();
        if (name is not null)
            name = definition.Deco?.Get<string>(name) ?? name;
        if (name == _headline)
            return;

        _headline = name;
        HeadlineAnchor.Transform.DestroyChildren();
        if (name is not null)
            CueDeco(name);
    }

    private void ShowFacts()
    {
        FactsPanel.Transform.DestroyChildren();
        var facts = Report?.Facts ?? [];
        foreach (var (key, value) in facts)
            FactsPanel.Fact(key).Text = value;
        FactsPanel.IsActive = facts.Count > 0;
    }

    private void ShowTime(double? seconds)
    {
        TimePanel.IsActive = seconds is not null;
        ClearTimeTextMesh.Text = NumberText.Clock(TimeSpan.FromSeconds(Math.Round(seconds ?? 0)), @"mm\:ss");
    }

    /// <summary>The whole part is the level, and the fraction is the way to the next.</summary>
    private void ShowLevel(double level)
    {
        LevelTextMesh.Text = Localizer.GetLocalizedString("LV.{0:0.}", Math.Floor(level));
        LevelProgressBar.Progress = (int)(level * 100 - Math.Floor(level) * 100);
        Localizer.Attach(LevelProgressBar, "UI/Stage/Percent", LevelProgressBar.Progress);
    }

    /// <summary>Fills the grid, and answers with how many pictures.</summary>
    private int ShowRewards()
    {
        Contents.Transform.DestroyChildren();
        var count = 0;
        foreach (var (index, entry) in new TableList<PayloadEntry>(GrantedRewards?.Table).Index())
        {
            if (!Game.Payload.IsVisible(entry.AsPayload))
                continue;

            var picture = Contents.Ikon();
            picture.Payload = entry.AsPayload;
            picture.CueIn(1 + (index + 1) * 0.1f);
            Game.UI.AttachInfoOnClick(picture, Director.CanvasTypes.Popup);
            count++;
        }

        // As many columns as the width holds, and the rows used centred under them; beyond four rows it scrolls.
        var columns = Math.Max(1, (int)((Contents.Rect.Width + Metrics.ItemGap) / Pitch));
        Contents.Require<GridLayout>().Columns = Math.Clamp(count, 1, columns);
        var height = Math.Max(0, (count + columns - 1) / columns * Pitch - Metrics.ItemGap);
        Frame.Tall(Math.Min(height, FramedRows * Pitch - Metrics.ItemGap) + 2 * FramePadding);
        return count;
    }

    protected override void OnDestroy() => Report = null;

    private void OnGuideButtonClick(string command)
    {
        if (!this.IsAlive())
            return;

        Require<PopupUI>().Close();

        // The battle scene goes with the popup, so the wait belongs to neither.
        if (!this.IsAlive())
            Routine.After(Wait.NextFrame, () => Kortex.Instance.Invoke(Kortex.UICommand, command));
    }

    /// <summary>A headline, by the name that a definition's "Deco" may give in place of an outcome.</summary>
    public sealed record Deco(string Name, Template DecoPrefab);
}
