namespace Game;

public static partial class Gear
{
    /// <summary>The sprite and text keys of a gear slot's code.</summary>
    public static class Slot
    {
        /// <summary>The slots that the rules give a hero, in their order.</summary>
        public static IReadOnlyList<string> All =>
            VOSK.Lua.Instance.G.GetInPath<LuaTable>(ScriptPaths.GearSlots)!.Values<string>();

        public static string Icon(string? slot) => KeysOf(slot).Icon;

        public static string Name(string? slot) => KeysOf(slot).Name;

        private static (string Icon, string Name) KeysOf(string? slot) =>
            slot switch
            {
                "GR:ARMOR" => ("gearslot_armor", "UI/Gear/Slot/Armor"),
                "GR:HELM" => ("gearslot_helm", "UI/Gear/Slot/Helm"),
                "GR:SHOE" => ("gearslot_shoe", "UI/Gear/Slot/Shoe"),
                "GR:WEAPON" => ("gearslot_weapon", "UI/Gear/Slot/Weapon"),
                _ => ("gearslot_any", "UI/Gear/Slot/Any"),
            };
    }
}
