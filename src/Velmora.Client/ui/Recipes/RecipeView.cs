using Velmora.Client.Core;
using Velmora.Client.Rules.Views.Recipe;
using VOSK;

namespace Velmora.Client.Ui.Recipes;

/// <summary>A cost as a row of ingredient cards, and the heroes that the player has chosen to meet it.</summary>
public sealed partial class RecipeView : Widget
{
    private readonly List<IngredientCard> _ingredientCards = [];
    private RecipeList? _recipe;

    /// <summary>Raised after every rebuild, and whenever a choice changes.</summary>
    public event Action? OnRecipeChanged;

    /// <summary>Setting it clears every choice.</summary>
    public RecipeList? Recipe
    {
        set
        {
            _recipe = value;
            RequestRefresh();
        }
    }

    /// <summary>A further test that a hero must pass to be offered.</summary>
    public FilteredCollection.CollectionFilterFn? IngredientFilter { get; set; }

    /// <summary>The object chosen for each ingredient, by its position; nil where there is none.</summary>
    public LuaTable Input
    {
        get
        {
            var input = Lua.Instance.NewTable();
            foreach (var (index, card) in _ingredientCards.Index())
                input.Set(index + 1, card.Object);

            return input;
        }
    }

    /// <summary>Whether the player could pay with the present choices.</summary>
    public bool Satisfied => Game.Recipe.Validate(_recipe, RecipeInput.Over(Input), "", false);

    /// <summary>Whether an object may still be chosen.</summary>
    public bool InUseFilter(Kernel candidate) =>
        IngredientFilter?.Invoke(candidate) != false
        && _ingredientCards.All(card => card.Object != candidate);

    public override void Refresh()
    {
        IngredientPanel.DestroyChildren();
        _ingredientCards.Clear();
        foreach (var ingredient in _recipe?.Ingredients ?? default)
        {
            var card = UIFactory.Instance.IngredientCardPrefab.Instantiate<IngredientCard>(IngredientPanel);
            (card.Ingredient, card.InUseFilter) = (ingredient, InUseFilter);
            card.OnIngredientChanged += () => OnRecipeChanged?.Invoke();
            _ingredientCards.Add(card);
        }

        OnRecipeChanged?.Invoke();
    }
}
