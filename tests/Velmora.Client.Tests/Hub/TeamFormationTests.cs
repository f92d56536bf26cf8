/*
 * Tests TeamSelect, TeamEdit and TeamBrief against the Teams trait of the player, where teams lie
 * under their type's name and the selected one under the type's name plus ".Idx". That index
 * counts from 0, while the Lua lists of teams and members count from 1. Store writes a team, Edit
 * opens an editor on it, and Member reads back who stands at a position, so the tests compare
 * stored data as well as widgets. Pilot taps, drags and steps in between.
 */
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Tests.Ui.Widgets;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>The team picker, the editor and the brief, over the teams that the account stores.</summary>
public sealed class TeamFormationTests : WidgetTest
{
    private const string Type = "Worldboss";

    public TeamFormationTests() =>
        Grant(
            "{ { Item = 'nyxa' }, { Item = 'zahra' }, { Item = 'oriel' }, { Item = 'lucan' }, { Item = 'pippa' } }"
        );

    private Trait Teams => Player.Teams;

    /// <summary>
    /// The valid tabs here run from 0 to 3: -3 is raised to 0, 2 stays, and 4 and 9 both drop to 3.
    /// The corrected index must also be written back to storage.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    [InlineData(9, 3)]
    public void A_picker_selects_the_stored_team_or_the_nearest_tab_and_stores_that(int stored, int selected)
    {
        Teams.SetProperty($"{Type}.Idx", stored);
        var picker = Root.TeamSelect();
        (picker.TeamStorage, picker.TeamType) = (Teams, Type);
        Pilot.Step(2);

        Assert.Equal(selected, Teams.GetProperty<int>($"{Type}.Idx"));
        Assert.Equal(selected, picker.TeamTabs.FindIndex(tab => tab.Selected));
    }

    /// <summary>
    /// A power of 2,742 is not below 0, so it stays plain; it is below 1e9, so it is wrapped in the
    /// red tag.
    /// </summary>
    [Theory]
    [InlineData(0, "2,742")]
    [InlineData(1e9, "<color=\"red\">2,742</color>")]
    public void A_picker_writes_its_power_in_red_only_below_the_reference(double reference, string power)
    {
        var picker = Root.TeamSelect();
        (picker.TeamStorage, picker.TeamType, picker.ReferencePower) = (Teams, "Scenario", reference);
        Pilot.Step(2);

        Assert.Equal(power, picker.TeamPowerTextMesh.Text);
    }

    [Fact]
    public void An_editor_on_a_type_without_teams_stores_an_empty_team_at_once()
    {
        var editor = Edit();
        // Nothing was stored beforehand, so the empty team comes from opening the editor. It must
        // not count as a change made by the player.
        Assert.Equal("[{Members:[]}]", Show(Teams.GetProperty<LuaTable>(Type)));
        Assert.False(editor.TeamDataChanged);
    }

    [Fact]
    public void Taps_and_drags_work_on_the_shown_squad_and_a_tap_takes_a_hero_out_of_any_squad()
    {
        Store("[6] = 'nyxa', [8] = 'zahra', [2] = 'kaelen'");
        var editor = Edit(TeamEdit.TeamModes.Squad);
        // Squad 1 shows positions 6 to 10, so a slot stands for 5 × squad + slot + 1: slot 0 is
        // position 6, slot 2 is 8 and slot 4 is 10.
        editor.OnSquadSelected(1);
        Pilot.Step();

        Pilot.Drag(editor.HeroSlots[0], editor.HeroSlots[2]);
        Assert.Equal(("zahra", "nyxa"), (Member(6), Member(8)));
        // Zahra now stands in slot 0. Dropping her on an empty slot moves her and leaves position
        // 6 empty, where the drag before swapped two heroes.
        Pilot.Drag(editor.HeroSlots[0], editor.HeroSlots[4]);
        Assert.Equal((null, "zahra"), (Member(6), Member(10)));

        // Kaelen stands at position 2, in the squad that is not shown. His mask falls to 0, while
        // zahra, in the second squad, has 2.
        Pilot.Tap(Card(editor, "kaelen"));
        Assert.Null(Member(2));
        Assert.Equal(2, Card(editor, "zahra").Mask);
        Assert.Equal(0, Card(editor, "kaelen").Mask);

        editor.GameObject.Destroy();
        Pilot.Step();
        Assert.True(editor.TeamDataChanged);
    }

    [Fact]
    public void A_full_page_takes_no_more_heroes_and_nothing_is_saved_for_that()
    {
        Store("'kaelen', 'brodrik', 'mirelle', 'nyxa', 'zahra'");
        var changes = 0;
        var editor = Edit();
        // Attached only after Edit has initialized the editor, so that changes raised while
        // opening are not counted, but those raised while closing are.
        editor.OnTeamDataChanged += () => changes++;

        Pilot.Tap(Card(editor, "oriel"));
        editor.GameObject.Destroy();
        Pilot.Step();

        Assert.Equal(0, changes);
        Assert.Equal(
            ["kaelen", "brodrik", "mirelle", "nyxa", "zahra"],
            Enumerable.Range(1, 5).Select(Member)
        );
    }

    [Fact]
    public void A_barred_hero_may_join_but_is_marked_in_the_grid_and_in_the_picker()
    {
        Store("'kaelen', 'nyxa'");
        var picker = Root.TeamSelect();
        (picker.TeamStorage, picker.TeamType, picker.WardenGroup) = (Teams, Type, "Element:fire");
        Pilot.Step(2);
        Assert.Equal([false, true, false], picker.BarredUI.Take(3).Select(mark => mark.IsActive));

        // Opens the editor through the picker instead of Edit, so the marks checked below depend
        // on the picker handing on its WardenGroup.
        Pilot.Tap(picker.HeroSlots[0]);
        var editor = Pilot.Find<TeamEdit>();
        Pilot.Tap(Card(editor, "lucan"));
        Assert.Equal("lucan", Member(3));
        Assert.Equal(
            [1, HeroCard.BarredMask, HeroCard.BarredMask],
            new[] { "kaelen", "nyxa", "lucan" }.Select(hero => Card(editor, hero).Mask)
        );
    }

    [Fact]
    public void A_brief_reads_the_stored_selection_again_when_its_index_is_reset()
    {
        Store("'nyxa'");
        Run($"CS.Game.Team.SetMember(CS.Game.Account.Self, '{Type}', 2, 1, '{Hero("pippa").Identifier}')");
        var brief = Root.TeamBrief();
        (brief.TeamStorage, brief.TeamType) = (Teams, Type);
        Pilot.Step();
        Assert.Equal("nyxa", brief.HeroSlots[0].Object?.RootIdentifier);

        // Index 1 means the second team, pippa's. Writing it to storage alone leaves the brief on
        // nyxa; only setting TeamIndex to -1 makes it read the stored index again.
        Teams.SetProperty($"{Type}.Idx", 1);
        Pilot.Step();
        Assert.Equal("nyxa", brief.HeroSlots[0].Object?.RootIdentifier);
        brief.TeamIndex = -1;
        Pilot.Step();
        Assert.Equal("pippa", brief.HeroSlots[0].Object?.RootIdentifier);
    }

    private static HeroCard Card(TeamEdit editor, string hero) =>
        editor.HeroList.Cards.Single(card => card.Object?.RootIdentifier == hero);

    /// <summary>Stores the first team of the type, with members given by definition.</summary>
    private void Store(string members)
    {
        // Swaps each quoted name for that hero's identifier and keeps the quotes. Keys such as [6]
        // are unquoted and pass through, so a test can fill chosen positions.
        var ids = System.Text.RegularExpressions.Regex.Replace(
            members,
            "'(\\w+)'",
            match => $"'{Hero(match.Groups[1].Value).Identifier}'"
        );
        Teams.SetProperty(Type, Table($"{{ {{ Members = {{ {ids} }} }} }}"));
    }

    /// <summary>
    /// Follows the first team's member identifier to its unit and gives the unit's definition name.
    /// A missing table or an empty position ends in null.
    /// </summary>
    private string? Member(int position) =>
        (
            Sandbox.Instance.Get(
                Teams
                    .GetProperty<LuaTable>(Type)
                    ?.Get<LuaTable>(1)
                    ?.Get<LuaTable>("Members")
                    ?.Get<string>(position)
            ) as Unit
        )?.RootIdentifier;

    private TeamEdit Edit(TeamEdit.TeamModes mode = TeamEdit.TeamModes.Standard)
    {
        var editor = Director.InstantiateUI<TeamEdit>(
            UIFactory.Instance.teamEdit,
            Director.CanvasTypes.Default
        );
        // Collection and mode are set before Initialize, and the steps let the editor settle
        // before a test reaches for its cards and slots.
        editor.Collection = Player;
        editor.TeamMode = mode;
        editor.Initialize(Teams, Type);
        Pilot.Step(2);
        return editor;
    }
}
