namespace Velmora.Protocol;

/// <summary>An external sign-in, by the type code that it travels as.</summary>
public enum Provider : long // 64-bit, as the server's database holds it
{
    Google = 1,
    Facebook = 2,
    Apple = 3,
}
