/*
 * Checks what the game's start reads from and writes to the store, and the GameManager state that
 * results. Values put into Prefs or static fields before the start play the part of an earlier
 * session; an empty store means a first play. Most tests use the small scene from StartGame, while
 * the first-play test needs the whole Main scene for its tutorial board. The base class resets the
 * static state before each test.
 */
using Kelvora.Engine.Localization;
using Kelvora.Game.Core;
using Kelvora.Game.Economy;
using Kelvora.Game.Tests.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.Tests.Core;

public sealed class GameStartTests : GameStateTest
{
    [Theory]
    [InlineData("en", 0, "Metal")]
    [InlineData("ja", 1, "金属")]
    [InlineData("ko", 2, "금속")]
    [InlineData("fr", 0, "Metal")]
    public void A_first_play_writes_the_starting_values_and_follows_the_device_language(string device, int language, string metal)
    {
        DeviceLanguage = device;
        var before = DateTime.UtcNow.AddSeconds(-1);

        var host = StartMainScene();
        // Taken right after the first frame: the board is showing at step 0 and the hand's hold
        // indicator is not.
        var tutorialOpened = host.IsShowing("Tutorial_Explain_board") && TutorialManager.latestNum == 0
            && !host.IsShowing("Tutorial_hand/Hold_indicator") ? 1 : 0;

        Assert.Equal(1, Prefs.GetInt(PrefKeys.FirstPlay));
        Assert.Equal(language, Prefs.GetInt(PrefKeys.Language));
        Assert.Equal(-1, Prefs.GetInt(PrefKeys.EnabledStarCnt));
        // Compares the stored PrefValue itself, so the amount must be on record in the store and
        // not just in GameManager.
        Assert.True(Prefs.Store.TryGetValue(PrefKeys.TotalGold, out var gold));
        Assert.Equal(PrefValue.Of(190f), gold);
        Assert.Equal(190f, GameManager.TotalGold);
        Assert.True(StoredTime.TryParseUtcDefaultText(Prefs.GetString(PrefKeys.UniverseStartTime), out var start));
        Assert.InRange(start, before, DateTime.UtcNow.AddSeconds(1));
        Assert.Equal(1, tutorialOpened);
        Assert.Equal(language, Localization.SelectedLocale);
        Assert.Equal(metal, GameManager.ResourceType[0]);
        // The default of -5 tells a written 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.StarCnt, -5));
    }

    /// <summary>
    /// Either marker alone makes the start a returning one. The names serve as the store keys
    /// themselves.
    /// </summary>
    [Theory]
    [InlineData(nameof(PrefKeys.FirstPlay))]
    [InlineData(nameof(PrefKeys.LoadedFromCloud))]
    public void A_returning_start_loads_the_saved_values_and_writes_no_starting_values(string marker)
    {
        Prefs.SetInt(marker, 1);
        Prefs.SetInt(PrefKeys.Language, 2);
        Prefs.SetInt(PrefKeys.TotalReset, 3);
        Prefs.SetFloat(PrefKeys.TotalValue, 1234.5f);
        Prefs.SetInt(PrefKeys.TotalCash, 9);
        Prefs.SetFloat(PrefKeys.TotalGold, 777.25f);
        Prefs.SetInt(PrefKeys.TotalDia, 37);
        Prefs.SetInt(PrefKeys.TotalStar, 4);
        Prefs.SetInt(PrefKeys.AD_remove, 1);
        Prefs.SetInt(PrefKeys.Dia_Daily, 2);
        Prefs.SetInt(PrefKeys.EnabledStarCnt, 1);
        Prefs.SetInt(PrefKeys.StarUnlocked(0), 1);
        Prefs.SetInt(PrefKeys.StarUnlocked(1), 1);
        Prefs.SetInt(PrefKeys.Resource(3), 50);
        Prefs.SetInt(PrefKeys.Item(9), 2);

        StartGame();

        // Only a first play writes this time, so its absence shows that the starting values were
        // skipped.
        Assert.False(Prefs.HasKey(PrefKeys.UniverseStartTime));
        // A save marked only as loaded from the cloud must not gain the FirstPlay key on the way.
        Assert.Equal(marker == PrefKeys.FirstPlay, Prefs.HasKey(PrefKeys.FirstPlay));
        Assert.Equal((3, 1234.5f, 9, 777.25f, 37, 4, 1, 2),
            (GameManager.TotalReset, GameManager.TotalValue, GameManager.TotalCash, GameManager.TotalGold,
             GameManager.TotalDia, GameManager.TotalStar, GameManager.AD_remove, GameManager.Dia_Daily));
        // Nothing above sets DoBoost, so the start itself wrote this 1.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.DoBoost));
        Assert.Equal(1, GameManager.EnabledStarCnt);
        // Two stars were unlocked above, and the start counts them into StarCnt, which the test
        // never set.
        Assert.Equal(2, Prefs.GetInt(PrefKeys.StarCnt));
        Assert.Equal(50, GameManager.ResourceAmount[3]);
        Assert.Equal(2, GameManager.ItemAmount[9]);
        Assert.Equal("금속", GameManager.ResourceType[0]);
        Assert.Equal("석회", GameManager.ResourceType[8]);
        Assert.Equal("강철", GameManager.ProductType[0]);
        Assert.Equal("프로세서", GameManager.ItemType[9]);
    }

    [Fact]
    public void The_goods_names_follow_a_locale_change()
    {
        StartGame();
        Assert.Equal("Steel", GameManager.ProductType[0]);

        Localization.SelectLocale(1);

        Assert.Equal("鋼鉄", GameManager.ProductType[0]);
        Assert.Equal("磁石", GameManager.ItemType[1]);
    }

    /// <summary>
    /// Empty slots are not counted: 20 slots with a gap at 7 give 19, so the count is neither the
    /// array's length nor the position of the last picture.
    /// </summary>
    [Theory]
    [InlineData(20, -1, 20)]
    [InlineData(20, 7, 19)]
    [InlineData(10, -1, 10)]
    public void The_star_count_is_the_number_of_planet_pictures_set(int slots, int gap, int expected)
    {
        StartGame(manager =>
        {
            // Runs after the manager is created and before the first frame is stepped, so the
            // start already sees these pictures.
            manager.PlanetSprite = Enumerable.Range(0, slots).Select(n => n == gap ? null : (string?)$"planet/{n}").ToArray();
        });

        Assert.Equal(expected, GameManager.MaxStarCnt);
        Assert.Equal(expected, GameManager.planetBGSprites.GetLength(0));
        Assert.Equal("planet-bg/4/2", GameManager.planetBGSprites[4, 2]);
    }

    [Fact]
    public void Colony_counts_come_from_the_colony_levels_research_and_mothership()
    {
        // Stars 0 and 5 have a colony level above zero and star 6 has a stored 0, so two colonies
        // count as enabled however high their levels are.
        Prefs.SetInt(PrefKeys.StarColonyLevel(0), 2);
        Prefs.SetInt(PrefKeys.StarColonyLevel(5), 5);
        Prefs.SetInt(PrefKeys.StarColonyLevel(6), 0);
        Prefs.SetInt(PrefKeys.Skill(3, 2), 1);
        Prefs.SetInt(PrefKeys.Skill(3, 7), 1);
        Kelvora.Game.World.MotherShip.MotherShipLevel = 2;

        StartGame();
        Manager.RecountColonyCount();

        Assert.Equal(2, GameManager.EnabledColonyCnt);
        Assert.Equal(2, Prefs.GetInt(PrefKeys.ColonyCnt));
        Assert.Equal(2 + 3 + 0 + 1, GameManager.MaxColonyCnt);
    }

    [Fact]
    public void Learned_price_research_raises_prices_from_the_first_frame_and_across_a_reload()
    {
        // Set before the start, as if learned earlier. The raise is a tenth: 1400 becomes 1540 and
        // 9500 becomes 10450.
        ResearchManager.Skill[1, 5] = 1;

        StartGame();
        Assert.Equal(1540, GameManager.ProductPrice[0]);
        Assert.Equal(10450, GameManager.ItemPrice[0]);

        // Reloads the scene without resetting static state, so the raised prices are still in
        // memory. Raising them again would give 1694 instead of 1540.
        Host.Runtime.LoadScene("Main");
        Host.StepFrames(2);
        Assert.Equal(1540, GameManager.ProductPrice[0]);
    }
}
