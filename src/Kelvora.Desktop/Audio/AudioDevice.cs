/*
 * Polls the scene on each Update and brings the device in line with what the audio sources ask
 * for. Open prepares the device and starts synthesis; Update does no playback until TryLoadClips
 * has moved the finished clips onto the device. From then on a Voice per source carries its main
 * clip, compared by playback id, clip and loop flag, while one-shots go straight to a LoadedClip's
 * alias pool. Looping clips depend on regular updates, because Feed refills their stream from
 * there. Dispose stops the voices before it unloads the clips they play from.
 */
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.Media;
using Raylib_cs;

namespace Kelvora.Desktop.Audio;

/// <summary>
/// Makes the scene's audio sources heard. Clips are synthesized on a worker thread at start-up and handed to
/// the device once ready (the intro is silent anyway); one-shots play on pooled aliases so they overlap;
/// looping clips stream from memory so they join without a gap. Without an audio device the game is silent:
/// that is said once in the log and nothing else changes. All device calls happen on the window's thread.
/// </summary>
internal sealed class AudioDevice : IDisposable
{
    /// <summary>
    /// Used both as the device's default stream buffer size and as the frames sent per refill, so
    /// the two agree. At 44100 Hz one chunk lasts about 0.19 s, which bounds how long updates may
    /// stall before a loop runs dry.
    /// </summary>
    private const int StreamChunkFrames = 8192;
    private const int AliasesPerClip = 8;

    /// <summary>
    /// Null when no device was opened, so no clips are synthesized for a silent game.
    /// </summary>
    private readonly Task<SoundBank>? synthesis;
    private readonly Dictionary<string, LoadedClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> voices = [];
    /// <summary>
    /// Refilled on each update to tell which voices have lost their source; it carries nothing from
    /// one update to the next.
    /// </summary>
    private readonly HashSet<AudioSource> seen = [];
    private readonly HashSet<string> unknownClips = new(StringComparer.Ordinal);
    private readonly List<AudioSource> sources = [];

    private AudioDevice(bool ready)
    {
        IsReady = ready;
        if (ready)
        {
            this.synthesis = Task.Run(SoundBank.Synthesize);
        }
    }

    public bool IsReady { get; }

    public static AudioDevice Open()
    {
        AlsaMessages.Silence();
        // The library's own warning would repeat the one line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Message("No audio device could be opened; the game runs silent.");
            return new AudioDevice(false);
        }
        // This default applies to streams created later, so it has to be set before any voice
        // loads one.
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        return new AudioDevice(true);
    }

    /// <summary>Silences every sound at once (the window went to the background) or gives it back.</summary>
    public void SetMuted(bool muted)
    {
        if (IsReady)
        {
            Raylib.SetMasterVolume(muted ? 0f : 1f);
        }
    }

    public void Update(EngineRuntime runtime)
    {
        // While synthesis is still running the update ends here without touching any source, so a
        // loop that began meanwhile joins at its current Time once the clips are in.
        if (!IsReady || !TryLoadClips())
        {
            return;
        }
        this.sources.Clear();
        runtime.Scene.FindComponents(this.sources);
        this.seen.Clear();
        foreach (var source in this.sources)
        {
            this.seen.Add(source);
            if (!voices.TryGetValue(source, out var voice))
            {
                voice = new Voice();
                voices[source] = voice;
            }
            UpdateMain(source, voice);
            UpdateOneShots(source, voice);
        }
        // Every source seen has a voice, so only a count above the seen ones means some source has gone.
        if (voices.Count > this.seen.Count)
        {
            StopVoicesOfGoneSources();
        }
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }
        // Voices go first because their sounds are aliases owned by the clips, and the device
        // closes last because the unload calls still need it.
        foreach (var voice in voices.Values)
        {
            voice.Stop();
        }
        foreach (var clip in this.clips.Values)
        {
            clip.Unload();
        }
        Raylib.CloseAudioDevice();
    }

    private void StopVoicesOfGoneSources()
    {
        // The keys are copied to a list first, so the dictionary is not being enumerated while its
        // entries are removed.
        foreach (var gone in voices.Keys.Where(s => !this.seen.Contains(s)).ToList())
        {
            voices[gone].Stop();
            voices.Remove(gone);
        }
    }

    private bool TryLoadClips()
    {
        // A non-empty dictionary doubles as the "already loaded" flag, which keeps the clips from
        // being uploaded again on later updates.
        if (this.clips.Count > 0)
        {
            return true;
        }
        if (this.synthesis is not { IsCompleted: true })
        {
            return false;
        }
        // A faulted task also counts as completed, so this check must come before Result, which
        // would rethrow the exception. The entry added here makes the dictionary non-empty, so the
        // error is logged once and later updates take the early return above.
        if (this.synthesis.IsFaulted)
        {
            Log.Error($"Sound synthesis failed: {this.synthesis.Exception?.GetBaseException().Message}; the game runs silent.");
            this.clips[""] = LoadedClip.Empty;
            return false;
        }
        foreach (var pcm in this.synthesis.Result.Clips)
        {
            this.clips[pcm.Name] = LoadedClip.Load(pcm);
        }
        return true;
    }

    private void UpdateMain(AudioSource source, Voice voice)
    {
        var clip = source.Clip is { } c ? Find(c.Name) : null;
        if (!source.IsPlaying || clip is null)
        {
            voice.StopMain();
            return;
        }
        // Any of the three differing means a new playback. The id catches the same clip being
        // played again, which the clip and loop flag alone would miss. StopMain resets the id and
        // clip, so a source that stopped also starts afresh here.
        if (voice.PlaybackId != source.PlaybackId || voice.MainClip != clip || voice.Looping != source.Loop)
        {
            voice.StartMain(clip, source.PlaybackId, source.Loop, source.Time);
        }
        // Runs right after a start as well, so a source that is already paused when its voice
        // starts is paused within the same update.
        voice.SetMain(source.EffectiveVolume, source.Pitch, source.IsPaused || source.IsHeldByListener);
        voice.Feed();
    }

    private void UpdateOneShots(AudioSource source, Voice voice)
    {
        // Returning before LastOneShot moves on leaves the waiting shots unplayed, so those still
        // in the list when the hold ends are played then.
        if (source.IsHeldByListener)
        {
            return;
        }
        var shots = source.OneShots;
        for (var i = 0; i < shots.Count; i++)
        {
            var shot = shots[i];
            // Relies on ids above zero that rise along the list: with LastOneShot at 5, shots 4
            // and 5 are skipped and 6 plays. The mark moves before the clip lookup, so a shot with
            // an unknown clip is not tried again.
            if (shot.Id <= voice.LastOneShot)
            {
                continue;
            }
            voice.LastOneShot = shot.Id;
            if (Find(shot.Clip.Name) is { } clip)
            {
                clip.PlayOnce(source.EffectiveVolume * shot.VolumeScale, source.Pitch);
            }
        }
    }

    private LoadedClip? Find(string name)
    {
        if (this.clips.TryGetValue(name, out var clip))
        {
            return clip;
        }
        // Add returns true just the first time a name is entered, which limits the warning to one
        // per name although lookups repeat on each update.
        if (unknownClips.Add(name))
        {
            Log.Warning($"No sound was made for clip '{name}'; it stays silent.");
        }
        return null;
    }

    /// <summary>One synthesized clip on the device: a sound with aliases for overlapping plays, and its samples for streaming.</summary>
    private sealed class LoadedClip
    {
        private readonly List<Sound> aliases = [];
        private Sound sound;

        private LoadedClip(PcmClip? pcm) => Pcm = pcm;

        public static LoadedClip Empty { get; } = new(null);

        public PcmClip? Pcm { get; }

        public static unsafe LoadedClip Load(PcmClip pcm)
        {
            var clip = new LoadedClip(pcm);
            // The pin is needed only for the call, since the library converts the samples into a
            // buffer of its own. The managed array stays reachable through Pcm, where looping
            // voices read it.
            fixed (short* samples = pcm.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.FrameCount, // the field holds frames (samples per channel)
                    SampleRate = (uint)pcm.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)pcm.Channels,
                    Data = samples,
                };
                clip.sound = Raylib.LoadSoundFromWave(wave);
            }
            return clip;
        }

        /// <summary>
        /// Prefers an idle alias, then creates a new one up to the limit, and otherwise moves the
        /// front alias to the back and stops it. Successive plays with the pool full therefore cut
        /// different aliases in turn.
        /// </summary>
        public Sound Take()
        {
            foreach (var alias in this.aliases)
            {
                if (!Raylib.IsSoundPlaying(alias))
                {
                    return alias;
                }
            }
            if (this.aliases.Count < AliasesPerClip)
            {
                var alias = Raylib.LoadSoundAlias(this.sound);
                this.aliases.Add(alias);
                return alias;
            }
            // Every alias is busy: the oldest-started one is cut for the new play.
            var first = this.aliases[0];
            this.aliases.RemoveAt(0);
            this.aliases.Add(first);
            Raylib.StopSound(first);
            return first;
        }

        public void PlayOnce(float volume, float pitch)
        {
            if (Pcm is null)
            {
                return;
            }
            var sound = Take();
            // An alias keeps the settings of its previous play, so volume and pitch are set before
            // it starts. A source at 0.8 with a shot scale of 1.5 gives 1.2, which is clamped to
            // 1.
            Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
            Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.1f, 4f));
            Raylib.PlaySound(sound);
        }

        public void Unload()
        {
            if (Pcm is null)
            {
                return;
            }
            // Aliases share the sample data of the sound they were made from, so they are released
            // before it.
            foreach (var alias in this.aliases)
            {
                Raylib.StopSound(alias);
                Raylib.UnloadSoundAlias(alias);
            }
            Raylib.UnloadSound(this.sound);
        }
    }

    /// <summary>What one audio source is playing on the device.</summary>
    private sealed class Voice
    {
        private Sound? sound;
        private AudioStream? stream;
        /// <summary>
        /// The next frame of the clip to send to the stream, which runs ahead of what is being
        /// heard.
        /// </summary>
        private long position;
        private short[] chunk = [];
        private bool paused;

        public int PlaybackId { get; private set; } = -1;

        public LoadedClip? MainClip { get; private set; }

        public bool Looping { get; private set; }

        public int LastOneShot { get; set; }

        public void StartMain(LoadedClip clip, int playbackId, bool loop, float time)
        {
            StopMain();
            PlaybackId = playbackId;
            MainClip = clip;
            Looping = loop;
            this.paused = false;
            if (clip.Pcm is not { } pcm)
            {
                return;
            }
            if (loop)
            {
                var stream = Raylib.LoadAudioStream((uint)pcm.SampleRate, 16, (uint)pcm.Channels);
                this.stream = stream;
                // Turns the start time into a frame inside the loop: 2.5 s at 44100 Hz is frame
                // 110250, which in a clip of 88200 frames becomes 22050.
                position = (long)(time * pcm.SampleRate) % Math.Max(1, pcm.FrameCount);
                chunk = new short[StreamChunkFrames * pcm.Channels];
                // Fills the stream before it plays so that it does not open on an empty buffer.
                // Feed reads the stream, clip, position and chunk, so all four must be set by now.
                Feed();
                Raylib.PlayAudioStream(stream);
            }
            else
            {
                var sound = clip.Take();
                this.sound = sound;
                Raylib.PlaySound(sound);
            }
        }

        public void SetMain(float volume, float pitch, bool paused)
        {
            volume = Math.Clamp(volume, 0f, 1f);
            pitch = Math.Clamp(pitch, 0.1f, 4f);
            if (this.stream is { } stream)
            {
                Raylib.SetAudioStreamVolume(stream, volume);
                Raylib.SetAudioStreamPitch(stream, pitch);
                // Pause and resume are sent on a change of state alone; the last state is
                // remembered at the end of the method, and StartMain resets it to running.
                if (paused != this.paused)
                {
                    if (paused)
                    {
                        Raylib.PauseAudioStream(stream);
                    }
                    else
                    {
                        Raylib.ResumeAudioStream(stream);
                    }
                }
            }
            else if (this.sound is { } sound)
            {
                Raylib.SetSoundVolume(sound, volume);
                Raylib.SetSoundPitch(sound, pitch);
                if (paused != this.paused)
                {
                    if (paused)
                    {
                        Raylib.PauseSound(sound);
                    }
                    else
                    {
                        Raylib.ResumeSound(sound);
                    }
                }
            }
            this.paused = paused;
        }

        /// <summary>Tops the stream up with the next stretch of the loop, wrapping at its end.</summary>
        public unsafe void Feed()
        {
            if (this.stream is not { } stream || MainClip?.Pcm is not { } pcm)
            {
                return;
            }
            // Repeats until the library has no free buffer left, so a late update can send more
            // than one chunk.
            while (Raylib.IsAudioStreamProcessed(stream))
            {
                var channels = pcm.Channels;
                for (var i = 0; i < StreamChunkFrames; i++)
                {
                    // With 10000 frames and position 5000, a chunk takes frames 5000 to 9999, then
                    // 0 to 3191, and position becomes 3192. A clip shorter than a chunk simply
                    // repeats within it.
                    var frame = (position + i) % pcm.FrameCount;
                    for (var c = 0; c < channels; c++)
                    {
                        chunk[i * channels + c] = pcm.Samples[frame * channels + c];
                    }
                }
                position = (position + StreamChunkFrames) % pcm.FrameCount;
                fixed (short* data = chunk)
                {
                    Raylib.UpdateAudioStream(stream, data, StreamChunkFrames);
                }
            }
        }

        public void StopMain()
        {
            if (this.stream is { } stream)
            {
                // The stream was created for this playback and is unloaded here, whereas the sound
                // below is an alias that stays in its clip's pool and is merely stopped.
                Raylib.StopAudioStream(stream);
                Raylib.UnloadAudioStream(stream);
                this.stream = null;
            }
            if (this.sound is { } sound)
            {
                Raylib.StopSound(sound);
                this.sound = null;
            }
            MainClip = null;
            PlaybackId = -1;
        }

        /// <summary>
        /// Covers the main clip; one-shots are not tracked by the voice.
        /// </summary>
        public void Stop() => StopMain();
    }
}
