/*
 * Turns the clip catalogue into finished PCM clips held in memory. Synthesize picks a render job
 * for each catalogued clip, runs the jobs through PLINQ and files the results by name, which Find
 * then reads.
 */
using Kelvora.Game.UI;

namespace Kelvora.Desktop.Audio;

/// <summary>Every clip of the game, synthesized once at start-up (in parallel), looked up by clip name.</summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, PcmClip> clips;

    private SoundBank(Dictionary<string, PcmClip> clips) => this.clips = clips;

    public static SoundBank Synthesize()
    {
        var jobs = SoundClips.All.Select<Kelvora.Engine.Media.AudioClip, Func<PcmClip>>(clip =>
            clip == SoundClips.MainMusic ? MusicLoops.MainTheme
            : clip == SoundClips.ShopMusic ? MusicLoops.ShopTheme
            : () => SoundEffects.Render(clip));
        // ToDictionary throws if two rendered clips carry the same name.
        var clips = jobs.AsParallel().Select(job => job()).ToDictionary(c => c.Name);
        return new SoundBank(clips);
    }

    public IReadOnlyCollection<PcmClip> Clips => this.clips.Values;

    public PcmClip? Find(string name) => this.clips.GetValueOrDefault(name);
}
