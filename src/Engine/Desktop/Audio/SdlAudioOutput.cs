/*
 * Feeds the engine's mix to the system's default playback device through an SDL audio stream.
 * Opening sets up the stream and an event watch, and hands both native callbacks a handle to this
 * object. From then on SDL pulls: its callback has the audio system mix block after block until
 * the request is met. The event watch only raises a flag, which a later poll for changes answers
 * by describing the device again.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Media;
using SDL;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>Plays the mix on the system's default audio device.</summary>
public sealed unsafe class SdlAudioOutput : IAudioOutput
{
    private const int Channels = 2;
    private const int BlockFrames = 512;

    private readonly float[] _block = new float[BlockFrames * Channels];
    /// <summary>
    /// Allocated exactly while the output is open, so it also tells Close whether there is anything
    /// to undo.
    /// </summary>
    private GCHandle<SdlAudioOutput> _self;
    private SDL_AudioStream* _stream;
    private AudioSystem? _audio;
    private (string? Name, int Channels, int SampleRate) _device;
    /// <summary>
    /// Volatile because SDL may call the event watch on another thread than the one that polls.
    /// </summary>
    private volatile bool _devicesTouched;

    public bool Open(AudioSystem audio)
    {
        Close();
        QuietenAlsa();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            return ReportSilence();
        }

        // Both must be set before the stream is resumed, as the pull callback uses them.
        _audio = audio;
        _self = new GCHandle<SdlAudioOutput>(this);
        var layout = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = AudioSystem.SampleRate };
        _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &layout, &OnPull, Self);
        if (_stream is null)
        {
            // Reported before closing, whose SDL calls could replace the error text.
            ReportSilence();
            Close();
            return false;
        }

        _device = DescribeDevice();
        SDL_AddEventWatch(&OnEvent, Self);
        SDL_ResumeAudioStreamDevice(_stream);
        return true;
    }

    public void Close()
    {
        if (!_self.IsAllocated)
        {
            return;
        }

        // The callbacks find this object through the handle, so both are detached before it is
        // disposed.
        SDL_RemoveEventWatch(&OnEvent, Self);
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        _stream = null;
        _self.Dispose();
    }

    public bool TryTakeChange(out bool deviceChanged)
    {
        // Every device is announced when it is first seen, so only a comparison tells whether ours has changed.
        var previous = _device;
        if (_devicesTouched && _stream is not null)
        {
            // Cleared before the device is described, so an event that arrives meanwhile is seen
            // by the next call.
            _devicesTouched = false;
            _device = DescribeDevice();
        }

        // A new format under the same name, such as 48000 Hz becoming 44100, returns true but
        // leaves this false.
        deviceChanged = _device.Name != previous.Name;
        return _device != previous;
    }

    private nint Self => GCHandle<SdlAudioOutput>.ToIntPtr(_self);

    private static bool ReportSilence()
    {
        EngineConsole.Info($"There is no audio output, so the client runs silent ({SDL_GetError()}).");
        return false;
    }

    // Without a sound card this library prints eight lines of its own, and SDL reports the failure anyway.
    private static void QuietenAlsa()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            _ = ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnPull(nint self, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        SdlAudioOutput output = GCHandle<SdlAudioOutput>.FromIntPtr(self).Target;
        fixed (float* block = output._block)
        {
            // Only whole blocks of 512 * 2 * 4 = 4096 bytes are put: a request for 5000 gets 8192,
            // and the surplus stays queued in the stream.
            for (int blockBytes = output._block.Length * sizeof(float); wantedBytes > 0; wantedBytes -= blockBytes)
            {
                output._audio!.Mix(output._block);
                SDL_PutAudioStreamData(stream, (nint)block, blockBytes);
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool OnEvent(nint self, SDL_Event* received)
    {
        if (received->Type is SDL_EventType.SDL_EVENT_AUDIO_DEVICE_ADDED
            or SDL_EventType.SDL_EVENT_AUDIO_DEVICE_REMOVED
            or SDL_EventType.SDL_EVENT_AUDIO_DEVICE_FORMAT_CHANGED)
        {
            GCHandle<SdlAudioOutput>.FromIntPtr(self).Target._devicesTouched = true;
        }

        return true;
    }

    private (string? Name, int Channels, int SampleRate) DescribeDevice()
    {
        SDL_AudioDeviceID device = SDL_GetAudioStreamDevice(_stream);
        SDL_AudioSpec layout = default;
        SDL_GetAudioDeviceFormat(device, &layout, null);
        return (SDL_GetAudioDeviceName(device), layout.channels, layout.freq);
    }
}
