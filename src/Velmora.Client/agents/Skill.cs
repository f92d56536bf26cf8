using System.Text.Json.Nodes;

namespace VOSK;

/// <summary>The definition of a combat skill. The scripts make it and act on it; the skill controls read it.</summary>
[ScriptVisible]
public sealed class Skill : Kernel
{
    public enum TargetingModes
    {
        Default,
        Projectile,
    }

    /// <summary>Performs the skill.</summary>
    public LuaFunction? Invoke { get; set; }

    public bool AdaptiveSpeed { get; set; }

    public bool Interruptible { get; set; }

    public double CastTime { get; set; }

    public double ParkTime { get; set; }

    /// <summary>Identifiers of status effects; the longest time that any has left is the skill's cooldown.</summary>
    public LuaTable? CDT { get; set; }

    /// <summary>What describes the skill; its "MP" is the mana cost.</summary>
    public LuaTable? Dossier { get; set; }

    public string? Icon { get; set; }

    public double Range { get; set; } = 999999;

    public TargetingModes TargetingMode { get; set; }

    public bool Unconditional { get; set; }

    internal override bool IsTransient => true;

    public override bool Deserialize(JsonObject json) => false;

    protected override Kernel CreateBlank() => new Skill();
}
