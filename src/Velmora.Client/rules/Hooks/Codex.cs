namespace Game;

/// <summary>The rules' catalogue of what the game is made of, as far as the client asks it.</summary>
public static partial class Codex
{
    /// <summary>Where the face lies in a portrait: its centre and its size, in pixels from the top left corner.</summary>
    public delegate void GetPortraitRectFn(string? portrait, out Vector2 center, out Vector2 size);

    public static GetPortraitRectFn GetPortraitRect => Hook<GetPortraitRectFn>.Required;
}
