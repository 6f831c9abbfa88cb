using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kent.Desktop.Audio;

/// <summary>
/// Plays the game's audio sources and button clicks with the sounds made in code. A source's new play starts
/// its clip; a looping one keeps its clip going until it is paused. Without a sound device everything stays
/// silent after one warning. The window losing focus mutes the sound.
/// </summary>
internal sealed unsafe class SoundPlayer : IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, int> played = new();
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    private readonly List<AudioSource> gone = new();
    private readonly GameLog log;
    private readonly bool ready;
    private int clicks;
    private bool loopWanted;
    private bool muted;

    public SoundPlayer(GameLog log)
    {
        this.log = log;
        if (SoundDevices.Present()) Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Warning("No sound device could be opened; the game runs silent.");
            return;
        }
        foreach (var name in SynthClips.Names) sounds[name] = Load(SynthClips.Make(name)!);
    }

    /// <summary>Whether sound is being made.</summary>
    public bool IsReady => ready;

    /// <summary>Starts the sounds that the frame asked for.</summary>
    public void Update(World world, bool focused)
    {
        if (!ready) return;
        if (muted == focused)
        {
            muted = !focused;
            Raylib.SetMasterVolume(muted ? 0f : 1f);
        }
        if (world.Ui.ClickCount != clicks)
        {
            clicks = world.Ui.ClickCount;
            Play("click", 0.6f);
        }
        loopWanted = false;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var source = objects[i].Get<AudioSource>();
            if (source != null) Follow(source, objects[i]);
        }
        KeepLoop("engine", loopWanted);
        Forget();
    }

    private void Follow(AudioSource source, SceneObject owner)
    {
        played.TryGetValue(source, out var seen);
        var fresh = source.PlayCount != seen;
        if (fresh) played[source] = source.PlayCount;
        var live = !owner.IsDestroyed && owner.ActiveInHierarchy;
        if (source.Loop)
        {
            loopWanted |= live && source.IsPlaying && source.Clip == "engine";
            if (fresh && live && source.Clip != "engine") Play(source.Clip, source.Volume);
            return;
        }
        if (fresh && live) Play(source.Clip, source.Volume);
        else if (source.IsPlaying && !fresh && sounds.TryGetValue(source.Clip, out var s) && !Raylib.IsSoundPlaying(s)) source.MarkFinished();
    }

    private void Play(string clip, float volume)
    {
        if (!sounds.TryGetValue(clip, out var s))
        {
            if (unknown.Add(clip)) log.Warning($"No sound is made for the clip \"{clip}\".");
            return;
        }
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s);
    }

    private void KeepLoop(string clip, bool wanted)
    {
        var s = sounds[clip];
        var playing = Raylib.IsSoundPlaying(s);
        if (wanted && !playing) Raylib.PlaySound(s);
        else if (!wanted && playing) Raylib.StopSound(s);
    }

    // Sources of objects that are gone are dropped now and then, so the table does not grow for ever.
    private void Forget()
    {
        if (played.Count < 256) return;
        foreach (var (source, _) in played)
            if (source.Owner == null || source.Owner.IsDestroyed) gone.Add(source);
        foreach (var source in gone) played.Remove(source);
        gone.Clear();
    }

    private static Sound Load(short[] pcm)
    {
        var bytes = pcm.Length * sizeof(short);
        var data = NativeMemory.Alloc((nuint)bytes);
        try
        {
            pcm.AsSpan().CopyTo(new Span<short>(data, pcm.Length));
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SynthClips.Rate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!ready) return;
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        Raylib.CloseAudioDevice();
    }
}
