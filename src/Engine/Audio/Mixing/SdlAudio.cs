/*
 * Opens a stereo float stream on the default device, for which SDL calls Fill whenever it wants
 * more samples, and Fill gets them from VoiceMixer. The stream pointer doubles as the open flag
 * that IsOpen and Close go by.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Engine.Audio.Mixing;

/// <summary>Feeds the default audio device from its own thread, so that the music plays on through a slow frame.</summary>
internal static unsafe class SdlAudio
{
    const int BlockFrames = 256;

    static SDL_AudioStream* s_stream;

    public static bool IsOpen => s_stream != null;

    public static void Open()
    {
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = AudioOutput.SampleRate };
            s_stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, 0);
            if (IsOpen)
            {
                // SDL opens such a device paused, so nothing would play without this.
                SDL_ResumeAudioStreamDevice(s_stream);
                return;
            }

            // Close does nothing without a stream, so the subsystem has to be given back here.
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }

        Log.Info($"There is no audio device, so the game is silent: {SDL_GetError()}");
    }

    public static void Close()
    {
        if (!IsOpen)
            return;

        SDL_DestroyAudioStream(s_stream);
        s_stream = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(nint userData, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        const int BlockBytes = BlockFrames * 2 * sizeof(float);
        var block = stackalloc float[BlockFrames * 2];
        // Only whole blocks of 2048 bytes are mixed: a request for 3000 gets 4096, and the stream
        // keeps the rest queued.
        for (; bytesNeeded > 0; bytesNeeded -= BlockBytes)
        {
            VoiceMixer.Mix(new Span<float>(block, BlockFrames * 2));
            SDL_PutAudioStreamData(stream, (nint)block, BlockBytes);
        }
    }
}
