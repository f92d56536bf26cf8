namespace Velmora.Client.Tests.Shop;

internal static class ShopScripts
{
    /// <summary>A player on a later day of play, whose vouchers are all paid out, so that only sales pop up.</summary>
    public const string Returning = """
        Tracker.Set("Cume.Login", 2)
        require("lib/player").SaveState("Vouchers", { welcome = { Count = 7 }, pathfinder = { Count = 5 } })
        """;
}
