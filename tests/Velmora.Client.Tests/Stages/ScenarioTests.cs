/*
 * Opens the chapter popup and checks which stage it selects, how its path of stage buttons is laid
 * out and scrolled, and how it moves on after a battle. Progress comes from the journal's Scenario
 * value, which has to be set before the popup opens or is shown again, because the popup chooses
 * its stage then. Open builds a popup from a definition table, Buttons lists its stages in order,
 * and Return hides it and shows it again. Most checks compare against real chapter definitions,
 * while the path length uses a small table written in the test.
 */
using Velmora.Client.Rules.Views.Scenario;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Modes.Scenario;
using Velmora.Client.Tests.Ui.Widgets;
using Velmora.Engine.Assets;
using Velmora.Engine.Scripting;
using VOSK;

namespace Velmora.Client.Tests.Stages;

/// <summary>The popup of a chapter, over the real rules, with the player somewhere in the second chapter.</summary>
public sealed class ScenarioTests : WidgetTest
{
    /// <summary>
    /// The value is chapter * 1000 + stage, so 2004 is stage 2-4. The test framework builds a new
    /// instance for each case, which puts the journal back to this value.
    /// </summary>
    public ScenarioTests() => Player.Journal.SetValue("Scenario", 2004);

    /// <summary>
    /// Against 2004, chapter 1 is passed and selects its tenth stage, chapter 2 selects the fourth,
    /// and chapter 3 is not reached: it selects its first stage although all ten icons carry the
    /// effect of an unreached one.
    /// </summary>
    [Theory]
    [InlineData(1, "Stage 1-10", "1-10", 10)]
    [InlineData(2, "Stage 2-4", "2-4", 4)]
    [InlineData(3, "Stage 3-1", "3-1", 0)]
    public void A_chapter_opens_on_its_last_stage_once_passed_on_the_stage_reached_and_else_on_its_first(
        int chapter,
        string stage,
        string selected,
        int reached
    )
    {
        var popup = Open(Game.Campaign.Encounter.GetDefinition($"Scenario {chapter}")?.Table);
        Assert.Equal(stage, popup.Require<StageInfo>().NameTextMesh.Text);
        Assert.Equal(
            [selected],
            Buttons(popup).Where(button => button.Selected).Select(button => button.GameObject.Name)
        );
        Assert.Equal(10, Buttons(popup).Count);
        Assert.Equal(
            Enumerable.Range(1, 10).Select(index => index > reached),
            Buttons(popup).Select(button => button.StageIcon.Effect != ColorEffect.None)
        );
    }

    /// <summary>
    /// The least height is 500 plus 150 a stage, and the chance in the path may add up to 50 a
    /// stage: two stages take 800 to 900. Whatever in the container is not a stage button counts as
    /// a connector, one fewer than the stages and none for an empty chapter.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 0)]
    [InlineData(1, 650, 0)]
    [InlineData(2, 800, 1)]
    public void A_path_is_as_long_as_its_stages_and_joins_them_with_one_stretch_fewer(
        int stages,
        float leastHeight,
        int connectors
    )
    {
        var popup = Open(Table($"{{ Data = {{ ID = 2, Stages = {stages}, Icon = 'stage-thornwood' }} }}"));
        var height = popup.StageContainer.SizeDelta.Y;
        Assert.InRange(height, leastHeight, leastHeight + stages * 50);
        Assert.Equal(
            connectors,
            popup.StageContainer.Children.Count(child =>
                child.IsAlive() && child.GameObject.Get<ScenarioStageButton>() is null
            )
        );
    }

    [Fact]
    public void The_path_swings_left_middle_and_right_and_climbs_from_stage_to_stage()
    {
        var popup = Open(Game.Campaign.Encounter.GetDefinition("Scenario 2")?.Table);
        var buttons = Buttons(popup);
        foreach (var button in buttons)
        {
            var x = button.Rect.AnchoredPosition.X;
            // Stage 1 starts in the middle, 2 lies to the right, 3 to the left, and 4 is in the
            // middle again. The check below allows 25 more on either side.
            var (low, high) = (button.StageIndex % 3) switch
            {
                0 => (-300, -180),
                1 => (-50, 50),
                _ => (180, 300),
            };
            Assert.InRange(x, low - 25, high + 25);
        }

        // Zipping the list with itself shifted by one pairs each stage with the next, nine pairs
        // for ten stages.
        Assert.All(
            buttons.Zip(buttons.Skip(1)),
            pair =>
                Assert.True(pair.Second.Rect.AnchoredPosition.Y > pair.First.Rect.AnchoredPosition.Y + 150)
        );
        Assert.Equal(
            "stage-boss",
            Game.Scenario.GetStageSymbol(new ScenarioArea(popup.Definition!.Get<LuaTable>("Data")!), 10)
        );
        Assert.Equal([false, true], new[] { 9, 10 }.Select(index => buttons[index - 1].BossPanel.IsActive));
    }

    [Fact]
    public void Only_a_developer_picks_another_stage()
    {
        var popup = Open(Game.Campaign.Encounter.GetDefinition("Scenario 2")?.Table);
        var entry = popup.Require<StageInfo>();
        Pilot.Tap(Buttons(popup)[1]);
        Assert.Equal("Stage 2-4", entry.NameTextMesh.Text);

        // The same tap is repeated after the tag is set, so the tag alone accounts for the
        // different outcome.
        Player.Journal.SetValue("Tag.Developer", 1);
        Pilot.Tap(Buttons(popup)[1]);
        Assert.Equal("Stage 2-2", entry.NameTextMesh.Text);
        Assert.True(Buttons(popup)[1].Selected);

        // What the player has reached is still what greys the path.
        Assert.Equal(
            [false, false, true],
            Buttons(popup).Skip(2).Take(3).Select(button => button.StageIcon.Effect != ColorEffect.None)
        );
    }

    /// <summary>The path rises by chance, so each stage is looked at on several paths.</summary>
    [Fact]
    public void No_stage_is_cut_by_the_edge_of_the_path_and_the_selected_one_shows_whole()
    {
        List<string> cut = [];
        // Ten selected stages on three paths make thirty popups. Findings are gathered and checked
        // at the end, so that one run names them all.
        for (var reached = 1; reached <= 10; reached++)
        {
            for (var path = 0; path < 3; path++)
            {
                Player.Journal.SetValue("Scenario", 2000 + reached);
                var popup = Open(Game.Campaign.Encounter.GetDefinition("Scenario 2")?.Table);
                var view = popup.StageScroll.Viewport.ScreenRect();
                foreach (var button in Buttons(popup))
                {
                    // The name, up to the middle of its medal: a name alone at the edge, its medal beyond, is cut too.
                    var name = button.LabelTextMesh.Rect.ScreenRect(button.LabelTextMesh.InkBounds);
                    // Y grows upwards: the rectangle keeps the lower edge of the name and reaches
                    // up to the centre of the medal. A name at 100 under a medal centred at 160
                    // gives a height of 60.
                    var withMedal = name with { Height = button.Rect.ScreenRect().Center.Y - name.Y };
                    if (Cuts(withMedal, view.Y) || Cuts(withMedal, view.Top))
                        cut.Add($"stage {button.StageIndex}, {reached} reached: {withMedal} in {view}");
                }

                // A stage wholly out of view is not cut and would pass the check above, so the
                // selected one is also required to lie inside the view, within half a unit.
                var selected = Buttons(popup).Single(button => button.Selected).Rect.ScreenRect();
                if (selected.Y < view.Y - 0.5f || selected.Top > view.Top + 0.5f)
                    cut.Add($"the selected stage {reached}, at {selected} in {view}");
                popup.GameObject.Destroy();
                Pilot.Step();
            }
        }

        Assert.Empty(cut);

        // A hair over the edge is the anti-aliasing of the mask, not a cut.
        static bool Cuts(Rect part, float edge) => part.Y < edge - 0.5f && part.Top > edge + 0.5f;
    }

    [Fact]
    public void Coming_back_after_a_battle_moves_on_to_the_stage_reached_even_in_the_next_chapter()
    {
        var popup = Open(Game.Campaign.Encounter.GetDefinition("Scenario 2")?.Table);
        var entry = popup.Require<StageInfo>();
        // An entry that closed on start would leave no popup to come back to.
        Assert.False(entry.CloseOnStart);

        Player.Journal.SetValue("Scenario", 2005);
        Return(popup);
        Assert.Equal("Stage 2-5", entry.NameTextMesh.Text);

        // Passing into chapter 3 has to replace the definition as well as the selected stage,
        // hence the check of Data.ID besides the name.
        Player.Journal.SetValue("Scenario", 3001);
        Return(popup);
        Assert.Equal(
            ("Stage 3-1", 3),
            (entry.NameTextMesh.Text, popup.Definition!.GetInPath<int>("Data.ID"))
        );
        Assert.Equal("3-1", popup.StageID);

        Player.Journal.SetValue("Scenario", 7001);
        Return(popup);
        Assert.False(popup.IsAlive());
    }

    /// <summary>
    /// The definition is assigned after the popup exists, and the step lets it build its path
    /// before a test measures anything. A chapter without a definition arrives here as null.
    /// </summary>
    private ScenarioInfo Open(LuaTable? definition)
    {
        var template = Nexus.Instance.LoadAsset<Template>("popup_scenario")!;
        var popup = Director.InstantiateUI<ScenarioInfo>(template, Director.CanvasTypes.Popup);
        popup.Definition = definition;
        Pilot.Step();
        return popup;
    }

    /// <summary>As the battle scene does when it is popped: the popup goes, and comes back.</summary>
    private void Return(ScenarioInfo popup)
    {
        // The journal has to hold the new progress before this call, since showing the popup again
        // is what makes it look.
        popup.GameObject.SetActive(false);
        popup.GameObject.SetActive(true);
        Pilot.Step();
    }

    /// <summary>
    /// Destroyed children can still be listed, so they are filtered out; connectors have no stage
    /// button and fall away as null. Sorting by StageIndex puts stage n at index n - 1, on which
    /// the tests rely.
    /// </summary>
    private static List<ScenarioStageButton> Buttons(ScenarioInfo popup) =>
        [
            .. popup
                .StageContainer.Children.Where(child => child.IsAlive())
                .Select(child => child.GameObject.Get<ScenarioStageButton>())
                .OfType<ScenarioStageButton>()
                .OrderBy(button => button.StageIndex),
        ];
}
