using System.Numerics;
using System.Text;
using Velmora.Client.Rules.Views;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Help;
using Velmora.Client.Ui.Ranks;
using Velmora.Engine.Scenes;
using Velmora.Engine.Scripting;
using Velmora.Engine.Ui;
using VOSK;

namespace Velmora.Testing;

/// <summary>Scenes for the widgets about players, prices, ranks and help, set inside a journey.</summary>
public static class SocialGallery
{
    public const string Board = BoardNames.Arena;

    /// <summary>Opens a wide window and lets the caller fill its body.</summary>
    public static T Open<T>(this Journey game, Func<GameObject, T> fill, float? height = 1600)
    {
        T content = default!;
        game.Open(
            new Template(
                "Gallery",
                root =>
                    content = fill(Kit.Window(root, "UI/Rewards/Title", height, Metrics.WidePopupWidth).Body)
            )
        );
        return content;
    }

    public static GameObject Open(this Journey game, Template template)
    {
        var popup = game.Client.Run(() => Director.InstantiateUI(template, Director.CanvasTypes.Popup));
        game.Wait(0.3);
        return popup;
    }

    /// <summary>Opens a hint as the bundles would hold it.</summary>
    public static HelpPanel Hint(this Journey game, string focus) =>
        game.Open(
                Stored(
                    $$"""{ "Builder": "HelpPanel", "Title": "UI/Bulletin/Title", "Text": "UI/Rank/Empty", "Focus": "{{focus}}" }"""
                )
            )
            .Require<HelpPanel>();

    public static Template Stored(string json) => Template.Decode("stored", Encoding.UTF8.GetBytes(json));

    /// <summary>Writes a score, with the player's team, or for their guild.</summary>
    public static void Score(this Journey game, int score, string board = Board, string? guildID = null) =>
        game.Client.Ok(done =>
            WebAPI.Instance.SaveRank(
                [
                    new()
                    {
                        Name = board,
                        Score = score,
                        GuildID = guildID,
                        Remark = guildID is null ? Lua.ToJSONString(Game.Account.Bio()) : "",
                    },
                ],
                done.Take
            )
        );

    /// <summary>A ladder of ten levels, each worth 100 gold a level, of which three are reached.</summary>
    public static IncrementalRewardViewer Ladder(this Journey game)
    {
        game.Script(
            """
            Worldboss = Worldboss or {}
            function Worldboss.GetKillReward(level)
                return { { Currency = "GLD", Amount = 100 * level }, { Item = "stamina_potion", Amount = 1 } }
            end
            Rungs = {}
            for level = 10, 1, -1 do
                table.insert(Rungs, { Index = level, Payload = Worldboss.GetKillReward(level) })
            end
            CS.Game.Bindings.Initialize()
            """
        );
        return game.Open(body =>
        {
            var ladder = body.IncrementalRewardViewer();
            (ladder.Rewards, ladder.Tracker, ladder.Level) = (
                new TableList<KillReward>(TestScripts.Evaluate<LuaTable>("Rungs")),
                "Gallery.Collected",
                3
            );
            return ladder;
        });
    }

    public static PurchaseUI Offer(this Journey game, string sku)
    {
        var popup = game.Client.Run(() => PurchaseUI.Open(new ShopOffer(TestScripts.Table(sku))));
        game.Wait(0.3);
        return popup;
    }

    /// <summary>Where to tap something that lies under a hint.</summary>
    public static Vector2 Centre(this Component target) => target.Rect.ScreenRect().Center;
}
