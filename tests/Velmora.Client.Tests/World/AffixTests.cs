/*
 * Checks how effects stack, expire, get trimmed and change target on an actor, and how an agent
 * falls back on the values of its trait. Most tests register a template under a name through
 * Define and then apply it by that name, so the definition has to come first. The constructor
 * subscribes to the actor's events, and what they report collects in one list whose order the
 * assertions compare.
 */
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.World;

public class AffixTests : WorldTest
{
    private readonly List<string> _heard = [];
    private readonly Actor _actor;

    public AffixTests()
    {
        _actor = Host.Spawn(0, 0);
        _actor.OnAffixCreated += _ => _heard.Add("created");
        _actor.OnAffixDestroyed += _ => _heard.Add("destroyed");
    }

    /// <summary>
    /// The checks fall at 0, 0.9, 1.4, 2.4 and 3.4 s against a lifetime of 0.95 s. Combined stacks
    /// end together, so 1.4 s shows none; incremental ones go singly at 0.95, 1.9 and 2.85 s;
    /// standalone applications are three effects, each with its own pair of events.
    /// </summary>
    [Theory]
    [InlineData(Affix.Styles.CombinedStack, "3 3 0 0 0", 1)]
    [InlineData(Affix.Styles.IncrementalStack, "3 3 2 1 0", 1)]
    [InlineData(Affix.Styles.Standalone, "1+1+1 1+1+1 0 0 0", 3)]
    public void Three_applications_stack_and_end_by_their_style(
        Affix.Styles style,
        string stacksOverTime,
        int announced
    )
    {
        Define("Burn", 0.95, style);
        for (var i = 0; i < 3; i++)
            _actor.CreateAffix("Burn", null, null);

        List<string> stacks = [];
        foreach (var seconds in (double[])[0, 0.9, 0.5, 1, 1])
        {
            Step(seconds);
            // DefaultIfEmpty supplies a single 0 when no effect is left, so an empty moment reads
            // as 0 and not as a blank.
            stacks.Add(
                string.Join(
                    '+',
                    _actor.GetAffixes().Values<Affix>().Select(affix => affix.Stacks).DefaultIfEmpty()
                )
            );
        }

        Assert.Equal(stacksOverTime, string.Join(' ', stacks));
        Assert.Equal(
            [.. Enumerable.Repeat("created", announced), .. Enumerable.Repeat("destroyed", announced)],
            _heard
        );
    }

    [Fact]
    public void An_update_hook_may_end_any_effect_without_disturbing_the_rest()
    {
        Define("Early", 5);
        // The hook removes an effect created before it and then itself, in the middle of the
        // update round. Late must still get its turn in the same frame.
        Define("Cleanse", 0.1).OnUpdate = (affix, _) =>
        {
            _actor.DestroyAffix(_actor.GetAffix("Early"));
            _actor.DestroyAffix(affix);
        };
        Define("Late", 5).OnUpdate = (_, _) => _heard.Add("late");
        Array.ForEach(["Early", "Cleanse", "Late"], name => _actor.CreateAffix(name, null, null));
        // Drops the three creation messages, leaving what the update reports.
        _heard.Clear();

        Step();

        Assert.Equal(["destroyed", "destroyed", "late"], _heard);
    }

    [Fact]
    public void Trimming_takes_the_stacks_that_end_soonest_and_spares_permanent_ones()
    {
        foreach (var (name, ttl) in new[] { ("Long", 9), ("Short", 2), ("Forever", 1e6) })
        {
            Define(name, ttl).Category = "Debuff";
            _actor.CreateAffix(name, null, null)!.Stacks = 2;
        }

        // Six stacks are present. Both of Short go first and then one of Long, which makes three
        // and leaves Long with one.
        Assert.Equal(3, _actor.TrimAffix("Debuff", 3));
        Assert.Equal((false, 1), (_actor.HasAffix("Short"), _actor.GetAffix("Long")!.Stacks));
        // Short is gone, so Long answers with 9, although the category Debuff would also match the
        // effect of a million seconds.
        Assert.Equal(9, _actor.GetAffixTTL(TestScripts.Table("{ 'Short', 'Long', 'Debuff' }")));
        Assert.Equal(2, _actor.TrimAffix("Debuff", 0));
        Assert.True(_actor.HasAnyAffix(TestScripts.Table("{ 7, 'Long', 'Debuff' }")));
    }

    [Fact]
    public void A_scripted_effect_takes_its_visual_along_to_another_target()
    {
        var other = Host.Spawn(3, 0);
        Lua.Instance.G.Set("first", _actor).Set("second", other);
        Lua.Instance.Run(
            """
            heard = {}
            local stun = CS.VOSK.Affix()
            stun.Viz = { Viz = "fx_stun", Link = "Head" }
            stun.OnAttach = function(_, given, moved) heard[#heard + 1] = ("on %s %s"):format(given and given.Power, moved) end
            stun.OnDetach = function(_, moved) heard[#heard + 1] = ("off %s"):format(moved) end
            local affix = first:CreateAffix(stun, { Power = 3 }, second)
            assert(affix.Owner == second and first:GetAffix(0) == affix)
            affix.Target = second
            """
        );

        // The table given at creation reaches the first attachment only; after the move the hook
        // gets nil, which is why the script tests it before reading Power. The flag tells a move
        // from a first attachment.
        Assert.Equal(["on 3 false", "off true", "on nil true"], TestScripts.Table("heard").Values<string>());
        Assert.Null(_actor.GameObject.GetInChildren<FX>());
        Assert.Equal("Head", other.GameObject.GetInChildren<FX>()!.GameObject.Parent!.Name);
    }

    [Fact]
    public void An_agent_reads_through_to_its_trait_until_it_holds_the_key_itself()
    {
        var trait = new Trait();
        trait.SetValue("HP", 100);
        var agent = Host.InstantiateAgent(trait)!;
        agent.OnPropertyChanged += key => _heard.Add($"{key} {agent.GetValue(key)}");

        agent.DeleteProperty("HP");
        agent.SetProperty("HP", 7);
        agent.SetString("HP", null);
        agent.SetString("HP", "abc");
        agent.DeleteProperty("HP");

        // Five calls give four messages, as deleting a key the agent does not hold is silent. Null
        // and unreadable text both read as 0, still hiding the trait's 100 until the key is
        // deleted.
        Assert.Equal(["HP 7", "HP 0", "HP 0", "HP 100"], _heard);
    }

    /// <summary>
    /// Registers the very object it returns, so callers can still add a hook or a category before
    /// they apply the effect by name.
    /// </summary>
    private static Affix Define(string name, double ttl, Affix.Styles style = Affix.Styles.Standalone)
    {
        var template = new Affix { Identifier = name, Style = style };
        template.SetValue("TTL", ttl);
        Sandbox.Instance.Insert(template);
        return template;
    }
}
