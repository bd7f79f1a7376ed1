using Petalfall.Art.Audio;
using Petalfall.Engine.Platform;
using Raylib_cs;

namespace Petalfall.Desktop.Sound;

/// <summary>
/// One effect loaded into Raylib with a few voices sharing its samples, so that quick repeats
/// overlap instead of cutting each other off.
/// </summary>
internal sealed unsafe class EffectSound : IEffectSound
{
    private const int VoiceCount = 6;

    private readonly Raylib_cs.Sound _sound;
    private readonly Voice[] _voices;
    private int _next;

    private EffectSound(Raylib_cs.Sound sound)
    {
        _sound = sound;
        _voices = new Voice[VoiceCount];
        _voices[0] = new Voice(sound);
        for (var i = 1; i < VoiceCount; i++)
        {
            _voices[i] = new Voice(Raylib.LoadSoundAlias(sound));
        }
    }

    public static EffectSound? Load(SoundSource source)
    {
        Raylib_cs.Sound sound;
        if (source.Clip is { } clip)
        {
            fixed (short* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.FrameCount,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)clip.Channels,
                    Data = samples,
                };
                // Raylib copies the samples into its own buffer here.
                sound = Raylib.LoadSoundFromWave(wave);
            }
        }
        else if (source.FilePath is { } path)
        {
            sound = Raylib.LoadSound(path);
        }
        else
        {
            return null;
        }
        return Raylib.IsSoundValid(sound) ? new EffectSound(sound) : null;
    }

    public ISoundHandle Play(float volume, float globalVolume)
    {
        var voice = FreeVoice();
        voice.Generation++;
        voice.Volume = volume;
        Raylib.SetSoundVolume(voice.Sound, Math.Clamp(volume * globalVolume, 0f, 1f));
        Raylib.PlaySound(voice.Sound);
        return new Handle(voice, voice.Generation);
    }

    /// <summary>Follows a change of the global effect volume in the sounds already playing.</summary>
    public void ApplyVolume(float globalVolume)
    {
        foreach (var voice in _voices)
        {
            if (Raylib.IsSoundPlaying(voice.Sound))
            {
                Raylib.SetSoundVolume(voice.Sound, Math.Clamp(voice.Volume * globalVolume, 0f, 1f));
            }
        }
    }

    private Voice FreeVoice()
    {
        foreach (var voice in _voices)
        {
            if (!Raylib.IsSoundPlaying(voice.Sound))
            {
                return voice;
            }
        }
        // All busy: the oldest start gives way.
        var taken = _voices[_next];
        _next = (_next + 1) % _voices.Length;
        return taken;
    }

    public void Dispose()
    {
        for (var i = 1; i < _voices.Length; i++)
        {
            Raylib.UnloadSoundAlias(_voices[i].Sound);
        }
        Raylib.UnloadSound(_sound);
    }

    private sealed class Voice(Raylib_cs.Sound sound)
    {
        public Raylib_cs.Sound Sound { get; } = sound;
        public int Generation;
        public float Volume = 1f;
    }

    /// <summary>Stops only the play it was given for, never a later one that reused the voice.</summary>
    private sealed class Handle(Voice voice, int generation) : ISoundHandle
    {
        public bool IsPlaying => voice.Generation == generation && Raylib.IsSoundPlaying(voice.Sound);

        public void Stop()
        {
            if (IsPlaying)
            {
                Raylib.StopSound(voice.Sound);
            }
        }
    }
}
