namespace VOSK;

/// <summary>The layers that objects are put on, by which queries and cameras select them.</summary>
[ScriptVisible]
public enum Layer
{
    /// <summary>Ground, walls and other scenery.</summary>
    Default = 0,
    TransparentFX = 1,
    IgnoreRayCast = 2,
    Water = 4,
    UI = 5,

    /// <summary>Level sites.</summary>
    Logic = 6,
    Actor = 7,
    Drone = 8,

    /// <summary>Hidden and dead actors.</summary>
    Suspended = 9,
    UI_1_BG = 10,
    UI_1 = 11,
    UI_1_FG = 12,
    UI_2_BG = 13,
    UI_2 = 14,
    UI_2_FG = 15,
    UI_3_BG = 16,
    UI_3 = 17,
    UI_3_FG = 18,
    Layer3D_2 = 19,
}

/// <summary>The world's layers as masks for spatial queries; combine them with <c>|</c>.</summary>
[ScriptVisible]
public static class LayerMask
{
    public const int Default = 1 << (int)Layer.Default;
    public const int Logic = 1 << (int)Layer.Logic;
    public const int Actor = 1 << (int)Layer.Actor;
    public const int Drone = 1 << (int)Layer.Drone;
    public const int Suspended = 1 << (int)Layer.Suspended;
}
