using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Crayons.Stage.Sdl;

/// <summary>Plays a mixer on the default sound device. Without a device the mixer gets no listener and all is silent.</summary>
public sealed unsafe class Speaker : IDisposable
{
    private readonly Mixer mixer;
    private readonly float[] samples = new float[1024 * Mixer.Channels];
    private readonly SDL_AudioStream* stream;
    private GCHandle self;

    public Speaker(Mixer mixer, Action<string> log)
    {
        this.mixer = mixer;
        self = GCHandle.Alloc(this);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.SampleRate };
        HushAlsa();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(self));
        }

        mixer.HasListener = stream is not null && SDL_ResumeAudioStreamDevice(stream);
        if (!mixer.HasListener)
        {
            log($"There is no sound device, so the game is silent: {SDL_GetError()}");
        }
    }

    /// <summary>A paused speaker stops asking the mixer for more, and each sound goes on from where it was.</summary>
    public bool IsPaused
    {
        set
        {
            if (mixer.HasListener)
            {
                _ = value ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);
            }
        }
    }

    public void Dispose()
    {
        mixer.HasListener = false;
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        self.Free();
    }

    /// <summary>Without a sound card this Linux library prints eight lines of its own; ours says it in one.</summary>
    private static void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void Ignore()
        { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint handle, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        const int FrameBytes = sizeof(float) * Mixer.Channels;
        var speaker = (Speaker)GCHandle.FromIntPtr(handle).Target!;
        for (var frames = (wantedBytes + FrameBytes - 1) / FrameBytes; frames > 0;)
        {
            var count = Math.Min(frames, speaker.samples.Length / Mixer.Channels);
            speaker.mixer.Mix(speaker.samples.AsSpan(0, count * Mixer.Channels));
            fixed (float* first = speaker.samples)
            {
                SDL_PutAudioStreamData(stream, (nint)first, count * FrameBytes);
            }

            frames -= count;
        }
    }
}
