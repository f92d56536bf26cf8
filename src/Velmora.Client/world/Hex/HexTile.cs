namespace VOSK;

/// <summary>What lies on one hex. A map answers a missing tile with null.</summary>
/// <param name="Elevation">Height, 0 and up.</param>
/// <param name="Humidity">From 0 to 1.</param>
/// <param name="Temperature">From 0 to 1.</param>
public readonly record struct HexTile(
    int Type,
    int Variation,
    float Elevation,
    float Humidity,
    float Temperature
);
