using System.Runtime.InteropServices;
using Kent.Platform.Vehicles;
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
    private float applied = -1f;
    private readonly Footsteps steps = new();
    private float engineSpeed, enginePitch = 1f;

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

    /// <summary>The volume of every sound, 0 to 1, from the settings (0 when muted there).</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Whether sound is being made.</summary>
    public bool IsReady => ready;

    /// <summary>A click for a button of the window's own (the settings panel).</summary>
    public void Click()
    {
        if (ready) Play("click", 0.6f);
    }

    /// <summary>Starts the sounds that the frame asked for.</summary>
    public void Update(World world, bool focused, float dt = 1f / 60f)
    {
        if (!ready) return;
        if (muted == focused || applied != Volume)
        {
            muted = !focused;
            applied = Volume;
            Raylib.SetMasterVolume(muted ? 0f : Volume);
        }
        if (world.Ui.ClickCount != clicks)
        {
            clicks = world.Ui.ClickCount;
            Play("click", 0.6f);
        }
        if (steps.Step(world, dt)) Play("step", 0.45f);
        loopWanted = false;
        engineSpeed = 0f;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var source = objects[i].Get<AudioSource>();
            if (source != null) Follow(source, objects[i]);
        }
        KeepLoop("engine", loopWanted);
        FollowSpeed();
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
            var engine = live && source.IsPlaying && source.Clip == "engine";
            loopWanted |= engine;
            if (engine && owner.Get<CarController>() is { } car) engineSpeed = MathF.Max(engineSpeed, MathF.Abs(car.Speed) / MathF.Max(1f, car.TopSpeed));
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

    // The engine climbs in pitch and loudness with the car's speed: idle at a standstill, a third higher at top speed.
    private void FollowSpeed()
    {
        var s = sounds["engine"];
        var speed = Math.Clamp(engineSpeed, 0f, 1.2f);
        var pitch = 0.8f + 0.6f * speed;
        if (MathF.Abs(pitch - enginePitch) < 0.01f) return;
        enginePitch = pitch;
        Raylib.SetSoundPitch(s, pitch);
        Raylib.SetSoundVolume(s, 0.55f + 0.35f * MathF.Min(1f, speed));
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
