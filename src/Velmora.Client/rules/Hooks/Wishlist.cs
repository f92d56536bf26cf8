/*
 * Exposes the wishlist rules in three layers: the outer class finds a format and loads or saves
 * contents by identifier, Format splits a format into groups, and Group answers for one group. A
 * caller goes from GetFormat through Format.GetGroupDefinition to Group.
 */
using Velmora.Client.Rules.Views;

namespace Game;

/// <summary>The rules of recruit wishlists.</summary>
public static partial class Wishlist
{
    public delegate WishlistFormat? GetFormatFn(string? identifier);
    /// <summary>
    /// May return null, so callers need to handle an absent wishlist.
    /// </summary>
    public delegate WishlistContents? LoadFn(string? identifier);
    /// <summary>
    /// Returns nothing, so the caller gets no success flag to check.
    /// </summary>
    public delegate void SaveFn(string? identifier, WishlistContents? contents);

    public static GetFormatFn GetFormat => Hook<GetFormatFn>.Required;
    public static LoadFn Load => Hook<LoadFn>.Required;
    public static SaveFn Save => Hook<SaveFn>.Required;

    /// <summary>The rules that say how a wishlist is laid out.</summary>
    public static partial class Format
    {
        /// <summary>
        /// The result may be null, and it is what the Group delegates take as their argument.
        /// </summary>
        public delegate WishlistGroupDefinition? GetGroupDefinitionFn(
            WishlistFormat? formatDef,
            int groupIdx
        );
        public delegate int GroupCountFn(WishlistFormat? formatDef);

        public static GetGroupDefinitionFn GetGroupDefinition => Hook<GetGroupDefinitionFn>.Required;
        public static GroupCountFn GroupCount => Hook<GroupCountFn>.Required;
    }

    /// <summary>The rules of one group of a wishlist's slots.</summary>
    public static partial class Group
    {
        public delegate string? DecorFn(WishlistGroupDefinition? groupDef);
        /// <summary>
        /// Tests a single object against a group, so building a list of candidates means one call
        /// for each object.
        /// </summary>
        public delegate bool FilterFn(WishlistGroupDefinition? groupDef, VOSK.Kernel? obj);
        public delegate int SlotsFn(WishlistGroupDefinition? groupDef);

        public static DecorFn Decor => Hook<DecorFn>.Required;
        public static FilterFn Filter => Hook<FilterFn>.Required;
        public static SlotsFn Slots => Hook<SlotsFn>.Required;
    }
}
