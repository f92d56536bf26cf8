/*
 * Makes a sample gear from a craft product: the payload's entries are looked up in the sandbox,
 * the first gear among them is instantiated, and its spawn function, if it has one, is run on the
 * new instance.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Game;

public static partial class Forge
{
    public static partial class Craft
    {
        /// <summary>A throwaway instance of the first gear that a product gives, to show what crafting it is like.</summary>
        public static VOSK.Trait? GetSpecimen(LuaTable productDef)
        {
            // Entries that resolve to nothing or to something other than gear are skipped, so a
            // payload of a plain item, a helm and a shoe gives the helm.
            var definition = Payload
                .Entries(new ForgeProduct(productDef).Payload)
                .Select(entry => VOSK.Sandbox.Instance.Get(entry.Item))
                .OfType<VOSK.Gear>()
                .FirstOrDefault();
            if (definition?.Instantiate() is not VOSK.Gear specimen)
                return null;

            SpawnFunction
                .Find(specimen)
                ?.Call(
                    specimen,
                    VOSK.Lua.Instance.NewTable().Set("Lv", Stratum.Level()).Set("Source", "CraftPreview")
                );
            return specimen;
        }
    }
}
