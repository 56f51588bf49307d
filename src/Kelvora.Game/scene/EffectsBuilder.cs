using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Scenes;

/// <summary>The small visual effects of the scene: the intro film, the touch ring, the twinkling field and its backdrop.</summary>
public static class EffectsBuilder
{
    /// <summary>The intro film's length in seconds.</summary>
    public const double IntroLength = 6.0;

    private const int IntroStars = 24;

    /// <summary>
    /// The full-screen film of a first start with its skip button; it lies under the intro picture. Its player sits
    /// on a holder that is always there, so it can decide at creation whether the picture shows at all.
    /// </summary>
    public static IntroVideoPlayer BuildIntroFilm(SceneObject canvas, float introDelay)
    {
        var holder = UiFactory.Stretched(canvas, "Intro_video").Owner;
        var screen = UiFactory.Stretched(holder, "RawImage").Owner;
        var picture = screen.AddComponent<Image>();
        picture.Color = new Color4(0.005f, 0.01f, 0.04f);
        // The game starts under the film; taps reach it, and only the skip button belongs to the film.
        picture.RaycastTarget = false;
        var video = screen.AddComponent<VideoPlayer>();
        video.ClipName = "intro";
        video.Length = IntroLength;
        video.PrepareSeconds = 0.2;
        var film = screen.AddComponent<IntroFilm>();
        film.video = video;
        var music = screen.AddComponent<AudioSource>();
        music.Clip = SoundClips.MainMusic;
        music.IgnoreListenerPause = true;
        film.music = music;
        var random = new Random(7);
        var stars = new List<Image>();
        for (var i = 0; i < IntroStars; i++)
        {
            var size = 8f + (random.NextSingle() * 18f);
            var at = new Vector2((random.NextSingle() - 0.5f) * 680f, (random.NextSingle() - 0.5f) * 1200f);
            var star = UiFactory.Picture(screen, "Star_" + i, SpriteIds.Twinkle, Anchors.Center, at, new Vector2(size));
            star.Alpha = 0f;
            stars.Add(star);
        }

        film.stars = stars;
        film.ship = UiFactory.Picture(screen, "MotherShip", SpriteIds.MotherShip(2), Anchors.Center, new Vector2(0f, -300f), new Vector2(420f));
        film.ship.Alpha = 0f;
        film.title = UiFactory.Label(screen, "Title_Text", "KELVORA", 96f, Anchors.Center, new Vector2(0f, 260f), new Vector2(680f, 130f), color: UiFactory.Accent);
        film.title.Alpha = 0f;
        film.subtitle = UiFactory.LocalizedLabel(screen, "Subtitle_Text", "Intro_Subtitle", UiFactory.MediumText, Anchors.Center, new Vector2(0f, 170f),
            new Vector2(640f, 60f), color: UiFactory.MutedText);
        film.subtitle.Alpha = 0f;
        var player = holder.AddComponent<IntroVideoPlayer>();
        player.videoPlayer = video;
        player.rawImage = picture;
        player.introDelay = introDelay;
        // The top-left corner is the one place no button of the game lies under.
        var skip = UiFactory.Button(screen, "Skip_Button", Anchors.TopLeft, new Vector2(12f, -24f), new Vector2(112f, 88f), player.SkipVideo);
        skip.Owner.GetRectTransform().Pivot = Anchors.TopLeft;
        var caption = UiFactory.Caption(skip.Owner, "Text", "Intro_Skip", "", UiFactory.SmallText);
        caption.Owner.AddComponent<SimpleAlphaFade>().blinkSpeed = 2f;
        screen.SetActive(false);
        return player;
    }

    /// <summary>The ring that answers every tap, over everything else on the canvas.</summary>
    public static TouchCircleEffect BuildTouchRing(SceneObject canvas)
    {
        var holder = UiFactory.Stretched(canvas, "TouchCircleEffect").Owner;
        var ring = UiFactory.Picture(holder, "Touch_circle", SpriteIds.TouchRing, Anchors.Center, Vector2.Zero, new Vector2(90f));
        ring.Alpha = 0f;
        var effect = holder.AddComponent<TouchCircleEffect>();
        effect.touchCircle = ring;
        return effect;
    }

    /// <summary>The faint twinkling stars over the deep-space background and the backdrop that grows with the reveal research.</summary>
    public static void BuildField(Scene scene)
    {
        var backdrop = scene.CreateObject("Disabled_BG");
        backdrop.LocalPosition = new Vector3(0f, 0f, 9f);
        backdrop.LocalScale = new Vector3(3f, 3f, 1f);
        var glow = backdrop.AddComponent<SpriteRenderer>();
        glow.SpriteId = SpriteIds.Glow;
        glow.Size = new Vector2(10f);
        glow.Color = new Color4(0.25f, 0.45f, 0.9f, 0.10f);
        glow.SortingOrder = WorldBuilder.BackgroundOrder + 1;
        backdrop.AddComponent<Disabled_BG>();

        var template = scene.CreateObject("Twinkle_Star");
        var sprite = template.AddComponent<SpriteRenderer>();
        sprite.SpriteId = SpriteIds.Twinkle;
        sprite.SortingOrder = WorldBuilder.BackgroundOrder + 2;
        template.SetActive(false);
        var field = scene.CreateObject("TwinklingStars");
        field.LocalPosition = new Vector3(0f, 0f, 9f);
        var stars = field.AddComponent<TwinklingStars>();
        stars.starTemplate = template;
        stars.minX = -14f;
        stars.maxX = 14f;
        stars.minY = -22f;
        stars.maxY = 22f;
        stars.minSize = 0.15f;
        stars.maxSize = 0.6f;
    }
}
