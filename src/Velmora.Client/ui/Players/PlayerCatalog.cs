using Velmora.Client.Core;
using Velmora.Client.Ui.Players;

namespace VOSK;

/// <summary>A list of player cards.</summary>
public sealed class PlayerCatalog : Component
{
    public required RectTransform Content { get; init; }

    public Template PlayerCardPrefab { get; set; } = PlayerCard.Template;

    /// <summary>Whether a player who is listed several times gets one card, which counts them.</summary>
    public bool CombineDupes { get; set; } = true;

    /// <summary>A script array of player ids.</summary>
    public LuaTable? Players
    {
        set
        {
            Content.DestroyChildren();
            var players = value?.Values<string>() ?? [];
            var entries = CombineDupes
                ? players.CountBy(pid => pid)
                : players.Select(pid => KeyValuePair.Create(pid, 1));
            foreach (var (pid, count) in entries)
            {
                var card = PlayerCardPrefab.Instantiate<PlayerCard>(Content);
                (card.PID, card.Counter) = (pid, count);
            }
        }
    }
}
