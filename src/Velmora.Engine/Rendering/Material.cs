namespace Velmora.Engine.Rendering;

/// <summary>Named values that change how a renderer draws. Every shader honours the names declared here.</summary>
public sealed class Material
{
    /// <summary>Multiplies red, green and blue; 1 when unset.</summary>
    public const string ColorMultiplier = "_ColorMultiplier";

    /// <summary>The factor on what is already drawn: <see cref="BlendOne"/> makes the material additive.</summary>
    public const string DestinationBlend = "_DstBlend";

    /// <summary>The game time at which the object appeared; it fades in from then.</summary>
    public const string SpawnTime = "_SpawnTime";

    public const float BlendOne = 1;

    private const float SpawnFadeSeconds = 0.08f;

    private Dictionary<string, float>? _values;

    /// <summary>What the material is for; materials of one shader are told apart by their values.</summary>
    public string Shader { get; init; } = "Standard";

    public Color Color
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Color.White;

    public float GetFloat(string name, float fallback = 0) =>
        _values?.GetValueOrDefault(name, fallback) ?? fallback;

    public void SetFloat(string name, float value)
    {
        if (GetFloat(name, float.NaN) == value)
            return;

        (_values ??= [])[name] = value;
        Redraw.Changed();
    }

    /// <summary>A copy of this material under another shader.</summary>
    public Material With(string shader) =>
        new()
        {
            Shader = shader,
            Color = Color,
            _values = _values is null ? null : new(_values),
        };

    internal void ApplyTo(DrawList list)
    {
        var gain = GetFloat(ColorMultiplier, 1);
        var age = (float)Time.Scaled - GetFloat(SpawnTime, float.NegativeInfinity);
        list.Tint = Color * new Color(gain, gain, gain, Math.Clamp(age / SpawnFadeSeconds, 0, 1));
        list.IsAdditive = GetFloat(DestinationBlend) == BlendOne;
    }
}
