using Kelvora.Game.Core;

namespace Kelvora.Game.UI;

/// <summary>
/// Every picture the game can show, by id. Game code names pictures only through these members; the desktop
/// paints each id procedurally. Ids are slash-separated words, numbered pictures end in their number
/// ("planet/3", "ship/dropship/7", "icon/resource/2"), and animation frames end in the frame number.
/// Pictures are square, so a sprite's size should be too, except the engine flame (twice as tall as wide),
/// the exploration backdrops (twice as wide as tall) and the full-screen deep space and intro (9:16).
/// Panels, buttons, slots, bars, the toggle track and the input field stretch with a fixed rounded border.
/// </summary>
public static class SpriteIds
{
    public const int PlanetCount = 20;
    public const int PlanetBackgroundTiers = 3;
    public const int ColonyStages = 3;
    public const int MotherShipGrades = 3;
    public const int DropShipLevels = 21;
    public const int MinerLevels = 11;
    public const int FurnaceLevels = 6;
    public const int StationFrames = 3;
    public const int PowerPlantWorkFrames = 4;
    public const int AsteroidKinds = 4;
    public const int GoodsPerCategory = 10;
    public const int CommanderCount = 15;
    public const int RarityCount = 4;
    public const int TeacherExpressions = 2;
    public const int ExplosionFrames = 8;
    public const int DebrisFrames = 6;
    public const int ChargeFrames = 6;
    public const int SparkleFrames = 6;
    public const int TimeWarpFrames = 8;
    public const int PlanetUnlockFrames = 8;
    public const int PulseFrames = 6;
    public const int NoticeFrames = 4;
    public const int ProgressCircleFrames = 8;

    /// <summary>The goods categories in the order of the 30-goods numbering (good + 10 × category).</summary>
    public static readonly IReadOnlyList<string> GoodsCategories = ["resource", "product", "item"];

    // World: stars and what sits on them.
    public static string Planet(int star) => $"planet/{star}";
    public static string PlanetBackground(int star, int tier) => $"planet-bg/{star}/{tier}";
    public static string Colony(int stage) => $"colony/{stage}";

    // World: the mothership, its facilities and the fleet. Ships point up (the sprite's up axis is its heading).
    public static string MotherShip(int grade) => $"mothership/{grade}";
    public static string DropShip(int level) => $"ship/dropship/{level}";
    public static string Miner(int level) => $"ship/miner/{level}";
    public static string Furnace(int level) => $"furnace/{level}";
    public static string Station(int frame) => $"station/{frame}";
    public static string PowerPlantWork(int frame) => $"powerplant/work/{frame}";
    public const string PowerPlant = "powerplant";
    public const string MercenaryShip = "ship/mercenary";
    public const string CargoShip = "ship/cargo";
    public const string SupportShip = "ship/support";
    public const string Bomber = "ship/bomber";
    public const string Explorer = "ship/explorer";
    public const string RocketFire = "ship/flame";
    public const string CargoPod = "ship/cargo-pod";

    // World events.
    public static string Asteroid(int kind) => $"asteroid/{kind}";
    public const string BuffCloud = "buff-cloud";
    public const string Waste = "waste";
    public const string WasteGas = "waste-gas";

    // Effects (frame sequences and particles).
    public static string Explosion(int frame) => $"fx/explosion/{frame}";
    public static string Debris(int frame) => $"fx/debris/{frame}";
    public static string Charge(int frame) => $"fx/charge/{frame}";
    public static string Sparkle(int frame) => $"fx/sparkle/{frame}";
    public static string TimeWarp(int frame) => $"fx/time-warp/{frame}";
    public static string PlanetUnlock(int frame) => $"fx/planet-unlock/{frame}";
    public static string Pulse(int frame) => $"fx/pulse/{frame}";
    public const string StarBurst = "fx/star-burst";
    public const string Twinkle = "fx/twinkle";
    public const string Particle = "fx/particle";
    public const string Spark = "fx/spark";
    public const string TouchRing = "fx/touch-ring";
    public const string LightRays = "fx/light-rays";
    public const string SummonPortal = "fx/summon-portal";
    public const string Spotlight = "fx/spotlight";

    // Goods icons: category 0 resources, 1 products, 2 items.
    public static string Good(int category, int index) => $"icon/{GoodsCategories[category]}/{index}";
    public static string Resource(int index) => Good(0, index);
    public static string Product(int index) => Good(1, index);
    public static string Item(int index) => Good(2, index);

    /// <summary>The icon of a good named by its stock-key category word ("Resource", "Product", "Item"), or null.</summary>
    public static string? GoodByKind(string kind, int index) => Goods.KindOfWord(kind) is { } goodKind ? Good((int)goodKind, index) : null;

    // Commanders and rarity.
    public static string Commander(int index) => $"commander/{index}";
    public static string RarityFrame(int rarity) => $"rarity/frame/{rarity}";
    public static string RarityBadge(int rarity) => $"rarity/badge/{rarity}";

    // Tutorial and notices.
    public static string Teacher(int expression) => $"tutorial/teacher/{expression}";
    public const string TutorialHand = "tutorial/hand";
    public const string TutorialPointer = "tutorial/pointer";
    public const string NoticeBadge = "ui/notice";
    public static string NoticeFrame(int frame) => $"ui/notice/{frame}";

    // Currencies and stat icons (coloured).
    public const string Gold = "icon/gold";
    public const string Dia = "icon/dia";
    public const string StarPoint = "icon/star";
    public const string Affinity = "icon/affinity";
    public const string MiningRate = "icon/mining-rate";
    public const string DropShipSpeed = "icon/ship-speed";
    public const string ResourceCapacity = "icon/capacity";
    public const string Power = "icon/power";

    // Interface glyphs, drawn white so a tint colours them.
    public const string Close = "icon/close";
    public const string Back = "icon/back";
    public const string Settings = "icon/settings";
    public const string Market = "icon/market";
    public const string Craft = "icon/craft";
    public const string Research = "icon/research";
    public const string Commanders = "icon/commanders";
    public const string MotherShipIcon = "icon/mothership";
    public const string Quest = "icon/quest";
    public const string Shop = "icon/shop";
    public const string Boost = "icon/boost";
    public const string Exploration = "icon/exploration";
    public const string ColonyIcon = "icon/colony";
    public const string DailyReward = "icon/daily";
    public const string Gift = "icon/gift";
    public const string Leaderboard = "icon/leaderboard";
    public const string Achievement = "icon/achievement";
    public const string CloudSave = "icon/cloud";
    public const string Ad = "icon/ad";
    public const string Lock = "icon/lock";
    public const string Check = "icon/check";
    public const string Plus = "icon/plus";
    public const string Minus = "icon/minus";
    public const string ArrowUp = "icon/arrow-up";
    public const string ArrowDown = "icon/arrow-down";
    public const string ArrowRight = "icon/arrow-right";
    public const string Timer = "icon/timer";
    public const string Info = "icon/info";
    public const string Sound = "icon/sound";
    public const string Music = "icon/music";
    public const string Language = "icon/language";
    public const string Link = "icon/link";
    public const string Sell = "icon/sell";
    public const string AutoSell = "icon/auto-sell";
    public const string Sleep = "icon/sleep";
    public const string Exit = "icon/exit";
    public const string Keyboard = "icon/keyboard";

    // Interface surfaces. Panels and buttons stretch with a fixed rounded border.
    public const string Panel = "ui/panel";
    public const string PanelLight = "ui/panel-light";
    public const string Button = "ui/button";
    public const string ButtonGold = "ui/button-gold";
    public const string ButtonGrey = "ui/button-grey";
    public const string ButtonRound = "ui/button-round";
    public const string Slot = "ui/slot";
    public const string Tab = "ui/tab";
    public const string BarBack = "ui/bar-back";
    public const string BarFill = "ui/bar-fill";
    public const string ToggleTrack = "ui/toggle-track";
    public const string ToggleKnob = "ui/toggle-knob";
    public const string SliderHandle = "ui/slider-handle";
    public const string InputField = "ui/input";
    public const string PriceTag = "ui/price-tag";
    public const string Popup = "ui/popup";
    public const string Fade = "ui/fade";
    public const string White = "ui/white";
    public const string Circle = "ui/circle";
    public const string Glow = "ui/glow";
    public const string Divider = "ui/divider";
    public const string Intro = "ui/intro";
    public static string ProgressCircle(int frame) => $"ui/progress-circle/{frame}";

    public const string DeepSpace = "bg/deep-space";

    /// <summary>The icon of research skill (type, level); the sealed skills show a seal.</summary>
    public static string Skill(int type, int level) => $"skill/{type}/{level}";

    /// <summary>The white interface glyphs, in the order the contact sheet shows them.</summary>
    public static IReadOnlyList<string> InterfaceGlyphs { get; } =
    [
        Close, Back, Settings, Market, Craft, Research, Commanders, MotherShipIcon, Quest, Shop, Boost, Exploration,
        ColonyIcon, DailyReward, Gift, Leaderboard, Achievement, CloudSave, Ad, Lock, Check, Plus, Minus, ArrowUp,
        ArrowDown, ArrowRight, Timer, Info, Sound, Music, Language, Link, Sell, AutoSell, Sleep, Exit, Keyboard,
    ];

    /// <summary>Every id above, numbered ones for every number, in catalogue order.</summary>
    public static IReadOnlyList<string> All { get; } = BuildAll();

    private static string[] BuildAll()
    {
        var ids = new List<string>();
        void Range(int count, Func<int, string> id) => ids.AddRange(Enumerable.Range(0, count).Select(id));

        Range(PlanetCount, Planet);
        for (var star = 0; star < PlanetCount; star++)
        {
            Range(PlanetBackgroundTiers, tier => PlanetBackground(star, tier));
        }
        Range(ColonyStages, Colony);
        Range(MotherShipGrades, MotherShip);
        Range(DropShipLevels, DropShip);
        Range(MinerLevels, Miner);
        Range(FurnaceLevels, Furnace);
        Range(StationFrames, Station);
        ids.Add(PowerPlant);
        Range(PowerPlantWorkFrames, PowerPlantWork);
        ids.AddRange([MercenaryShip, CargoShip, SupportShip, Bomber, Explorer, RocketFire, CargoPod]);
        Range(AsteroidKinds, Asteroid);
        ids.AddRange([BuffCloud, Waste, WasteGas]);
        Range(ExplosionFrames, Explosion);
        Range(DebrisFrames, Debris);
        Range(ChargeFrames, Charge);
        Range(SparkleFrames, Sparkle);
        Range(TimeWarpFrames, TimeWarp);
        Range(PlanetUnlockFrames, PlanetUnlock);
        Range(PulseFrames, Pulse);
        ids.AddRange([StarBurst, Twinkle, Particle, Spark, TouchRing, LightRays, SummonPortal, Spotlight]);
        for (var category = 0; category < GoodsCategories.Count; category++)
        {
            Range(GoodsPerCategory, index => Good(category, index));
        }
        Range(CommanderCount, Commander);
        Range(RarityCount, RarityFrame);
        Range(RarityCount, RarityBadge);
        Range(TeacherExpressions, Teacher);
        ids.AddRange([TutorialHand, TutorialPointer, NoticeBadge]);
        Range(NoticeFrames, NoticeFrame);
        ids.AddRange([Gold, Dia, StarPoint, Affinity, MiningRate, DropShipSpeed, ResourceCapacity, Power]);
        ids.AddRange(InterfaceGlyphs);
        ids.AddRange([Panel, PanelLight, Button, ButtonGold, ButtonGrey, ButtonRound, Slot, Tab, BarBack, BarFill,
            ToggleTrack, ToggleKnob, SliderHandle, InputField, PriceTag, Popup, Fade, White, Circle, Glow, Divider, Intro]);
        Range(ProgressCircleFrames, ProgressCircle);
        ids.Add(DeepSpace);
        for (var type = 0; type < Skills.MaxSkillType; type++)
        {
            Range(Skills.MaxSkillLevel, level => Skill(type, level));
        }

        return ids.ToArray();
    }
}
