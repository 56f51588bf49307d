/*
 * Fills a scene with fixed, repeatable content: every position, speed and phase is computed from
 * an index, with no random numbers here. Register hands Build to the engine under the scene's
 * name. Build creates the canvas and camera first, then the world sprites, then the interface.
 * BuildStars returns the star positions, which BuildShips uses as destinations and BuildPopups
 * converts to canvas coordinates. The Sprite, Element and Label helpers create the objects, and
 * the Demo behaviours attached to them supply the movement.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Media;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;
using Kelvora.Game.World;

namespace Kelvora.Desktop.Demo;

/// <summary>
/// A busy scene to look at before the game's own scene is built, and to measure drawing with: twenty stars,
/// thirty ships, sixty pop-ups and an open market board, with particles, an explosion and every kind of control.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const int StarCount = 20;
    public const int ShipCount = 30;
    /// <summary>
    /// Three for each star. BuildPopups centres its sideways spread on that ratio, so changing one
    /// count alone makes the groups lopsided.
    /// </summary>
    public const int PopupCount = 60;

    public static void Register(EngineRuntime runtime) => runtime.RegisterScene(Name, Build);

    public static void Build(Scene scene)
    {
        // Created first because the camera's ratio component and the interface builders all need
        // it.
        var canvas = Canvas.Create();
        var cameraObject = SceneObject.Create("Main Camera");
        cameraObject.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        // Shows 16 world units from top to bottom, which the 16.7 high background just covers. The
        // canvas scale of 80 in BuildPopups depends on this value as well.
        camera.HalfHeight = 8f;
        camera.BackgroundColor = new Color4(0.02f, 0.03f, 0.09f);
        cameraObject.AddComponent<CameraScreenRatio>().Canvas = canvas;

        Sprite("Background", SpriteIds.DeepSpace, Vector3.Zero, new Vector2(9.4f, 16.7f), order: -100);
        // Must run before the ships and pop-ups, which are placed from these positions. The order
        // values, not the order of creation, state the layering: background -100, stars 5, mother
        // ship 10, ships 20.
        var stars = BuildStars();
        Sprite("MotherShip", SpriteIds.MotherShip(2), Vector3.Zero, new Vector2(2.6f, 2.6f), order: 10);
        BuildShips(stars);
        BuildEvents();
        BuildHud(canvas.Owner);
        BuildPopups(canvas.Owner, stars);
        BuildBoard(canvas.Owner);
        SceneObject.Create("Sound").AddComponent<DemoSound>();
    }

    /// <summary>
    /// Lays the stars on a spiral around the mother ship and returns their positions by star index.
    /// </summary>
    private static Vector3[] BuildStars()
    {
        var positions = new Vector3[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // Successive stars turn by the golden angle, 137.5 degrees, which spreads them without
            // visible spokes: star 1 sits at 137.5 degrees and star 2 at 275.
            var angle = i * 137.5f * MathF.PI / 180f;
            var radius = 2.3f + 0.27f * i;
            // The radius grows from 2.3 to 7.43. The factor 0.62 narrows the spiral for a tall
            // screen, and the clamps pull in the outer stars, whose sideways reach could otherwise
            // be about 4.6.
            var position = new Vector3(Math.Clamp(MathF.Cos(angle) * radius * 0.62f, -3.7f, 3.7f), Math.Clamp(MathF.Sin(angle) * radius, -6.8f, 6.8f), 0f);
            positions[i] = position;
            var size = 0.9f + 0.03f * i;
            var star = Sprite($"Star_{i}", SpriteIds.Planet(i), position, new Vector2(size, size), order: 5);
            // Even stars turn one way and odd ones the other, at 4 to 8 degrees a second; star 7
            // gets -(4 + 2) = -6.
            star.AddComponent<DemoSpin>().DegreesPerSecond = (i % 2 == 0 ? 1 : -1) * (4f + i % 5);
            // The last five stars, 15 to 19, are tinted dark grey.
            if (i > 14)
            {
                // Sprite always adds a SpriteRenderer, so the lookup cannot come back null.
                star.GetComponent<SpriteRenderer>()!.Color = new Color4(0.4f, 0.4f, 0.4f);
            }
        }
        return positions;
    }

    private static void BuildShips(Vector3[] stars)
    {
        for (var i = 0; i < ShipCount; i++)
        {
            // Arms are tried from the top, so each range starts where the one before ends: 20 drop
            // ships, 4 mercenaries, 4 miners with arguments 0, 3, 6 and 9, then one cargo ship and
            // one bomber.
            var (id, size) = i switch
            {
                < 20 => (SpriteIds.DropShip(i), 0.55f),
                < 24 => (SpriteIds.MercenaryShip, 0.45f),
                < 28 => (SpriteIds.Miner((i - 24) * 3), 0.4f),
                28 => (SpriteIds.CargoShip, 0.9f),
                _ => (SpriteIds.Bomber, 0.7f),
            };
            var ship = Sprite($"Ship_{i}", id, Vector3.Zero, new Vector2(size, size), order: 20);
            var shuttle = ship.AddComponent<DemoShuttle>();
            shuttle.From = new Vector3(0f, 0f, 0f);
            // There are more ships than stars, so the index wraps: ships 20 to 29 share stars 0 to
            // 9.
            shuttle.To = stars[i % StarCount];
            shuttle.Speed = 1.2f + 0.05f * (i % 7);
            // Staggers the starting points within 0 up to 2. The product is taken before the
            // remainder, so ship 16 gets 2.08 % 2 = 0.08.
            shuttle.Progress = i * 0.13f % 2f;
        }
    }

    private static void BuildEvents()
    {
        Sprite("Asteroid", SpriteIds.Asteroid(1), new Vector3(2.2f, -2.4f, 0f), new Vector2(0.8f, 0.8f), order: 15);
        Sprite("BuffCloud", SpriteIds.BuffCloud, new Vector3(-2.4f, 2.2f, 0f), new Vector2(1.6f, 1.6f), order: 4).GetComponent<SpriteRenderer>()!.Color = new Color4(1f, 1f, 1f, 0.7f);

        var explosion = Sprite("Explosion", SpriteIds.Explosion(0), new Vector3(-1.8f, -3.2f, 0f), new Vector2(1.4f, 1.4f), order: 30);
        // Calls SpriteIds.Explosion for 0 up to ExplosionFrames - 1, so the clip follows that
        // constant when frames are added.
        var frames = Enumerable.Range(0, SpriteIds.ExplosionFrames).Select(SpriteIds.Explosion).ToArray();
        explosion.AddComponent<FrameAnimation>().AddClip(new FrameAnimationClip("Explode", frames, 0.09f, loop: true));

        var shooting = SceneObject.Create("ShootingStars");
        shooting.LocalPosition = new Vector3(3f, 6f, 0f);
        var effect = shooting.AddComponent<ParticleEffect>();
        effect.Duration = 1.5f;
        // With no steady emission, the burst added next is what supplies the particles.
        effect.EmissionRate = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, 2));
        effect.StartLifetime = new FloatRange(1.5f, 2f);
        effect.StartSpeed = new FloatRange(6f, 9f);
        effect.StartSize = new FloatRange(0.08f, 0.14f);
        effect.StartDirection = new FloatRange(200f, 250f);
        effect.StartColor = new Color4(1f, 1f, 1f, 0.9f);
        effect.ShapeBox = new Vector2(2f, 1f);
        effect.SortingOrder = 40;
        effect.Trail = new ParticleTrail { Lifetime = 0.5f, MinVertexDistance = 0.08f, Width = new FloatCurve((0f, 0.7f), (1f, 0f)) };

        var sparks = SceneObject.Create("FurnaceSparks");
        sparks.LocalPosition = new Vector3(1.2f, 1.4f, 0f);
        var fire = sparks.AddComponent<ParticleEffect>();
        fire.SpriteId = SpriteIds.Spark;
        fire.EmissionRate = 25f;
        fire.StartLifetime = new FloatRange(0.5f, 1f);
        fire.StartSpeed = new FloatRange(0.5f, 1.5f);
        fire.StartSize = new FloatRange(0.1f, 0.2f);
        fire.StartDirection = new FloatRange(60f, 120f);
        fire.SizeOverLifetime = new FloatCurve((0f, 1f), (1f, 0.2f));
        fire.ColorOverLifetime = ColorGradient.Fade(new Color4(1f, 0.8f, 0.4f), (0f, 1f), (1f, 0f));
        fire.SortingOrder = 12;
    }

    /// <summary>
    /// Builds the currency bar along the top and a column of five round buttons down the right
    /// edge.
    /// </summary>
    private static void BuildHud(SceneObject canvas)
    {
        var bar = Element(canvas, "Top_bar", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -50f), new Vector2(-24f, 84f));
        var background = bar.AddComponent<Image>();
        background.SpriteId = SpriteIds.Panel;
        (string Icon, string Amount)[] currencies = [(SpriteIds.Gold, "12.5M"), (SpriteIds.Dia, "1,240"), (SpriteIds.StarPoint, "87")];
        for (var i = 0; i < currencies.Length; i++)
        {
            // Each slot spans a third of the bar through its anchors, slot 1 from 1/3 to 2/3. The
            // divisor must stay a float, as whole-number division would give 0 for every left
            // edge.
            var slot = Element(bar, $"Currency_{i}", new Vector2(i / 3f, 0f), new Vector2((i + 1) / 3f, 1f), Vector2.Zero, Vector2.Zero);
            var icon = Element(slot, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(52f, 52f)).AddComponent<Image>();
            icon.SpriteId = currencies[i].Icon;
            Label(slot, "Amount", currencies[i].Amount, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(40f, 0f), new Vector2(-80f, 0f), 30f, TextAlignment.MiddleLeft);
        }
        string[] buttons = [SpriteIds.Market, SpriteIds.Craft, SpriteIds.Research, SpriteIds.Commanders, SpriteIds.Shop];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Buttons are 96 high and step down by 112, which leaves 16 between them.
            var button = Element(canvas, $"Main_Button_{i}", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-62f, -160f - i * 112f), new Vector2(96f, 96f));
            button.AddComponent<Image>().SpriteId = SpriteIds.ButtonRound;
            button.AddComponent<Button>();
            var glyph = Element(button, "Glyph", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(56f, 56f)).AddComponent<Image>();
            glyph.SpriteId = buttons[i];
            // The glyph lies over the button; leaving it out of pointer hits lets a press reach
            // the button itself.
            glyph.RaycastTarget = false;
            // Only the second button, Craft, carries a notice badge.
            if (i == 1)
            {
                Element(button, "Notice_image", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(34f, 34f)).AddComponent<Image>().SpriteId = SpriteIds.NoticeFrame(1);
            }
        }
    }

    /// <summary>
    /// Spreads the pop-ups over the stars and gives each its own start, phase and period so that
    /// they do not move in step.
    /// </summary>
    private static void BuildPopups(SceneObject canvas, Vector3[] stars)
    {
        for (var i = 0; i < PopupCount; i++)
        {
            var star = stars[i % StarCount];
            // Converts world to canvas coordinates: 8 world units of half height match 640 canvas
            // units, hence 80 per unit around the centre (360, 640). The whole-number division i /
            // StarCount gives 0, 1 or 2, so a star's three pop-ups sit 40 left, centred and 40
            // right. The final 30 lifts them above the star's centre.
            var start = new Vector2(360f + star.X * 80f + (i / StarCount - 1) * 40f, 640f + star.Y * 80f + 30f);
            var popup = Element(canvas, $"Popup_{i}", Vector2.Zero, Vector2.Zero, start, new Vector2(128f, 40f));
            var back = popup.AddComponent<Image>();
            back.SpriteId = SpriteIds.Popup;
            back.RaycastTarget = false;
            var icon = Element(popup, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(34f, 34f)).AddComponent<Image>();
            icon.SpriteId = SpriteIds.Resource(i % 10);
            icon.RaycastTarget = false;
            // Gives 1 to 900, and a thousand times that for every third pop-up, so both label
            // forms appear: pop-up 1 shows +38 and pop-up 3 shows +112K.
            var amount = (i * 37 % 900 + 1) * (i % 3 == 0 ? 1000 : 1);
            Label(popup, "Amount", "+" + FormatCompact(amount), Vector2.Zero, Vector2.One, new Vector2(20f, 0f), new Vector2(-44f, 0f), 24f, TextAlignment.MiddleLeft).RaycastTarget = false;
            var motion = popup.AddComponent<DemoPopup>();
            // DemoPopup rewrites the position from Start on each update, so Start has to repeat
            // the position given to Element or the pop-up would jump.
            motion.Start = start;
            motion.Phase = i * 0.173f % 1f;
            // Between 2 and 3.2 seconds. DemoPopup divides by it, so it must not be zero.
            motion.Period = 2f + i % 5 * 0.3f;
        }
    }

    /// <summary>
    /// Builds the market board: a title with a close button, four goods rows, a toggle and slider
    /// line, and a coupon field.
    /// </summary>
    private static void BuildBoard(SceneObject canvas)
    {
        var board = Element(canvas, "Market_board", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(660f, 600f));
        var panel = board.AddComponent<Image>();
        panel.SpriteId = SpriteIds.Panel;
        Label(board, "Title", "<color=#00FFFF>MARKET</color>  자원 시장 · マーケット", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -44f), new Vector2(-120f, 56f), 34f, TextAlignment.MiddleCenter).Bold = true;
        var close = Element(board, "Close_Button", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-46f, -44f), new Vector2(60f, 60f));
        close.AddComponent<Image>().SpriteId = SpriteIds.Close;
        close.AddComponent<Button>();

        (string Name, int Good, string Price, string Multiplier)[] rows =
        [
            ("Metal  금속", 0, "1", "<color=#7CFF7C>x1.40 ▲</color>"),
            ("Gold  ゴールド", 1, "2.8", "<color=#FF7C7C>x0.70 ▼</color>"),
            ("Sapphire  사파이어", 2, "4", "x1.00"),
            ("Cristal  クリスタル", 3, "12.1", "<color=#7CFF7C>x1.51 ▲</color>"),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows are 76 high and 84 apart, leaving a gap of 8; their tops are measured down from
            // the board's upper edge.
            var row = Element(board, $"Row_{i}", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -120f - i * 84f), new Vector2(-40f, 76f));
            var rowBack = row.AddComponent<Image>();
            rowBack.Color = new Color4(0.16f, 0.22f, 0.33f, 0.75f);
            rowBack.CornerRadius = 14f;
            var icon = Element(row, "Image_tap", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(64f, 64f)).AddComponent<Image>();
            icon.SpriteId = SpriteIds.Resource(rows[i].Good);
            Label(row, "Text_resource_type", rows[i].Name, new Vector2(0f, 0f), new Vector2(0.55f, 1f), new Vector2(50f, 0f), new Vector2(-90f, 0f), 28f, TextAlignment.MiddleLeft);
            // The dollar sign before the brace is literal text, so the first row's price reads $1.
            // The color tags are part of the label's value.
            Label(row, "Price", $"<color=#FFC83C>${rows[i].Price}</color>  {rows[i].Multiplier}", new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(-70f, 0f), new Vector2(-150f, 0f), 26f, TextAlignment.MiddleRight);
            var sell = Element(row, "Sell_Button", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-62f, 0f), new Vector2(104f, 56f));
            // The last row shows the disabled look; the grey sprite here and Interactable on the
            // next line test the same index and must change together.
            sell.AddComponent<Image>().SpriteId = i == 3 ? SpriteIds.ButtonGrey : SpriteIds.ButtonGold;
            sell.AddComponent<Button>().Interactable = i != 3;
            Label(sell, "Label", "SELL", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, 24f, TextAlignment.MiddleCenter).RaycastTarget = false;
        }

        var toggleRow = Element(board, "Auto_sell", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 118f), new Vector2(-40f, 60f));
        Label(toggleRow, "Label", "Auto-sell  自動販売", new Vector2(0f, 0f), new Vector2(0.6f, 1f), new Vector2(24f, 0f), new Vector2(-24f, 0f), 26f, TextAlignment.MiddleLeft);
        var toggleObject = Element(toggleRow, "Toggle", new Vector2(0.6f, 0.5f), new Vector2(0.6f, 0.5f), new Vector2(56f, 0f), new Vector2(96f, 48f));
        var track = toggleObject.AddComponent<Image>();
        track.SpriteId = SpriteIds.ToggleTrack;
        track.Color = new Color4(0f, 0.75f, 0.85f);
        var knob = Element(toggleObject, "Knob", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(40f, 40f)).AddComponent<Image>();
        knob.SpriteId = SpriteIds.ToggleKnob;
        var toggle = toggleObject.AddComponent<Toggle>();
        toggle.Checkmark = knob;
        toggle.IsOn = true;

        var sliderObject = Element(toggleRow, "Volume", new Vector2(0.6f, 0.5f), new Vector2(1f, 0.5f), new Vector2(80f, 0f), new Vector2(-130f, 20f));
        sliderObject.AddComponent<Image>().SpriteId = SpriteIds.BarBack;
        var fill = Element(sliderObject, "Fill", Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        fill.AddComponent<Image>().SpriteId = SpriteIds.BarFill;
        var handle = Element(sliderObject, "Handle", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(36f, 16f));
        handle.AddComponent<Image>().SpriteId = SpriteIds.SliderHandle;
        var slider = sliderObject.AddComponent<Slider>();
        // The slider drives these two rectangles, so they are assigned before its value is set.
        slider.FillRect = fill.GetRectTransform();
        slider.HandleRect = handle.GetRectTransform();
        slider.Value = 0.65f;

        var fieldObject = Element(board, "Coupon_input", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(-70f, 48f), new Vector2(-180f, 60f));
        fieldObject.AddComponent<Image>().SpriteId = SpriteIds.InputField;
        var fieldText = Label(fieldObject, "Text", "", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-28f, 0f), 26f, TextAlignment.MiddleLeft);
        var field = fieldObject.AddComponent<InputField>();
        field.TextComponent = fieldText;
        field.Text = "KELVORA-2024 쿠폰";
        var redeem = Element(board, "Redeem_Button", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-90f, 48f), new Vector2(140f, 60f));
        redeem.AddComponent<Image>().SpriteId = SpriteIds.Button;
        redeem.AddComponent<Button>();
        Label(redeem, "Label", "REDEEM", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, 24f, TextAlignment.MiddleCenter).RaycastTarget = false;
        // Comes last, once the field has its text component and contents, so the scene opens with
        // the field active.
        field.ActivateInputField();
    }

    /// <summary>
    /// Creates an object without a parent and returns it so that callers can attach behaviours or
    /// recolour its renderer.
    /// </summary>
    private static SceneObject Sprite(string name, string spriteId, Vector3 position, Vector2 size, int order)
    {
        var owner = SceneObject.Create(name);
        owner.LocalPosition = position;
        var sprite = owner.AddComponent<SpriteRenderer>();
        sprite.SpriteId = spriteId;
        sprite.Size = size;
        sprite.SortingOrder = order;
        return owner;
    }

    /// <summary>
    /// On an axis where the anchors differ, sizeDelta is relative to the stretched span, like the
    /// top bar's -24 in width; where they meet it is the size itself, like that bar's 84 in height.
    /// </summary>
    private static SceneObject Element(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        var owner = SceneObject.Create(name, parent);
        var rect = owner.GetRectTransform();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        return owner;
    }

    /// <summary>
    /// Returns the Text rather than its object, so callers can set Bold or RaycastTarget directly.
    /// Text too long for its box is kept on one line and cut with an ellipsis.
    /// </summary>
    private static Text Label(SceneObject parent, string name, string value, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta, float size, TextAlignment alignment)
    {
        var text = Element(parent, name, anchorMin, anchorMax, position, sizeDelta).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.WrapText = false;
        text.Overflow = TextOverflow.Ellipsis;
        return text;
    }

    /// <summary>
    /// Keeps at most one decimal and drops a zero one: 112000 becomes 112K and 1500 would become
    /// 1.5K, while 38 stays as it is.
    /// </summary>
    private static string FormatCompact(int amount) => amount >= 1000 ? $"{amount / 1000f:0.#}K" : amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
