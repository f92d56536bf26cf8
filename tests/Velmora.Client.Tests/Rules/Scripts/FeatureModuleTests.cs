/*
 * Proves that a feature can join the game through mounted assets alone, and that one failing
 * feature does not stop the rest. The first test mounts a text sheet, a workbook and a script
 * before the rules start; the second adds its listeners after login. Both observe the result
 * through Lua globals which the scripts fill.
 */
using Velmora.Engine.Assets;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class FeatureModuleTests : RuntimeTest
{
    [Fact]
    public void A_feature_joins_the_game_with_its_own_module_workbook_and_texts_alone()
    {
        // Mounting comes before Start, so that the feature's script is there when the rules load.
        TestScripts.Mount(
            AssetFile.Of<TextAsset>("Fishing", "Key,en,es\nFishing/Title,Fishing,Pesca"),
            TestScripts.Workbook(
                "Fishing",
                """{ "tbl_bait": [["ID", "Limit", "Daily"], ["BAIT", 3, true]] }"""
            ),
            TestScripts.Script(
                "features/fishing",
                """
                local Lifecycle = require("lib/lifecycle")
                Currency.Define(require("lib/data").Dictionary("Fishing", "tbl_bait"))
                moments = {}
                for _, moment in ipairs({ "Login", "NewDay", "NewWeek", "NewAccount", "Ready" }) do
                    Lifecycle.On(moment, function() table.insert(moments, moment) end)
                end
                """
            )
        );

        TestRules.Start();
        TestRules.LogIn();

        // The script subscribes in another order, starting with Login, so this list shows the
        // order in which the moments fire.
        Assert.Equal(
            ["Ready", "NewAccount", "NewWeek", "NewDay", "Login"],
            TestScripts.Table("moments").Values<string>()
        );
        // BAIT begins at its Limit of 3, and holding some does not make it visible.
        Assert.Equal((3, false), (Game.Account.Wallet.Balance("BAIT"), Game.Currency.Visible("BAIT")));
        Assert.Equal("Fishing", Localizer.GetLocalizedString("Fishing/Title"));
    }

    [Fact]
    public void A_feature_that_fails_in_a_tick_stops_neither_the_others_nor_later_ticks()
    {
        TestRules.Start();
        TestRules.LogIn();
        Lua.Instance.Run(
            """
            local Lifecycle = require("lib/lifecycle")
            ticks = 0
            Lifecycle.On("Tick", function() assert(ticks > 0, "broken") end)
            Lifecycle.On("Tick", function() ticks = ticks + 1 end)
            """
        );

        // Two and a half seconds hold two ticks. In the first, ticks is 0 and the assert fails,
        // but the second listener still raises it to 1; in the next the assert passes and the
        // count reaches 2.
        Advance(2.5);

        Assert.Equal(2, TestScripts.Evaluate<int>("ticks"));
        Assert.Contains("broken", Assert.Single(Logged.TakeErrors()));
    }
}
