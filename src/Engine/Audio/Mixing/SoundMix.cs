using System.Numerics;

namespace Engine;

/// <summary>
/// Everything heard, mixed in software: the world's audio sources and the sounds played straight at
/// it, each on a voice of a fixed pool (the least important is taken when they run out), placed by
/// distance (quieter, darker, later), levelled by role, sent to the room of the place, with the music
/// pushed down under important sounds and one limiter on the sum. The host calls <see cref="Update"/>
/// once a frame and <see cref="Render"/> whenever the device wants samples; both on the main thread,
/// and neither allocates once the game runs.
/// </summary>
public sealed class SoundMix
{
    public const int OutputRate = 48000;
    public const int VoiceCount = 48;
    private const int Chunk = 256;
    private const float StemFollow = 0.01f;
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    private readonly World world;
    private readonly MixVoice[] voices = new MixVoice[VoiceCount];
    private readonly float[] main = new float[Chunk * 2];
    private readonly float[] music = new float[Chunk * 2];
    private readonly float[] send = new float[Chunk];
    private readonly MasterLimiter limiter = new(OutputRate);
    /// <summary>Seconds the rooms take to blend from one place's to the next as the listener walks.</summary>
    private const float RoomBlendSeconds = 0.4f;

    // One room for each kind of place, so the places a listener stands between ring together.
    private readonly RoomReverb[] rooms = new RoomReverb[Enum.GetValues<AcousticSpace>().Length];
    private readonly float[] roomTarget = new float[Enum.GetValues<AcousticSpace>().Length];
    private readonly float[] roomGain = new float[Enum.GetValues<AcousticSpace>().Length];
    private readonly float[] roomRinging = new float[Enum.GetValues<AcousticSpace>().Length];
    private readonly Dictionary<AudioClip, int> lastTake = new(256);
    private readonly float[] roleVolume = RoleVolumes();
    private Random random;
    private long update;
    private Vector3 ear;
    private Vector3 earRight = Vector3.UnitX;
    private float master = 1f;
    private readonly MusicDucking ducking = new(OutputRate / (float)Chunk);

    public SoundMix(World world, int seed = 1)
    {
        this.world = world;
        random = new Random(seed);
        for (int i = 0; i < voices.Length; i++) voices[i] = new MixVoice();
        for (int i = 0; i < rooms.Length; i++)
        {
            rooms[i] = new RoomReverb(OutputRate);
            rooms[i].Set(RoomSettings.Of((AcousticSpace)i));
        }
    }

    /// <summary>The places within the level that have rooms of their own; the listener hears the one he stands in.</summary>
    public List<AcousticZone> Zones { get; } = new(64);

    /// <summary>How much of the room of <paramref name="place"/> every sound rings in now, from 0 to 1.</summary>
    public float RoomWeight(AcousticSpace place) => roomGain[(int)place];

    /// <summary>The kind of place the level is; its room is heard wherever no zone of <see cref="Zones"/> has one of its own.</summary>
    public AcousticSpace Space { get; set; }

    /// <summary>The player's own level for a role (0 to 1), on top of the master volume; it applies to the voices sounding too.</summary>
    public float VolumeOf(SoundRole role) => roleVolume[(int)role];

    public void SetVolume(SoundRole role, float volume) => roleVolume[(int)role] = MathX.Clamp01(volume);

    private static float[] RoleVolumes()
    {
        var volumes = new float[Enum.GetValues<SoundRole>().Length];
        Array.Fill(volumes, 1f);
        return volumes;
    }

    /// <summary>How much the music is held down now, 1 for not at all.</summary>
    public float MusicDuck => ducking.Gain;

    public float LimiterReductionDb => limiter.ReductionDb;

    public int VoicesPlaying
    {
        get
        {
            int n = 0;
            foreach (var v in voices) n += v.Active ? 1 : 0;
            return n;
        }
    }

    /// <summary>Whether a take of <paramref name="clip"/> is on a voice (waiting to arrive, or sounding).</summary>
    public bool IsSounding(AudioClip clip)
    {
        foreach (var v in voices)
        {
            if (v.Active && !v.Releasing && v.Asked == clip) return true;
        }
        return false;
    }

    /// <summary>Starts the variation of pitch, level and takes from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>Plays <paramref name="clip"/> once at a point of the world, after <paramref name="delay"/> seconds more than sound takes to get here.</summary>
    public void PlayAt(AudioClip clip, Vector3 at, float volume = 1f, float delay = 0f, SoundRole? role = null) =>
        Start(clip, null, at, 1f, volume, 1f, role ?? clip.Role, 0f, 0f, delay);

    /// <summary>Plays <paramref name="clip"/> once, heard the same wherever the listener is (the interface, the player's own sounds).</summary>
    public void Play(AudioClip clip, float volume = 1f, SoundRole? role = null) =>
        Start(clip, null, ear, 0f, volume, 1f, role ?? clip.Role, 0f, 0f, 0f);

    /// <summary>Follows the world's sources: starts, stops and pauses their voices, and places every voice from the listener.</summary>
    public void Update()
    {
        update++;
        master = world.MasterVolume;
        var eyes = Camera.Main?.Transform;
        if (eyes != null)
        {
            ear = eyes.Position;
            earRight = eyes.Right;
        }
        WeighRooms();
        var sources = world.AudioSources;
        for (int i = 0; i < sources.Count; i++) Follow(sources[i]);
        foreach (var v in voices)
        {
            if (!v.Active) continue;
            if (v.Source != null)
            {
                if (v.Source.Mix.SeenOnUpdate != update)
                {
                    v.Releasing = true;
                    v.Source = null;
                }
                else v.At = v.Source.Transform.Position;
            }
            Place(v);
        }
    }

    /// <summary>Shares the listener out between the rooms: each zone by how far he is inside it, the level's own room the rest.</summary>
    private void WeighRooms()
    {
        Array.Clear(roomTarget);
        float zoned = 0f;
        for (int i = 0; i < Zones.Count; i++)
        {
            var zone = Zones[i];
            float w = zone.WeightAt(ear);
            int k = (int)zone.Space;
            if (w <= roomTarget[k]) continue;
            zoned += w - roomTarget[k];
            roomTarget[k] = w;
        }
        if (zoned > 1f)
        {
            for (int k = 0; k < roomTarget.Length; k++) roomTarget[k] /= zoned;
            zoned = 1f;
        }
        roomTarget[(int)Space] += 1f - zoned;
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, ...) with the next samples of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        for (int at = 0; at < stereo.Length; at += Chunk * 2)
        {
            var part = stereo.Slice(at, Math.Min(Chunk * 2, stereo.Length - at));
            RenderChunk(part);
        }
    }

    private void RenderChunk(Span<float> output)
    {
        int frames = output.Length / 2;
        Array.Clear(main);
        Array.Clear(music);
        Array.Clear(send);
        double fight = 0;
        foreach (var v in voices)
        {
            if (v.Active && !v.Paused && v.Take!.IsReady) fight += RenderVoice(v, frames);
        }
        float duck = ducking.Follow((float)(fight / Math.Max(1, frames)));

        var mainPart = main.AsSpan(0, frames * 2);
        for (int i = 0; i < frames * 2; i++) mainPart[i] += music[i] * duck;
        Reverberate(send.AsSpan(0, frames), mainPart, frames / (float)OutputRate);
        for (int i = 0; i < frames * 2; i++) output[i] = mainPart[i] * master;
        limiter.Process(output);
    }

    /// <summary>Sends the chunk to the rooms by their weights, and lets a room the listener has left ring out.</summary>
    private void Reverberate(ReadOnlySpan<float> sent, Span<float> stereo, float seconds)
    {
        float step = seconds / RoomBlendSeconds;
        for (int k = 0; k < rooms.Length; k++)
        {
            float from = roomGain[k], target = roomTarget[k];
            float to = MathF.Abs(target - from) <= step ? target : from + (MathF.Sign(target - from) * step);
            roomGain[k] = to;
            if (to > 0f || from > 0f) roomRinging[k] = RoomSettings.Of((AcousticSpace)k).TailSeconds;
            else if (roomRinging[k] > 0f) roomRinging[k] -= seconds;
            else continue;
            rooms[k].Process(sent, stereo, from, to);
        }
    }

    /// <summary>Mixes one voice into the buses; returns its energy (the sum of its squared samples) if it pushes the music down.</summary>
    private float RenderVoice(MixVoice v, int frames)
    {
        var take = v.Take!;
        var samples = take.Samples;
        var stems = take.Stems;
        int stemCount = stems == null ? 1 : Math.Min(stems.Length, MixVoice.MaxStems);
        if (stems != null)
        {
            for (int k = 0; k < stemCount; k++) v.StemGain[k] += (v.StemTarget[k] - v.StemGain[k]) * StemFollow;
        }
        float targetL = v.Releasing ? 0f : v.TargetL, targetR = v.Releasing ? 0f : v.TargetR;
        float dl = (targetL - v.GainL) / frames, dr = (targetR - v.GainR) / frames;
        float ds = ((v.Releasing ? 0f : v.TargetSend) - v.Send) / frames;
        float c = v.Coefficient;
        var bus = v.Role == SoundRole.Music ? music : main;
        int length = samples.Length;
        float energy = 0f;
        bool ended = false;
        int n = 0;
        for (; n < frames && v.DelayLeft > 0; n++) v.DelayLeft--;
        for (; n < frames; n++)
        {
            int i0 = (int)v.Position;
            float frac = (float)(v.Position - i0);
            int i1 = i0 + 1 < length ? i0 + 1 : (v.Loop ? 0 : i0);
            float x;
            if (stems == null) x = samples[i0] + ((samples[i1] - samples[i0]) * frac);
            else
            {
                x = 0f;
                for (int k = 0; k < stemCount; k++)
                {
                    var s = stems[k];
                    x += (s[i0] + ((s[i1] - s[i0]) * frac)) * v.StemGain[k];
                }
            }
            v.Low1 += c * (x - v.Low1);
            v.Low2 += c * (v.Low1 - v.Low2);
            float y = v.Low2;
            v.GainL += dl;
            v.GainR += dr;
            v.Send += ds;
            bus[2 * n] += y * v.GainL;
            bus[(2 * n) + 1] += y * v.GainR;
            send[n] += y * v.Send;
            if (v.Mix.DucksMusic)
            {
                float heard = y * MathF.Max(v.GainL, v.GainR);
                energy += heard * heard;
            }
            v.Position += v.Step;
            if (v.Position >= length)
            {
                if (!v.Loop)
                {
                    ended = true;
                    break;
                }
                v.Position -= length;
            }
        }
        if (ended || (v.Releasing && v.GainL <= 1e-4f && v.GainR <= 1e-4f)) End(v);
        return energy;
    }

    private void End(MixVoice v)
    {
        var source = v.Source;
        if (source != null && source.Mix.Voice == v) source.Mix.Voice = null;
        v.Free();
    }

    private void Follow(AudioSource source)
    {
        ref var m = ref source.Mix;
        m.SeenOnUpdate = update;
        var shots = source.PendingOneShots;
        for (int k = 0; k < shots.Count; k++)
        {
            Start(shots[k], null, source.Transform.Position, source.SpatialBlend, source.Volume, source.Pitch, source.Role ?? shots[k].Role, source.MinDistance, source.MaxDistance, 0f);
        }
        shots.Clear();

        var clip = source.Clip;
        var v = m.Voice;
        if (v != null && v.Source != source) v = m.Voice = null;
        if (source.PlayCount != m.HeardPlayCount)
        {
            m.HeardPlayCount = source.PlayCount;
            m.HeardStopCount = source.StopCount;
            if (v != null) Release(v);
            m.Voice = null;
            if (source.IsPlayingClip && clip != null)
            {
                m.Voice = Start(clip, source, source.Transform.Position, source.SpatialBlend, source.Volume, source.Pitch,
                    source.Role ?? clip.Role, source.MinDistance, source.MaxDistance, 0f);
            }
            return;
        }
        if (v == null) return;
        bool stopped = source.StopCount != m.HeardStopCount || v.Asked != clip || (source.Loop && !source.IsPlayingClip && !source.IsPaused);
        if (stopped)
        {
            m.HeardStopCount = source.StopCount;
            Release(v);
            m.Voice = null;
            return;
        }
        v.Paused = source.IsPaused;
        v.Loop = source.Loop;
        v.Blend = MathX.Clamp01(source.SpatialBlend);
        v.Level = source.Volume * v.Variation * v.Mix.Level;
        v.Step = StepOf(v.Take!, source.Pitch * v.Pitch);
        if (v.Take!.IsReady && v.Take.Stems is { } stems) SetStems(v, stems.Length, source.Intensity);
    }

    private static void Release(MixVoice v)
    {
        v.Releasing = true;
        v.Source = null;
    }

    private static double StepOf(AudioClip take, float pitch) => take.SampleRate / (double)OutputRate * MathF.Max(0.05f, pitch);

    /// <summary>The first stem always; the others come in one after another as the intensity climbs.</summary>
    private static void SetStems(MixVoice v, int count, float intensity)
    {
        count = Math.Min(count, MixVoice.MaxStems);
        v.StemTarget[0] = 1f;
        for (int k = 1; k < count; k++) v.StemTarget[k] = MathX.Clamp01((MathX.Clamp01(intensity) * (count - 1)) - (k - 1));
    }

    private MixVoice? Start(AudioClip clip, AudioSource? source, Vector3 at, float blend, float volume, float pitch, SoundRole role, float reference, float range, float extraDelay)
    {
        var mix = RoleMix.Of(role);
        var take = PickTake(clip);
        var v = FreeVoice(mix, at, blend, reference, range, volume);
        if (v == null) return null;
        v.Active = true;
        v.Releasing = false;
        v.Paused = false;
        v.Asked = clip;
        v.Take = take;
        v.Role = role;
        v.Mix = mix;
        v.Source = source;
        v.Loop = source?.Loop ?? false;
        v.At = at;
        v.Blend = MathX.Clamp01(blend);
        v.Reference = reference > 0f ? reference : mix.ReferenceDistance;
        v.Range = range > 0f ? range : mix.Range;
        v.Pitch = 1f + (mix.PitchJitter * Spread());
        v.Variation = MathF.Pow(10f, mix.LevelJitterDb * Spread() / 20f);
        v.Level = volume * v.Variation * mix.Level;
        v.Step = StepOf(take, pitch * v.Pitch);
        v.Position = 0;
        v.Low1 = v.Low2 = 0f;
        for (int k = 0; k < MixVoice.MaxStems; k++) v.StemGain[k] = v.StemTarget[k] = k == 0 ? 1f : 0f;
        if (source != null && take.IsReady && take.Stems is { } stems)
        {
            SetStems(v, stems.Length, source.Intensity);
            for (int k = 0; k < MixVoice.MaxStems; k++) v.StemGain[k] = v.StemTarget[k];
        }
        Place(v);
        v.GainL = v.TargetL;
        v.GainR = v.TargetR;
        v.Send = v.TargetSend;
        bool carries = v.Blend > 0.5f && role is not (SoundRole.Interface or SoundRole.Music);
        float delay = extraDelay + (carries ? DistanceModel.DelaySeconds(Vector3.Distance(at, ear)) : 0f);
        v.DelayLeft = (int)(delay * OutputRate);
        return v;
    }

    private float Spread() => (random.NextSingle() * 2f) - 1f;

    /// <summary>A take of the clip, never the same one twice running.</summary>
    private AudioClip PickTake(AudioClip clip)
    {
        var takes = clip.Variants;
        if (takes.Count <= 1) return clip;
        int pick = random.Next(takes.Count - 1);
        if (lastTake.TryGetValue(clip, out int last) && pick >= last) pick++;
        lastTake[clip] = pick;
        return takes[pick];
    }

    /// <summary>A free voice, or else the least important one if it matters less than the new sound.</summary>
    private MixVoice? FreeVoice(RoleMix mix, Vector3 at, float blend, float reference, float range, float volume)
    {
        MixVoice? weakest = null;
        foreach (var v in voices)
        {
            if (!v.Active) return v;
            if (v.Mix.Priority >= RoleMix.Of(SoundRole.Music).Priority) continue;
            if (weakest == null || v.Score < weakest.Score) weakest = v;
        }
        float heard = HeardGain(mix, at, blend, reference > 0f ? reference : mix.ReferenceDistance, range > 0f ? range : mix.Range) * volume;
        float score = mix.Priority * (0.05f + heard);
        if (weakest == null || weakest.Score >= score) return null;
        End(weakest);
        return weakest;
    }

    private float HeardGain(RoleMix mix, Vector3 at, float blend, float reference, float range)
    {
        float g = DistanceModel.Gain(Vector3.Distance(at, ear), reference, range);
        return mix.Level * (1f + ((g - 1f) * MathX.Clamp01(blend)));
    }

    /// <summary>Sets where the voice is heard from: its level, side, darkness and how much of it reaches the room.</summary>
    private void Place(MixVoice v)
    {
        float blend = v.Blend;
        var d = v.At - ear;
        float distance = d.Length();
        float near = DistanceModel.Gain(distance, v.Reference, v.Range);
        float level = v.Level * roleVolume[(int)v.Role];
        float gain = level * (1f + ((near - 1f) * blend));
        float side = distance > 1e-3f ? Vector3.Dot(d / distance, earRight) * 0.8f * blend : 0f;
        float angle = (side + 1f) * MathF.PI / 4f;
        v.TargetL = gain * MathF.Cos(angle) * Sqrt2;
        v.TargetR = gain * MathF.Sin(angle) * Sqrt2;
        v.Coefficient = distance * blend < 1f ? 1f : OnePoleFilter.Coefficient(DistanceModel.Cutoff(distance * blend), OutputRate);
        v.TargetSend = v.Mix.RoomSend * level * (1f + ((MathF.Sqrt(near) - 1f) * blend));
        v.Score = v.Mix.Priority * (0.05f + gain);
    }
}
