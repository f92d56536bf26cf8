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

        /// <summary>The hero an item stands for, such as a hero's token.</summary>
        public const string UnitIdentifier = "UnitIdentifier";
    }
}
