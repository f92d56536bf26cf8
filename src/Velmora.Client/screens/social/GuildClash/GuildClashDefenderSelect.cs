using Velmora.Client.Core;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>Lists the members of the player's guild, to put one of them on a garrison of the guild's defence.</summary>
public sealed partial class GuildClashDefenderSelect : Component
{
    private Game.GuildClash.Defense? _defense;
    private int _garrisonIndex;
    private WebAPI.GuildInfo? _guildInfo;

    /// <summary>The guild's assignment, which the war screen shares with every card.</summary>
    public Game.GuildClash.Defense? Defense
    {
        set => _defense = value;
    }

    public int GarrisonIndex
    {
        set => _garrisonIndex = value;
    }

    public void Refresh()
    {
        Content.DestroyChildren();
        foreach (var member in _guildInfo?.Members ?? [])
        {
            var card = DefenderCardPrefab.Instantiate<GuildClashDefenderCard>(Content);
            (card.Defense, card.GarrisonIndex, card.Profile) = (_defense, _garrisonIndex, member);

            // The save has answered by now, so the player has seen the choice through.
            card.OnMemberAssigned += _ => Require<PopupUI>().CloseNow();
        }
    }

    protected override void OnFirstFrame()
    {
        Localizer.Attach(Heading, "UI/GuildClash/Defenders.Text", _garrisonIndex);
        if (Game.Account.GuildID is not { } guildID)
        {
            GameObject.Destroy();
            return;
        }

        Director.BeginWait(this);
        Infodesk.Instance.GetGuildInfo(
            guildID,
            getFullDetails: true,
            (isFound, guild) =>
            {
                Director.EndWait(this);
                if (!isFound)
                {
                    GameObject.Destroy();
                    return;
                }

                _guildInfo = guild;
                Refresh();
            }
        );
    }
}
