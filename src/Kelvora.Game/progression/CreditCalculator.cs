using Kelvora.Engine;

namespace Kelvora.Game.Progression;

/// <summary>
/// Turns the value gathered in a universe into the star points its sale earns, by a fixed table of steps: the
/// value (times the adjustment) must reach a step's minimum to earn its credit.
/// </summary>
public sealed class CreditCalculator
{
    static CreditCalculator() => ProcessState.Register(typeof(CreditCalculator), ResetProcessState);

    // Credits 29, 58 and 59 are not in the table: the steps jump over them.
    private static readonly (int Credit, float MinValue)[] Table =
    [
        (10, 10_000_000f), (11, 13_000_000f), (12, 17_500_000f), (13, 23_000_000f), (14, 27_500_000f), (15, 33_000_000f),
        (16, 37_000_000f), (17, 42_500_000f), (18, 49_000_000f), (19, 52_500_000f), (20, 57_500_000f), (21, 62_500_000f),
        (22, 67_500_000f), (23, 72_000_000f), (24, 77_450_000f), (25, 82_600_000f), (26, 90_000_000f), (27, 93_000_000f),
        (28, 97_500_000f), (30, 100_000_000f), (31, 116_700_000f), (32, 150_000_000f), (33, 186_000_000f), (34, 216_000_000f),
        (35, 253_000_000f), (36, 284_000_000f), (37, 318_000_000f), (38, 352_000_000f), (39, 387_000_000f), (40, 418_000_000f),
        (41, 453_000_000f), (42, 495_000_000f), (43, 516_000_000f), (44, 550_000_000f), (45, 585_000_000f), (46, 618_000_000f),
        (47, 651_000_000f), (48, 683_000_000f), (49, 719_000_000f), (50, 757_000_000f), (51, 785_000_000f), (52, 819_000_000f),
        (53, 852_000_000f), (54, 894_000_000f), (55, 928_000_000f), (56, 952_000_000f), (57, 970_000_000f), (60, 1_000_000_000f),
        (61, 1_120_000_000f), (62, 1_370_000_000f), (63, 1_680_000_000f), (64, 1_890_000_000f), (65, 2_100_000_000f), (66, 2_350_000_000f),
        (67, 2_590_000_000f), (68, 2_840_000_000f), (69, 3_090_000_000f), (70, 3_330_000_000f), (71, 3_570_000_000f), (72, 3_800_000_000f),
        (73, 4_100_000_000f), (74, 4_300_000_000f), (75, 4_600_000_000f), (76, 4_800_000_000f), (77, 5_040_000_000f), (78, 5_330_000_000f),
        (79, 5_520_000_000f), (80, 5_800_000_000f), (81, 6_000_000_000f), (82, 6_240_000_000f), (83, 6_530_000_000f), (84, 6_760_000_000f),
        (85, 7_100_000_000f), (86, 7_330_000_000f), (87, 7_560_000_000f), (88, 7_710_000_000f), (89, 7_980_000_000f), (90, 8_200_000_000f),
        (91, 8_450_000_000f), (92, 8_740_000_000f), (93, 8_970_000_000f), (94, 9_180_000_000f), (95, 9_420_000_000f), (96, 9_690_000_000f),
        (97, 9_970_000_000f), (98, 10_290_000_000f), (99, 10_650_000_000f), (100, 11_000_000_000f),
    ];

    public CreditCalculator(float percent)
    {
        adjustmentPercent = percent;
        creditSteps = [.. Table.Select(static step => new CreditStep(step.Credit, step.MinValue))];
    }

    /// <summary>The credit multiplier: 1.5 while ads are removed or after the star-reward ad, else 1.</summary>
    public static float bonus { get; set; } = 1f;

    public float adjustmentPercent { get; }

    /// <summary>The credit table, lowest step first.</summary>
    public IReadOnlyList<CreditStep> creditSteps { get; }

    /// <summary>The star points <paramref name="galaxyValue"/> earns, with <see cref="bonus"/>; 0 below the first step.</summary>
    public int CalculateCredit(float galaxyValue)
    {
        // A multiplier that is not a number would turn a good sale into nothing; it counts as plain.
        var factor = float.IsNaN(bonus) ? 1f : bonus;
        return (int)(GetCreditResult(galaxyValue).Credit * factor);
    }

    /// <summary>The last step <paramref name="galaxyValue"/> reaches, without the bonus; (0, 0) when it reaches none.</summary>
    public CreditResult GetCreditResult(float galaxyValue)
    {
        // A value that is not a finite amount (a damaged save) earns nothing rather than the top of the table.
        if (!float.IsFinite(galaxyValue) || galaxyValue < 0f)
        {
            return default;
        }

        var adjusted = adjustmentPercent * galaxyValue;
        var reached = default(CreditResult);
        foreach (var step in creditSteps)
        {
            if (!(adjusted >= step.MinValue))
            {
                break;
            }

            reached = new CreditResult(step.Credit, step.MinValue);
        }

        return reached;
    }

    private static void ResetProcessState() => bonus = 1f;

    /// <summary>One row of the credit table.</summary>
    public readonly record struct CreditStep(int Credit, float MinValue);

    /// <summary>The credit of the step reached and that step's minimum value.</summary>
    public readonly record struct CreditResult(int Credit, float RequiredMinValue);
}
