using Velmora.Client.Core;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Social.Rankings;

/// <summary>The rankings: one card for each ranked mode, with the leader of its board on the player's server.</summary>
public sealed partial class RankCentral : Component
{
    /// <summary>The room left above the first card, where the crest stands.</summary>
    private const float Head = 240;

    public static readonly Template Template = new(
        "RankCentral",
        root =>
        {
            var central = root.Announced("RankCentral").Add<RankCentral>();
            var window = Kit.Window(root, "UI/Rank/Title", height: 1400, Metrics.WidePopupWidth);
            central.Content = window.Body.ScrollArea();
            var crest = central.Content.Parent!.GameObject.Icon("icon-trophy", 180).Over(Anchor.Top, 0, -120);
            crest.Transform.SiblingIndex = 0;
            central.AddArenaBoard(central.Scoreboards);
            central.Scoreboards.Add(new ScoreboardDesc(BoardNames.Advent));
            central.Scoreboards.Add(new ScoreboardDesc(BoardNames.Worldboss));
        }
    );

    /// <summary>A ranked mode's board by its name on the server.</summary>
    public sealed record ScoreboardDesc(string Name, Template? LeaderCardPrefab = null);

    public Template LeaderCardPrefab { get; set; } = RankCentralLeaderCard.Template;

    /// <summary>The boards shown, in order.</summary>
    public List<ScoreboardDesc> Scoreboards { get; } = [];

    public RectTransform Content { get; private set; } = null!;

    /// <summary>Makes a card for each board, one under the other, each as high as the width makes it.</summary>
    public void Refresh()
    {
        Content.DestroyChildren();
        // Each card takes its height from the list's width, which a window made this frame has yet to be given.
        Layout.Flush();
        var y = Head;
        foreach (var board in Scoreboards)
        {
            var card = LeaderCardPrefab.Instantiate<RankCentralLeaderCard>(Content);
            card.Scoreboard = board.Name;
            y = card.Rect.FillHorizontalPreserveAspectRatio(y);
        }

        Content.SizeDelta = new Vector2(0, y);
    }

    protected override void OnFirstFrame() => Refresh();

    /// <summary>The arena's board leads the list, once the arena is there.</summary>
    partial void AddArenaBoard(List<ScoreboardDesc> boards);
}
