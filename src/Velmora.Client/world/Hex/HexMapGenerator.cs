namespace VOSK;

/// <summary>
/// An endless hex map computed on demand from three fixed noise fields, so that the same hex always gives the same
/// tile, in every run.
/// </summary>
public sealed class HexMapGenerator : IHexMap
{
    private readonly SimplexNoise _elevationNoise = new(69, 0.05f, Octaves: 5, Gain: 0.5f);
    private readonly SimplexNoise _humidityNoise = new(21337, 0.1f, Octaves: 8, Gain: 0.35f);
    private readonly SimplexNoise _temperatureNoise = new(1242, 0.01f, Octaves: 8, Gain: 0.35f);

    /// <summary>Flattens the lowlands and lifts the peaks: 0 at the lowest noise, 1.35^4.25 at the highest.</summary>
    private const float ElevationSpread = 1.35f;
    private const float ElevationCurve = 4.25f;

    public override HexTile? GetTile(int q, int r)
    {
        // The fields are sampled at the axial coordinates themselves.
        float x = q;
        float y = r;
        var elevation = MathF.Pow(
            (_elevationNoise.Sample(x, y) + 1) * 0.5f * ElevationSpread,
            ElevationCurve
        );
        return new HexTile(
            Type: 0,
            Variation: 0,
            Elevation: elevation,
            Humidity: (_humidityNoise.Sample(x, y) + 1) * 0.5f,
            Temperature: (_temperatureNoise.Sample(x, y) + 1) * 0.5f
        );
    }
}
