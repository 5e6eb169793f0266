/*
 * Plays effects on demand and one piece of music at a time. The constructor opens the device and
 * starts rendering on worker threads; until a render is done, Play and Update pass over it without
 * waiting. Update has to be called every frame: it sets the gain that Play uses, feeds the music
 * stream, and fades one piece out before another may start. Dispose frees what was loaded and then
 * closes the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Sound = Ninefold.Game.Feedback.Sound;

namespace Ninefold.Desktop.Audio;

/// <summary>Plays on the audio device, or stays silent when there is none. Everything is synthesised off the main thread.</summary>
public sealed class Speaker : ISpeaker, IDisposable
{
    private const int CopiesOfEachSound = 3;
    private const float FadeSeconds = 0.4f;

    private readonly Dictionary<Sound, Queue<Raylib_cs.Sound>> _sounds = [];
    private readonly Task<Dictionary<Sound, byte[]>>? _effects;
    private readonly Dictionary<Music, Task<byte[]>> _songs = [];
    private (Music Piece, Raylib_cs.Music Stream, GCHandle Bytes)? _playing;
    private float _fade;
    /// <summary>
    /// Stays 0 until the first Update, and effects played before that are silent.
    /// </summary>
    private float _soundGain;

    public Speaker()
    {
        // The error handler has to be in place before the device is opened.
        HushAlsa();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return;

        _effects = Task.Run(() => Enum.GetValues<Sound>().ToDictionary(sound => sound, sound => Synth.ToWav(SoundBank.Render(sound))));
        Task previous = Task.CompletedTask;
        // Each piece waits for the one before it, so the songs occupy one worker at a time and are
        // ready in the order of the enum.
        foreach (var music in Enum.GetValues<Music>())
            previous = _songs[music] = previous.ContinueWith(_ => Synth.ToWav(Songbook.Render(music)), TaskScheduler.Default);
    }

    public bool HasDevice => _effects is not null;

    public void Play(Sound sound, float volume = 1)
    {
        if (_effects is not { IsCompleted: true })
            return;

        if (!_sounds.TryGetValue(sound, out var copies))
            _sounds[sound] = copies = Load(_effects.Result[sound]);
        // The copy used longest ago is taken and put at the back, so three plays of one sound can
        // overlap, and a fourth restarts the first.
        var copy = copies.Dequeue();
        copies.Enqueue(copy);
        Raylib.SetSoundVolume(copy, _soundGain * volume);
        Raylib.PlaySound(copy);
    }

    public void Update(Music? music, float musicDecibels, float soundDecibels, float seconds)
    {
        _soundGain = Gain(soundDecibels);
        if (_playing is null && music is { } wanted && _songs.GetValueOrDefault(wanted) is { IsCompleted: true } song)
            Start(wanted, song.Result);
        if (_playing is not var (piece, stream, _))
            return;

        // Clamping lets the fade reach exactly 0, which the test below relies on. A wanted piece
        // gains 0.04 in a frame of 0.016 seconds and an unwanted one loses as much; if it is
        // wanted again halfway, it rises from where it was.
        _fade = Math.Clamp(_fade + ((piece == music ? seconds : -seconds) / FadeSeconds), 0, 1);
        Raylib.SetMusicVolume(stream, _fade * Gain(musicDecibels));
        Raylib.UpdateMusicStream(stream);
        if (_fade == 0 && piece != music)
            Stop();
    }

    public void Dispose()
    {
        Stop();
        foreach (var sound in _sounds.Values.SelectMany(copies => copies))
            Raylib.UnloadSound(sound);
        if (_effects is not null)
            Raylib.CloseAudioDevice();
    }

    // ALSA fills the terminal with complaints on a machine that simply has no sound card.
    private static unsafe void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    /// <summary>
    /// 0 decibels gives a factor of 1, and -20 gives 0.1.
    /// </summary>
    private static float Gain(float decibels) => MathF.Pow(10, decibels / 20);

    private static Queue<Raylib_cs.Sound> Load(byte[] wav)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        // The queue's constructor runs through the whole sequence, so every copy is made before
        // the wave is unloaded.
        var copies = new Queue<Raylib_cs.Sound>(Enumerable.Range(0, CopiesOfEachSound).Select(_ => Raylib.LoadSoundFromWave(wave)));
        Raylib.UnloadWave(wave);
        return copies;
    }

    private void Start(Music piece, byte[] wav)
    {
        // The stream reads from these bytes for as long as it plays.
        var pinned = GCHandle.Alloc(wav, GCHandleType.Pinned);
        var stream = Raylib.LoadMusicStreamFromMemory(".wav", wav);
        Raylib.PlayMusicStream(stream);
        _playing = (piece, stream, pinned);
    }

    private void Stop()
    {
        if (_playing is not var (_, stream, bytes))
            return;

        // The stream has to go before the bytes are unpinned, because it reads from them until it
        // is unloaded.
        Raylib.UnloadMusicStream(stream);
        bytes.Free();
        _playing = null;
    }
}
