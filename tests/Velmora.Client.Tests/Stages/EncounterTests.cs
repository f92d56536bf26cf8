/*
 * Tests an encounter's map node against rules written in Lua by the constructor, and the campaign
 * prefab against a list of sites. The scripted rules read a global table named shown, so a test
 * changes a node's circumstances by assigning its fields, and calls Refresh where the node has to
 * be redrawn. Node builds the node under test with the ID Test. Its one handler opens Probe, a
 * popup that records the definition it was given and so reveals what a tap did.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Tests.Ui.Widgets;
using Velmora.Client.Ui;
using Velmora.Engine.Assets;
using Velmora.Engine.Scripting;
using VOSK;

namespace Velmora.Client.Tests.Stages;

/// <summary>Map nodes over rules written here, and the campaign's own map over the real ones.</summary>
public sealed class EncounterTests : WidgetTest
{
    private static readonly Template ProbeTemplate = new(
        "Probe",
        root =>
        {
            // Without a closing delay, a Probe closed by one step of a test cannot still be found
            // by a later check that none is shown.
            Kit.Scrim(root).CloseDelay = 0;
            root.Add<Probe>();
        }
    );

    /// <summary>
    /// Replaces the rules before a node is built. While shown.handler is nil the handler is Probe,
    /// and while shown.expiration is nil the definition has no Expiration. An ID other than Test
    /// has no definition at all.
    /// </summary>
    public EncounterTests() =>
        Run(
            """
            shown = { visible = true, completed = false }
            function Campaign.Encounter.Visible() return shown.visible end
            function Campaign.Encounter.Completed() return shown.completed end
            function Campaign.Encounter.GetHandler() return shown.handler or "Probe" end
            function Campaign.Encounter.GetIcon() return "goal-zone" end
            function Campaign.Encounter.GetDefinition(id)
                return id == "Test" and { Name = "Campaign/Chapter/1", Expiration = shown.expiration } or nil
            end
            """
        );

    /// <summary>
    /// The last three values are the expected ones. Completion alone changes nothing, as the second
    /// row shows; with disableIfComplete it greys the node, which can still be tapped. An encounter
    /// that is not visible stays on the map, greyed and closed to taps, unless hideIfIneligible
    /// takes it off.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false, true, true, false)]
    [InlineData(true, true, false, false, true, true, false)]
    [InlineData(true, true, true, false, true, true, true)]
    [InlineData(false, false, false, false, true, false, true)]
    [InlineData(false, false, false, true, false, false, true)]
    public void A_node_shows_how_far_its_encounter_is_within_reach(
        bool visible,
        bool completed,
        bool disableIfComplete,
        bool hideIfIneligible,
        bool active,
        bool interactable,
        bool greyed
    )
    {
        Run($"shown.visible, shown.completed = {Lua(visible)}, {Lua(completed)}");
        var node = Node(disableIfComplete, hideIfIneligible);
        Assert.Equal(
            (active, interactable, greyed),
            (node.GameObject.IsActive, node.Button.Interactable, node.Slate.Effect != ColorEffect.None)
        );
    }

    [Fact]
    public void A_developer_sees_and_opens_every_node()
    {
        Run("shown.visible, shown.completed = false, true");
        var node = Node(disableIfComplete: true);
        // The node was built before the tag was set and first took the state an ordinary player
        // sees, so Refresh has to read the tag anew.
        Run("Tracker.Set('Tag.Developer', 1)");
        node.Refresh();
        Assert.True(node.GameObject.IsActive && node.Button.Interactable);

        // The node is drawn as the rules last left it, yet opens all the same.
        Assert.NotEqual(ColorEffect.None, node.Slate.Effect);
        // This node is built with the tag already set, and hideIfIneligible would otherwise hide
        // it, since the encounter is still not visible.
        Assert.True(Node(hideIfIneligible: true).GameObject.IsActive);

        Pilot.Tap(node);
        Assert.Equal("Campaign/Chapter/1", Pilot.Find<Probe>().Definition!.Get<string>("Name"));
    }

    [Fact]
    public void A_tap_opens_the_handler_that_the_rules_name_with_the_encounters_definition()
    {
        var node = Node(disableIfComplete: true);
        Pilot.Tap(node);
        var probe = Pilot.Find<Probe>();
        Assert.Equal((1, "Campaign/Chapter/1"), (probe.Changes, probe.Definition!.Get<string>("Name")));
        Pilot.ClosePopup();

        // Node registers a single handler, Probe, so this name matches none and the tap must log
        // an error.
        Run("shown.handler = 'Nope'");
        Pilot.Tap(node);
        Assert.Equal(["No encounter handler found for Nope"], Logged.TakeErrors());

        // Clearing the handler brings back the fallback to Probe, so its absence below is due to
        // completion and not to an unknown name. The test does not refresh the node in between.
        Run("shown.handler, shown.completed = nil, true");
        Pilot.Tap(node);
        Assert.True(Pilot.Shows("UI/CampaignEncounter/Label/AlreadyCompleted"));
        Assert.False(Pilot.Shows<Probe>());
    }

    [Fact]
    public void The_time_left_counts_down_each_second_of_real_time_and_then_shows_dashes()
    {
        var now = Platform.UnixTimeSeconds;
        var node = Node();
        Assert.False(node.TimeLeftTextMesh.GameObject.IsActive);

        // Three seconds ahead reads 00:00:03, then 00:00:02 after one second. After three more the
        // moment has passed, and dashes appear instead of a negative time.
        Run($"shown.expiration = {now + 3}");
        node.Refresh();
        Pilot.Step();
        Assert.Equal("00:00:03", node.TimeLeftTextMesh.Text);
        Pilot.Wait(1);
        Assert.Equal("00:00:02", node.TimeLeftTextMesh.Text);
        Pilot.Wait(3);
        Assert.Equal("--:--:--", node.TimeLeftTextMesh.Text);
    }

    [Fact]
    public void The_campaign_shows_only_the_sites_that_the_rules_list_and_finds_a_free_one()
    {
        Game.Bindings.Initialize();
        Run(
            """
            listed = { ["Site 2"] = { Name = "Campaign/Chapter/2" } }
            Campaign.AddTransientSource(function() return listed end)
            """
        );
        var campaign = Director.InstantiateUI<Campaign>(
            UIFactory.Instance.CampaignPrefab,
            Director.CanvasTypes.Default
        );
        Pilot.Step();
        // Only Site 2 is in the listed table, so only it is active, yet FindEncounter must return
        // the inactive sites too.
        Assert.Equal(
            [false, true, false],
            new[] { "Site 1", "Site 2", "Site 3" }.Select(site =>
                campaign.FindEncounter(site)!.GameObject.IsActive
            )
        );
        // The scripts steer the map through the same operations.
        Assert.Contains(
            Evaluate<string>("CS.Campaign.Instance:SelectUnusedTransientEncounter()"),
            new[] { "Site 1", "Site 3" }
        );

        // The source returns this same table, so adding keys changes what it lists without
        // registering it again. With the three sites taken there is no free one, and the answer is
        // null.
        Run("listed['Site 1'], listed['Site 3'] = listed['Site 2'], listed['Site 2']");
        Assert.Null(campaign.SelectUnusedTransientEncounter());
    }

    private static string Lua(bool value) => value ? "true" : "false";

    private Encounter Node(bool disableIfComplete = false, bool hideIfIneligible = false)
    {
        Game.Bindings.Initialize();
        var map = Root.Box("Map").Tall(600);
        var node = Encounter.Build(
            map,
            new Encounter
            {
                EncounterID = "Test",
                Handlers = [new Encounter.Handler("Probe", ProbeTemplate)],
                DisableIfComplete = disableIfComplete,
                HideIfIneligible = hideIfIneligible,
            },
            new Vector2(500, 300),
            "green"
        );
        Pilot.Step();
        node.Refresh();
        Pilot.Step();
        return node;
    }

    /// <summary>A handler popup that only keeps what it was given.</summary>
    private sealed class Probe : EncounterHandler
    {
        public int Changes { get; private set; }

        /// <summary>
        /// Counts the calls, so that a value of 1 after a tap proves the definition was handed over
        /// exactly once.
        /// </summary>
        protected override void OnDefinitionChanged() => Changes++;
    }
}
