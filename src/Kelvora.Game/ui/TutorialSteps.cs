namespace Kelvora.Game.UI;

/// <summary>
/// The tutorial's steps in order, each named for what the player learns at it. A step's explanation opens with
/// the board or moment it teaches, and the action named here moves the player on to the next step.
/// </summary>
public static class TutorialSteps
{
    /// <summary>Unlock the first star.</summary>
    public const int UnlockFirstStar = 0;

    /// <summary>On the star information board: upgrade a stat of the star.</summary>
    public const int UpgradeStat = 1;

    /// <summary>On the resource board: sell for the first time.</summary>
    public const int FirstSale = 2;

    /// <summary>The explanation the first sale opens; the sale itself moves on past it.</summary>
    public const int AfterSale = 3;

    /// <summary>On the research board: open a skill's information.</summary>
    public const int OpenSkill = 4;

    /// <summary>On the craft board: start a recipe.</summary>
    public const int StartRecipe = 5;

    /// <summary>On the commander board: summon a commander, the first one free.</summary>
    public const int SummonCommander = 6;

    /// <summary>On the star information board: choose a commander for the star.</summary>
    public const int AssignCommander = 7;

    /// <summary>The boost board; closing it moves on.</summary>
    public const int Boosts = 8;

    /// <summary>The mothership board; closing it moves on.</summary>
    public const int MotherShip = 9;

    /// <summary>On the resource board: hold a resource's picture; closing the board also moves on.</summary>
    public const int HoldResource = 10;

    /// <summary>The step after the last one: the tutorial is finished.</summary>
    public const int Finished = 11;
}
