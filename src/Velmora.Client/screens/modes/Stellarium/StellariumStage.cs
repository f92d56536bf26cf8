/*
 * Shows one stage of an event and leads into its battle. The event's screen instantiates the card
 * and sets StageDesc, from which Refresh writes the number and name, draws a roll of the rewards
 * and tests the stage's two requirements. A click on either challenge button opens the StageInfo
 * popup with the definition looked up for this stage.
 */
using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>A stage of an event: its number, name and rewards, and a lock or the way into its battle.</summary>
public sealed partial class StellariumStage : Widget
{
    private StellariumStageEntry? _stageDesc;

    public StellariumStageEntry? StageDesc
    {
        set => Change(ref _stageDesc, value);
    }

    public Label StageIndexTextMesh { get; private set; } = null!;

    public Label StageNameTextMesh { get; private set; } = null!;

    public GameObject PayloadContainer { get; private set; } = null!;

    public Button ChallengeButton { get; private set; } = null!;

    public Button ChallengeAgainButton { get; private set; } = null!;

    public GameObject LockedUI { get; private set; } = null!;

    protected override void OnCreate()
    {
        // Both buttons share one handler: a completed stage is entered in the same way as a new
        // one, and only the button shown differs.
        ChallengeButton.Clicked += OnChallegeClick;
        ChallengeAgainButton.Clicked += OnChallegeClick;
    }

    public override void Refresh()
    {
        if (_stageDesc is not { } stage)
            return;

        Localizer.Attach(StageIndexTextMesh, "{0:0.}", stage.Index);
        Localizer.Attach(StageNameTextMesh, stage.Name);
        ShowRewards(stage.Payload);

        // Three cases, one part each: open and not complete shows Challenge, open and complete
        // shows ChallengeAgain, and not open shows the lock, even if the stage counts as complete.
        var open = Requirement.Validate(stage.Requirement);
        var complete = Requirement.Validate(stage.Complete);
        ChallengeButton.SetActive(open && !complete);
        ChallengeAgainButton.SetActive(open && complete);
        LockedUI.SetActive(!open);
    }

    /// <summary>Opens the entry popup of this stage's battle.</summary>
    public void OnChallegeClick()
    {
        if (_stageDesc is not { } stage)
            return;

        var entry = Director.InstantiateUI<StageInfo>(
            UIFactory.Instance.StageInfoPrefab,
            Director.CanvasTypes.Popup
        );
        entry.StageDef = Game.Stellarium.GetStageDef(stage);
    }

    /// <summary>One roll of what the stage may pay, as squares of the row's height.</summary>
    private void ShowRewards(PayloadList? payload)
    {
        PayloadContainer.Transform.DestroyChildren();
        if (payload is null)
            return;

        var size = PayloadContainer.Rect.Height;
        // The roll is made on a clone, so the stage's payload keeps its unrolled form. Each
        // refresh rolls again, and the pictures may change with it.
        var roll = Game.Payload.Clone(payload);
        Game.Payload.Resolve(roll, null, false);
        var x = 0f;
        foreach (var entry in roll?.Entries ?? [])
        {
            if (!Game.Payload.IsVisible(entry.AsPayload))
                continue;

            var picture = UIFactory.Instance.ikon.Instantiate<Ikon>(PayloadContainer.Transform);
            picture.Payload = entry.AsPayload;
            picture.Sized(size).At(Anchor.TopLeft, x, 0);
            // Moves on only after a picture is placed, so hidden entries leave no gap. In a row
            // 110 high the pictures start at 0, 114 and 228.
            x += size + 4;
        }
    }
}
