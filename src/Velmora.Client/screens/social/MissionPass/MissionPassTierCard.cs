/*
 * Draws one tier from its definition and the pass's current state, and leaves the card as it is
 * until both Definition and ID are set. Refresh asks for the premium ownership and the state of
 * each track, lets Show fill the two rows of pictures, then sets the layers that cover the whole
 * card.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>One tier of a pass: its number, its basic and premium rewards, and whether they wait or were taken.</summary>
public sealed partial class MissionPassTierCard : Widget
{
    /// <summary>
    /// These three must match the numbers that GetTierState hands out for both tracks.
    /// </summary>
    private const int Locked = 0;
    private const int Ready = 1;
    private const int Taken = 2;

    private MissionPassTier? _definition;
    private string? _id;

    public MissionPassTier? Definition
    {
        set => Change(ref _definition, value);
    }

    public string? ID
    {
        get => _id;
        set => Change(ref _id, value);
    }

    public override void Refresh()
    {
        if (_definition is not { } definition || string.IsNullOrEmpty(_id))
            return;

        var tier = definition.Tier;
        TierTextMesh.Text = Localizer.GetLocalizedString("{0:0.}", tier);
        var premium = Game.MissionPass.IsPremium(_id);
        Game.MissionPass.GetTierState(_id, tier, out var basic, out var premiumState);

        if (definition.Basic is { } basicRewards)
            Show(BasicRewardIcons, basicRewards, basic == Taken, isLocked: null);
        if (definition.Premium is { } premiumRewards)
            Show(PremiumRewardIcons, premiumRewards, premiumState == Taken, isLocked: !premium);

        // A premium owner's card follows the premium track: with basic taken and premium ready,
        // the card still glows as collectible while the basic picture alone wears its tick.
        switch (premium ? premiumState : basic)
        {
            case Taken:
                (CollectibleIndicator.IsActive, CollectedIndicator.IsActive) = (false, true);
                break;
            case Ready:
                (CollectibleIndicator.IsActive, CollectedIndicator.IsActive) = (true, false);
                break;
            case Locked:
                (CollectibleIndicator.IsActive, CollectedIndicator.IsActive) = (false, false);
                break;
        }

        // Goes by the basic track even for a premium owner, unlike the switch above.
        LockedIndicator?.IsActive = basic == Locked;
    }

    private static void Show(List<Ikon> pictures, PayloadList rewards, bool isTaken, bool? isLocked)
    {
        for (var index = 0; index < pictures.Count; index++)
        {
            var picture = pictures[index];
            picture.Selected = isTaken;
            // Null leaves the picture's lock untouched, as for basic rewards.
            if (isLocked is { } locked)
                picture.Locked = locked;

            // Entries count from 1 and pictures from 0; a picture without an entry is hidden.
            var entry = rewards.EntryAt(index + 1);
            picture.GameObject.IsActive = entry is not null;
            if (entry is { } shown)
                picture.Payload = shown.AsPayload;
        }
    }
}
