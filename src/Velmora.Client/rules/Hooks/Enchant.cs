using Velmora.Client.Rules.Hooks;
using Velmora.Client.Rules.Views.Recipe;

namespace Game;

/// <summary>The rules of enchantments.</summary>
public static partial class Enchant
{
    public delegate string? GetDescriptionFn(VOSK.Trait? enchant);

    public static GetDescriptionFn GetDescription => Hook<GetDescriptionFn>.Required;

    /// <summary>The rules of raising an enchantment by fusing.</summary>
    public static partial class Fuse
    {
        public delegate int GetMaxLevelFn(VOSK.Trait? targetEnchant, bool constrainToAvailableMats);
        public delegate RecipeList? GetRecipeFn(VOSK.Trait? targetEnchant, double levelUpCount);
        public delegate bool IsMaxedFn(VOSK.Trait? targetEnchant);

        public static GetMaxLevelFn GetMaxLevel => Hook<GetMaxLevelFn>.Required;
        public static GetRecipeFn GetRecipe => Hook<GetRecipeFn>.Required;
        public static IsMaxedFn IsMaxed => Hook<IsMaxedFn>.Required;
    }

    /// <summary>The rules of moving an enchantment among others.</summary>
    public static partial class Transfer
    {
        [FreeForm(
            "A piece of gear's enchantments: its game objects, counted from one, that go back to the rules as they came."
        )]
        public delegate void ApplyFn(
            LuaTable? existingEnchants,
            VOSK.Trait? targetEnchant,
            LuaTable? availableEnchants,
            out bool result,
            out VOSK.Trait? transferredEnchant
        );

        [FreeForm(
            "A piece of gear's enchantments: its game objects, counted from one, that go back to the rules as they came."
        )]
        public delegate RecipeList? CostFn(
            LuaTable? existingEnchants,
            VOSK.Trait? targetEnchant,
            LuaTable? availableEnchants,
            bool isPremium
        );

        [FreeForm(
            "A piece of gear's enchantments: its game objects, counted from one, that go back to the rules as they came."
        )]
        public delegate bool IsAnyTransferableFn(
            LuaTable? existingEnchants,
            VOSK.Trait? targetEnchant,
            LuaTable? availableEnchants
        );

        [FreeForm(
            "A piece of gear's enchantments: its game objects, counted from one, that go back to the rules as they came."
        )]
        public delegate bool IsTransferableFn(
            LuaTable? existingEnchants,
            VOSK.Trait? targetEnchant,
            VOSK.Trait? candidateEnchant
        );

        public static ApplyFn Apply => Hook<ApplyFn>.Required;
        public static CostFn Cost => Hook<CostFn>.Required;
        public static IsAnyTransferableFn IsAnyTransferable => Hook<IsAnyTransferableFn>.Required;
        public static IsTransferableFn IsTransferable => Hook<IsTransferableFn>.Required;
    }
}
