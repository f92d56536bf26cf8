using Velmora.Engine;

namespace VOSK;

/// <summary>Keeps a full or read-only disk from ending the patching: the bundle only stays missing.</summary>
internal static class DiskFault
{
    /// <summary>Does some file work and answers whether it succeeded; a failure is logged.</summary>
    public static bool Guard(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e);
            return false;
        }
    }
}
