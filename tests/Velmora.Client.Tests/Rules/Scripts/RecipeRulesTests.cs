/*
 * Checks that a recipe is paid in full or not at all. Validate answers whether it can be paid
 * without taking anything, and Consume takes the cost and reports success. Hero slots are filled
 * from a separate input, and ScaleToBatch multiplies a cost for several runs.
 */
using Velmora.Client.Rules.Views.Recipe;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class RecipeRulesTests : RulesTest
{
    public RecipeRulesTests()
    {
        SetBalance("GLD", 100);
        Grant("{ { Item = 'mithril', Amount = 5 } }");
        // The recipes below are Lua text that calls owned, so this global must exist before Table
        // evaluates them.
        Run("owned = require('lib/player').Find");
    }

    /// <summary>
    /// A nil recipe is free. An item can be named by its definition or by the identifier of the
    /// owned object, and takes 1 when no amount is given.
    /// </summary>
    [Theory]
    [InlineData("nil", 100, 5)]
    [InlineData("{ Currency = 'GLD', Amount = 100 }", 0, 5)]
    [InlineData("{ { Currency = 'GLD', Amount = 30 }, { Item = 'mithril', Amount = 5 } }", 70, 0)]
    [InlineData("{ { Currency = 'GLD', Amount = 0 }, { Item = owned('mithril').Identifier } }", 100, 4)]
    public void A_payable_recipe_takes_exactly_its_cost(string recipe, int gold, int mithril)
    {
        Assert.True(Game.Recipe.Validate(new RecipeList(Table(recipe)), null, "Test", false));
        Assert.Equal((100, 5), (Balance("GLD"), Held("mithril")));

        Assert.True(Game.Recipe.Consume(new RecipeList(Table(recipe)), null, "Test"));
        Assert.Equal((gold, mithril), (Balance("GLD"), Held("mithril")));
    }

    /// <summary>
    /// Each case follows a cost of 10 gold that could be paid alone. So 91 gold falls one short of
    /// 101, and mithril named in two ways adds up to 6 of the 5 held.
    /// </summary>
    [Theory]
    [InlineData("{ Item = 'mithril', Amount = 6 }")]
    [InlineData("{ Currency = 'GLD', Amount = 91 }")]
    [InlineData("{ Item = 'mithril', Amount = 3 }, { Item = owned('mithril').Identifier, Amount = 3 }")]
    [InlineData("{ Currency = 'GLD', Amount = -50 }")]
    [InlineData("{ Currency = 'GLD', Amount = 0/0 }")]
    [InlineData("{ Currency = 'XYZ', Amount = 1 }")]
    [InlineData("{ Item = 'moon_rock', Amount = 1 }")]
    [InlineData("{ Item = 'kaelen', Amount = 1 }")]
    [InlineData("{ Element = 'fire' }")]
    public void A_recipe_that_falls_short_anywhere_takes_nothing(string rest)
    {
        var recipe = new RecipeList(Table($"{{ {{ Currency = 'GLD', Amount = 10 }}, {rest} }}"));
        var before = Player.Revision;

        Assert.False(Game.Recipe.Consume(recipe, null, "Test"));
        // An unchanged revision shows that not even the affordable first entry was taken.
        Assert.Equal(before, Player.Revision);
    }

    /// <summary>
    /// Input keys are positions in the recipe: 2 is the fire slot and 3 the tier slot, while 1 is
    /// gold and needs no input. The refusals are a hero who does not fit, the same hero twice, a
    /// definition that is not owned and an empty slot.
    /// </summary>
    [Theory]
    [InlineData("[2] = owned('kaelen'), [3] = owned('mirelle')", true)]
    [InlineData("[2] = owned('brodrik'), [3] = owned('mirelle')", false)]
    [InlineData("[2] = owned('kaelen'), [3] = owned('kaelen')", false)]
    [InlineData("[2] = owned('kaelen'), [3] = Codex.Get('nyxa')", false)]
    [InlineData("[2] = owned('kaelen')", false)]
    public void Hero_slots_want_different_owned_heroes_who_fit_and_keep_them(string input, bool accepted)
    {
        var recipe = new RecipeList(
            Table("{ { Currency = 'GLD', Amount = 10 }, { Element = 'fire' }, { Tier = 1 } }")
        );

        Assert.Equal(accepted, Game.Recipe.Consume(recipe, new RecipeInput(Table($"{{ {input} }}")), "Test"));
        Assert.NotNull(Hero("kaelen"));
    }

    [Fact]
    public void The_available_batches_are_exactly_those_that_can_be_paid()
    {
        var recipe = new RecipeList(Table("{ Currency = 'GLD', Amount = 30 }"));

        // 100 gold covers three batches of 30; a fourth would need 120. Scaling leaves the recipe
        // itself at 30.
        Assert.Equal(3, Game.Recipe.GetAvailableQuantity(recipe));
        Assert.Equal("{Amount:90,Currency:GLD}", Show(Game.Recipe.ScaleToBatch(recipe, 3)));
        Assert.False(Game.Recipe.Consume(Game.Recipe.ScaleToBatch(recipe, 4), null, "Test"));
        Assert.Equal(30, recipe.Bare.Amount);
    }
}
