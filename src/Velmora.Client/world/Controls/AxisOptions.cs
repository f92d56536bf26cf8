namespace Velmora.Client.World.Controls;

/// <summary>The ways in which a <see cref="DynamicJoystick"/> can be pushed.</summary>
[ScriptVisible]
public enum AxisOptions
{
    Both,
    Horizontal,
    Vertical,
}
