/*
 * Covers Trait and its kinds as property bags: reading through a parent, converting numbers,
 * reporting changes, and saving to and loading from JSON. The constructor registers a sword in the
 * Sandbox, and most tests work on it or on instances made from it. An instance holds only what was
 * written to it and looks up the rest along its parents. Saved objects name their parent by
 * identifier, so loading depends on what the Sandbox holds.
 */
using Velmora.Engine.Json;
using VOSK;

namespace Velmora.Client.Tests.Rules;

public class TraitTests : RuntimeTest
{
    private readonly Gear _sword = new();

    public TraitTests()
    {
        Sandbox.Instance.Insert("sword", _sword);
        _sword.SetValue("ATK", 10);
        _sword.SetString("Name", "Sword");
    }

    [Fact]
    public void An_instance_reads_through_its_templates_until_it_is_written_to()
    {
        // Instantiating twice puts two levels between the copy and the sword, so reads must climb
        // the whole chain. Each level adds a bracketed unique ID to the identifier, while the root
        // identifier stays sword.
        var copy = (Gear)_sword.Instantiate().Instantiate();
        List<string> changes = [];
        copy.OnPropertyChanged += (_, key) => changes.Add(key);
        Assert.Matches(@"^sword( \[[0-9a-f]{8}(-[0-9a-f]{4}){3}-[0-9a-f]{12}\]){2}$", copy.Identifier);
        Assert.Equal(("sword", 10.0), (copy.RootIdentifier, copy.GetValue("ATK")));

        copy.SetValue("ATK", 12);
        // A null that is written counts as the copy's own value and hides the template's name.
        // Only deleting the property brings Sword back.
        copy.SetString("Name", null);
        Assert.Equal((12.0, 10.0), (copy.GetValue("ATK"), _sword.GetValue("ATK")));
        Assert.Null(copy.GetString("Name"));

        copy.DeleteProperty("Name");
        // The second delete finds nothing to remove and must raise no event: the three changes are
        // the ATK write, the null write and the first delete.
        copy.DeleteProperty("Name");
        Assert.Equal("Sword", copy.GetString("Name"));
        Assert.Equal(["ATK", "Name", "Name"], changes);
    }

    [Fact]
    public void Numbers_convert_and_anything_else_reads_as_the_default()
    {
        _sword.SetProperty("LV", 3);
        _sword.SetValue("Rate", 2.5);
        _sword.SetValue("Huge", 1e20);

        // The int that was written comes back as a long, while the typed getters convert it.
        Assert.Equal(
            (3L, 3.0, true),
            (_sword.GetProperty("LV"), _sword.GetValue("LV"), _sword.GetBoolean("LV"))
        );
        Assert.Equal((2, "2.5"), (_sword.GetProperty<int>("Rate"), _sword.GetString("Rate")));
        Assert.Equal((2L, (long?)3), (_sword.GetProperty<long?>("Rate"), _sword.GetProperty<long?>("LV")));
        Assert.Equal(0, _sword.GetValue("Absent"));
        // An absent key is an ordinary case and reads as 0 without a log entry, unlike the three
        // reads below.
        Assert.Empty(Logged.Entries);

        // Text read as a number, a value too large for an int and a null key each give the default
        // and log one information entry, hence the count of three.
        Assert.Equal(
            (0.0, 0, 0.0),
            (_sword.GetValue("Name"), _sword.GetProperty<int>("Huge"), _sword.GetValue(null))
        );
        Assert.Equal(3, Logged.Messages(LogLevel.Information).Count());
    }

    [Fact]
    public void Only_an_objects_own_values_are_stored_in_the_order_written()
    {
        var owned = (Gear)_sword.Instantiate();
        owned.Identifier = "mine";
        // This is 2 to the power of 53 plus 1, the first whole number that a double cannot hold,
        // so the exact digits in the JSON show that it was saved as an integer.
        owned.SetProperty("XP", 9007199254740993);
        owned.SetBoolean("Locked", true);
        // Neither a null nor an object of a type that cannot be stored may reach the JSON. The
        // sword's ATK and Name stay out as well, since they belong to the parent.
        owned.SetString("Hidden", null);
        owned.SetProperty("Unstorable", new Version());
        owned.SetProperty("Rune", new Trait { Identifier = "rune" });

        var stored = owned.Serialize().ToCompactString();

        Assert.Equal(
            """{"Type":"Gear","Identifier":"mine","Parent":"sword","Properties":{"XP":9007199254740993,"Locked":true,"""
                + """
                "Rune":{"Type":"Trait","Identifier":"rune","Properties":{}}}}
                """,
            stored
        );
        var restored = Assert.IsType<Gear>(Read(stored));
        Assert.Same(_sword, restored.Parent);
        // Loaded numbers become doubles, even those that were saved from an integer.
        Assert.IsType<double>(restored.GetProperty("XP"));
        Assert.Equal("rune", restored.GetProperty<Trait>("Rune")?.Identifier);
    }

    [Fact]
    public void Every_kind_is_rebuilt_and_instantiated_as_itself()
    {
        foreach (
            var tag in "Kernel Trait Unit Gear Item Carta Relic Costume Laurel Emblem Profile".Split(' ')
        )
        {
            // Both the .NET type and the saved tag must survive loading and instantiating, so a
            // kind that fell back to its base class would fail.
            var instance = Read($$$"""{"Type":"{{{tag}}}","Properties":{}}""")!.Instantiate();
            Assert.Equal((tag, tag), (instance.GetType().Name, instance.Serialize()["Type"].AsText()));
        }

        // The tag is case-sensitive and must be a string. A wrong case, an array, a missing tag or
        // a value that is not an object gives null rather than an exception.
        Assert.All(
            ["""{"Type":"trait"}""", """{"Type":["Trait"]}""", "{}", "[]"],
            json => Assert.Null(Read(json))
        );
    }

    [Fact]
    public void A_parent_that_is_not_registered_survives_the_next_save()
    {
        const string stored =
            """{"Type":"Item","Identifier":"old [1]","Parent":"old","Properties":{"QTY":4}}""";

        var orphan = (Item)Read(stored)!;

        Assert.Null(orphan.Parent);
        // Parent reads as null, yet its name is kept and written again, so one load and save
        // without the definition does not cut the link.
        Assert.Equal(stored, orphan.Serialize().ToCompactString());
    }

    [Fact]
    public void Reading_and_writing_numbers_allocates_nothing()
    {
        var owned = (Gear)_sword.Instantiate();
        // The first run creates the HP and Hurt properties and does any one-time work, so that the
        // measured run only overwrites existing values.
        Exercise();

        // The counter belongs to this thread, so tests running on others do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Exercise();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void Exercise()
        {
            owned.SetValue("HP", owned.GetValue("ATK") + owned.GetValue("HP"));
            owned.SetBoolean("Hurt", owned.GetBoolean("HP") && !owned.GetBoolean("Hurt"));
        }
    }

    [Fact]
    public void A_profile_has_defaults_and_describes_itself_as_json()
    {
        var gilded = new Laurel();
        gilded.SetString("Icon", "frame_gold");
        Sandbox.Instance.Insert("gilded", gilded);
        // Each value is out of bounds in its own way: a level below 1, server 0, and a laurel
        // identifier that leads to a Gear. The reads fall back to 1, 1 and the default frame,
        // while HasAssignedServer still tells that no server was set.
        var profile = new Profile
        {
            Level = 0.4,
            Server = 0,
            Laurel = "sword",
        };
        Assert.Equal(
            ("New Player", 1.0, 1, false),
            (profile.Name, profile.Level, profile.Server, profile.HasAssignedServer)
        );
        Assert.Equal("playerframe_default", profile.Frame);

        (profile.Laurel, profile.Memoir, profile.Server) = ("gilded", "Say \"hi\"", 3);

        Assert.Equal(
            """{"Avatar":"","Laurel":"gilded","Frame":"frame_gold","Icon":"icon_velmora"}""",
            profile.AggregateIconDefinition
        );
        // The server number is written as a string, and the quotes inside the memoir are escaped.
        Assert.Equal("""{"Memoir":"Say \"hi\"","Server":"3"}""", profile.AggregateBrief);
    }

    private static Kernel? Read(string json) => Kernel.Create(JsonText.Parse(json));
}
