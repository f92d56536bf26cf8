namespace VOSK;

/// <summary>A volume in a map that notices actors and leaves every decision to the scripts' callbacks.</summary>
[ScriptVisible]
public abstract class Site : Component
{
    /// <summary>Set in the map, for the scripts.</summary>
    public double Priority { get; set; }

    /// <summary>Whatever the scripts keep on the site.</summary>
    public LuaTable? State { get; set; }

    /// <summary>Runs when the site is destroyed with its map.</summary>
    public Action? OnDispose { private get; set; }

    protected override void OnDestroy() => OnDispose?.Invoke();
}
