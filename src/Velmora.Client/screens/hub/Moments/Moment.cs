using Velmora.Client.Core;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using VOSK;

namespace Velmora.Client.Screens.Hub.Moments;

/// <summary>
/// A popup that marks a milestone of the player's road: a level of their own, a foe felled for the first time, a
/// chapter's beacon lit. It says what happened, shows what it paid and lists what it opened.
/// </summary>
public sealed partial class Moment : Component
{
    /// <summary>Writes the headline and the story, each a key with its arguments.</summary>
    public void Tell(
        string headline,
        object?[] headlineArguments,
        string story,
        params object?[] storyArguments
    )
    {
        Localizer.Attach(Headline, headline, headlineArguments);
        Localizer.Attach(Story, story, storyArguments);
    }

    /// <summary>Pictures the moment by an icon of the art.</summary>
    public void ShowIcon(string sprite)
    {
        Emblem.Transform.DestroyChildren();
        Emblem.Icon(sprite, EmblemSize).At(Anchor.Center);
    }

    /// <summary>
    /// Pictures the moment by a unit of the registry, such as the foe that fell, at the level at which it was met
    /// rather than its definition's.
    /// </summary>
    public void ShowUnit(string identifier, double level)
    {
        Emblem.Transform.DestroyChildren();
        var picture = Emblem.Ikon(EmblemSize).At(Anchor.Center);
        picture.ForcedLevel = (int)level;
        picture.Object = Sandbox.Instance.Get(identifier) as Unit;
    }

    /// <summary>What the moment paid; none hides the panel.</summary>
    public void ShowRewards(PayloadList? payload)
    {
        RewardsPanel.IsActive = Game.Payload.UI.VisibleEntries(payload).Any();
        Rewards.Payload = payload;
    }

    /// <summary>A line for each thing that the moment opened, already in words; none hides the panel.</summary>
    public void ShowOpenings(IReadOnlyList<string> lines)
    {
        Openings.Transform.DestroyChildren();
        OpeningsPanel.IsActive = lines.Count > 0;
        foreach (var line in lines)
            Openings.Paragraph(style: Styles.Body).Text = line;
    }

    protected override void OnFirstFrame() => Audio.Play("level-up");
}
