using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules of founding a guild.</summary>
public static partial class Guild
{
    public delegate RecipeList? GetCreationRecipeFn();

    public static GetCreationRecipeFn GetCreationRecipe
    {
        get => Hook<GetCreationRecipeFn>.Required;
        set => Hook<GetCreationRecipeFn>.Replace(value);
    }
}
