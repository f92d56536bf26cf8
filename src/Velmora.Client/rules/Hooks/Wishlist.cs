namespace Game;

/// <summary>The rules of recruit wishlists.</summary>
public static partial class Wishlist
{
    public delegate LuaTable? GetFormatFn(string? identifier);
    public delegate LuaTable? LoadFn(string? identifier);
    public delegate void SaveFn(string? identifier, LuaTable? contents);

    public static GetFormatFn GetFormat => Hook<GetFormatFn>.Required;
    public static LoadFn Load => Hook<LoadFn>.Required;
    public static SaveFn Save => Hook<SaveFn>.Required;

    /// <summary>The rules that say how a wishlist is laid out.</summary>
    public static partial class Format
    {
        public delegate LuaTable? GetGroupDefinitionFn(LuaTable? formatDef, int groupIdx);
        public delegate int GroupCountFn(LuaTable? formatDef);

        public static GetGroupDefinitionFn GetGroupDefinition => Hook<GetGroupDefinitionFn>.Required;
        public static GroupCountFn GroupCount => Hook<GroupCountFn>.Required;
    }

    /// <summary>The rules of one group of a wishlist's slots.</summary>
    public static partial class Group
    {
        public delegate string? DecorFn(LuaTable? groupDef);
        public delegate bool FilterFn(LuaTable? groupDef, VOSK.Kernel? obj);
        public delegate int SlotsFn(LuaTable? groupDef);

        public static DecorFn Decor => Hook<DecorFn>.Required;
        public static FilterFn Filter => Hook<FilterFn>.Required;
        public static SlotsFn Slots => Hook<SlotsFn>.Required;
    }
}
