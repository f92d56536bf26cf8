using Velmora.Client.Rules.Views.Drop;

namespace Game;

/// <summary>The rules of recruiting.</summary>
public static partial class Recruit
{
    /// <summary>The rules of the pools from which heroes are drawn.</summary>
    public static partial class Pool
    {
        public delegate DropTable? GetRatesTableFn(int poolIndex);
        public delegate string? GetWishlistIdentifierFn(int poolIndex);
        public delegate bool PrepareFn(int poolIndex);

        public static GetRatesTableFn GetRatesTable => Hook<GetRatesTableFn>.Required;
        public static GetWishlistIdentifierFn GetWishlistIdentifier => Hook<GetWishlistIdentifierFn>.Required;
        public static PrepareFn Prepare => Hook<PrepareFn>.Required;
    }
}
