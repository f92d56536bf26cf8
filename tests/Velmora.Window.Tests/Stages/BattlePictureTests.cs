/*
 * Brings battles into chosen states by Lua and pictures them in English and Spanish. A test enters
 * a stage, runs scripts that set health, effects, scores or the outcome, waits for the display to
 * follow, and takes a screenshot; the battles end by Stage:Conclude or by a button. MidFight and
 * Blows are shared between the party battle and the other scenes, so a change to either alters the
 * pictures of both tests. The story test also measures the screen, to prove that two controls do
 * not overlap.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.World.Stages;
using Velmora.Testing;

namespace Velmora.Window.Tests.Stages;

/// <summary>Shows every part of the battle screens at once. A missing wording or a text cut short fails.</summary>
public class BattlePictureTests(WindowFixture fixture) : WindowTest(fixture)
{
    /// <summary>
    /// Gives each hero different bars by index: HPc is 87, 74, 61 and so on, and MPc is full for
    /// the first and fourth and 11 times the index for the others. Only the third hero has healed.
    /// The script relies on heroes, foes, battle and afflict being defined in the stage's Lua, and
    /// on at least two foes.
    /// </summary>
    private const string MidFight = """
        for i, hero in ipairs(heroes) do
            hero:SetValue("HPc", 100 - 13 * i)
            hero:SetValue("MPc", i % 3 == 1 and 100 or 11 * i)
            hero:SetProperty("BattleStats", { Damage = 9000 / i, Heal = i == 3 and 5200 or 0 })
        end
        heroes[1]:SetValue("SPc", 60)
        foes[1]:SetValue("HPc", 68)
        foes[2]:SetValue("HPc", 35)
        afflict(heroes[2], "Cooldown/seraphel/Skill01", 7)
        afflict(heroes[2], "Shield", 60, { Category = "Shield", HP = 50, HPc = 25, Icon = "status_fortify" })
        afflict(foes[2], "Might", 60, { Icon = "status_might", Stacks = 3 })
        battle.BattleStats.Hits.Streak = 12
        """;

    /// <summary>
    /// Shows one text of each kind: critical, damage and heal. It needs three heroes and three
    /// foes. The critical number is formatted by the client's localizer, while the others are plain
    /// strings.
    /// </summary>
    private const string Blows = """
        CombatHUD:InsertText(foes[2], "Chest", CS.VOSK.Localizer.FormatNumber(2486, "0") .. "!", "Critical")
        CombatHUD:InsertText(foes[3], "Chest", "714", "Damage")
        CombatHUD:InsertText(heroes[3], "Chest", "+920", "Heal")
        """;

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_party_battle_from_its_opening_to_its_rewards(string language) =>
        Play(
            game =>
            {
                // The stage is opened without waiting for it to be ready, so that the opening can
                // be pictured after 0.3 seconds. Scripts that touch the fighters must wait for
                // IsReady.
                var stage = game.EnterHub().OpenStaged<StagePvE>("Stage");
                game.Wait(0.3);
                game.Screenshot($"battle-opening-{language}");
                game.Until(() => stage.IsReady);
                // GetBoss is replaced to return the first foe, so an ordinary battle shows its
                // boss display as well.
                game.Script($"{MidFight} battle.Functions.GetBoss = function() return foes[1] end");
                game.Wait(1.5);
                // The blows come after the wait and right before the picture, so their texts are
                // caught fresh while the bars have had time to move.
                game.Script(Blows);
                game.Screenshot($"battle-party-{language}");

                // What a developer sees of the host's queries after "debugviz 1".
                game.Client.Run(() => VOSK.BoundingVolumeViz.VizEnabled = true);
                // The two calls use the two forms of the query, one with a direction and an angle
                // and one without, so that both shapes are drawn.
                game.Script(
                    """
                    Stage:EnumerateActors(heroes[1].Position, heroes[1].Forward, 5, math.pi / 2, 2, -1)
                    Stage:EnumerateActors(foes[1].Position, 3, 2, -1)
                    """
                );
                game.Step();
                game.Screenshot($"battle-queries-{language}");
                // The setting is static and would outlive this picture, so it is turned off before
                // the next ones.
                game.Client.Run(() => VOSK.BoundingVolumeViz.VizEnabled = false);

                game.Script(
                    "Stage:CueRulesetSplash('ruleset_zone') Stage:UpdateZoneHP(70, 100) Stage:UpdateDomination(30, 100)"
                );
                game.Tap("Member4");
                game.Screenshot($"battle-goals-{language}");
                // Gives the ruleset splash time to pass before the encounter splash is cued.
                game.Wait(5);
                // A score of 150 lies between the tiers at 100 and 300, so the display has one
                // tier reached and one still ahead.
                game.Script(
                    "Stage:CueEncounterSplash(foes[1]) Stage:SetScoreTiers({ [100] = { Label = 'B' }, [300] = { Label = 'A' } }) Stage:SetScore(150)"
                );
                game.Wait(0.5);
                game.Screenshot($"battle-encounter-{language}");

                game.Tap("Pause");
                game.Screenshot($"battle-pause-{language}");
                game.Tap("UI/Stage/Pause/Exit");
                game.Screenshot($"battle-exit-{language}");
                // Leaving is cancelled and the battle resumed, because the victory below needs the
                // stage still running.
                game.Tap("UI_MESSAGEBOX_BUTTON_CANCEL");
                game.Tap("UI/Stage/Pause/Resume");
                // Victory must be set before the stage concludes; the test of the other battles
                // concludes without setting it and gets the defeat.
                game.Script("battle.Victory = true Stage:Conclude()");
                game.Find<StageResult>();
                game.Wait(2);
                game.Screenshot($"battle-victory-{language}");
            },
            new JourneyOptions { Language = language }
        );

    [Theory]
    [InlineData("en", 1)]
    [InlineData("es", 1)]
    [InlineData("en", 3)]
    [InlineData("es", 3)]
    public void A_story_told_in_battle_keeps_its_skip_clear_of_the_speed(string language, int speeds) =>
        Play(
            game =>
            {
                var stage = game.EnterHub().EnterStaged<StagePvE>("Stage");
                // Taps one time fewer than the number asked for: none for 1, two for 3. This gives
                // the speed button different captions to check against the skip.
                for (var tap = 1; tap < speeds; tap++)
                    game.Tap("Speed");
                game.Script(
                    "CS.VOSK.Oracle.Instance:LoadDatabase('story') CS.VOSK.Oracle.Instance:Start('Thornwood.Shrine', nil)"
                );
                game.Wait(1.6);
                var player = game.Find<VOSK.ConversationPlayer>();
                game.Screenshot($"battle-story-{speeds}-{language}");

                // Both rectangles are read in one run on the client, so they belong to the same
                // moment and the same screen space.
                var (skip, caption) = game.Client.Run(() =>
                    (
                        player.SkipButton.Rect.ScreenRect(),
                        stage.SpeedButton.Button.GameObject.GetInChildren<Label>()!.Rect.ScreenRect()
                    )
                );
                Assert.False(
                    skip.Overlaps(caption),
                    $"the skip at {skip} covers the speed's name at {caption}"
                );

                game.Tap(player.SkipButton);
                game.Until(() => !player.IsAlive());
            },
            new JourneyOptions { Language = language }
        );

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_battle_whose_ground_is_lost(string language) =>
        Play(
            game =>
            {
                var stage = game.EnterHub().EnterStaged<StagePvE>("Stage");
                // The replaced function returns nothing, so no map can be found, whatever its
                // name, and the change of map must fail.
                game.Script("function Codex.GetMapDefinition() end Stage:ChangeMap('nowhere', nil)");
                game.Wait(0.5);
                // The lost map is expected to log errors; they are taken out of the client's log
                // here before the test goes on.
                game.Client.Logged.TakeErrors();
                game.Screenshot($"battle-lost-ground-{language}");
                game.Tap("UI/Stage/MapFailed/Back");
                game.Find<StageResult>();
            },
            new JourneyOptions { Language = language }
        );

    [Theory]
    [InlineData("TitanGUX", "en")]
    [InlineData("TitanGUX", "es")]
    [InlineData("ArenaGUX", "en")]
    [InlineData("ArenaGUX", "es")]
    public void The_other_battles_and_a_defeat(string scene, string language) =>
        Play(
            game =>
            {
                // The scene's name picks the battle, and the stage is found by its base type, so
                // one body serves both scenes.
                game.EnterHub().EnterStaged<Stage>(scene);
                game.Script(MidFight);
                game.Wait(1.5);
                game.Script(Blows);
                game.Screenshot($"battle-{scene}-{language}");
                game.Script("Stage:Conclude()");
                game.Find<StageResult>();
                game.Wait(0.5);
                game.Screenshot($"battle-defeat-{language}");
            },
            new JourneyOptions { Language = language }
        );
}
