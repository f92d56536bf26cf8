namespace Game;

public static partial class Item
{
    /// <summary>The names of the properties under which an item keeps its stack, its owner and what it holds.</summary>
    public static class Keys
    {
        /// <summary>How many a stack holds; a stack without it holds one.</summary>
        public const string Quantity = "QTY";

        /// <summary>Whether copies of the item pile up in one stack.</summary>
        public const string Stackable = "Stackable";

        /// <summary>How many of the item one combination uses up.</summary>
        public const string Combinable = "Combinable";

        /// <summary>When the item came to the account, in Unix seconds.</summary>
        public const string Created = "BD";

        /// <summary>The hero who wears the item.</summary>
        public const string Owner = "Owner";

        /// <summary>What using the item grants.</summary>
        public const string Payload = "Payload";

        /// <summary>"Select" for an item that lets the player choose one of its payload's entries.</summary>
        public const string PayloadType = "PayloadType";

        /// <summary>Whether the item can be used from the inventory.</summary>
        public const string Usable = "Usable";

        /// <summary>Whether several of the item can be used at once.</summary>
        public const string Batchable = "Batchable";

        /// <summary>The path of the script function that using the item calls.</summary>
        public const string Script = "Script";

        /// <summary>What that function is given besides the amount used.</summary>
        public const string ScriptData = "ScriptData";

        /// <summary>The kind of picture the item is shown by, such as "HeroShard".</summary>
        public const string Style = "Style";

        /// <summary>The path of the script function that a granted item is handed to.</summary>
        public const string SpawnFunction = "SpawnFn";

        /// <summary>The painting of a carta, larger than its icon.</summary>
        public const string Image = "Image";

        /// <summary>The sockets of a relic, by their elements.</summary>
        public const string Sockets = "Sockets";

        /// <summary>The hero an item stands for, such as a hero's token.</summary>
        public const string UnitIdentifier = "UnitIdentifier";
    }
}
