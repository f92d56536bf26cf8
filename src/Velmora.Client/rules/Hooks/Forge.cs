using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Game;

/// <summary>The rules of the forge.</summary>
public static partial class Forge
{
    /// <summary>The rules of crafting.</summary>
    public static partial class Craft
    {
        public delegate PayloadList? ExecuteFn(ForgeProduct? productDef);
        public delegate TableList<ForgeGroup> GroupsFn();
        public delegate TableList<ForgeProduct> GetProductsFn(string? group);
        public delegate RarityRates? GetRarityRatesFn(ForgeProduct? productDef);

        public static ExecuteFn Execute => Hook<ExecuteFn>.Required;
        public static GroupsFn Groups => Hook<GroupsFn>.Required;
        public static GetProductsFn GetProducts => Hook<GetProductsFn>.Required;
        public static GetRarityRatesFn GetRarityRates => Hook<GetRarityRatesFn>.Required;

        /// <summary>The rules of the queue of products being crafted.</summary>
        public static partial class Queue
        {
            public delegate bool AppendFn(ForgeProduct? productDef);
            public delegate PayloadList? CollectFn();
            public delegate double GetTimeLeftFn(CraftOrder? productInst);
            public delegate bool IsFinishedFn(CraftOrder? productInst);
            public delegate bool IsInProductionFn(CraftOrder? productInst);
            public delegate CraftQueue? LoadFn();
            public delegate bool RunFn();

            public static AppendFn Append => Hook<AppendFn>.Required;
            public static CollectFn Collect => Hook<CollectFn>.Required;
            public static GetTimeLeftFn GetTimeLeft => Hook<GetTimeLeftFn>.Required;
            public static IsFinishedFn IsFinished => Hook<IsFinishedFn>.Required;
            public static IsInProductionFn IsInProduction => Hook<IsInProductionFn>.Required;
            public static LoadFn Load => Hook<LoadFn>.Required;
            public static RunFn Run => Hook<RunFn>.Required;
        }
    }
}
