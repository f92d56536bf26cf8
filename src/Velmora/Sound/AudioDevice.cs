using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Sound;

/// <summary>
/// The loudspeakers. They pull from the mixer on a thread of their own, so a slow frame never breaks the music.
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    private readonly Mixer _mixer;
    private readonly AudioStream _stream;

    /// <summary>Held because native code has only a pointer to it.</summary>
    private readonly Pull _pull;

    private AudioDevice(Mixer mixer)
    {
        _mixer = mixer;
        _pull = (buffer, frames) => mixer.Render(new Span<Vector2>(buffer, (int)frames));
        _stream = Raylib.LoadAudioStream(Mixer.SampleRate, sampleSize: 32, channels: 2);

        mixer.HasDevice = true;
        Raylib.SetAudioStreamCallback(
            _stream,
            (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(_pull)
        );
        Raylib.PlayAudioStream(_stream);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Pull(void* buffer, uint frames);

    /// <summary>Connects the current runtime to the default device; null, and a silent game, if there is none.</summary>
    public static AudioDevice? Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new AudioDevice(Mixer.Current);

        Log.Info("There is no audio device: the game runs without sound.");
        return null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _mixer.HasDevice = false;
    }
}
