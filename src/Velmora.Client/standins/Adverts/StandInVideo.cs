using Velmora.Client.Ui.Dialogs;

namespace VOSK;

/// <summary>The desktop's rewarded video: a sheet on which the player says whether they watched it.</summary>
public sealed class StandInVideo : IRewardedVideo
{
    public bool HasUserConsent { get; set; }

    public int ProviderCount => 1;

    public bool IsAvailable { get; set; }

    public void Initialize() => IsAvailable = true;

    public void Play(Action<bool> done) =>
        StandInSheet.Open(
            "UI/StandIn/Video/Title",
            Localizer.GetLocalizedString("UI/StandIn/Video/Prompt"),
            "UI/StandIn/Video/Watch",
            outcome => done(outcome == StandInSheet.Outcome.Succeeded)
        );
}
