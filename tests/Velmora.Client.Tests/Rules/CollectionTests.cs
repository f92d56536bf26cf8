/*
 * Checks how filtered views over a collection stay current, and how the registry answers a lookup.
 * Views can be stacked: a change in the source passes a notice through both layers, while the
 * filtering waits until somebody reads. Names is that read, since it enumerates the collection and
 * joins the identifiers in order.
 */
using VOSK;

namespace Velmora.Client.Tests.Rules;

public class CollectionTests : RuntimeTest
{
    [Fact]
    public void A_view_follows_its_source_and_is_rebuilt_once_for_a_burst_of_changes()
    {
        var source = new MutableCollection();
        var tests = 0;
        // Filter calls are counted to expose extra work. Three members cost three calls, although
        // both views are read afterwards; refiltering at each Add would have cost 1 + 2 + 3 = 6.
        var view = new FilteredCollection(source) { FilterFn = member => ++tests > 0 && member is Unit };
        var sorted = new FilteredCollection(view)
        {
            ComparisonFn = (a, b) => string.CompareOrdinal(a.Identifier, b.Identifier),
        };
        var announced = 0;
        sorted.OnCollectionChanged += () => announced++;

        source.Add(new Unit { Identifier = "b" });
        source.Add(new Gear { Identifier = "c" });
        source.Add(new Unit { Identifier = "a" });

        Assert.Equal("ab", Names(sorted));
        Assert.Equal("ba", Names(view));
        Assert.Equal((3, 3), (announced, tests));
    }

    [Fact]
    public void A_view_sees_changed_members_when_invalidated_and_lets_go_of_an_old_source()
    {
        var (old, hero) = (new MutableCollection(), new Unit { Identifier = "a" });
        old.Add(hero);
        var view = new FilteredCollection(old) { FilterFn = member => ((Trait)member).GetBoolean("Awake") };
        Assert.Equal("", Names(view));

        hero.SetBoolean("Awake", true);
        // A changed property doesn't reach the view, which keeps its earlier empty result until
        // Invalidate is called.
        Assert.Equal("", Names(view));
        view.Invalidate();
        Assert.Equal("a", Names(view));

        view.Source = new Account();
        view.OnCollectionChanged += () => Assert.Fail("The old source is still heard.");
        old.Add(hero);
        Assert.Equal("", Names(view));
    }

    [Fact]
    public void The_registry_prefers_its_own_entries_and_then_the_earliest_account()
    {
        var registry = Sandbox.Instance;
        var (mine, theirs, definition) = (new Account(), new Account(), new Trait());
        var (myJournal, theirJournal) = (mine.Journal, theirs.Journal);
        registry.Insert("Account", mine);
        registry.Insert("1002", theirs);
        Assert.Same(myJournal, registry.Get("Journal"));

        registry.Delete(mine);
        Assert.Same(theirJournal, registry.Get("Journal"));

        // "1002" already belongs to theirs, so the insert is refused and definition keeps its
        // empty identifier. "Journal" was so far answered through an account, which leaves the
        // name free; once taken, the registry's own entry wins.
        Assert.False(registry.Insert("1002", definition));
        Assert.Equal("", definition.Identifier);
        Assert.True(registry.Insert("Journal", definition));
        Assert.Same(definition, registry.Get("Journal"));
    }

    private static string Names(Collection members) =>
        string.Concat(members.Select(member => member!.Identifier));
}
