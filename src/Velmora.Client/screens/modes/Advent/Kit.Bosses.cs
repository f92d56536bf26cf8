public static partial class Kit
{
    /// <summary>A boss's picture in a gold ring at the middle of its anchor, which keeps the art's cut edges inside.</summary>
    public static GameObject BossCrest(this GameObject anchor, string sprite, float size)
    {
        var crest = anchor.Child("Crest").Sized(size).Over(Anchor.Center);
        crest.Medallion().Icon(sprite, size).Over(Anchor.Center, 0, -size / 16);
        return crest;
    }
}
