/*
 * Ties the asset kind "lua" to enciphered text; decoding only wraps the bytes, and deciphering
 * waits until Data is read.
 */
using Velmora.Engine.Assets;

namespace VOSK;

/// <summary>One Lua module.</summary>
public sealed class LuaScript(string name, byte[] envelope)
    : EncipheredText(name, envelope),
        IAsset<LuaScript>
{
    public static string Kind => "lua";

    public static LuaScript Decode(string name, byte[] data) => new(name, data);
}
