using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Engine.UI;

namespace Kelvora.Game.UI;

/// <summary>
/// The frames of the intro film, drawn from the game's own pictures at the film's play time: stars come out, the
/// mothership rises into view, and the title and the line under it fade in; the last frame holds.
/// Its music plays with the film and stops with it.
/// </summary>
public sealed class IntroFilm : Behaviour
{
    public VideoPlayer? video { get; set; }

    public AudioSource? music { get; set; }

    public IReadOnlyList<Image> stars { get; set; } = [];

    public Image? ship { get; set; }

    public Text? title { get; set; }

    public Text? subtitle { get; set; }

    /// <summary>How far a part of the film that starts at <paramref name="start"/> has faded in over <paramref name="fade"/> seconds: 0 … 1.</summary>
    public static float Presence(double time, double start, double fade) => (float)Math.Clamp((time - start) / fade, 0, 1);

    protected override void OnUpdate()
    {
        if (video is null)
        {
            return;
        }

        FollowMusic(video);
        var time = video.Time;
        for (var i = 0; i < stars.Count; i++)
        {
            var shine = Presence(time, 0.1 * i, 0.6) * (0.55f + (0.45f * MathF.Sin((float)time * 3f + i)));
            stars[i].Alpha = shine;
        }

        if (ship is not null)
        {
            var rise = Presence(time, 0.4, 2.2);
            ship.Alpha = rise;
            ship.RectTransform.AnchoredPosition = new Vector2(0f, -300f + (140f * EaseOut(Math.Clamp((float)(time / 3.0), 0f, 1f))));
        }

        SetAlpha(title, Presence(time, 1.6, 1.2));
        SetAlpha(subtitle, Presence(time, 3.0, 1.0));
        if (title is not null)
        {
            var grow = 0.85f + (0.15f * EaseOut(Math.Clamp((float)((time - 1.6) / 2.0), 0f, 1f)));
            title.Owner.LocalScale = new Vector3(grow, grow, 1f);
        }
    }

    private static float EaseOut(float t) => 1f - ((1f - t) * (1f - t));

    private static void SetAlpha(Text? label, float alpha)
    {
        if (label is not null)
        {
            label.Alpha = alpha;
        }
    }

    private void FollowMusic(VideoPlayer film)
    {
        if (music is null)
        {
            return;
        }

        if (film.IsPlaying && !music.IsPlaying)
        {
            music.Play();
        }
        else if (!film.IsPlaying && music.IsPlaying)
        {
            music.Stop();
        }

        music.Volume = film.IsPlaying ? Presence(film.Time, 0, 0.5) : 0f;
    }
}
