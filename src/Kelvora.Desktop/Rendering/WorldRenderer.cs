/*
 * Draws the scene as the main camera sees it. Draw clips to the camera's viewport, lets Collect
 * build a queue sorted back to front, then paints each entry as a sprite quad or as a particle
 * effect with its trails. ClearColor and Draw share the FillsView test: when the camera fills the
 * view, Draw leaves out the background and relies on the frame having been cleared with ClearColor
 * for the same view size. The lists and trail arrays are reused from frame to frame, so their
 * contents mean nothing between calls.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Game.UI;
using Raylib_cs;

namespace Kelvora.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera into its viewport: sprites and particle effects together, by
/// sorting order (ties keep scene order), particle trails under their particles.
/// </summary>
internal sealed class WorldRenderer
{
    /// <summary>How much light the hovered object's sprites add over themselves.</summary>
    private const float HoverGlow = 0.3f;

    private readonly SpriteAtlas atlas;
    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<ParticleEffect> effects = [];
    /// <summary>
    /// Sequence records the order of collection, because List.Sort does not keep equal entries in
    /// order.
    /// </summary>
    private readonly List<(int Order, int Sequence, Component Item)> queue = [];
    /// <summary>
    /// The three trail arrays are indexed together and must grow together.
    /// </summary>
    private Vector2[] trailPoints = new Vector2[64];
    private float[] trailWidths = new float[64];
    private Color[] trailColors = new Color[64];

    public WorldRenderer(SpriteAtlas atlas) => this.atlas = atlas;

    /// <summary>
    /// Counts sprites that were on screen and found in the atlas during the latest Draw; particles
    /// and the hover glow are not included.
    /// </summary>
    public int DrawnSprites { get; private set; }

    /// <summary>
    /// The colour the game view starts each frame from: the main camera's background when the camera fills the view
    /// (then the world pass need not paint it again), black otherwise.
    /// </summary>
    public static Color ClearColor(EngineRuntime runtime, int viewWidth, int viewHeight) =>
        runtime.MainCamera is { } camera && FillsView(camera.PixelRect, viewWidth, viewHeight) ? Draw2D.ToColor(camera.BackgroundColor) : Color.Black;

    public void Draw(EngineRuntime runtime, int viewWidth, int viewHeight)
    {
        DrawnSprites = 0;
        var camera = runtime.MainCamera;
        if (camera is null)
        {
            // Without a main camera there is no viewport, so nothing is painted and the count
            // stays 0.
            return;
        }
        var view = camera.PixelRect;
        if (!FillsView(view, viewWidth, viewHeight))
        {
            Raylib.DrawRectangleRec(new Rectangle(view.X, view.Y, view.Width, view.Height), Draw2D.ToColor(camera.BackgroundColor));
        }
        Draw2D.Clip(view);
        Collect(runtime.Scene);
        var hovered = runtime.HoveredWorldObject;
        foreach (var (_, _, item) in queue)
        {
            switch (item)
            {
                case SpriteRenderer sprite:
                    // Sprites on the hovered object and on its direct children light up; deeper
                    // descendants do not.
                    DrawSprite(camera, view, sprite, hovered is not null && (ReferenceEquals(sprite.Owner, hovered) || ReferenceEquals(sprite.Owner.Parent, hovered)));
                    break;
                case ParticleEffect effect:
                    DrawParticles(camera, effect);
                    break;
            }
        }
        // Lifts the viewport clip so that later drawing can use the whole view.
        Draw2D.Clip(null);
    }

    /// <summary>
    /// True when the viewport reaches or passes all four edges of the view, so no strip outside it
    /// needs another colour.
    /// </summary>
    private static bool FillsView(Rect view, int width, int height) => view.X <= 0f && view.Y <= 0f && view.XMax >= width && view.YMax >= height;

    private void Collect(Scene scene)
    {
        this.sprites.Clear();
        this.effects.Clear();
        queue.Clear();
        scene.FindComponents(this.sprites);
        scene.FindComponents(this.effects);
        // Sprites are numbered before effects, so at an equal sorting order an effect is drawn
        // over the sprites.
        var sequence = 0;
        foreach (var sprite in this.sprites)
        {
            // Leaves out what could not be seen; the alpha limit is about half of one 8-bit step.
            if (sprite.Enabled && sprite.SpriteId.Length > 0 && sprite.Color.A > 0.002f)
            {
                queue.Add((sprite.SortingOrder, sequence++, sprite));
            }
        }
        foreach (var effect in this.effects)
        {
            if (effect.Enabled && effect.Particles.Count > 0)
            {
                queue.Add((effect.SortingOrder, sequence++, effect));
            }
        }
        queue.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
    }

    /// <summary>Draws one sprite; a <paramref name="lit"/> one (part of the tappable object under the pointer) once more, added on top.</summary>
    private void DrawSprite(Camera camera, Rect view, SpriteRenderer sprite, bool lit)
    {
        var owner = sprite.Owner;
        // The sprite is centred on its owner's origin. World y points up, so positive half.Y is
        // the top edge.
        var half = sprite.Size * 0.5f;
        var topLeft = Screen(camera, owner.TransformPoint(new Vector3(-half.X, half.Y, 0f)));
        var topRight = Screen(camera, owner.TransformPoint(new Vector3(half.X, half.Y, 0f)));
        var bottomRight = Screen(camera, owner.TransformPoint(new Vector3(half.X, -half.Y, 0f)));
        var bottomLeft = Screen(camera, owner.TransformPoint(new Vector3(-half.X, -half.Y, 0f)));
        // The box around all four corners also covers a rotated or mirrored sprite, where topLeft
        // need not be the smallest point.
        var min = Vector2.Min(Vector2.Min(topLeft, topRight), Vector2.Min(bottomLeft, bottomRight));
        var max = Vector2.Max(Vector2.Max(topLeft, topRight), Vector2.Max(bottomLeft, bottomRight));
        // The atlas is asked last, so sprites outside the viewport cost no lookup.
        if (max.X < view.X || max.Y < view.Y || min.X > view.XMax || min.Y > view.YMax || !this.atlas.TryGet(sprite.SpriteId, out var texture))
        {
            return;
        }
        // Flipping swaps the ends of the texture range and leaves the corners alone: with FlipX, u
        // runs from 1 to 0.
        var uv = texture.Map(new Vector4(sprite.FlipX ? 1f : 0f, sprite.FlipY ? 1f : 0f, sprite.FlipX ? 0f : 1f, sprite.FlipY ? 0f : 1f));
        Draw2D.Quad(texture.Texture, topLeft, topRight, bottomRight, bottomLeft, uv, Draw2D.ToColor(sprite.Color));
        if (lit)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            // Uses the sprite's own alpha, so a half-faded sprite gets half the glow.
            Draw2D.Quad(texture.Texture, topLeft, topRight, bottomRight, bottomLeft, uv, Draw2D.ToColor(new Color4(HoverGlow, HoverGlow, HoverGlow, sprite.Color.A)));
            Raylib.EndBlendMode();
        }
        DrawnSprites++;
    }

    private void DrawParticles(Camera camera, ParticleEffect effect)
    {
        var spriteId = effect.SpriteId.Length > 0 ? effect.SpriteId : SpriteIds.Particle;
        // A missing texture does not end the method, because trails are drawn without one.
        var hasTexture = this.atlas.TryGet(spriteId, out var texture);
        var owner = effect.Owner;
        // The camera sees twice HalfHeight from bottom to top: 1080 px over a half height of 5
        // gives 108 px per unit, so a particle of size 0.5 reaches 27 px each way from its centre.
        var pixelsPerUnit = camera.PixelRect.Height / (2f * camera.HalfHeight);
        foreach (var particle in effect.Particles)
        {
            var position = WorldOf(effect, owner, particle.Position);
            // The trail comes first so that its own particle covers the head of it.
            if (effect.Trail is { } trail && particle.Trail.Count > 0)
            {
                DrawTrail(camera, effect, owner, trail, particle, position, pixelsPerUnit);
            }
            if (!hasTexture)
            {
                continue;
            }
            var centre = camera.WorldToScreen(position);
            var half = particle.Size * pixelsPerUnit * 0.5f;
            Draw2D.Quad(texture.Texture, centre + new Vector2(-half, -half), centre + new Vector2(half, -half), centre + new Vector2(half, half),
                centre + new Vector2(-half, half), texture.Uv, Draw2D.ToColor(particle.Color));
        }
    }

    private void DrawTrail(Camera camera, ParticleEffect effect, SceneObject owner, ParticleTrail trail, Particle particle, Vector3 head, float pixelsPerUnit)
    {
        // One more than the stored points, for the particle's current position as the head.
        var count = particle.Trail.Count + 1;
        // Doubling the need keeps reallocation rare: 65 points give arrays of 130. Old contents
        // are not copied, as the loop below writes every entry it uses.
        if (trailPoints.Length < count)
        {
            trailPoints = new Vector2[count * 2];
            trailWidths = new float[count * 2];
            trailColors = new Color[count * 2];
        }
        for (var i = 0; i < count; i++)
        {
            // Runs from 0 at the head to 1 at the end of the trail's life: an age of 0.3 s out of
            // 1.2 s gives 0.25. The floor avoids dividing by a zero lifetime.
            var t = i == 0 ? 0f : Math.Clamp(particle.Trail[i - 1].Age / MathF.Max(trail.Lifetime, 1e-4f), 0f, 1f);
            var world = i == 0 ? head : WorldOf(effect, owner, particle.Trail[i - 1].Position);
            trailPoints[i] = camera.WorldToScreen(world);
            trailWidths[i] = trail.Width.Evaluate(t) * particle.Size * pixelsPerUnit;
            var shade = trail.Color.Evaluate(t);
            var c = particle.Color;
            // Multiplying by the particle's colour makes the trail tint and fade along with it.
            trailColors[i] = Draw2D.ToColor(new Color4(shade.R * c.R, shade.G * c.G, shade.B * c.B, shade.A * c.A));
        }
        // Passes just the filled part; entries beyond count may be left from a longer trail.
        Draw2D.Ribbon(trailPoints.AsSpan(0, count), trailWidths.AsSpan(0, count), trailColors.AsSpan(0, count));
    }

    /// <summary>
    /// World-space particles stay where they are when the owner moves; the others are carried along
    /// by its transform.
    /// </summary>
    private static Vector3 WorldOf(ParticleEffect effect, SceneObject owner, Vector2 position) =>
        effect.WorldSpace ? new Vector3(position, 0f) : owner.TransformPoint(new Vector3(position, 0f));

    private static Vector2 Screen(Camera camera, Vector3 world) => camera.WorldToScreen(world);
}
